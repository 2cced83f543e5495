using Loquard.Data.WebServer;
using Loquard.Models.WebModels.Request.Body;
using Loquard.Models.WebModels.Response;
using Microsoft.AspNetCore.Http;

namespace Loquard.Backend.Features;

/// <summary>
/// The inbox: one free gift a day from each friend to each friend, to be collected that day. Bots never forget theirs. Only the
/// day's gifts are ever read, so those of earlier days are let go a few at a time.
/// </summary>
sealed class GiftsFeature(BackendContext backend, Friendships friendships) : IFeature
{
    const int GiftCoins = 100;
    const int MostCollectedPerDay = 10;

    /// <summary>Gifts of earlier days let go in one turn of the scheduler, and how soon the next few go while any are left.</summary>
    public const int PrunedAtOnce = 500;

    static readonly TimeSpan PruneAgain = TimeSpan.FromMilliseconds(100);
    static readonly TimeSpan PruneWhenDone = TimeSpan.FromMinutes(10);

    public void Install()
    {
        backend.Database.Define("""
            CREATE TABLE IF NOT EXISTS gifts (
                sender INTEGER, receiver INTEGER, day INTEGER, collected INTEGER NOT NULL, PRIMARY KEY (receiver, day, sender));
            CREATE INDEX IF NOT EXISTS gifts_by_day ON gifts (day, sender);
            """);
        PruneEarlierDays();
        backend.Web.ForPlayer("GET /send_coins/friends", (player, _) =>
            new SendCoinsFriendsResponse { ChipAmount = GiftCoins, EligibleFriends = [.. NotYetGiven(player.Uid)] });
        backend.Web.ForPlayer("GET /collect_and_send_coins/friends", (player, _) => Waiting(player.Uid));
        backend.Web.ForPlayer("POST /send_coins", (player, call) =>
            Give(player.Uid, call.Body<SendCoinsBody>().ReceiverUid) ? WebReply.Ok : WebReply.Forbidden, WebShape.Of<SendCoinsBody>("receiver_uid"));
        backend.Web.ForPlayer("POST /send_coins_to_all", (player, _) =>
        {
            GiveToAll(player.Uid);
            return WebReply.Ok;
        });
        backend.Web.ForPlayer(
            "POST /collect_and_send_coins",
            (player, call) => Collect(player.Uid, call.Body<CollectAndSendCoinsBody>().SenderUid),
            WebShape.Of<CollectAndSendCoinsBody>("sender_uid"));
    }

    void PruneEarlierDays()
    {
        var pruned = backend.Database.Execute($"""
            DELETE FROM gifts WHERE rowid IN (SELECT rowid FROM gifts WHERE day < {backend.Today} LIMIT {PrunedAtOnce})
            """);
        backend.Scheduler.After(pruned == PrunedAtOnce ? PruneAgain : PruneWhenDone, PruneEarlierDays);
    }

    long? CollectedFlag(long sender, long receiver) =>
        backend.Database.Number($"SELECT collected FROM gifts WHERE sender = {sender} AND receiver = {receiver} AND day = {backend.Today}");

    long CollectedToday(long uid) =>
        backend.Database.Number($"SELECT COUNT(*) FROM gifts WHERE receiver = {uid} AND day = {backend.Today} AND collected") ?? 0;

    // A bot's gift is always waiting, without a row of its own, until it is collected.
    static bool IsWaiting(long sender, long? collected) => (collected ?? (sender < 0 ? 0 : 1)) == 0;

    bool IsWaiting(long sender, long receiver) => friendships.Exists(receiver, sender) && IsWaiting(sender, CollectedFlag(sender, receiver));

    // Each of these goes through all of a player's friends in a query or two, however many they are.
    List<FriendData> NotYetGiven(long uid)
    {
        var given = backend.Database.Query($"SELECT receiver FROM gifts WHERE sender = {uid} AND day = {backend.Today}", row => row.GetInt64(0)).ToHashSet();
        return friendships.Of(uid).FindAll(friend => !given.Contains(friend.Uid));
    }

    void GiveToAll(long sender) => backend.Database.Execute($"""
        INSERT OR IGNORE INTO gifts SELECT {sender}, friend, {backend.Today}, 0 FROM friends WHERE uid = {sender}
        """);

    bool Give(long sender, long receiver) => friendships.Exists(sender, receiver)
        && backend.Database.Execute($"INSERT OR IGNORE INTO gifts VALUES ({sender}, {receiver}, {backend.Today}, 0)") == 1;

    CollectAndSendCoinsFriendsResponse Waiting(long uid)
    {
        var received = backend.Database
            .Query($"SELECT sender, collected FROM gifts WHERE receiver = {uid} AND day = {backend.Today}", row => (Sender: row.GetInt64(0), Collected: row.GetInt64(1)))
            .ToDictionary(gift => gift.Sender, gift => (long?)gift.Collected);
        return new()
        {
            ChipAmount = GiftCoins,
            CollectedCoinsInLast24HourCount = CollectedToday(uid),
            MaxCountToCollectCoinsIn24Hours = MostCollectedPerDay,
            CollectableCoins =
            [
                .. friendships.Of(uid)
                    .Where(friend => IsWaiting(friend.Uid, received.GetValueOrDefault(friend.Uid)))
                    .Select(friend => new CollectableCoins { FriendPrint = friend, RemainingTimeInSeconds = backend.SecondsLeftToday }),
            ],
        };
    }

    WebReply Collect(long uid, long sender)
    {
        if (!IsWaiting(sender, uid) || CollectedToday(uid) >= MostCollectedPerDay)
        {
            return WebReply.Forbidden;
        }

        backend.Database.Transaction(() =>
        {
            backend.Database.Execute($"REPLACE INTO gifts VALUES ({sender}, {uid}, {backend.Today}, 1)");
            backend.Ledger.Post(uid, GiftCoins, ChipChangeReason.CollectSentCoins);
        });
        return Give(uid, sender) ? WebReply.Ok : WebReply.Error(StatusCodes.Status406NotAcceptable, "collected, but a gift was already sent");
    }
}
