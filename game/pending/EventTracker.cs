namespace Loquard;

// PENDING: the facade of the game's analytics.
public static class EventTracker
{
    /// <summary>The id of this run of the game, sent with many events.</summary>
    public static string SessionId { get; } = Guid.NewGuid().ToString();

    public static void TrackEvent(AnalyticsEvent analyticsEvent)
    {
    }

    public static void SetGamePhase(GamePhase phase)
    {
    }

    public static void SetTracker(RummyEventTracker tracker)
    {
    }

    public static void SetInteractive()
    {
    }

    public static void TriggerAppOpenEvent()
    {
    }

    public static void OnTosPpViewed()
    {
    }

    public static void OnAgeGateView(string? variant)
    {
    }
}
