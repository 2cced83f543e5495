namespace Quovant.Core.Util;

/// <summary>Ticks at once and then periodically, through a dispatcher. Dispose it together with that dispatcher.</summary>
public sealed class TimerHeartBeat : IHeartBeat
{
    private readonly IDisposable timer;

    public TimerHeartBeat(ThreadDispatcherBase threadDispatcher, TimeSpan delay) =>
        timer = TimeUtil.Provider.CreateTimer(_ => threadDispatcher.Invoke(Raise), null, TimeSpan.Zero, delay);

    public event Action? HeartBeat;

    public void Dispose() => timer.Dispose();

    private void Raise() => HeartBeat?.Invoke();
}

/// <summary>Makes <see cref="TimerHeartBeat"/>s.</summary>
public class TimerHeartBeatFactory : IHeartBeatFactory
{
    public IHeartBeat CreateTimerHeartBeat(ThreadDispatcherBase threadDispatcher, TimeSpan delay) =>
        new TimerHeartBeat(threadDispatcher, delay);
}
