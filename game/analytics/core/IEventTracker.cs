/*
 * Separates game code, which reports through the static EventTracker, from RummyEventTracker,
 * which turns the calls into tracking service records. While none is installed, EventTracker
 * answers with a null session and the InGame phase.
 */
using Quovant.Core.Util;

namespace Loquard.Analytics;

/// <summary>What sends the game's analytics records and its few typed tracking events.</summary>
public interface IEventTracker
{
    void SetInteractive();

    void SetGamePhase(GamePhase phase);

    void OnTosPpViewed();

    void OnTosPpAccepted();

    void TriggerAppOpen();

    string? SessionId { get; }

    void TrackEvent(AnalyticsEvent record);

    void TrackLevelUp(int level);

    void OnAgeGateView(string? variant);

    void OnAgeGateSubmit(bool isSuccess, string? variant);

    void OnAgeGateProfileCreated(bool isSuccess, string? minDob, string? maxDob);

    void OnAgeGateExperimentFailed(string? action);

    void OnUserAcquisitionInitialized();

    GamePhase GetGamePhase();
}
