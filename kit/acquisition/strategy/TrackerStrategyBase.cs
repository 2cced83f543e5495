/*
 * Sets the contract through which UATracker drives an attribution provider. The tracker asks
 * IsEnabled once the switches are known, subscribes to the two handlers, starts the session, and
 * then calls TrackEvent for events that HasCustomEventDefinition accepts. Subclasses keep the
 * protected flags up to date and release their resources in Dispose(bool).
 */
namespace Quovant.Metrics.UserAcquisition;

/// <summary>What the tracker needs of one attribution provider.</summary>
public abstract class TrackerStrategyBase : IDisposable
{
    protected bool enabled;
    protected bool trackingSessionStarted;

    /// <summary>
    /// Null until SetAppInstallTime is called, which tells an unknown install time from a time of
    /// 0.
    /// </summary>
    public long? AppInstallTimeOptional { get; private set; }

    public long? appInstallTime => AppInstallTimeOptional;

    /// <summary>
    /// A plain delegate property rather than an event, so use += and -=; a bare assignment drops
    /// the handlers that others, such as UATracker, have added.
    /// </summary>
    public EventHandler<UATrackEventInfo>? OnTrackEventStarted { get; set; }

    public EventHandler<UATrackEventInfo>? OnTrackEventEnded { get; set; }

    public virtual bool IsTrackingStarted => trackingSessionStarted;

    public void SetAppInstallTime(long installTime) => AppInstallTimeOptional = installTime;

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    public abstract void OnApplicationPaused();

    public abstract void OnApplicationResumed();

    public abstract bool StartTrackingSession(SessionStartSettings? settings);

    public abstract bool StartTrackingSession();

    public abstract bool TrackEvent(
        string? eventName, string? currencyCode, double revenue, TransactionInfo? transactionInfo, IEnumerable<(string Key, string Value)>? parameters);

    public abstract bool HasCustomEventDefinition(string? eventName);

    public abstract string? GetCurrentQNID();

    /// <summary>Whether the providers' switches leave this strategy on.</summary>
    public virtual bool IsEnabled(IReadOnlyDictionary<string, string?> mmpToggleConfig) => true;

    public virtual void Enable()
    {
    }

    public virtual void Disable()
    {
    }

    protected abstract void Dispose(bool disposing);
}
