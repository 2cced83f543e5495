using System.Globalization;
using Loquard.Models.WebModels.Request.Body;
using Loquard.Models.WebModels.Response;
using Loquard.Systems.DeepLink;

namespace Loquard.Backend.Features;

/// <summary>
/// What links bring: gifts by link, the cross-promotion missions and the referral reward. The gift links of this back end are
/// written to gift-links.txt in its data folder, for opening with ./play --link. Each pays a player once.
/// </summary>
/// <remarks>
/// A guest costs nothing to make, so a referral pays only for a player who is new, and an inviter only so many times a day; and
/// only so many of an inviter's friends at once come by invitation, so that guests cannot take the places of friends made at the
/// tables.
/// </remarks>
sealed class LinksFeature(BackendContext backend, Friendships friendships) : IFeature
{
    public const string LinksFile = "gift-links.txt";
    public const string LinkBase = "https://links.loquard.test/open";

    /// <summary>Players for whom one inviter is paid in a day (UTC). A player who shares the link with friends has a few a day.</summary>
    public const int MaxReferralsPerDay = 5;

    /// <summary>Friends that an inviter may have at once who came by its invitation. Beyond them an invitation makes no friend.</summary>
    public const int MaxInvitedFriends = 20;

    /// <summary>How old a player's account may be for the player to count as invited: the link brought a new install.</summary>
    public static readonly TimeSpan NewPlayerAge = TimeSpan.FromDays(1);

    /// <summary>The gift events: one that pays, one that has run out and one that is over.</summary>
    public static readonly IReadOnlyList<GiftEvent> Events =
    [
        new(1, "Welcome gift", 2_500, Claims: 1_000, IsOver: false),
        new(2, "Gone in a flash", 1_000, Claims: 0, IsOver: false),
        new(3, "Last season's gift", 5_000, Claims: 1_000, IsOver: true),
    ];

    public void Install()
    {
        // One row for each player whose invitation paid, which stays, so that no player is counted twice.
        backend.Database.Define("""
            CREATE TABLE IF NOT EXISTS referrals (
                invitee INTEGER PRIMARY KEY, inviter INTEGER NOT NULL, day INTEGER NOT NULL, befriended INTEGER NOT NULL DEFAULT 0);
            CREATE INDEX IF NOT EXISTS referrals_by_inviter ON referrals (inviter, day);
            """);
        backend.Web.ForPlayer(
            "POST /gift/by_link/collect", (player, call) => Collect(player.Uid, call.Body<GiftByLinkWebBody>()), WebShape.Of<GiftByLinkWebBody>("event_id"));
        backend.Web.ForPlayer(
            "POST /cross_promo/start_progressive_missions",
            (_, call) =>
            {
                call.Body<CrossPromoBody>();
                return WebReply.Ok;
            },
            WebShape.Of<CrossPromoBody>());
        backend.Web.ForPlayer(
            "POST /invitation/accept",
            (player, call) => Accept(player, call.Body<ReferralRewardBody>().InviterUid),
            WebShape.Of<ReferralRewardBody>("inviter_uid"));
        backend.Messages.Answer<InvitationFriendRequest>((uid, request) => Befriend(uid, request.InviterUserID));
        File.WriteAllLines(Path.Combine(backend.Options.DataFolder, LinksFile), Events.Select(gift => $"{gift.Name}: {LinkOf(gift)}"));
    }

    /// <summary>The link that the attribution service would hand out for the event.</summary>
    public string LinkOf(GiftEvent gift) =>
        $"{LinkBase}?link_type=RewardedLink&event_id={gift.Id.ToString(CultureInfo.InvariantCulture)}&token={TokenOf(gift.Id)}";

    static string ClaimOf(int eventId) => $"gift link {eventId.ToString(CultureInfo.InvariantCulture)}";

    string TokenOf(int eventId) => Convert.ToHexStringLower(backend.Secrets.Derive($"gift link {eventId}"))[..24];

    GiftByLinkCollectResponse Collect(long uid, GiftByLinkWebBody body)
    {
        var gift = Events.FirstOrDefault(each => each.Id == body.EventID);
        var status = GiftStatus.GiftWon;
        backend.Database.Transaction(() => status = gift switch
        {
            null => GiftStatus.InvalidEventId,
            _ when body.Token != TokenOf(gift.Id) => GiftStatus.InvalidEventToken,
            { IsOver: true } => GiftStatus.EventTimePassed,
            _ when backend.Database.Number($"SELECT COUNT(*) FROM claims WHERE name = {ClaimOf(gift.Id)}") >= gift.Claims =>
                GiftStatus.NoGiftLeft,
            _ when !backend.Players.ClaimOnce(uid, ClaimOf(gift.Id)) => GiftStatus.AlreadyTaken,
            _ => Pay(uid, gift.Coins),
        });

        var gifts = status == GiftStatus.GiftWon ? [new GiftByLink { Product = GiftProductType.Coins, Amount = gift!.Coins }] : new List<GiftByLink>();
        return new GiftByLinkCollectResponse { Info = new GiftByLinkInfo { StatusType = status, Gifts = gifts } };
    }

    GiftStatus Pay(long uid, long coins)
    {
        backend.Ledger.Post(uid, coins, ChipChangeReason.GiftByLinkCoins);
        return GiftStatus.GiftWon;
    }

    /// <summary>
    /// The inviter is paid once for a new player who followed the link, within the inviter's count for the day; the client may ask
    /// again, which pays nothing. A player who is not new, or whose inviter has had the day's count, is refused, and is no referral.
    /// </summary>
    object Accept(Player player, int inviterUid)
    {
        if (inviterUid == player.Uid || backend.Players.Find(inviterUid) is null)
        {
            return WebReply.Forbidden;
        }

        if (backend.Database.Number($"SELECT inviter FROM referrals WHERE invitee = {player.Uid}") is { } referredBy)
        {
            return referredBy == inviterUid ? WebReply.Ok : WebReply.Forbidden;
        }

        var today = backend.Today;
        if (backend.Now - player.CreatedAt >= NewPlayerAge
            || backend.Database.Number($"SELECT COUNT(*) FROM referrals WHERE inviter = {inviterUid} AND day = {today}") >= MaxReferralsPerDay)
        {
            return WebReply.Forbidden;
        }

        backend.Database.Transaction(() =>
        {
            backend.Database.Execute($"INSERT INTO referrals (invitee, inviter, day) VALUES ({player.Uid}, {inviterUid}, {today})");
            backend.Ledger.Post(inviterUid, Economy.InviteReward, ChipChangeReason.ExternalInvite);
        });
        return WebReply.Ok;
    }

    /// <summary>
    /// A player whose invitation paid becomes the inviter's friend, once, while the inviter has room for friends by invitation.
    /// Both hear of it.
    /// </summary>
    InvitationFriendResponse? Befriend(long uid, long inviterUid)
    {
        if (backend.Database.Number($"SELECT befriended FROM referrals WHERE invitee = {uid} AND inviter = {inviterUid}") != 0)
        {
            return new InvitationFriendResponse { ErrorCode = (int)ErrorCodes.FriendRequestNotExistForRespond };
        }

        var invitedFriends = backend.Database.Number($"""
            SELECT COUNT(*) FROM referrals JOIN friends ON friends.uid = referrals.inviter AND friends.friend = referrals.invitee
            WHERE referrals.inviter = {inviterUid} AND referrals.befriended
            """);
        var befriended = false;
        backend.Database.Transaction(() =>
        {
            befriended = friendships.Exists(uid, inviterUid) || (invitedFriends < MaxInvitedFriends && friendships.Add(uid, inviterUid));
            if (befriended)
            {
                backend.Database.Execute($"UPDATE referrals SET befriended = 1 WHERE invitee = {uid}");
            }
        });
        if (!befriended)
        {
            return new InvitationFriendResponse { ErrorCode = (int)ErrorCodes.UnexpectedFriendError };
        }

        backend.Sessions.Send(inviterUid, new InvitationFriendResponse { InvitedUserID = uid });
        return new InvitationFriendResponse { InvitedUserID = uid };
    }

    public sealed record GiftEvent(int Id, string Name, long Coins, int Claims, bool IsOver);
}
