/*
 * Accepts view events and the lobby's directory, and does nothing with either.
 */
namespace Loquard;

// PENDING: the view events.
public static class ViewTracker
{
    public static void TrackView(ViewPlacement placement, bool userTriggered)
    {
    }

    public static void SetLobbyDirectory(ViewDirectory lobbyDirectory)
    {
    }
}
