namespace Quovant.Core.Util;

public enum PeriodicJobSchedulerState
{
    Stopped = 0,
    Running = 1,
}

/// <summary>The data of <see cref="PeriodicJobSchedulerBase.OnUpdate"/>.</summary>
public class PeriodicJobSchedulerUpdateEventArgs : EventArgs;

/// <summary>Raises an event at most once per interval.</summary>
public abstract class PeriodicJobSchedulerBase : IDisposable
{
    public abstract event EventHandler<PeriodicJobSchedulerUpdateEventArgs>? OnUpdate;

    public abstract TimeSpan Interval { get; set; }

    public abstract PeriodicJobSchedulerState State { get; }

    /// <summary>The first event comes on the first tick after <paramref name="initialDelay"/>. False when it did not start.</summary>
    public abstract bool Start(TimeSpan? initialDelay = null);

    public abstract bool Stop();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected abstract void Dispose(bool disposing);
}
