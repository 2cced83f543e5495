namespace Loquard;

/// <summary>Where the game's custom attribution events go.</summary>
public interface IUaEventTracker
{
    void TrackCustomEvent(string eventName, Dictionary<string, string> parameters);
}
