namespace Loquard;

// PENDING: the facade of the game's analytics.
public static class EventTracker
{
    public static void SetGamePhase(GamePhase phase)
    {
    }
}
