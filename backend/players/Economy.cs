namespace Loquard.Backend.Players;

/// <summary>What things give and cost, in coins unless named otherwise. The bets are in <see cref="GameRoom"/>.</summary>
static class Economy
{
    public const long StartingCoins = 10_000;
    public const long StartingGems = 20;

    /// <summary>
    /// What the last lesson shows the player collecting: its first game's win (which the device counts at once), its second
    /// game's win and the jackpot. The lessons before it are played for practice and pay nothing.
    /// </summary>
    public const long TutorialReward = LastLessonWin + LastLessonWin + LastLessonJackpot;

    const long LastLessonWin = 4 * 250;
    const long LastLessonJackpot = 200;

    public const int AccountLinkReward = 5_000;
    public const int InviteReward = 2_500;

    public const int PointsPerGame = 10;
    public const int ExtraPointsPerWin = 15;

    public static long LevelReward(int level) => 250L * level;

    /// <summary>What the house adds to a table's jackpot for each game.</summary>
    public static long JackpotShare(long pot) => pot / 10;

    /// <summary>What it costs to play on after a tied vote. It goes to the jackpot.</summary>
    public static long TieBreakCost(long bet) => bet / 2;
}
