/*
 * Lists the store's offers and hides those a player has used today. Use only marks an offer as
 * used and returns the remaining list; it posts no coins. The coins for watching a video come
 * through the callback that Install registers with the rewarded videos.
 */
using Loquard.Models.WebModels.Request.Body;
using Loquard.Models.WebModels.Response;

namespace Loquard.Backend.Features;

/// <summary>The store's special offers. Each can be taken once a day; what a product grants is the payments service's business.</summary>
sealed class OffersFeature(BackendContext backend, RewardedVideoFeature videos) : IFeature
{
    const int VideoCoins = 1_000;

    /// <summary>
    /// For each player, the day on which each offer id was last used.
    /// </summary>
    readonly PlayerRecords<Dictionary<long, int>> dayUsed = new(backend.Database, "offers");

    public void Install()
    {
        backend.Web.ForPlayer("GET /offer/info", (player, _) => OpenTo(player.Uid));
        backend.Web.ForPlayer(
            "POST /offer/use", (player, call) => Use(player.Uid, call.Body<OfferUseBody>().OfferId), WebShape.Of<OfferUseBody>("offer_campaign_id"));
        videos.On("none", player => videos.PayOnce(player.Uid, $"offer video {backend.Today}", VideoCoins, ChipChangeReason.AdRewardOffer));
    }

    /// <summary>
    /// Built afresh for each call, because the seconds left today keep changing. The ids are also
    /// the keys of the stored days, so giving an id to another offer would carry its used mark
    /// over.
    /// </summary>
    OfferCampaign[] Campaigns() =>
    [
        Campaign(1, OfferType.Single, OfferShowType.Popup, "LUCKY DEAL", "Triple coins, today only!", "offer_150000_coins"),
        Campaign(2, OfferType.AdWatch, OfferShowType.Popup, "FREE COINS", "Watch a short video and collect."),
        Campaign(3, OfferType.Bundle, OfferShowType.StoreOffersTab, "HIGH ROLLER", "Coins and gems in one chest.", "offer_bundle"),
        Campaign(4, OfferType.Single, OfferShowType.StoreOffersTab, "COIN RUSH", "A big pile for a small price.", "offer_400000_coins"),
    ];

    /// <summary>
    /// Without a product the campaign is a video offer: it has nothing to purchase and shows
    /// VideoCoins as its reward. With one, the rewards stay empty and the product id is sent
    /// instead.
    /// </summary>
    OfferCampaign Campaign(long id, OfferType type, OfferShowType place, string header, string info, string? product = null) => new()
    {
        Id = id,
        Type = type,
        ShowType = place,
        ShowAction = place == OfferShowType.Popup ? OfferPopupShowAction.StoreClose : OfferPopupShowAction.Never,
        OfferIdToShowAfterClose = -1,
        Frequency = 1,
        Priority = (int)id,
        Header = header,
        Info = info,
        PopupTemplateId = "1",
        ImageId = "",
        Segment = "all",
        RemainingSeconds = backend.SecondsLeftToday,
        PurchasableItemId = product is null ? [] : [$"com.quovant.loquard.{product}"],
        Rewards = product is null ? [new OfferRewards { Currency = "CHIPS", Amount = VideoCoins }] : [],
    };

    OfferWebResponse OpenTo(long uid)
    {
        var used = dayUsed[uid];
        // An offer never used yields 0 here, which differs from today, so it stays listed.
        // Yesterday's mark no longer matches either, so offers return each day without any
        // clean-up.
        return new OfferWebResponse { Offers = [.. Campaigns().Where(offer => used.GetValueOrDefault(offer.Id) != backend.Today)] };
    }

    object Use(long uid, long offerId)
    {
        if (!Campaigns().Any(offer => offer.Id == offerId))
        {
            return WebReply.NotFound;
        }

        // Copies the dictionary and assigns the copy through the indexer instead of altering the
        // one just read. Repeating the call on the same day writes the same mark.
        dayUsed[uid] = new(dayUsed[uid]) { [offerId] = backend.Today };
        return OpenTo(uid);
    }
}
