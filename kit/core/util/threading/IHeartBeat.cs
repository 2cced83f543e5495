namespace Quovant.Core.Util;

/// <summary>A source of regular ticks.</summary>
public interface IHeartBeat : IDisposable
{
    event Action? HeartBeat;
}

/// <summary>Makes the heartbeats of a dispatcher.</summary>
public interface IHeartBeatFactory
{
    IHeartBeat CreateTimerHeartBeat(ThreadDispatcherBase threadDispatcher, TimeSpan delay);
}
