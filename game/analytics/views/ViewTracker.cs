using Quovant.Core.Util;

namespace Loquard.Analytics;

/// <summary>Which screen or popup the player looked at, and where in the game.</summary>
public static class ViewTracker
{
    private static ViewDirectory _lobbyDirectory = ViewDirectory.lobby_beginners;

    static ViewTracker() => World.OnReset(() => _lobbyDirectory = ViewDirectory.lobby_beginners);

    public static ViewDirectory GetDirectory() => EventTracker.GetPhase() switch
    {
        GamePhase.InGame => ViewDirectory.room,
        GamePhase.InLoading => ViewDirectory.app_open,
        _ => _lobbyDirectory,
    };

    public static void SetLobbyDirectory(ViewDirectory lobbyDirectory) => _lobbyDirectory = lobbyDirectory;

    public static void TrackView(ViewPlacement viewPlacement, bool userTriggered)
    {
        try
        {
            EventTracker.TrackEvent(new AnalyticsEvent(
                "view", 0, EventTracker.SessionId, viewPlacement.ToString(), GetDirectory().ToString(),
                userTriggered ? "user_triggered" : "auto_triggered", null, AnalyticsTexts.PlayerState()));
        }
        catch (Exception)
        {
            // A view that cannot be described is simply not counted.
        }
    }
}
