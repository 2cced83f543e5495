namespace Loquard;

// PENDING: the facade of the game's analytics.
public static class EventTracker
{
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
