using Loquard.Models.WebModels.Request.Body;
using Loquard.Models.WebModels.Response;

namespace Loquard.Backend.Features;

/// <summary>Pays for a watched video. The client only names its purpose; the feature behind that decides whether anything is due.</summary>
sealed class RewardedVideoFeature(BackendContext backend) : IFeature
{
    /// <summary>A few full-screen ads in the lobby, none in a player's first minutes and only after a win, when spirits are high.</summary>
    static readonly InterstitialAdRule LobbyInterstitials = new()
    {
        ShowPlace = InterstitialAdShowPlace.Lobby,
        ShowCount = 3,
        FirstShowDelayInSeconds = 300,
        CheckWinStreak = true,
    };

    readonly Dictionary<string, Func<Player, AdCollectWebBody, bool>> payers = [];

    /// <summary>Whether a player has bought the removal of ads; the store's feature answers.</summary>
    public Func<long, bool> OwnsNoAds { get; set; } = _ => false;

    public void Install()
    {
        backend.Web.ForPlayer(
            "POST /api/v1/ad/collect", (player, call) => Collect(player, call.Body<AdCollectWebBody>()), WebShape.Of<AdCollectWebBody>("ad_type"));
        backend.Web.ForPlayer("GET /button_state/level_up", (_, _) => new ButtonStateLevelUpResponse { ShowAdReward = true });
        backend.Web.ForPlayer(
            "GET /interstitial/rules", (player, _) => new InterstitialAdRuleWebResponse { AdRules = OwnsNoAds(player.Uid) ? [] : [LobbyInterstitials] });
        payers["level_up"] = (player, video) => video.Level > 1 && video.Level <= player.Level
            && PayOnce(player.Uid, $"level video {video.Level}", Economy.LevelReward(video.Level), ChipChangeReason.ADRewardLevelUp);
    }

    /// <param name="pay">Runs in a transaction, and answers false when nothing is due.</param>
    public void On(string adType, Func<Player, bool> pay) => payers[adType] = (player, _) => pay(player);

    public bool PayOnce(long uid, string claim, long coins, ChipChangeReason reason)
    {
        var isDue = backend.Players.ClaimOnce(uid, claim);
        if (isDue)
        {
            backend.Ledger.Post(uid, coins, reason);
        }

        return isDue;
    }

    WebReply Collect(Player player, AdCollectWebBody video)
    {
        var paid = false;
        backend.Database.Transaction(() => paid = payers.TryGetValue(video.AdType ?? "", out var pay) && pay(player, video));
        return paid ? WebReply.Ok : WebReply.Forbidden;
    }
}
