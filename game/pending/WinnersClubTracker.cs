/*
 * Takes the winners club's moments, from a game's start to the club's end, and records nothing,
 * since each method body is empty.
 */
namespace Loquard;

// PENDING: the winners club's analytics.
public static class WinnersClubTracker
{
    public static void OnGameStart(GameType gameType)
    {
    }

    public static void OnUnlocked(WinnersClubGameSummaryResponse summary)
    {
    }

    public static void OnGameEnd(WinnersClubGameSummaryResponse summary, GameType gameType)
    {
    }

    public static void OnWinnersClubEnd(WinnersClubGetRewardsRoomData roomData)
    {
    }
}
