using System.Globalization;
using Loquard.Common;
using Loquard.Data.WebServer;
using Loquard.Models.WebModels.Request.Body;
using Loquard.Models.WebModels.Response;

namespace Loquard.Backend.Features;

/// <summary>The web login, which turns an identity account into a player, and the small calls around it.</summary>
sealed class WebLoginFeature(BackendContext backend) : IFeature
{
    /// <summary>Where the login reply says that the texts of the daily missions are.</summary>
    public const string MissionDescriptionsPath = "/missions/descriptions.csv";

    public void Install()
    {
        // Without an identity token the login gets 431, on which the game logs in to the identity service again.
        // The game names its three experiments; a longer list would only cost the reading.
        backend.Web.ForAnyone(
            "POST /login/v2", LogIn, WebShape.Of<LoginWebBody>("player_id").Bounding("varion_experiments", ExperimentsFeature.MaxExperiments));
        backend.Web.ForAnyone("GET /review_mode/check", _ => false);
        backend.Web.ForAnyone("GET /review_mode/age_gate", _ => false);

        // The back end sends no push notifications, so it has no use for the id.
        backend.Web.ForPlayer("POST /onesignal/save", (_, _) => WebReply.Ok);
    }

    object LogIn(WebCall call)
    {
        var body = call.Body<LoginWebBody>();
        var qnid = body.PlayerID;
        if (backend.Tokens.Check(TokenKind.Identity, body.QisToken)?.Qnid != qnid)
        {
            return WebReply.Error(WebStatus.QISTokenExpiredStatus, "invalid identity token");
        }

        var uid = backend.Players.FindByQnid(qnid)?.Uid ?? Welcome(qnid);

        // The body names a Facebook account too, but only the identity service's word counts.
        if (backend.Accounts.FacebookLoginOf(qnid) is { } facebook)
        {
            backend.Players.SetFacebook(uid, facebook);
        }

        var device = string.IsNullOrEmpty(body.Identifier) ? null : Secrets.Hash(body.Identifier);
        return new LoginWebResponse
        {
            Servers = [new ServerData { Url = "127.0.0.1", Port = backend.GamePort.ToString(CultureInfo.InvariantCulture) }],
            User = Describe(backend.Players.Get(uid)),
            GameToken = backend.Tokens.Issue(TokenKind.Game, qnid),
            WebToken = backend.Tokens.Issue(TokenKind.Web, qnid, device),
            MobileConfig = new MobileConfig
            {
                ExternalInviteRewardChip = Economy.InviteReward,
                AccountLinkRewardChip = Economy.AccountLinkReward,
            },
            Legal = LegalFeature.Describe(call.BaseUrl),
            ClientLinks = new ClientLinks { DailyMissionDescUrl = call.BaseUrl + MissionDescriptionsPath },
        };
    }

    long Welcome(long qnid)
    {
        var uid = 0L;
        backend.Database.Transaction(() =>
        {
            uid = backend.Players.Create(qnid, backend.Accounts.CountryOf(qnid));
            backend.Ledger.Post(uid, Economy.StartingCoins, ChipChangeReason.NewInstall);
            backend.Ledger.Post(uid, Economy.StartingGems, ChipChangeReason.NewInstall, Currency.Gems);
            if (backend.Options.SkipTutorial)
            {
                backend.Players.SetTutorialStep(uid, TutorialFeature.LastStep);
            }
        });
        return uid;
    }

    static UserData Describe(Player player) => new()
    {
        Uid = player.Uid,
        Qnid = player.Qnid,
        AuthType = player.FacebookId == 0 ? "ANONYMOUS" : "FACEBOOK",
        Name = player.Name,
        Chips = player.Chips,
        LastIp = "127.0.0.1",
        CountryCode = player.Flag,
        CreateDate = player.CreatedAt.UtcDateTime,
        LastSeen = player.LastSeen.UtcDateTime,
    };
}
