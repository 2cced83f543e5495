namespace Quovant.Core.Net;

/// <summary>Whether the device is online and whether requests are lagging. Events are raised on the thread that sets the status.</summary>
public abstract class NetStatusBase : IDisposable
{
    public abstract event EventHandler? WentOnline;
    public abstract event EventHandler? WentOffline;
    public abstract event EventHandler? StatusChanged;

    /// <summary>Raised for every verdict, changed or not.</summary>
    public abstract event EventHandler? ConnectionUpdated;

    public abstract event EventHandler? FirstCheckPerformed;

    public abstract bool IsOnline { get; set; }
    public abstract bool IsLagging { get; }

    public abstract Task<bool> WaitUntilOnline();

    /// <summary>Calls the action with true once online, or with false when the time runs out first.</summary>
    public abstract Task RunWhenOnline(Action<bool> action, TimeSpan timeout);

    public abstract Task<bool> WaitForFirstCheck();

    /// <summary>Calls the action with the status as soon as there is one.</summary>
    public abstract void AfterFirstCheckPerformed(Action<bool> action);

    public abstract void StartPeriodicCheck();

    public abstract void StopPeriodicCheck();

    public abstract void NotifyRequestStarted(TimeSpan timeout);

    public abstract void NotifyRequestSuccess();

    public abstract void NotifyRequestSuccess(WebRequestEventArgs args);

    public abstract void NotifyRequestError();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected abstract void Dispose(bool disposing);
}
