namespace Quovant.Core.Util;

/// <summary>A timer of the shared clock. Its action runs on whichever thread the clock fires it.</summary>
public class ThreadedTimer : TimerBase
{
    private IDisposable? timer;

    public ThreadedTimer(TimeSpan delay, Action action)
        : base(action) => StartTimer(delay);

    public override void Cancel()
    {
        base.Cancel();
        timer?.Dispose();
    }

    protected sealed override void StartTimer(TimeSpan newDelay)
    {
        // Stored before it is armed: an action that fires at once may cancel or restart its own timer.
        var created = TimeUtil.Provider.CreateTimer(Fire, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        timer = created;
        created.Change(newDelay, Timeout.InfiniteTimeSpan);
    }

    private void Fire(object? state) => ThreadDispatcherBase.RunGuarded<SingleThreadDispatcher>(TimerAction);
}

/// <summary>Makes <see cref="ThreadedTimer"/>s.</summary>
public class ThreadedTimerFactory : ITimerFactory
{
    public ITimer CreateTimerBase(TimeSpan delay, Action action) => new ThreadedTimer(delay, action);
}
