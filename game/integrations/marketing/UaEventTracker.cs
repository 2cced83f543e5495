namespace Loquard;

/// <summary>
/// The game's one door for custom attribution events (ad revenue among them). The kit's composition binds a tracker before the
/// login starts.
/// </summary>
public static class UaEventTracker
{
    private static IUaEventTracker? _tracker;

    static UaEventTracker() => World.OnReset(() => _tracker = null);

    public static void SetEventTracker(IUaEventTracker tracker) => _tracker = tracker;

    public static void TrackCustomEvent(string eventName, Dictionary<string, string> parameters)
    {
        if (_tracker is null)
        {
            Logger.Warn("[UaEventTracker] No attribution tracker is bound yet; dropped " + eventName);
            return;
        }

        _tracker.TrackCustomEvent(eventName, parameters);
    }
}
