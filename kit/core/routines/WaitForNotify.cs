using Quovant.Core.Util;

namespace Quovant.Core.CustomRoutines;

/// <summary>Waits until someone calls <see cref="Notify"/>.</summary>
public class WaitForNotify : IRoutineWait
{
    private Action? callbacks;
    private bool notified;

    public bool IsDone() => notified;

    public void Cancel()
    {
    }

    public void NotifyWhenDone(Action callback, ThreadDispatcherBase threadDispatcher) => callbacks += callback;

    public void Notify()
    {
        notified = true;

        // Taken, not kept: a second notice would step the routines past whatever they are waiting for by then.
        Interlocked.Exchange(ref callbacks, null)?.Invoke();
    }
}
