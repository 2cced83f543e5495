using System.Collections.Concurrent;

namespace Quovant.Core.Util;

/// <summary>Queues work until its owner calls <see cref="ProcessQueue"/>.</summary>
/// <param name="invokeOnThisThread">Whether work posted from the constructing thread skips the queue.</param>
public class ManualThreadDispatcher(bool invokeOnThisThread, ITimerFactory? timerFactory = null, IHeartBeatFactory? heartBeatFactory = null)
    : FactoryThreadDispatcher(timerFactory, heartBeatFactory)
{
    private readonly ConcurrentQueue<Action> queuedActions = new();
    private readonly Thread? thread = invokeOnThisThread ? Thread.CurrentThread : null;

    public bool HasQueuedActions => !queuedActions.IsEmpty;

    public override void Invoke(Action action)
    {
        if (!CheckNotDisposed())
        {
            return;
        }

        if (Thread.CurrentThread == thread)
        {
            RunGuarded<ManualThreadDispatcher>(action);
        }
        else
        {
            queuedActions.Enqueue(action);
        }
    }

    /// <summary>Runs the queue empty, including what is queued meanwhile.</summary>
    public void ProcessQueue()
    {
        if (!CheckNotDisposed())
        {
            return;
        }

        while (queuedActions.TryDequeue(out var action))
        {
            RunGuarded<ManualThreadDispatcher>(action);
        }
    }
}
