/*
 * Fills the offers page with cards and shows a message when there are none. Awake starts Fill
 * without waiting for it; Fill walks the offers by priority, has ViewFor build a card for each
 * item that qualifies, and initializes it with a callback to the store popup. As ViewFor waits a
 * frame before each card, the page fills over several frames and may be destroyed midway. Later
 * expiries do not rebuild the page: cards hide themselves, and OnOfferExpired only updates the
 * message.
 */
namespace Loquard.Popups;

/// <summary>The store's page of personal offers: one view per offer product, filled once when the store opens.</summary>
public sealed partial class OffersTabView : Component
{
    private readonly List<OfferView> _offerViews = [];
    /// <summary>
    /// Holds ids of items, not of offers: an item gets one card even if several offers sell it.
    /// </summary>
    private HashSet<string> _offerIds = [];
    private OfferManager _offerManager = null!;

    internal StorePopup StorePopup { get; init; } = null!;
    internal Transform Container { get; init; } = null!;
    internal SceneObject NoOffersObject { get; init; } = null!;
    internal OfferViewTemplates Templates { get; init; } = new();

    /// <summary>The views on the page, in the order they were made.</summary>
    public IReadOnlyList<OfferView> OfferViews => _offerViews;

    protected override void Awake()
    {
        _offerIds = [];
        _offerManager = ServiceLocator.Get<OfferManager>();
        Fill().Forget();
    }

    protected override void OnEnable() => SignalBus.Subscribe<OfferExpiredSignal>(OnOfferExpired);

    protected override void OnDisable() => SignalBus.TryUnsubscribe<OfferExpiredSignal>(OnOfferExpired);

    protected override void OnDestroy()
    {
        foreach (var view in _offerViews)
        {
            // Cards come from Engine.Templates.Instantiate, so they go back through its Release.
            Engine.Templates.Release(view.SceneObject);
        }
    }

    private async Task Fill()
    {
        if (_offerManager.GetOfferData()?.Offers is not { Count: > 0 } offers)
        {
            NoOffersObject.SetActive(true);
            return;
        }

        NoOffersObject.SetActive(false);
        // Lower priority numbers come first, and offers of equal priority keep their given order.
        // Only a ShowType of exactly StoreCoinsTab is left out.
        foreach (var offer in offers.OrderBy(offer => offer.Priority).Where(offer => offer.ShowType != OfferShowType.StoreCoinsTab))
        {
            foreach (var id in offer.PurchasableItemId ?? [])
            {
                if (Store.GetItem(id) is not { } item || _offerIds.Contains(item.Id))
                {
                    continue;
                }

                // A default end stands for "no end" from here on, both in the check below and in
                // OfferView.Initialize, which then hides the timer.
                var end = _offerManager.DoesEndDateExist(offer.Id) ? _offerManager.GetEndDateTimeOfOffer(offer.Id) : default;
                if (end != default && end <= Time.UtcNow)
                {
                    continue;
                }

                if (await ViewFor(offer) is not { } view)
                {
                    continue;
                }

                // Recorded only once a card exists, so an item skipped here for its end date or
                // for want of a template can still get a card from a later offer.
                _offerIds.Add(item.Id);
                _offerViews.Add(view);
                view.Initialize(item, offer, () => StorePopup.OnItemPurchaseRequested(item), end);
            }
        }

        // Decided at the end, since offers may exist and still yield no card.
        NoOffersObject.SetActive(_offerViews.Count == 0);
    }

    private async Task<OfferView?> ViewFor(OfferCampaign offer)
    {
        var withIcon = _offerManager.GetOfferStoreIconSprite(offer.Id) is not null;
        // The order of the cases matters, as the plain case of a type catches what the guarded
        // ones let through. Template "2" without a downloaded icon falls back to SingleProduct1,
        // and a bonus offer with template "3" gets SingleProductWithBonus1.
        var template = offer.Type switch
        {
            OfferType.Single when withIcon && offer.PopupTemplateId == "2" => Templates.SingleProduct2,
            OfferType.Single when withIcon && offer.PopupTemplateId == "3" => Templates.SingleProduct3,
            OfferType.Single => Templates.SingleProduct1,
            OfferType.Bundle => Templates.Bundle,
            OfferType.SingleWithBonus when withIcon && offer.PopupTemplateId == "2" => Templates.SingleProductWithBonus2,
            OfferType.SingleWithBonus => Templates.SingleProductWithBonus1,
            OfferType.DailyBonusOffer => Templates.DailyBonus,
            OfferType.Multi => Templates.Multi,
            _ => null,
        };
        if (template is null)
        {
            return null;
        }

        // Spreads the building of cards over frames. The page can be destroyed during the wait, so
        // that is checked before anything is put into the container.
        await Delay.NextFrame();
        return IsDestroyed ? null : Engine.Templates.Instantiate(template, Container).GetComponent<OfferView>();
    }

    private void OnOfferExpired(OfferExpiredSignal signal) =>
        NoOffersObject.SetActive(!_offerViews.Any(view => !view.IsDestroyed && view.SceneObject.ActiveSelf));
}
