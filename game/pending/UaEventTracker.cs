namespace Loquard;

// PENDING: the facade of attribution tracking.
public static class UaEventTracker
{
    public static void SetTracker(QuovantUaEventTracker tracker)
    {
    }

    public static void TrackCustomEvent(string eventName, Dictionary<string, string> parameters)
    {
    }
}
