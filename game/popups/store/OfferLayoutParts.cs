/*
 * Fills the labels and pictures of an offer from its store item. The popup's SetOffer calls a
 * helper's Initialize with the item and the offer's texts; the single and bonus helpers look for a
 * comparable item among the regular store's, while the bundle helper lays out the grants by
 * themselves. The shared base sets the heading and info line and picks out the regular items. The
 * widgets are supplied when the layout is built, and parts that a layout lacks stay null.
 */
using System.Globalization;

namespace Loquard.Popups;

/// <summary>The heading and the line of text that every offer layout may carry.</summary>
public abstract class OfferLayoutParts : Component
{
    internal Label? InfoText { get; init; }
    internal SceneObject? InfoObject { get; init; }
    internal Label? HeaderText { get; init; }
    internal Label? HeaderShadowText { get; init; }
    internal SceneObject? HeaderObject { get; init; }
    internal SceneObject? HeaderShadowObject { get; init; }

    /// <summary>
    /// Null hides the holder and leaves the label's text alone, while an empty string keeps the
    /// holder shown with nothing in it. Layouts without these parts pass through untouched.
    /// </summary>
    protected void SetInfoAndHeader(string? info, string? header)
    {
        InfoObject?.SetActive(info is not null);
        HeaderObject?.SetActive(header is not null);
        HeaderShadowObject?.SetActive(header is not null);
        if (info is not null)
        {
            InfoText?.Text = info;
        }

        if (header is not null)
        {
            HeaderText?.Text = header;
            HeaderShadowText?.Text = header;
        }
    }

    /// <summary>
    /// Without a registered StoreManager no item can be told to be an offer, so all of them count
    /// as regular. The query is lazy and reads the store again each time it is enumerated.
    /// </summary>
    protected static IEnumerable<IPurchaseItem> RegularItems() =>
        Store.GetItems().Where(item => !(ServiceLocator.TryGet<StoreManager>(out var store) && store.IsOffer(item)));
}

/// <summary>One product, with what the same money buys and what the same coins cost in the regular store.</summary>
public sealed class SingleProductOfferUIHelper : OfferLayoutParts
{
    /// <summary>
    /// The label's first text, kept as the pattern because the price overwrites it.
    /// </summary>
    private string? _oldPriceFormat;

    internal Label AmountText { get; init; } = null!;
    internal Label OldAmountText { get; init; } = null!;
    internal Label OldPriceText { get; init; } = null!;
    internal SceneObject OldPriceObject { get; init; } = null!;
    internal SceneObject OldAmountObject { get; init; } = null!;

    public void Initialize(IPurchaseItem? offerItem, string? info, string? header)
    {
        // An item that is null or has no products leaves the layout as it was built, its heading
        // too.
        if (offerItem is not { Products: [var product, ..] })
        {
            return;
        }

        AmountText.Text = PurchaseTexts.FullNumber(product.Amount);
        // Both old figures start hidden and return only if a twin is found to fill them.
        OldAmountObject.SetActive(false);
        OldPriceObject.SetActive(false);
        // Two different comparisons. If the offer gives 1000 coins for 5, a regular item at 5 with
        // 600 coins is the price twin and 600 is struck out; a regular item with 1000 coins at 8
        // is the product twin and 8 is struck out.
        IPurchaseItem? priceTwin = null, productTwin = null;
        foreach (var item in RegularItems())
        {
            // The call's result and its out flag must both be true. The loop does not stop at a
            // hit, so the last match wins.
            if (StoreUtilities.TryToComparePrices(item, offerItem, out var samePrice) && samePrice)
            {
                priceTwin = item;
            }

            if (StoreUtilities.TryToCompareProducts(item, offerItem, out var sameProducts) && sameProducts)
            {
                productTwin = item;
            }
        }

        if (priceTwin is { Products: [var twinProduct, ..] })
        {
            OldAmountText.Text = PurchaseTexts.FullNumber(twinProduct.Amount);
            OldAmountObject.SetActive(true);
        }

        if (productTwin is not null)
        {
            _oldPriceFormat ??= OldPriceText.Text;
            OldPriceText.Text = PurchaseTexts.Price(_oldPriceFormat, productTwin);
            OldPriceObject.SetActive(true);
        }

        SetInfoAndHeader(info, header);
    }
}

/// <summary>One product split into what the regular store gives for the money and the bonus on top.</summary>
public sealed class SingleProductWithBonusOfferUIHelper : OfferLayoutParts
{
    internal Label AmountText { get; init; } = null!;
    internal Label BonusAmountText { get; init; } = null!;

    public void Initialize(IPurchaseItem? offerItem, string? info, string? header)
    {
        if (offerItem is not { Products: [var product, ..] })
        {
            return;
        }

        // Unlike the loop above, this takes the first match. It needs the same price and the same
        // currencies, since the amounts are subtracted below and must be of one kind.
        var baseItem = RegularItems().FirstOrDefault(item => item.Id != offerItem.Id
            && StoreUtilities.TryToComparePrices(item, offerItem, out var samePrice) && samePrice
            && StoreUtilities.TryToCompareProducts(item, offerItem, out var sameKinds, checkOnlyCurrencies: true) && sameKinds);
        // Without a regular item to measure against there is no bonus to work out, and the labels
        // stay as built.
        if (baseItem is not { Products: [var baseProduct, ..] })
        {
            return;
        }

        AmountText.Text = PurchaseTexts.FullNumber(baseProduct.Amount);
        // An offer of 1500 coins against a regular 1000 reads 1000 with a bonus of 500.
        BonusAmountText.Text = PurchaseTexts.FullNumber(product.Amount - baseProduct.Amount);
        SetInfoAndHeader(info, header);
    }
}

/// <summary>How one kind of grant looks in a bundle.</summary>
public sealed record ProductData(Sprite? Visual, string Info);

/// <summary>The place of one grant in a bundle.</summary>
public sealed record ProductView(SceneObject Pivot, Image Image, Label InfoText);

/// <summary>Up to three grants side by side, each with its picture.</summary>
public sealed class BundleOfferUIHelper : OfferLayoutParts
{
    /// <summary>
    /// The {0} takes the amount; the two grants below that are not counted have their text used as
    /// it is.
    /// </summary>
    internal ProductData Coins { get; init; } = new(null, "{0} COINS");
    internal ProductData Gems { get; init; } = new(null, "{0} GEMS");
    internal ProductData DoubleDailyBonus { get; init; } = new(null, "");
    internal ProductData NoAds { get; init; } = new(null, "");
    internal SceneObject? FirstDivider { get; init; }
    internal SceneObject? SecondDivider { get; init; }
    internal ProductView[] ProductViews { get; init; } = [];

    public void Initialize(IPurchaseItem? offerItem, string? info, string? header)
    {
        // A null item counts as one with no products, so both dividers and all views are hidden.
        var products = offerItem?.Products ?? [];
        // The dividers stand between neighbours: three products keep both, two keep the first, one
        // keeps neither.
        if (products.Count <= 2)
        {
            SecondDivider?.SetActive(false);
        }

        if (products.Count <= 1)
        {
            FirstDivider?.SetActive(false);
        }

        // Products beyond the last view are not drawn, and views beyond the last product are
        // switched off whole.
        for (var i = 0; i < ProductViews.Length; i++)
        {
            if (i < products.Count)
            {
                SetProductToView(products[i], ProductViews[i]);
            }
            else
            {
                ProductViews[i].Pivot.SetActive(false);
            }
        }

        SetInfoAndHeader(info, header);
    }

    /// <summary>
    /// A currency that is not listed gives no picture and an empty caption, but its place in the
    /// row stays.
    /// </summary>
    public void SetProductToView(PurchaseItemProduct product, ProductView view)
    {
        var (visual, text) = product.Currency switch
        {
            PurchaseTexts.Coins => (Coins.Visual, string.Format(CultureInfo.InvariantCulture, Coins.Info, PurchaseTexts.FullNumber(product.Amount))),
            PurchaseTexts.Gems => (Gems.Visual, string.Format(CultureInfo.InvariantCulture, Gems.Info, PurchaseTexts.FullNumber(product.Amount))),
            PurchaseTexts.DoubleDailyBonus => (DoubleDailyBonus.Visual, DoubleDailyBonus.Info),
            PurchaseTexts.NoAds => (NoAds.Visual, NoAds.Info),
            _ => (null, ""),
        };
        // An image without a picture would show as a blank white card.
        view.Image.Sprite = visual;
        view.Image.Enabled = visual is not null;
        view.InfoText.Text = text;
    }
}
