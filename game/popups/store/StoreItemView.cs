/*
 * Shows one store product and passes a press on its price button to the listener. SetItem writes
 * the product and its display data into the labels, where optional parts may be null and are then
 * skipped. The button is heard only while the component is enabled, and a press needs both
 * SetListener and SetItem to have run before it can request a purchase.
 */
namespace Loquard.Popups;

/// <summary>One product on a shelf of the store: its price button, amount, heading and the earlier price or amount.</summary>
public sealed class StoreItemView : Component
{
    internal Label PriceText { get; init; } = null!;
    internal Label? AmountText { get; init; }
    internal Label? HeaderText { get; init; }
    internal Button PurchaseButton { get; init; } = null!;
    internal SceneObject? OldAmountHolder { get; init; }
    internal Label? OldAmountText { get; init; }
    internal SceneObject? OldPriceHolder { get; init; }
    internal Label? OldPriceText { get; init; }
    internal SceneObject? OfferHolder { get; init; }
    internal Label? OfferInfoText { get; init; }

    private IPurchaseItemListener? _listener;
    /// <summary>
    /// Holds the pattern that PriceText carried before the first SetItem overwrote it with a price,
    /// so a later SetItem still formats from the pattern.
    /// </summary>
    private string? _priceFormat;

    public StoreItemData? Item { get; private set; }

    public void SetItem(StoreItemData data)
    {
        Item = data;
        var (item, meta) = (data.Item, data.ItemMeta);

        // A slot is bound once per store, so the authored format can give way to the price.
        _priceFormat ??= PriceText.Text;
        PriceText.Text = PurchaseTexts.Price(_priceFormat, item);
        AmountText?.Text = item.Products is [var first, ..] ? PurchaseTexts.FullNumber(first.Amount) : "";
        // A blank heading leaves the label's text and colour as they were.
        if (HeaderText is not null && !string.IsNullOrWhiteSpace(meta.HeaderText))
        {
            HeaderText.Color = StoreItemHeaderTextColor.GetColor(meta.TextColor);
            HeaderText.Text = meta.HeaderText;
        }

        if (OfferHolder is not null)
        {
            OfferHolder.SetActive(!string.IsNullOrWhiteSpace(meta.OfferText));
            OfferInfoText?.Text = meta.OfferText ?? "";
        }

        if (OldPriceHolder is not null)
        {
            // An earlier price of 0 hides the holder, while 4.99 shows it.
            OldPriceHolder.SetActive(meta.OldPrize >= 0.1m);
            // The invariant culture keeps the decimal point a dot in every locale: 4.5 becomes
            // "4.50".
            OldPriceText?.Text = meta.OldPrize.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        }

        if (OldAmountHolder is not null)
        {
            OldAmountHolder.SetActive(meta.OldAmount >= 0.1m);
            // The cast drops any fraction, so 1500.9 is shown as 1500.
            OldAmountText?.Text = PurchaseTexts.FullNumber((long)meta.OldAmount);
        }
    }

    public void SetListener(IPurchaseItemListener listener) => _listener = listener;

    protected override void OnEnable() => PurchaseButton.Clicked += OnPurchaseButtonClicked;

    protected override void OnDisable() => PurchaseButton.Clicked -= OnPurchaseButtonClicked;

    private void OnPurchaseButtonClicked()
    {
        if (_listener is null)
        {
            Logger.Error("[StoreItemView.OnPurchaseButtonClicked] listener is null!");
        }
        else if (Item is not null)
        {
            _listener.OnItemPurchaseRequested(Item.Item);
        }
    }
}
