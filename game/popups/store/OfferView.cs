/*
 * Draws one purchasable item of an offer as a card, with a subclass for each layout. OffersTabView
 * calls Initialize with the item, its offer, a purchase callback and an end time; the base class
 * fills in the price and the timer, then the subclass passes the item and the offer's texts to its
 * UI helper or label. A click on the purchase button goes to the stored callback, so the card
 * knows nothing of how a purchase is made. When its countdown ends the card deactivates itself,
 * and OffersTabView reads that active state to tell whether anything is left on the page.
 */
namespace Loquard.Popups;

/// <summary>One offer product on the store's offers page: its price, a purchase button and the time left.</summary>
public class OfferView : Component
{
    /// <summary>
    /// The label's authored text, kept because the first Initialize overwrites the label with a
    /// finished price.
    /// </summary>
    private string? _priceFormat;
    private Action? _purchaseRequested;

    internal Countdown Countdown { get; init; } = null!;
    internal Button PurchaseButton { get; init; } = null!;
    internal Label PriceText { get; init; } = null!;

    public virtual void Initialize(IPurchaseItem item, OfferCampaign offer, Action purchaseRequested, DateTime end)
    {
        // Only the first call reads the label. A second call would otherwise take a finished price
        // such as "4.50 USD" for the format, and the new price would never appear.
        _priceFormat ??= PriceText.Text;
        PriceText.Text = PurchaseTexts.Price(_priceFormat, item);
        _purchaseRequested = purchaseRequested;
        // The end must be in UTC, since subtracting two DateTime values ignores their kind.
        var seconds = (end - Time.UtcNow).TotalSeconds;
        // A default end means the offer has no end. In that case, or when the end has passed, the
        // timer is hidden but the card stays; an end 90 seconds ahead starts the timer at 90.
        var counts = end != default && seconds > 0;
        Countdown.SceneObject.SetActive(counts);
        if (counts)
        {
            Countdown.SetRemainingTime((float)seconds, updateText: true);
            Countdown.StartCountdown(() => SceneObject.SetActive(false), null, "");
        }
    }

    /// <summary>
    /// Paired with OnDisable, so the handler is attached once however often the card is switched
    /// off and on.
    /// </summary>
    protected override void OnEnable() => PurchaseButton.Clicked += OnPurchaseClicked;

    protected override void OnDisable() => PurchaseButton.Clicked -= OnPurchaseClicked;

    protected override void OnDestroy() => Countdown.StopCountdown();

    private void OnPurchaseClicked() => _purchaseRequested?.Invoke();
}

public class SingleProductOfferView : OfferView
{
    internal SingleProductOfferUIHelper Helper { get; init; } = null!;

    public override void Initialize(IPurchaseItem item, OfferCampaign offer, Action purchaseRequested, DateTime end)
    {
        base.Initialize(item, offer, purchaseRequested, end);
        Helper.Initialize(item, offer.Info, offer.Header);
    }
}

public class SingleProductWithBonusOfferView : OfferView
{
    internal SingleProductWithBonusOfferUIHelper Helper { get; init; } = null!;

    public override void Initialize(IPurchaseItem item, OfferCampaign offer, Action purchaseRequested, DateTime end)
    {
        base.Initialize(item, offer, purchaseRequested, end);
        Helper.Initialize(item, offer.Info, offer.Header);
    }
}

/// <summary>A single product drawn over the offer's own downloaded icon.</summary>
public sealed class TemplateSingleProductOfferView : SingleProductOfferView
{
    internal Image Icon { get; init; } = null!;

    public override void Initialize(IPurchaseItem item, OfferCampaign offer, Action purchaseRequested, DateTime end)
    {
        base.Initialize(item, offer, purchaseRequested, end);
        // With no downloaded icon the picture keeps the sprite it has. As the last step, this wins
        // over any sprite that the helper may have put on the same image.
        Icon.Sprite = ServiceLocator.Get<OfferManager>().GetOfferStoreIconSprite(offer.Id) ?? Icon.Sprite;
    }
}

/// <summary>A product with a bonus drawn over the offer's own downloaded icon.</summary>
public sealed class TemplateSingleProductOfferWithBonusView : SingleProductWithBonusOfferView
{
    internal Image Icon { get; init; } = null!;

    public override void Initialize(IPurchaseItem item, OfferCampaign offer, Action purchaseRequested, DateTime end)
    {
        base.Initialize(item, offer, purchaseRequested, end);
        Icon.Sprite = ServiceLocator.Get<OfferManager>().GetOfferStoreIconSprite(offer.Id) ?? Icon.Sprite;
    }
}

public sealed class BundleOfferView : OfferView
{
    internal BundleOfferUIHelper Helper { get; init; } = null!;

    public override void Initialize(IPurchaseItem item, OfferCampaign offer, Action purchaseRequested, DateTime end)
    {
        base.Initialize(item, offer, purchaseRequested, end);
        Helper.Initialize(item, offer.Info, offer.Header);
    }
}

/// <summary>A bundle of one, two or three grants, each count with a layout of its own.</summary>
public sealed class MultiOfferView : OfferView
{
    /// <summary>
    /// Position carries meaning here: the layout for n products sits at index n - 1.
    /// </summary>
    internal BundleOfferUIHelper[] Helpers { get; init; } = [];

    public override void Initialize(IPurchaseItem item, OfferCampaign offer, Action purchaseRequested, DateTime end)
    {
        base.Initialize(item, offer, purchaseRequested, end);
        // Two products give index 1, so the second layout shows and the others hide. No products
        // give -1 and four give 3; with three helpers neither matches, so the loop hides them all
        // and the range check below skips the helper call.
        var layout = item.Products.Count - 1;
        foreach (var (index, helper) in Helpers.Index())
        {
            helper.SceneObject.SetActive(index == layout);
        }

        if (layout >= 0 && layout < Helpers.Length)
        {
            Helpers[layout].Initialize(item, offer.Info, offer.Header);
        }
    }
}

public sealed class DoubleDailyBonusOfferView : OfferView
{
    internal Label InfoText { get; init; } = null!;

    public override void Initialize(IPurchaseItem item, OfferCampaign offer, Action purchaseRequested, DateTime end)
    {
        base.Initialize(item, offer, purchaseRequested, end);
        InfoText.Text = offer.Info ?? "";
    }
}
