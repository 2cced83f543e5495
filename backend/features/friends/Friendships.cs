using Loquard.Data.WebServer;
using Microsoft.Data.Sqlite;

namespace Loquard.Backend.Features;

/// <summary>Who is friends with whom. A friendship is mutual, and a friend may be a bot.</summary>
sealed class Friendships
{
    /// <summary>
    /// Friends that a player may have. A list this long already fills the friends popup many times over, and every request that
    /// goes through a player's friends (their status, the gifts, the friends list) then costs a bounded amount. Bots have no such
    /// bound: the regulars are friends of every player who signs in with Facebook.
    /// </summary>
    public const int MaxFriends = 100;

    // What a regular who has not sat at a table since the start shows; after that, its purse at the tables.
    const long BotPurse = 25_000;

    readonly BackendContext backend;

    public Friendships(BackendContext backend)
    {
        this.backend = backend;
        backend.Database.Define("CREATE TABLE IF NOT EXISTS friends (uid INTEGER, friend INTEGER, facebook INTEGER NOT NULL, PRIMARY KEY (uid, friend))");
    }

    /// <summary>The player's friends, as others may know them, in the order in which they became friends. One query.</summary>
    public List<FriendData> Of(long uid) => backend.Database.Query(
        $"""
        SELECT friends.friend, friends.facebook, players.uid, players.name, players.facebook_id, players.flag, players.show_flag,
            players.chips, players.last_seen
        FROM friends LEFT JOIN players ON players.uid = friends.friend
        WHERE friends.uid = {uid} ORDER BY friends.rowid
        """,
        Read).OfType<FriendData>().ToList();

    /// <summary>The uids of the player's friends. One query.</summary>
    public HashSet<long> IdsOf(long uid) => [.. backend.Database.Query($"SELECT friend FROM friends WHERE uid = {uid}", row => row.GetInt64(0))];

    public int CountOf(long uid) => (int)(backend.Database.Number($"SELECT COUNT(*) FROM friends WHERE uid = {uid}") ?? 0);

    /// <summary>Whether a player has as many friends as anyone may. A bot never has.</summary>
    public bool IsFull(long uid) => uid > 0 && CountOf(uid) >= MaxFriends;

    public bool Exists(long uid, long friend) => backend.Database.Number($"SELECT 1 FROM friends WHERE uid = {uid} AND friend = {friend}") == 1;

    /// <summary>Makes them friends, unless either has as many as anyone may. True when they are friends now.</summary>
    public bool Add(long uid, long friend, bool onFacebook = false)
    {
        if (Exists(uid, friend))
        {
            return true;
        }

        if (IsFull(uid) || IsFull(friend))
        {
            return false;
        }

        backend.Database.Execute($"INSERT OR IGNORE INTO friends VALUES ({uid}, {friend}, {onFacebook}), ({friend}, {uid}, {onFacebook})");
        return true;
    }

    public bool Remove(long uid, long friend) =>
        backend.Database.Execute($"DELETE FROM friends WHERE (uid = {uid} AND friend = {friend}) OR (uid = {friend} AND friend = {uid})") > 0;

    /// <summary>What others may know of a player or a bot; null when there is no such uid.</summary>
    public FriendData? Describe(long uid, bool onFacebook = false) =>
        BotProfiles.Find(uid) is not null ? Bot(uid, onFacebook)
            : backend.Players.Find(uid) is { } player ? Person(uid, onFacebook, player.Name, player.FacebookId, player.Flag, player.ShowFlag, player.Chips, player.LastSeen)
            : null;

    FriendData? Read(SqliteDataReader row)
    {
        var (uid, onFacebook) = (row.GetInt64(0), row.GetBoolean(1));
        return row.IsDBNull(2)
            ? Bot(uid, onFacebook)
            : Person(uid, onFacebook, row.GetString(3), row.GetInt64(4), row.GetString(5), row.GetBoolean(6), row.GetInt64(7),
                DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(8)));
    }

    FriendData? Bot(long uid, bool onFacebook) => BotProfiles.Find(uid) is var (name, flag)
        ? new FriendData
        {
            Uid = uid,
            Name = name,
            FlagCountry = flag,
            FlagShow = true,
            Chips = backend.Tables.Regulars.PurseOf(uid) ?? BotPurse,
            IsFacebookFriend = onFacebook,
        }
        : null;

    static FriendData Person(long uid, bool onFacebook, string name, long facebookId, string flag, bool showFlag, long chips, DateTimeOffset lastSeen) => new()
    {
        Uid = uid,
        Name = name,
        FacebookId = facebookId,
        FlagCountry = flag,
        FlagShow = showFlag,
        Chips = chips,
        LastSeen = lastSeen.ToUnixTimeSeconds(),
        IsFacebookFriend = onFacebook,
    };
}
