using Quovant.Core.Util;

namespace Loquard.Analytics;

/// <summary>
/// The way any code reports to the game's analytics without holding the tracker. Start-up installs the tracker before the login
/// pipeline runs; until then, and in runs without the kit, reports are dropped.
/// </summary>
public static class EventTracker
{
    private static IEventTracker? _tracker;

    static EventTracker() => World.OnReset(() => _tracker = null);

    public static string? SessionId => _tracker?.SessionId;

    /// <summary>The tracker installed, for a measuring run that watches what it does.</summary>
    internal static IEventTracker? Tracker => _tracker;

    public static void SetTracker(IEventTracker? tracker) => _tracker = tracker;

    public static void SetGamePhase(GamePhase phase) => _tracker?.SetGamePhase(phase);

    public static void SetInteractive() => _tracker?.SetInteractive();

    public static void OnTosPpViewed() => _tracker?.OnTosPpViewed();

    public static void OnTosPpAccepted() => _tracker?.OnTosPpAccepted();

    public static void TriggerAppOpenEvent() => _tracker?.TriggerAppOpen();

    public static void TrackEvent(AnalyticsEvent record) => _tracker?.TrackEvent(record);

    public static void TrackLevelUp(int level) => _tracker?.TrackLevelUp(level);

    public static GamePhase GetPhase() => _tracker?.GetGamePhase() ?? GamePhase.InGame;

    public static void OnAgeGateView(string? variant) => _tracker?.OnAgeGateView(variant);

    public static void OnAgeGateSubmit(bool isSuccess, string? variant) => _tracker?.OnAgeGateSubmit(isSuccess, variant);

    public static void OnAgeGateProfileCreated(bool isSuccess, string? minDob, string? maxDob) =>
        _tracker?.OnAgeGateProfileCreated(isSuccess, minDob, maxDob);

    public static void OnAgeGateExperimentFailed(string? action) => _tracker?.OnAgeGateExperimentFailed(action);

    public static void OnUserAcquisitionInitialized() => _tracker?.OnUserAcquisitionInitialized();
}
