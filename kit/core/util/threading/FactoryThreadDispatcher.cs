namespace Quovant.Core.Util;

/// <summary>The base of the dispatchers that have no frame loop, and so take their timers and heartbeats from factories.</summary>
public abstract class FactoryThreadDispatcher(ITimerFactory? timerFactory, IHeartBeatFactory? heartBeatFactory) : ThreadDispatcherBase
{
    private static readonly TimeSpan HeartBeatPeriod = TimeSpan.FromMilliseconds(100);

    private readonly ITimerFactory timerFactory = timerFactory ?? new ThreadedTimerFactory();
    private readonly IHeartBeatFactory heartBeatFactory = heartBeatFactory ?? new TimerHeartBeatFactory();

    public override ITimer? StartTimer(TimeSpan delay, Action action) =>
        CheckNotDisposed() ? timerFactory.CreateTimerBase(delay, () => OnTimerFired(action)) : null;

    public override IHeartBeat? GenerateHeartBeat() =>
        CheckNotDisposed() ? heartBeatFactory.CreateTimerHeartBeat(this, HeartBeatPeriod) : null;

    protected virtual void OnTimerFired(Action action) => Invoke(action);
}
