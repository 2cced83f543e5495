using Microsoft.Data.Sqlite;

namespace Loquard.Backend.Players;

/// <summary>The players, shared by the game server and the web API. Balances change only through the <see cref="Ledger"/>.</summary>
sealed class PlayerStore
{
    // The tutorial's scripted opponents have the uids up to 10.
    const long FirstUid = 1001;

    readonly Database database;
    readonly TimeProvider time;

    public PlayerStore(Database database, TimeProvider time)
    {
        this.database = database;
        this.time = time;
        database.Define("""
            CREATE TABLE IF NOT EXISTS players (
                uid INTEGER PRIMARY KEY, qnid INTEGER NOT NULL UNIQUE, name TEXT NOT NULL, facebook_id INTEGER NOT NULL DEFAULT 0,
                flag TEXT NOT NULL, flag_earned INTEGER NOT NULL DEFAULT 0, show_flag INTEGER NOT NULL DEFAULT 0,
                chips INTEGER NOT NULL DEFAULT 0 CHECK (chips >= 0), gems INTEGER NOT NULL DEFAULT 0 CHECK (gems >= 0),
                points INTEGER NOT NULL DEFAULT 0, tutorial_step INTEGER NOT NULL DEFAULT 0,
                games_played INTEGER NOT NULL DEFAULT 0, games_won INTEGER NOT NULL DEFAULT 0,
                highest_win INTEGER NOT NULL DEFAULT 0, highest_jackpot INTEGER NOT NULL DEFAULT 0,
                best_streak INTEGER NOT NULL DEFAULT 0, streak INTEGER NOT NULL DEFAULT 0,
                created_at INTEGER NOT NULL, last_seen INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS claims (uid INTEGER NOT NULL REFERENCES players, name TEXT NOT NULL, PRIMARY KEY (uid, name));
            CREATE INDEX IF NOT EXISTS claims_by_name ON claims (name);
            """);
    }

    /// <summary>A profile has changed, and the change is committed: the profile as that change left it, and why.</summary>
    public event Action<Player, ChipChangeReason>? Changed;

    long Now => time.GetUtcNow().ToUnixTimeSeconds();

    public Player Get(long uid) => Find(uid) ?? throw new KeyNotFoundException($"There is no player {uid}.");

    public Player? Find(long uid) => database.Query($"SELECT * FROM players WHERE uid = {uid}", Read).FirstOrDefault();

    public Player? FindByQnid(long qnid) => database.Query($"SELECT * FROM players WHERE qnid = {qnid}", Read).FirstOrDefault();

    public List<Player> All() => database.Query($"SELECT * FROM players ORDER BY uid", Read);

    /// <summary>Adds a guest with an empty purse and returns the uid.</summary>
    public long Create(long qnid, string flag)
    {
        var uid = database.Number($"SELECT MAX(uid) + 1 FROM players") ?? FirstUid;
        var name = GuestName(uid);
        database.Execute($"""
            INSERT INTO players (uid, qnid, name, flag, created_at, last_seen) VALUES ({uid}, {qnid}, {name}, {flag}, {Now}, {Now})
            """);
        return uid;
    }

    /// <summary>
    /// A guest's first name. Seats show no more than eight letters, so the number counts guests from one and the word
    /// shrinks to its initial once the number is long; names already stored are kept as they are.
    /// </summary>
    public static string GuestName(long uid)
    {
        var number = uid - FirstUid + 1;
        return number is > 0 and < 1000 ? $"Guest{number}" : $"G{uid}";
    }

    /// <summary>True the first time only, for rewards that a player gets once.</summary>
    public bool ClaimOnce(long uid, string name) => database.Execute($"INSERT OR IGNORE INTO claims VALUES ({uid}, {name})") == 1;

    public void MarkSeen(long uid) => database.Execute($"UPDATE players SET last_seen = {Now} WHERE uid = {uid}");

    public void SetFacebook(long uid, FacebookLogin login) =>
        database.Execute($"UPDATE players SET facebook_id = {login.UserId}, name = {login.Name} WHERE uid = {uid}");

    public void SetTutorialStep(long uid, int step) => database.Execute($"UPDATE players SET tutorial_step = {step} WHERE uid = {uid}");

    public void EarnFlag(long uid) => database.Execute($"UPDATE players SET flag_earned = 1, show_flag = 1 WHERE uid = {uid}");

    public void SetShowFlag(long uid, bool show) => database.Execute($"UPDATE players SET show_flag = {show} WHERE uid = {uid}");

    public void RecordLoss(long uid) =>
        database.Execute($"UPDATE players SET games_played = games_played + 1, streak = 0 WHERE uid = {uid}");

    public void RecordWin(long uid, long pot, long jackpot) => database.Execute($"""
        UPDATE players SET games_played = games_played + 1, games_won = games_won + 1,
            streak = streak + 1, best_streak = MAX(best_streak, streak + 1),
            highest_win = MAX(highest_win, {pot}), highest_jackpot = MAX(highest_jackpot, {jackpot})
        WHERE uid = {uid}
        """);

    /// <summary>
    /// Has the player, and those at the same table, sent the profile as it stands now once the running transaction commits. Each
    /// change in one transaction is told with its own balance, so that a client that follows the news sees each amount once.
    /// </summary>
    public void Announce(long uid, ChipChangeReason reason = ChipChangeReason.Non)
    {
        var profile = Get(uid);
        database.AfterCommit(() => Changed?.Invoke(profile, reason));
    }

    static Player Read(SqliteDataReader row)
    {
        long Number(string column) => (long)row[column];

        return new Player
        {
            Uid = Number("uid"),
            Qnid = Number("qnid"),
            Name = (string)row["name"],
            FacebookId = Number("facebook_id"),
            Flag = (string)row["flag"],
            FlagEarned = Number("flag_earned") != 0,
            ShowFlag = Number("show_flag") != 0,
            Chips = Number("chips"),
            Gems = Number("gems"),
            Points = (int)Number("points"),
            TutorialStep = (int)Number("tutorial_step"),
            CreatedAt = DateTimeOffset.FromUnixTimeSeconds(Number("created_at")),
            LastSeen = DateTimeOffset.FromUnixTimeSeconds(Number("last_seen")),
            Statistics = new Statistics
            {
                GamesPlayed = (int)Number("games_played"),
                GamesWon = (int)Number("games_won"),
                HighestWin = Number("highest_win"),
                HighestJackpot = Number("highest_jackpot"),
                BestStreak = (int)Number("best_streak"),
                CurrentStreak = (int)Number("streak"),
            },
        };
    }
}
