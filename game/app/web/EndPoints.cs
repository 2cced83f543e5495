/*
 * Keeps the web API's paths as constants and picks the host they are joined to at run time. The
 * paths are relative to ServerBaseUrl, which chooses between the two configured addresses by the
 * current server type. Each path starts with a slash, so plain concatenation with a base that ends
 * in one would double it.
 */
namespace QVX.Utils;

/// <summary>The address of the game's web API and its paths.</summary>
public static class EndPoints
{
    public const string LoginLocalUrl = "/login/v1";
    public const string Login2LocalUrl = "/login/v2";
    public const string FeedbackLocalUrl = "/feedback/v1";
    public const string FeedbackV2LocalUrl = "/feedback/v2";
    public const string DailyBonusLocalUrl = "/daily_bonus/collect";
    public const string OneSignalPlayerLocalUrl = "/onesignal/save";
    public const string HealthLocalUrl = "/system/health";
    public const string ReferralRewardUrl = "/invitation/accept";
    public const string ReviewModeUrl = "/review_mode/check";
    public const string FacebookFriendsUrl = "/friends/update_and_get_fb_friends";
    public const string GameBuddiesUrl = "/friends/get_game_friends";
    public const string AndroidAgeGateUrl = "/review_mode/age_gate";
    public const string OfferInfoUrl = "/offer/info";
    public const string OfferUseUrl = "/offer/use";
    public const string InterstitialAdRulesUrl = "/interstitial/rules";
    public const string AccountManagementSave = "/account_management/save";
    public const string AccountManagementRecover = "/account_management/recover";
    public const string AccountManagementGetInfo = "/account_management/get_info";
    public const string AccountManagementReward = "/account_management/reward";
    public const string AcceptTosUrl = "/legal/approve/tos";
    public const string AcceptPpsUrl = "/legal/approve/pp";
    public const string WinnersClubLeaderboardUrl = "/winners_club/get_leaderboard";
    public const string WinnersClubGetRewardsUrl = "/winners_club/get_rewards";
    public const string WinnersClubClaimRewardsUrl = "/winners_club/claim_reward";
    /// <summary>
    /// The one path with a slot: it has to pass through string.Format first, so that 42 gives
    /// "/winners_club/get_friend_rank/42". Used as it stands, it would keep the literal braces.
    /// </summary>
    public const string WinnersClubFriendsUrl = "/winners_club/get_friend_rank/{0}";
    /// <summary>
    /// This path and WatchAndEarn carry their own "/api/v1", unlike the others, so moving that
    /// prefix into the base address would change every other request.
    /// </summary>
    public const string AdCollectUrl = "/api/v1/ad/collect";
    public const string RavellePrivacyCheckUrl = "/ravelle_pp/check";
    public const string RavellePrivacyAcceptUrl = "/ravelle_pp/accept";
    public const string RavelleTosCheckUrl = "/ravelle_tos/check";
    public const string RavelleTosAcceptUrl = "/ravelle_tos/accept";
    public const string WatchAndEarn = "/api/v1/watch_and_earn/get";
    public const string ButtonStateLevelUp = "/button_state/level_up";
    public const string ButtonStateLobby = "/button_state/lobby";
    public const string GiftByLink = "/gift/by_link/collect";
    public const string CrossPromo = "/cross_promo/start_progressive_missions";
    public const string WinnersClubAdRewardPopupStatus = "/winners_club/ad_reward_popup_status";
    public const string SendCoinsFriendsUrl = "/send_coins/friends";
    public const string CollectAndSendCoinsFriendsUrl = "/collect_and_send_coins/friends";
    /// <summary>
    /// Also the beginning of SendCoinsFriendsUrl and SendCoinsToAllUrl, so a check by prefix would
    /// confuse the three; compare whole paths.
    /// </summary>
    public const string SendCoinsUrl = "/send_coins";
    public const string SendCoinsToAllUrl = "/send_coins_to_all";
    public const string CollectAndSendCoinsUrl = "/collect_and_send_coins";

    /// <summary>
    /// Looked up on every read, so it follows the settings current at that moment.
    /// </summary>
    public static string DevWebServerBaseUrl => GameSettings.Current.Addresses.DevWebApi;

    public static string ProdWebServerBaseUrl => GameSettings.Current.Addresses.WebApi;

    /// <summary>
    /// Only Production selects the live address. Every other server type falls to the development
    /// one, including any type added later, unless this condition is extended.
    /// </summary>
    public static string ServerBaseUrl =>
        ServerEnvironment.ServerType == ServerType.Production ? ProdWebServerBaseUrl : DevWebServerBaseUrl;
}
