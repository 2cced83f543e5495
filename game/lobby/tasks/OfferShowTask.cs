/*
 * Filters the campaigns by the moment given to the constructor, orders them by ascending Priority,
 * and works through a chain of fallbacks. Each popup offer is tried first with its template and
 * then with the default popup of its type; if no popup could be shown, the store opens for the
 * first suitable store offer. ShowOffer records what was shown and OnPurchased that it was bought,
 * and Run reads both afterwards to decide on a follow-up. Those two fields are not reset, so each
 * run needs a new instance.
 */
namespace Loquard.Lobby;

/// <summary>
/// Shows the first allowed offer meant for one moment: in a popup of its own or else in the store.
/// An offer that is closed without a purchase may be followed by one more.
/// </summary>
public sealed class OfferShowTask(OfferPopupShowAction showAction) : ShowTask
{
    private const long NoFollowUp = -1;

    /// <summary>
    /// Set only for offers with a popup of their own; the store path leaves it null, so no
    /// follow-up comes after the store.
    /// </summary>
    private OfferCampaign? _shownOffer;
    private bool _isOfferFromPopupPurchased;

    private static OfferManager Offers => ServiceLocator.Get<OfferManager>();

    protected override async Task Run()
    {
        if (Offers.GetOfferData()?.Offers is not { } campaigns)
        {
            Log("Cannot show popup, data is null.");
            return;
        }

        if (campaigns.Count == 0)
        {
            Log("Cannot show popup, there is no offers.");
            return;
        }

        var due = campaigns.Where(offer => offer.ShowAction == showAction).OrderBy(offer => offer.Priority).ToList();
        if (!await ShowOfferPopup(due))
        {
            await ShowOfferInStorePopup(due);
        }

        // The follow-up is looked up in campaigns because due is limited to showAction, while a
        // follow-up must be marked OfferClose. There is no loop, so the follow-up's own
        // OfferIdToShowAfterClose is not acted on.
        if (_shownOffer is { OfferIdToShowAfterClose: not NoFollowUp and var followUp } && !_isOfferFromPopupPurchased)
        {
            await ShowOfferPopup(campaigns.FindAll(offer => offer.ShowAction == OfferPopupShowAction.OfferClose && offer.Id == followUp));
        }
    }

    private static EPopupType? DefaultPopupOf(OfferCampaign offer) => offer.Type switch
    {
        OfferType.Single => EPopupType.SingleProductOffer1,
        OfferType.Bundle => EPopupType.BundleOffer1,
        OfferType.SingleWithBonus => EPopupType.SingleProductOfferWithBonus1,
        OfferType.AdWatch => EPopupType.CoinWithAdOffer1,
        OfferType.Multi => EPopupType.MultiOffer1,
        _ => null,
    };

    /// <summary>
    /// A pair outside the table gives null and leads to the default popup: a Bundle with template
    /// "2" ends as BundleOffer1.
    /// </summary>
    private static EPopupType? TemplatePopupOf(OfferCampaign offer) => (offer.Type, offer.PopupTemplateId) switch
    {
        (OfferType.Single, "2") => EPopupType.SingleProductOffer2,
        (OfferType.Single, "3") => EPopupType.SingleProductOffer3,
        (OfferType.SingleWithBonus, "2") => EPopupType.SingleProductOfferWithBonus2,
        _ => null,
    };

    /// <summary>
    /// Stops at the first offer whose popup was shown and closed; an offer that is refused or has
    /// no popup passes the turn to the next.
    /// </summary>
    private async Task<bool> ShowOfferPopup(List<OfferCampaign> offers)
    {
        foreach (var offer in offers)
        {
            if (offer.ShowType == OfferShowType.Popup
                && CanShowOffer(offer)
                && (await TryToShowOfferPopupFromTemplates(offer) || await TryToShowDefaultOfferPopup(offer)))
            {
                return true;
            }
        }

        return false;
    }

    private async Task ShowOfferInStorePopup(List<OfferCampaign> offers)
    {
        // An offer passes when its ShowType has no bits outside StorePopup, so zero passes too.
        if (offers.Find(offer => (offer.ShowType & ~OfferShowType.StorePopup) == 0 && CanShowOffer(offer)) is { } shown)
        {
            Log("Showing store popup");
            var tab = shown.ShowType == OfferShowType.StoreCoinsTab ? ShopTab.Coins : ShopTab.Offer;
            await ServiceLocator.Get<StorePopupController>().ShowStorePopupAndWait(tab);
        }
    }

    private bool CanShowOffer(OfferCampaign offer)
    {
        // The first matching arm gives the reason. An empty product list gets past the first arm,
        // since Find then returns null, and is refused by the second unless the offer has rewards.
        var refusal = offer switch
        {
            _ when offer.PurchasableItemId?.Find(id => Store.GetItem(id) is null) is { } id => $"Product does not exist, id: {id}.",
            { PurchasableItemId: null or [], Rewards: null or [] } => $"No reward exist for the offer with id: {offer.Id}",
            _ when !Offers.CanShowOffer(offer.Id) => $"Freq is zero: {offer.Id}.",
            _ when Offers.HasExpired(offer.Id) => $"Offer expired, id: {offer.Id}.",
            _ => null,
        };
        if (refusal is not null)
        {
            Log(refusal);
        }

        return refusal is null;
    }

    private async Task<bool> TryToShowOfferPopupFromTemplates(OfferCampaign offer)
    {
        if (Offers.GetOfferBackgroundSprite(offer.Id) is null)
        {
            OfferTracker.OnOfferTemplateFailed(offer);
            return false;
        }

        // Having no template id is not a failure, so unlike the other refusals it is not reported
        // to the tracker.
        if (offer.PopupTemplateId is null)
        {
            return false;
        }

        if (TemplatePopupOf(offer) is not { } type)
        {
            OfferTracker.OnOfferTemplateFailed(offer);
            Log($"Template id: {offer.PopupTemplateId} popup does not exist.");
            return false;
        }

        // ShowAndWait throws when the popup cannot be loaded. Returning false then lets the caller
        // try the default popup for the same offer.
        try
        {
            OfferTracker.OnOfferTemplateSuccess(offer);
            await ShowOffer(type, offer, isDefaultPopup: false);
            return true;
        }
        catch (Exception exception)
        {
            Log($"Cannot show popup, could not load popup with template id: {offer.PopupTemplateId}, exception: {exception.Message}");
            return false;
        }
    }

    private async Task<bool> TryToShowDefaultOfferPopup(OfferCampaign offer)
    {
        // Reached after every kind of template refusal, a missing id or a failed load included.
        Log("Offer Image is null, will show default offer popup.");
        if (DefaultPopupOf(offer) is not { } type)
        {
            Log($"Popup type of offer does not exist: {offer.Type}");
            return false;
        }

        await ShowOffer(type, offer, isDefaultPopup: true);
        return true;
    }

    private Task ShowOffer(EPopupType type, OfferCampaign offer, bool isDefaultPopup)
    {
        _shownOffer = offer;

        // An offer opens as the store closes, while the thanks for what was bought there may still hang over its title and
        // close button; the coins have been counted by then, so the thanks gives way.
        ServiceLocator.Get<INotificationSystem>().RemoveNotificationsWithId(NotificationID.ThankYou);
        return ShowAndWait(type, new OfferPopupData
        {
            EndDateTime = Offers.GetEndDateTimeOfOffer(offer.Id),
            IsDefaultPopup = isDefaultPopup,
            OfferCampaign = offer,
            OnPurchaseSuccess = OnPurchased,
        });
    }

    private void OnPurchased() => _isOfferFromPopupPurchased = true;
}
