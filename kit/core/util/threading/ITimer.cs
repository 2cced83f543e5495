namespace Quovant.Core.Util;

/// <summary>Calls an action once, after a delay.</summary>
public interface ITimer
{
    void Cancel();

    /// <summary>Drops the pending call, if any, and starts over with a new delay.</summary>
    void RestartWithTime(TimeSpan newTime);
}

/// <summary>Makes the timers of a dispatcher.</summary>
public interface ITimerFactory
{
    ITimer CreateTimerBase(TimeSpan delay, Action action);
}
