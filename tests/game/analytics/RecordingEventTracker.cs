/*
 * Implements the tracker interface in memory: TrackEvent appends to a list that tests read
 * directly or by counter name, and the remaining calls do nothing or return fixed values.
 */
namespace Loquard.Tests.Analytics;

/// <summary>Stands in for the game's tracker and keeps every record it is given.</summary>
internal sealed class RecordingEventTracker : IEventTracker
{
    public List<AnalyticsEvent> Records { get; } = [];

    public string? SessionId => "session-1";

    /// <summary>
    /// The filter is lazy and reads the live list, so enumerating the result again also yields
    /// records added since.
    /// </summary>
    public IEnumerable<AnalyticsEvent> Counted(string counter) => Records.Where(record => record.Counter == counter);

    public void TrackEvent(AnalyticsEvent record) => Records.Add(record);

    public void SetInteractive()
    {
    }

    /// <summary>
    /// The phase is dropped, so GetGamePhase still answers InGame after any call here.
    /// </summary>
    public void SetGamePhase(GamePhase phase)
    {
    }

    public GamePhase GetGamePhase() => GamePhase.InGame;

    public void OnTosPpViewed()
    {
    }

    public void OnTosPpAccepted()
    {
    }

    public void TriggerAppOpen()
    {
    }

    public void TrackLevelUp(int level)
    {
    }

    public void OnAgeGateView(string? variant)
    {
    }

    public void OnAgeGateSubmit(bool isSuccess, string? variant)
    {
    }

    public void OnAgeGateProfileCreated(bool isSuccess, string? minDob, string? maxDob)
    {
    }

    public void OnAgeGateExperimentFailed(string? action)
    {
    }

    public void OnUserAcquisitionInitialized()
    {
    }
}
