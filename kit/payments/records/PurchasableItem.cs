/*
 * Joins a catalogue product with the store's answer for it, and turns the pair into a dictionary
 * and back. The constructor takes the catalogue values first and lets the store's replace some of
 * them; ToDictionary writes the item, and FromDictionary rebuilds it and refuses a map that fails
 * Validate. The two share one set of keys, so a field added to one direction has to be added to
 * the other. Equality compares a chosen set of values, while the hash uses the product id alone.
 */
using System.Globalization;
using Quovant.Payments.IAP.Impl;
using static Quovant.Payments.IAP.Impl.ProductConstants;

namespace Quovant.Payments.IAP;

/// <summary>
/// One catalogue product with the price its store asks. Its dictionary form is stored in the catalogue cache and with purchase
/// requests, and is sent to the payments service, so its keys are a stored and wire format.
/// </summary>
public sealed class PurchasableItem : IEquatable<PurchasableItem>
{
    /// <summary>
    /// Formats the catalogue's dollar amount the same way whatever culture the device runs in.
    /// </summary>
    public static readonly CultureInfo PriceCulture = CultureUtil.GetCultureInfo("en-US");

    /// <summary>
    /// Leaves the fields for FromDictionary to fill; the item fails Validate until it has both a
    /// product code and a product id.
    /// </summary>
    public PurchasableItem()
    {
    }

    /// <summary>
    /// Gives an item that has a product id and nothing else, so Validate is false until a
    /// ProductCode is set.
    /// </summary>
    public PurchasableItem(string? productId) => ProductId = productId;

    /// <summary>
    /// Copies the catalogue values, then the store's over them, so the second block has to stay
    /// after the first. With a catalogue amount of 4.99 and no store product, the item shows
    /// "$4.99" in USD; with a store product priced 5.49 in EUR, the amount, currency and display
    /// text all come from the store. Type, tags and adjustments stay the catalogue's.
    /// </summary>
    public PurchasableItem(CatalogProduct catalogProduct, StoreProduct? storeProduct = null)
    {
        ArgumentNullException.ThrowIfNull(catalogProduct);
        CatalogInfo = catalogProduct;
        ProductCode = catalogProduct.ProductCode;
        GameSkuId = catalogProduct.GameSkuId;
        Category = catalogProduct.Category;
        Priority = catalogProduct.Priority;
        Tags = catalogProduct.Tags;
        Subscription = catalogProduct.Subscription;
        BillingPeriod = catalogProduct.BillingPeriod;
        Name = catalogProduct.Name;
        ProductId = catalogProduct.ProductId;
        Type = catalogProduct.Type;
        // Null maps become empty ones here, whereas FromDictionary leaves absent metadata null.
        Metadata = catalogProduct.Metadata ?? [];
        Adjustments = catalogProduct.Adjustments ?? [];
        // Currency, amount and display text describe one price and have to agree; these three hold
        // for an item without a store product.
        Currency = "USD";
        PriceAmount = catalogProduct.UsdAmount;
        DisplayPrice = string.Format(PriceCulture, "{0:C}", catalogProduct.UsdAmount);

        StoreInfo = storeProduct;
        if (storeProduct is not null)
        {
            // The price, its currency and its text are replaced together, as a mix would pair one
            // currency's amount with another's symbol. The product id becomes the store's too; the
            // catalogue product stays reachable through CatalogInfo.
            Name = storeProduct.Name;
            Description = storeProduct.Description;
            DisplayPrice = storeProduct.DisplayPrice;
            PriceAmount = storeProduct.PriceAmount;
            Currency = storeProduct.Currency;
            ProductId = storeProduct.ProductId;
        }
    }

    public string? ProductCode { get; set; }

    /// <summary>
    /// Another name for the product code, not the store's product id.
    /// </summary>
    public string? Id => ProductCode;

    public int GameSkuId { get; set; }

    public string? Name { get; set; }

    public string? Description { get; set; }

    public string? DisplayPrice { get; set; }

    public decimal PriceAmount { get; set; }

    public string? Currency { get; set; }

    /// <summary>The product id at the store: the key by which the kit and the game find an item.</summary>
    public string? ProductId { get; set; }

    public string? Type { get; set; }

    /// <summary>
    /// Set by the catalogue constructor and by FromDictionary; code outside the class can only read
    /// it.
    /// </summary>
    public string? Category { get; private set; }

    public int Priority { get; private set; }

    public List<string>? Tags { get; set; }

    public Dictionary<string, object?>? Metadata { get; set; }

    /// <summary>What the item grants: a grant key such as "coins" and its amount.</summary>
    public Dictionary<string, long>? Adjustments { get; set; }

    public bool Subscription { get; set; }

    public BillingPeriod? BillingPeriod { get; set; }

    public StoreProduct? StoreInfo { get; set; }

    public CatalogProduct? CatalogInfo { get; set; }

    /// <summary>Null for a null map, or for a map that lacks the product code or the product id.</summary>
    public static PurchasableItem? FromDictionary(LooseDictionary? itemMap)
    {
        Log<PurchasableItem>.Trace("Entered PurchasableItem.FromDictionary() itemMap = {0}", itemMap);
        if (!Preconditions.NotNull(itemMap))
        {
            return null;
        }

        // Falls back to the id key when there is no product code. A value that is not a string
        // becomes null in the cast below, and Validate then rejects the item.
        var code = itemMap.GetObject(PRODUCT_CODE_KEY) ?? itemMap.GetObject(ID_KEY);
        var item = new PurchasableItem
        {
            ProductCode = code as string,
            ProductId = itemMap.GetString(PRODUCT_ID_KEY, null),
            Type = itemMap.GetObject(TYPE_KEY) as string,
            GameSkuId = itemMap.GetInt(GAME_SKU_ID_KEY),
            Name = itemMap.GetObject(NAME_KEY) as string,
            Description = itemMap.GetObject(DESCRIPTION_KEY) as string,
            DisplayPrice = itemMap.GetObject(DISPLAY_PRICE_KEY) as string,
            PriceAmount = ParsePrice(itemMap.GetString(PRICE_AMOUNT_KEY, "0")),
            Currency = itemMap.GetObject(CURRENCY_KEY) as string,
            Category = itemMap.GetObject(CATEGORY_KEY) as string,
            Priority = itemMap.GetInt(PRIORITY_KEY),
            Subscription = itemMap.GetBool(SUBSCRIPTION_KEY),
            Adjustments = CatalogProduct.ReadAdjustments(itemMap.GetDictionary(ADJUSTMENTS_KEY)),
            Metadata = itemMap.GetDictionary(METADATA_KEY) is { } metadata ? new(metadata) : null,
            Tags = itemMap.GetList(TAGS_KEY) is { } tags ? [.. tags.Select(tag => tag.ToStringInvariant())] : null,
            BillingPeriod = BillingPeriod.FromDictionary(itemMap.GetDictionary(BILLING_PERIOD_KEY) ?? new Dictionary<string, object?>()),
            CatalogInfo = itemMap.GetDictionary(CATALOG_INFO_KEY) is { } catalog ? CatalogProduct.FromDictionary(catalog) : null,
            StoreInfo = itemMap.GetDictionary(STORE_INFO_KEY) is { } store ? StoreProduct.FromDictionary(store) : null,
        };

        // Checked once the whole item is built, so that the warning can show what was read.
        if (!item.Validate())
        {
            Log<PurchasableItem>.Warn("PurchasableItem is not valid. PurchasableItem={0}", item);
            return null;
        }

        return item;
    }

    /// <summary>
    /// Tests for null alone: an empty string passes.
    /// </summary>
    public bool Validate() => ProductCode is not null && ProductId is not null;

    /// <summary>
    /// Writes a plain field under its key even when it is null, but leaves out the three nested
    /// objects when there is nothing to write. Null adjustments are written as an empty map.
    /// </summary>
    public Dictionary<string, object?> ToDictionary()
    {
        var map = new Dictionary<string, object?>
        {
            [PRODUCT_CODE_KEY] = ProductCode,
            [PRODUCT_ID_KEY] = ProductId,
            [TYPE_KEY] = Type,
            [GAME_SKU_ID_KEY] = GameSkuId,
            [NAME_KEY] = Name,
            [DESCRIPTION_KEY] = Description,
            [DISPLAY_PRICE_KEY] = DisplayPrice,
            [PRICE_AMOUNT_KEY] = PriceAmount,
            [CURRENCY_KEY] = Currency,
            [CATEGORY_KEY] = Category,
            [PRIORITY_KEY] = Priority,
            [SUBSCRIPTION_KEY] = Subscription,
            [ADJUSTMENTS_KEY] = (Adjustments ?? []).ToDictionary(entry => entry.Key, entry => (object?)entry.Value),
            [METADATA_KEY] = Metadata,
            [TAGS_KEY] = Tags,
        };
        // The pattern skips both a null period and one whose dictionary is empty; FromDictionary
        // reads the missing key as an empty dictionary.
        if (BillingPeriod?.AsDictionary() is { Count: > 0 } period)
        {
            map[BILLING_PERIOD_KEY] = period;
        }

        if (CatalogInfo is not null)
        {
            map[CATALOG_INFO_KEY] = CatalogInfo.AsDictionary();
        }

        if (StoreInfo is not null)
        {
            map[STORE_INFO_KEY] = StoreInfo.ToDictionary();
        }

        return map;
    }

    /// <summary>
    /// Description, Category, CatalogInfo and StoreInfo take no part, so items that differ only
    /// there are equal.
    /// </summary>
    public bool Equals(PurchasableItem? other) =>
        other is not null
        && ProductCode == other.ProductCode && GameSkuId == other.GameSkuId && Name == other.Name && DisplayPrice == other.DisplayPrice
        && PriceAmount == other.PriceAmount && Currency == other.Currency && ProductId == other.ProductId && Type == other.Type
        && Priority == other.Priority && Subscription == other.Subscription
        && SameSequence(Tags, other.Tags) && SameSequence(Metadata, other.Metadata) && SameSequence(Adjustments, other.Adjustments)
        && Equals(BillingPeriod, other.BillingPeriod);

    public override bool Equals(object? obj) => obj is PurchasableItem other && Equals(other);

    /// <summary>
    /// Uses one of the values that Equals compares, so equal items share a hash. ProductId can be
    /// set, so it must not change while the item is a key in a hash set or dictionary.
    /// </summary>
    public override int GetHashCode() => ProductId?.GetHashCode(StringComparison.Ordinal) ?? 0;

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"[ProductCode={ProductCode}, ProductId={ProductId}, GameSkuId={GameSkuId}, Name={Name}, Price={DisplayPrice}, Type={Type}, "
        + $"Tags={PrintUtil.CollectionToString(Tags)}, Adjustments={PrintUtil.CollectionToString(Adjustments)}, "
        + $"Metadata={PrintUtil.CollectionToString(Metadata)}]");

    /// <summary>
    /// Reads a point as the decimal sign in every culture: "1,234.50" gives 1234.50. Text that does
    /// not parse, such as "1.5E3", because NumberStyles.Number takes no exponent, is logged and
    /// gives 0, and the item is kept.
    /// </summary>
    private static decimal ParsePrice(string? text)
    {
        if (decimal.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out var price))
        {
            return price;
        }

        Log<PurchasableItem>.Error("Could not convert {0} to decimal", text);
        return 0;
    }

    /// <summary>
    /// Null equals null but not an empty sequence. Elements are compared in order, so two
    /// dictionaries with the same entries enumerated in a different order are unequal.
    /// </summary>
    private static bool SameSequence<T>(IEnumerable<T>? first, IEnumerable<T>? second) =>
        first is null ? second is null : second is not null && first.SequenceEqual(second);
}
