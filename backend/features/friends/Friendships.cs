using Loquard.Data.WebServer;

namespace Loquard.Backend.Features;

/// <summary>Who is friends with whom. A friendship is mutual, and a friend may be a bot.</summary>
sealed class Friendships
{
    const long BotPurse = 25_000;

    readonly BackendContext backend;

    public Friendships(BackendContext backend)
    {
        this.backend = backend;
        backend.Database.Define("CREATE TABLE IF NOT EXISTS friends (uid INTEGER, friend INTEGER, facebook INTEGER NOT NULL, PRIMARY KEY (uid, friend))");
    }

    public List<FriendData> Of(long uid) => [.. backend.Database
        .Query($"SELECT friend, facebook FROM friends WHERE uid = {uid} ORDER BY rowid", row => (Uid: row.GetInt64(0), Facebook: row.GetBoolean(1)))
        .Select(friend => Describe(friend.Uid, friend.Facebook)!)];

    public bool Exists(long uid, long friend) => backend.Database.Number($"SELECT 1 FROM friends WHERE uid = {uid} AND friend = {friend}") == 1;

    public void Add(long uid, long friend, bool onFacebook = false) =>
        backend.Database.Execute($"INSERT OR IGNORE INTO friends VALUES ({uid}, {friend}, {onFacebook}), ({friend}, {uid}, {onFacebook})");

    public bool Remove(long uid, long friend) =>
        backend.Database.Execute($"DELETE FROM friends WHERE (uid = {uid} AND friend = {friend}) OR (uid = {friend} AND friend = {uid})") > 0;

    /// <summary>What others may know of a player or a bot; null when there is no such uid.</summary>
    public FriendData? Describe(long uid, bool onFacebook = false) =>
        BotProfiles.Find(uid) is var (name, flag)
            ? new FriendData { Uid = uid, Name = name, FlagCountry = flag, FlagShow = true, Chips = BotPurse, IsFacebookFriend = onFacebook }
            : backend.Players.Find(uid) is { } player
                ? new FriendData
                {
                    Uid = uid,
                    Name = player.Name,
                    FacebookId = player.FacebookId,
                    FlagCountry = player.Flag,
                    FlagShow = player.ShowFlag,
                    Chips = player.Chips,
                    LastSeen = player.LastSeen.ToUnixTimeSeconds(),
                    IsFacebookFriend = onFacebook,
                }
                : null;
}
