namespace Loquard;

// PENDING: the game tracker.
public static class GameTracker
{
    public static void SetGameType(GameType gameType)
    {
    }
}
