/*
 * Takes the events of a game, from the click that starts it through melds and rounds to its end,
 * and discards them. The methods are static and keep nothing, so they can be called in any order
 * without effect.
 */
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

    /// <summary>
    /// The enum's zero value, whatever was passed to SetGameType.
    /// </summary>
    public static GameType GameType => default;

    public static void OnGameStarted()
    {
    }

    public static void OnGameReconnected(int consecutiveAutoPlayCount)
    {
    }

    public static void SetAutoPlay(int consecutiveAutoPlayCount)
    {
    }

    public static void SetPlayerMeldCount()
    {
    }

    public static void SetGoRummyState(bool isGoRummy, bool isDeckFinished)
    {
    }

    public static void SetJoinedTableDate(DateTime date)
    {
    }

    public static void OnRoundEnded(long winnerId)
    {
    }

    public static void OnGameEnded(GameEndReason reason, long gameReward)
    {
    }

    public static void OnJackpot(long amount)
    {
    }

    public static void OnGameStartClick(string roomName, GameDirectory directory)
    {
    }

    public static void OnSimilarTable(SimilarTableAction action)
    {
    }

    public static void BreakGameStartFunnel()
    {
    }
}

/// <summary>
/// The numbers are written out, so reordering the members does not change their values.
/// </summary>
public enum SimilarTableAction
{
    seen = 0,
    click = 1,
    success = 2,
}
