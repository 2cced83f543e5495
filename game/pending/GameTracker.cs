namespace Loquard;

// PENDING: the game tracker.
public static class GameTracker
{
    public static void OnMeldButtonSeen()
    {
    }

    public static void OnMeldButtonClicked(int numberOfCardMelded)
    {
    }

    public static void SetGameType(GameType gameType)
    {
    }
}
