/*
 * Keeps which expressions a player may use and passes those they send to their table. The starter
 * set is fixed in code, and lent ones are database rows with an expiry; one method merges both,
 * and it serves the client's list as well as the check on sending. Expiry follows the calendar
 * clock, while the cooldown between sends follows the scheduler's elapsed time and lives only in
 * memory.
 */
namespace Loquard.Backend.Features;

/// <summary>The expressions that a player owns, and their relay to the table.</summary>
sealed class ExpressionsFeature(BackendContext backend) : IFeature
{
    const int Smile = 1;

    // Any expression closes a player's open picker, so a bot smiles only at a meld this long.
    const int MeldThatPleasesABot = 5;

    static readonly TimeSpan Cooldown = TimeSpan.FromSeconds(5);

    static readonly (MissionRewardType Type, int[] Ids)[] StarterSet =
    [
        (MissionRewardType.Emoji, [Smile, 2, 3, 6, 7, 10]),
        (MissionRewardType.EmoteIcon, [101, 102]),
        (MissionRewardType.QuickMessage, [201, 202, 203, 204]),
        (MissionRewardType.AnimatedEmoji, [301, 302]),
    ];

    /// <summary>
    /// The elapsed time from which each player may send again. A player without an entry reads as
    /// zero, so a first send does not wait.
    /// </summary>
    readonly Dictionary<long, TimeSpan> quietUntil = [];

    public void Install()
    {
        backend.Database.Define("""
            CREATE TABLE IF NOT EXISTS expressions (
                uid INTEGER NOT NULL REFERENCES players, id INTEGER NOT NULL, type INTEGER NOT NULL,
                expires_at INTEGER NOT NULL, PRIMARY KEY (uid, id));
            """);
        backend.Messages.Answer<FetchUnlockedItemsRequest>((uid, _) =>
            new FetchUnlockedItemsResponse { Items = ItemsOf(uid), CooldownInSeconds = WireForms.Seconds(Cooldown) });
        backend.Messages.On<SendExpressionRequest>(Send);
        backend.Tables.Events.MovePlayed += report =>
        {
            // Bots have negative uids. A move that empties the hand draws no smile, and neither
            // does a meld of 4. This path skips the ownership and cooldown checks made for
            // players.
            if (report.Uid < 0 && report.Move.CardsLeft > 0 && report.Move.Melds.Any(meld => meld.Cards.Count >= MeldThatPleasesABot))
            {
                report.Game.Table.Broadcast(new SendExpressionResponse { ExpressionID = Smile, UserIndex = report.Move.Seat });
            }
        };
    }

    /// <summary>Lends the player an expression beyond the starter set.</summary>
    public void Unlock(long uid, MissionRewardType type, int id, TimeSpan duration) =>
        backend.Database.Execute($"REPLACE INTO expressions VALUES ({uid}, {id}, {type}, {(backend.Now + duration).ToUnixTimeSeconds()})");

    static UserItem Item(MissionRewardType type, long id, long secondsLeft) =>
        new() { ItemId = id, AssetId = id, Type = type, ExpirationInSeconds = secondsLeft };

    List<UserItem> ItemsOf(long uid)
    {
        var now = backend.Now.ToUnixTimeSeconds();
        // The comparison is strict, so a row with expires_at 1000 has 1 second left at 999 and is
        // gone at 1000. A lent item thus never shows 0, the value that starter items carry.
        var unlocked = backend.Database.Query(
            $"SELECT type, id, expires_at FROM expressions WHERE uid = {uid} AND expires_at > {now}",
            row => Item((MissionRewardType)row.GetInt32(0), row.GetInt64(1), row.GetInt64(2) - now));
        return [.. StarterSet.SelectMany(kind => kind.Ids, (kind, id) => Item(kind.Type, id, secondsLeft: 0)), .. unlocked];
    }

    // The client shows an expression whatever its error code, so one that is refused gets no answer at all.
    void Send(long uid, SendExpressionRequest request)
    {
        var now = backend.Scheduler.Elapsed;
        if (backend.Tables.TableOf(uid) is { Match: { } match } table
            && now >= quietUntil.GetValueOrDefault(uid)
            && ItemsOf(uid).Exists(item => item.AssetId == request.ExpressionID))
        {
            // Only an accepted send starts the cooldown. The slack makes it shorter than the 5
            // seconds the client is told: with a slack of 0.5 s, a send at 10 s allows the next at
            // 14.5 s, so one that arrives slightly early still passes.
            quietUntil[uid] = now + Cooldown - backend.Options.Pacing.Slack;
            table.Broadcast(new SendExpressionResponse { ExpressionID = request.ExpressionID, UserIndex = match.SeatOf(uid) });
        }
    }
}
