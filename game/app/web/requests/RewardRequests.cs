namespace Loquard.Models.WebModels.Request;

/// <summary>Collects the daily bonus. Answered with <see cref="DailyBonusWebResponse"/>.</summary>
public sealed class DailyBonusWebRequest() : WebRequest(WebMethod.Get, EndPoints.DailyBonusLocalUrl);

/// <summary>Fetches the current offers. Answered with <see cref="OfferWebResponse"/>.</summary>
public sealed class OfferInfoWebRequest() : WebRequest(WebMethod.Get, EndPoints.OfferInfoUrl);

/// <summary>Reports a bought offer. Answered with <see cref="OfferWebResponse"/>.</summary>
public sealed class OfferUseWebRequest(long offerId)
    : WebRequest(WebMethod.Post, EndPoints.OfferUseUrl, new OfferUseBody { OfferId = offerId }.ConvertToByteArray());

/// <summary>Fetches the rules for interstitial ads. Answered with <see cref="InterstitialAdRuleWebResponse"/>.</summary>
public sealed class InterstitialWebRequest() : WebRequest(WebMethod.Get, EndPoints.InterstitialAdRulesUrl);

/// <summary>Collects the reward of a watched video.</summary>
public sealed class AdCollectRequest(AdCollectWebBody body) : WebRequest(WebMethod.Post, EndPoints.AdCollectUrl, body.ConvertToByteArray());

/// <summary>Fetches the watch-and-earn steps. Answered with <see cref="WatchAndEarnResponse"/>.</summary>
public sealed class WatchAndEarnRequest() : WebRequest(WebMethod.Get, EndPoints.WatchAndEarn);

/// <summary>Asks whether a level-up offers a video. Answered with <see cref="ButtonStateLevelUpResponse"/>.</summary>
public sealed class ButtonStateLevelUpRequest() : WebRequest(WebMethod.Get, EndPoints.ButtonStateLevelUp);

/// <summary>Asks whether the lobby offers a video. Answered with <see cref="ButtonStateLobbyResponse"/>.</summary>
public sealed class ButtonStateLobbyRequest() : WebRequest(WebMethod.Get, EndPoints.ButtonStateLobby);

/// <summary>Collects the gift of a deep link. Answered with <see cref="GiftByLinkCollectResponse"/>.</summary>
public sealed class GiftByLinkCollectRequest(GiftByLinkWebBody body)
    : WebRequest(WebMethod.Post, EndPoints.GiftByLink, body.ConvertToByteArray());

/// <summary>Reports who invited the player. Answered with <see cref="ReferralRewardResponse"/>.</summary>
public sealed class ReferralRewardRequest(int inviterUid)
    : WebRequest(WebMethod.Post, EndPoints.ReferralRewardUrl, new ReferralRewardBody { InviterUid = inviterUid }.ConvertToByteArray());

/// <summary>Downloads the mission texts from the address in the login reply. Answered with CSV text.</summary>
public sealed class DailyMissionDescriptionRequest(string url) : PureWebRequest(WebMethod.Get, url, PlainText);
