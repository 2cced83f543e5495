using Quovant.Payments.IAP;
using Quovant.Payments.IAP.Impl;

namespace Loquard.Payments;

/// <summary>A catalogue item of the kit, shown to the game. A new one is made for every lookup.</summary>
public sealed class PurchaseItem : IPurchaseItem
{
    private readonly List<PurchaseItemProduct> _products;

    public PurchaseItem(PurchasableItem item)
    {
        Item = item;
        _products = [.. (item.Adjustments ?? []).Select(grant => new PurchaseItemProduct(grant.Key, grant.Value))];
    }

    public PurchasableItem Item { get; }

    /// <summary>
    /// The store's price. A store that names no currency reports 0 in "XXX": then the catalogue's dollar price stands, or every
    /// shelf would read 0.00 XXX and an offer would match every slot by price.
    /// </summary>
    public decimal Price => NamesNoCurrency && Item.CatalogInfo is { } catalog ? catalog.UsdAmount : Item.PriceAmount;

    public string Currency => NamesNoCurrency && Item.CatalogInfo is not null ? "USD" : Item.Currency ?? "";

    public string Name => Item.Name ?? "";

    public string Id => Item.ProductId ?? "";

    public bool IsOffer => Id.Contains("offer", StringComparison.Ordinal);

    public IReadOnlyList<PurchaseItemProduct> Products => _products;

    private bool NamesNoCurrency => Item.Currency == StoreProduct.UnknownCurrency;

    public override string ToString() => $"{Id} ({Price} {Currency})";
}
