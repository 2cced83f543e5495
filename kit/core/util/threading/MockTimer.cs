using Quovant.Core.ErrorHandling;

namespace Quovant.Core.Util;

/// <summary>A timer driven by hand. Once overdue, it fires on every update until it is canceled or restarted.</summary>
public class MockTimer : TimerBase
{
    /// <summary>The delay of a stopped timer.</summary>
    public static readonly TimeSpan TimerDisposed = Timeout.InfiniteTimeSpan;

    private TimeSpan delay = TimerDisposed;
    private TimeSpan elapsed;

    public MockTimer(TimeSpan delay, Action action)
        : base(action)
    {
        if (Preconditions.NotNull(action, "action"))
        {
            StartTimer(delay);
        }
    }

    public override void Cancel() => delay = TimerDisposed;

    public void FakeUpdateDelay(TimeSpan elapsedTime)
    {
        if (!CheckNotDisposed() || !Preconditions.False(delay == TimerDisposed, "timerStopped"))
        {
            return;
        }

        elapsed += elapsedTime;
        if (elapsed > delay)
        {
            TimerAction();
        }
    }

    protected sealed override void StartTimer(TimeSpan newDelay)
    {
        delay = newDelay;
        elapsed = TimeSpan.Zero;
    }
}
