/*
 * Levels are not stored: a player's level is worked out from the total of points whenever it is
 * needed. A gain compares the level before and after, and pays for each one passed in the same
 * transaction.
 */
namespace Loquard.Backend.Players;

/// <summary>Turns experience points into levels, and pays for each level reached.</summary>
sealed class Levels(Database database, PlayerStore players, Ledger ledger, Sessions sessions)
{
    static readonly (int From, string Name)[] Titles =
    [
        (1, "Newcomer"), (3, "Apprentice"), (5, "Regular"), (7, "Card Shark"), (12, "Expert"), (20, "Master"), (30, "Legend"),
    ];

    public static int PointsToLeave(int level) => 20 + 10 * level;

    /// <summary>
    /// Relies on the titles ascending from level 1: level 6 gives "Regular", and a level below 1
    /// would throw.
    /// </summary>
    public static string NameOf(int level) => Titles.Last(title => title.From <= level).Name;

    public static Experience Of(int points)
    {
        // With 60 points, leaving level 1 takes 30, and the other 30 of level 2's 40 give 75
        // percent.
        var level = 1;
        for (; points >= PointsToLeave(level); level++)
        {
            points -= PointsToLeave(level);
        }

        return new Experience { Level = level, Name = NameOf(level), Percentage = 100.0 * points / PointsToLeave(level) };
    }

    public void AddPoints(long uid, int points) => database.Transaction(() =>
    {
        var before = players.Get(uid);
        database.Execute($"UPDATE players SET points = points + {points} WHERE uid = {uid}");
        var reached = Of(before.Points + points).Level;
        for (var level = before.Level + 1; level <= reached; level++)
        {
            var notice = new LevelUpResponse { Level = level, Reward = Economy.LevelReward(level) };
            database.AfterCommit(() => sessions.Send(uid, notice));
            ledger.Post(uid, notice.Reward, ChipChangeReason.LevelUp);
        }

        // Each reward's posting already announces the player, so only a gain without a new level
        // does it here.
        if (reached == before.Level)
        {
            players.Announce(uid);
        }
    });
}
