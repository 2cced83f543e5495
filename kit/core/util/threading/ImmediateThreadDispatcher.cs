/*
 * Invoke returns only after the action has ended or its exception was logged.
 */
namespace Quovant.Core.Util;

/// <summary>Runs work at once, on the calling thread.</summary>
public class ImmediateThreadDispatcher(ITimerFactory? timerFactory = null, IHeartBeatFactory? heartBeatFactory = null)
    : FactoryThreadDispatcher(timerFactory, heartBeatFactory)
{
    public override void Invoke(Action action)
    {
        if (CheckNotDisposed())
        {
            RunGuarded<ImmediateThreadDispatcher>(action);
        }
    }

    /// <summary>
    /// Bypasses Invoke, so RunGuarded is not applied here; ThreadedTimer applies it around the
    /// whole callback.
    /// </summary>
    protected override void OnTimerFired(Action action) => action();
}
