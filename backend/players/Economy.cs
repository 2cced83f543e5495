namespace Loquard.Backend.Players;

/// <summary>What things give and cost, in coins unless named otherwise. The bets are in <see cref="GameRoom"/>.</summary>
static class Economy
{
    public const long StartingCoins = 10_000;
    public const long StartingGems = 20;
    public const long TutorialReward = 1_000;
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
