using System.Globalization;
using Loquard.Models.WebModels.Request.Body;
using Loquard.Models.WebModels.Response;
using Loquard.Systems.DeepLink;

namespace Loquard.Backend.Features;

/// <summary>
/// What links bring: gifts by link, the cross-promotion missions and the referral reward. The gift links of this back end are
/// written to gift-links.txt in its data folder, for opening with ./play --link. Each pays a player once.
/// </summary>
sealed class LinksFeature(BackendContext backend, Friendships friendships) : IFeature
{
    public const string LinksFile = "gift-links.txt";
    public const string LinkBase = "https://links.loquard.test/open";

    /// <summary>The gift events: one that pays, one that has run out and one that is over.</summary>
    public static readonly IReadOnlyList<GiftEvent> Events =
    [
        new(1, "Welcome gift", 2_500, Claims: 1_000, IsOver: false),
        new(2, "Gone in a flash", 1_000, Claims: 0, IsOver: false),
        new(3, "Last season's gift", 5_000, Claims: 1_000, IsOver: true),
    ];

    public void Install()
    {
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
            (player, call) => Accept(player.Uid, call.Body<ReferralRewardBody>().InviterUid),
            WebShape.Of<ReferralRewardBody>("inviter_uid"));
        backend.Messages.Answer<InvitationFriendRequest>((uid, request) => Befriend(uid, request.InviterUserID));
        File.WriteAllLines(Path.Combine(backend.Options.DataFolder, LinksFile), Events.Select(gift => $"{gift.Name}: {LinkOf(gift)}"));
    }

    /// <summary>The link that the attribution service would hand out for the event.</summary>
    public string LinkOf(GiftEvent gift) =>
        $"{LinkBase}?link_type=RewardedLink&event_id={gift.Id.ToString(CultureInfo.InvariantCulture)}&token={TokenOf(gift.Id)}";

    static string ClaimOf(int eventId) => $"gift link {eventId.ToString(CultureInfo.InvariantCulture)}";

    static string ReferralClaim => "referred";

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

    /// <summary>The inviter is paid once for each player who followed the link; the client may ask again, which pays nothing.</summary>
    object Accept(long uid, int inviterUid)
    {
        if (inviterUid == uid || backend.Players.Find(inviterUid) is null)
        {
            return WebReply.Forbidden;
        }

        backend.Database.Transaction(() =>
        {
            if (backend.Players.ClaimOnce(uid, ReferralClaim))
            {
                backend.Ledger.Post(inviterUid, Economy.InviteReward, ChipChangeReason.ExternalInvite);
                backend.Players.ClaimOnce(uid, $"{ReferralClaim} by {inviterUid.ToString(CultureInfo.InvariantCulture)}");
            }
        });
        return WebReply.Ok;
    }

    /// <summary>A player who came through an invite becomes the inviter's friend. Both hear of it.</summary>
    InvitationFriendResponse? Befriend(long uid, long inviterUid)
    {
        if (backend.Database.Number($"SELECT COUNT(*) FROM claims WHERE uid = {uid} AND name = {$"{ReferralClaim} by {inviterUid.ToString(CultureInfo.InvariantCulture)}"}") != 1)
        {
            return new InvitationFriendResponse { ErrorCode = (int)ErrorCodes.FriendRequestNotExistForRespond };
        }

        if (!friendships.Add(uid, inviterUid))
        {
            return new InvitationFriendResponse { ErrorCode = (int)ErrorCodes.UnexpectedFriendError };
        }

        backend.Sessions.Send(inviterUid, new InvitationFriendResponse { InvitedUserID = uid });
        return new InvitationFriendResponse { InvitedUserID = uid };
    }

    public sealed record GiftEvent(int Id, string Name, long Coins, int Claims, bool IsOver);
}
