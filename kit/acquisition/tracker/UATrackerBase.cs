/*
 * Sets the frame for attribution trackers and leaves the reporting itself to derived classes. Some
 * overloads have bodies here that only forward to a fuller abstract one, so overriding the
 * abstract one changes them too. Listeners learn of tracked events through a started and an ended
 * event, which derived classes fire with the two protected raise methods. Dispose() hands cleanup
 * to the abstract Dispose(bool).
 */
namespace Quovant.Metrics.UserAcquisition;

/// <summary>The kit's one entry point for install-attribution events. Results are true when the call succeeded.</summary>
public abstract class UATrackerBase : IDisposable
{
    public virtual event EventHandler<UATrackEventInfo>? UATrackEventStarted;

    public virtual event EventHandler<UATrackEventInfo>? UATrackEventEnded;

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    public abstract void StartTrackingSession(SessionStartSettings? settings);

    public abstract void StartTrackingSession();

    public abstract void Enable();

    public abstract void Disable();

    public abstract bool OnApplicationPaused();

    public abstract bool OnApplicationResumed();

    public abstract bool OnFTUECompleted();

    public abstract bool OnRegistration(Snid snid);

    public abstract bool OnLeveledUp(string? level);

    public abstract bool OnGameUpdated();

    public abstract bool TrackPurchase(string? currencyCode, double revenue, TransactionInfo? transactionInfo);

    public abstract bool TrackPurchase(string? transactionId);

    /// <summary>
    /// Converts the amount to double, which keeps 15 to 17 significant digits, so 4.99m arrives as
    /// the double nearest to 4.99. An int fits both amount types equally well, so callers have to
    /// write 5.0 or 5m for the call to compile.
    /// </summary>
    public virtual bool TrackPurchase(string? currencyCode, decimal revenue, TransactionInfo? transactionInfo) =>
        TrackPurchase(currencyCode, (double)revenue, transactionInfo);

    public abstract bool TrackCustomEvent(
        string? eventName, string? currencyCode, double revenue, TransactionInfo? transactionInfo, IEnumerable<(string Key, string Value)>? parameters);

    public virtual bool TrackCustomEvent(string? eventName, IEnumerable<(string Key, string Value)>? parameters) =>
        TrackCustomEvent(eventName, null, 0, null, parameters);

    public abstract bool TrackLogin();

    public abstract bool HasEventDefinition(string? eventName);

    public virtual bool OnTutorialCompleted(string? tutorialIdentifier) => OnTutorialCompleted(tutorialIdentifier, null);

    public abstract bool OnTutorialCompleted(string? tutorialIdentifier, IEnumerable<(string Key, string Value)>? parameters);

    /// <summary>Conversion values exist only on iOS; here this does nothing.</summary>
    public virtual void UpdateConversionValue(int value)
    {
    }

    /// <summary>Ad-network registration exists only on iOS; here this does nothing.</summary>
    public virtual void SkAdRegisterForAttribution()
    {
    }

    protected abstract void Dispose(bool disposing);

    /// <summary>
    /// Reads the handler list that this class stores for the event. A derived class that overrides
    /// the event with storage of its own must fire it itself, because this call does not reach
    /// those handlers.
    /// </summary>
    protected void RaiseStarted(object? sender, UATrackEventInfo info) => UATrackEventStarted?.Invoke(sender, info);

    protected void RaiseEnded(object? sender, UATrackEventInfo info) => UATrackEventEnded?.Invoke(sender, info);
}
