using Quovant.Metrics.UserAcquisition;

namespace Loquard;

/// <summary>Sends the game's custom attribution events through the kit's attribution tracker.</summary>
public sealed class QuovantUaEventTracker(UATrackerBase tracker) : IUaEventTracker
{
    public void TrackCustomEvent(string eventName, Dictionary<string, string> parameters) =>
        tracker.TrackCustomEvent(eventName, parameters.Select(pair => (pair.Key, pair.Value)));
}
