using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;

namespace Quovant.Core.Util;

/// <summary>Decides on which thread work runs, and hands out timers and heartbeats that call back on that thread.</summary>
public abstract class ThreadDispatcherBase : IDisposable
{
    private volatile bool disposed;

    public bool IsDisposed
    {
        get => disposed;
        set => disposed = value;
    }

    /// <summary>Runs or queues the action, from any thread. What it throws is logged and goes no further.</summary>
    public abstract void Invoke(Action action);

    /// <returns>The running timer, or null when the dispatcher is disposed.</returns>
    public abstract ITimer? StartTimer(TimeSpan delay, Action action);

    /// <returns>A heartbeat, or null when the dispatcher is disposed.</returns>
    public abstract IHeartBeat? GenerateHeartBeat();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    internal static void RunGuarded<TLogged>(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log<TLogged>.Error(e, "Exception thrown during execution");
        }
    }

    protected bool CheckNotDisposed() => Preconditions.False(IsDisposed, "disposed");

    protected virtual void Dispose(bool disposing) => IsDisposed = true;
}
