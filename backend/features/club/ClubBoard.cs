/*
 * Keeps one row of points, games and wins for each week, room and player, and works out ranks
 * afresh at each reading. Add sums what it is given into a row; Ranked merges the rows with the
 * regulars' head start, sorts and numbers them, and Of finds one player there. Define must have
 * run before a board is read or written.
 */
namespace Loquard.Backend.Features;

/// <param name="Rank">0 until the player has played enough games to enter.</param>
sealed record Standing(long Uid, long Score = 0, int Games = 0, int Wins = 0, int Rank = 0);

/// <summary>One room's leaderboard for one week.</summary>
sealed class ClubBoard(Database database, GameRoom room, int week)
{
    public const int GamesToEnter = 3;

    static readonly int[] PrizePercent = [25, 18, 13, 10, 8, 7, 6, 5, 4, 4];

    public GameRoom Room => room;
    public int Week => week;
    public long Prize => room.MinBet * 400;

    public static void Define(Database database) => database.Define("""
        CREATE TABLE IF NOT EXISTS club (
            week INTEGER, room INTEGER, uid INTEGER, score INTEGER NOT NULL, games INTEGER NOT NULL, wins INTEGER NOT NULL,
            PRIMARY KEY (week, room, uid));
        CREATE INDEX IF NOT EXISTS club_by_player ON club (uid);
        """);

    /// <summary>
    /// Rank 0 and ranks past ten find no share and get 0. With a MinBet of 100 the prize is 40,000,
    /// of which first place gets 25 percent, 10,000.
    /// </summary>
    public long PrizeFor(int rank) => Prize * PrizePercent.ElementAtOrDefault(rank - 1) / 100;

    /// <summary>Everyone who has entered, best first.</summary>
    public List<Standing> Ranked()
    {
        var stored = Stored().ToDictionary(standing => standing.Uid);
        var regulars = BotProfiles.Uids.Select(uid => WithHeadStart(stored.GetValueOrDefault(uid) ?? new Standing(uid)));
        // Equal scores go to the higher uid, which puts a player above a regular, whose uid is
        // below zero.
        return [.. stored.Values.Where(standing => standing is { Uid: > 0, Games: >= GamesToEnter })
            .Concat(regulars)
            .OrderByDescending(standing => standing.Score)
            .ThenByDescending(standing => standing.Uid)
            .Select((standing, index) => standing with { Rank = index + 1 })];
    }

    /// <summary>
    /// The ranked list is searched first, so the bare row, with Rank 0, is found only for a player
    /// short of GamesToEnter; without a row the answer is an empty standing.
    /// </summary>
    public Standing Of(long uid) => Ranked().Concat(Stored()).FirstOrDefault(standing => standing.Uid == uid) ?? new Standing(uid);

    public void Add(long uid, int score, int games = 0, int wins = 0) => database.Execute($"""
        INSERT INTO club VALUES ({week}, {room.Id}, {uid}, {score}, {games}, {wins})
        ON CONFLICT DO UPDATE SET score = score + excluded.score, games = games + excluded.games, wins = wins + excluded.wins
        """);

    List<Standing> Stored() => database.Query(
        $"SELECT uid, score, games, wins FROM club WHERE week = {week} AND room = {room.Id}",
        row => new Standing(row.GetInt64(0), row.GetInt64(1), row.GetInt32(2), row.GetInt32(3)));

    /// <summary>The regulars also play when nobody is watching, so that there is a ladder to climb. Its order changes every week.</summary>
    Standing WithHeadStart(Standing regular)
    {
        // The rung moves on by 5 each week, wrapping at BotProfiles.Count. Rung 10 adds 320
        // points, 13 games and 3 wins at reading; none of it is stored.
        var rung = (int)((week * 5L + room.Id * 11 - regular.Uid * 7) % BotProfiles.Count) + 1;
        return regular with { Score = regular.Score + rung * (rung + 6) * 2, Games = regular.Games + GamesToEnter + rung, Wins = regular.Wins + rung / 3 };
    }
}
