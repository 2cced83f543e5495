/*
 * Holds the action and the disposed flag, while the derived class supplies StartTimer and calls it
 * from its own constructor.
 */
using Quovant.Core.ErrorHandling;

namespace Quovant.Core.Util;

/// <summary>The base of disposable timers. The derived class starts the timer.</summary>
public abstract class TimerBase(Action action) : ITimer, IDisposable
{
    private bool disposed;

    protected Action TimerAction { get; } = action;

    public virtual void Cancel() => CheckNotDisposed();

    public virtual void RestartWithTime(TimeSpan newTime)
    {
        if (CheckNotDisposed())
        {
            // Cancel comes first: in ThreadedTimer it disposes the stored timer, which after
            // StartTimer would be the new one.
            Cancel();
            StartTimer(newTime);
        }
    }

    public void RestartWithTime(float newTime) => RestartWithTime(TimeUtil.FromSeconds(newTime));

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected abstract void StartTimer(TimeSpan newDelay);

    protected bool CheckNotDisposed() => Preconditions.False(disposed, "disposed");

    protected virtual void Dispose(bool disposing)
    {
        if (!disposed && disposing)
        {
            // Runs before the flag is set, because Cancel checks it too.
            Cancel();
        }

        disposed = true;
    }
}
