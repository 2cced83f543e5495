/*
 * Takes the place of a working tracker where nothing should be sent. Each method that returns a
 * bool answers true without looking at its arguments, so callers follow their success path. The
 * only state is the disposed flag, which no tracking method consults, so calls after disposal also
 * answer true.
 */
namespace Quovant.Metrics.UserAcquisition;

/// <summary>A tracker that accepts every call and sends nothing.</summary>
public class StubUATracker : UATrackerBase
{
    private bool disposed;

    /// <summary>
    /// The arguments are neither kept nor disposed, so releasing them remains the caller's task.
    /// </summary>
    public StubUATracker(PreferencesBase? preferences, SKAdConversionValueAdapterBase? skAdConversionValueAdapter, ExternalFacades.TrackServiceBase? trackService, params TrackerStrategyBase?[]? strategies)
    {
    }

    public StubUATracker(PreferencesBase? preferences, SKAdConversionValueAdapterBase? skAdConversionValueAdapter, params TrackerStrategyBase?[]? strategies)
    {
    }

    public StubUATracker(PreferencesBase? preferences, params TrackerStrategyBase?[]? strategies)
    {
    }

    internal bool IsDisposed => disposed;

    public override void StartTrackingSession(SessionStartSettings? settings)
    {
    }

    public override void StartTrackingSession()
    {
    }

    public override void Enable()
    {
    }

    public override void Disable()
    {
    }

    public override bool OnApplicationPaused() => true;

    public override bool OnApplicationResumed() => true;

    public override bool OnFTUECompleted() => true;

    public override bool OnRegistration(Snid snid) => true;

    public override bool OnLeveledUp(string? level) => true;

    public override bool OnGameUpdated() => true;

    /// <summary>
    /// A null currency or transaction is accepted too, so success here says nothing about whether a
    /// real purchase would be.
    /// </summary>
    public override bool TrackPurchase(string? currencyCode, double revenue, TransactionInfo? transactionInfo) => true;

    public override bool TrackPurchase(string? transactionId) => true;

    public override bool TrackCustomEvent(
        string? eventName, string? currencyCode, double revenue, TransactionInfo? transactionInfo, IEnumerable<(string Key, string Value)>? parameters) => true;

    public override bool TrackLogin() => true;

    public override bool HasEventDefinition(string? eventName) => true;

    public override bool OnTutorialCompleted(string? tutorialIdentifier, IEnumerable<(string Key, string Value)>? parameters) => true;

    /// <summary>
    /// Copies the argument, so only a call with true marks the stub as disposed.
    /// </summary>
    protected override void Dispose(bool disposing) => disposed = disposing;
}
