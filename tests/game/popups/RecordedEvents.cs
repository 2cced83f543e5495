namespace Loquard.Tests.Popups;

/// <summary>Keeps the analytics records that the game sends, in order.</summary>
internal sealed class RecordedEvents : IEventTracker
{
    /// <summary>Takes the tracker's place. Call it once the test's world is running: a new world drops the tracker.</summary>
    public RecordedEvents Install()
    {
        EventTracker.SetTracker(this);
        return this;
    }

    public List<AnalyticsEvent> Records { get; } = [];

    public List<int> LevelUps { get; } = [];

    public string? SessionId => "session";

    /// <summary>The records of one counter, as "kingdom:phylum:class" each.</summary>
    public IEnumerable<string> Of(string counter) =>
        Records.Where(record => record.Counter == counter).Select(record => $"{record.Kingdom}:{record.Phylum}:{record.Class}");

    public void TrackEvent(AnalyticsEvent record) => Records.Add(record);

    public void TrackLevelUp(int level) => LevelUps.Add(level);

    public void SetInteractive()
    {
    }

    public void SetGamePhase(GamePhase phase)
    {
    }

    public void OnTosPpViewed()
    {
    }

    public void OnTosPpAccepted()
    {
    }

    public void TriggerAppOpen()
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

    public GamePhase GetGamePhase() => GamePhase.InMainMenu;
}
