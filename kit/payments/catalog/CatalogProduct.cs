/*
 * Holds one catalogue product and converts it from and to a loose map. FromDictionary accepts a
 * map without the codes a product needs, so a caller must ask IsValid before using the result, and
 * must expect an ArgumentException when the billing period cannot be read. AsDictionary writes the
 * same fields back, leaving out tags and billing period when they are null.
 */
using System.Globalization;
using static Quovant.Payments.IAP.Impl.ProductConstants;

namespace Quovant.Payments.IAP.Impl;

/// <summary>One product of the maker's catalogue: its code, its id in the platform store, its USD price and what it grants.</summary>
public sealed class CatalogProduct
{
    public string? ProductCode { get; set; }

    public string? Name { get; set; }

    public decimal UsdAmount { get; set; }

    public int GameSkuId { get; set; }

    public string? ProductId { get; set; }

    public string? Type { get; set; }

    public string? Category { get; set; }

    public string? ImageUrl { get; set; }

    public int Priority { get; set; }

    public List<string>? Tags { get; set; }

    public Dictionary<string, object?> Metadata { get; set; } = [];

    public Dictionary<string, long> Adjustments { get; set; } = [];

    public bool Subscription { get; set; }

    public BillingPeriod? BillingPeriod { get; set; }

    /// <summary>
    /// Another name for ProductCode, with no value of its own.
    /// </summary>
    public string? Id => ProductCode;

    /// <exception cref="ArgumentNullException">There is no map.</exception>
    /// <exception cref="ArgumentException">The billing period names an unknown unit of time.</exception>
    public static CatalogProduct FromDictionary(LooseDictionary map)
    {
        ArgumentNullException.ThrowIfNull(map);
        // The id key is tried only when the product code is absent or null. A code that is not
        // text does not fall back: the number 12 becomes null through "as string" below, and
        // IsValid then refuses the product.
        var code = map.GetObject(PRODUCT_CODE_KEY) ?? map.GetObject(ID_KEY);
        // Tags that are not a list give null, not an empty list. Metadata is copied one level
        // deep, so nested values stay shared with the source map. A missing billing period becomes
        // an empty map, which reads as null.
        return new CatalogProduct
        {
            Tags = map.GetObject(TAGS_KEY) is IList<object?> tags ? [.. tags.Select(tag => tag.ToStringInvariant())] : null,
            Metadata = map.GetDictionary(METADATA_KEY) is { } metadata ? new(metadata) : [],
            Adjustments = ReadAdjustments(map.GetDictionary(ADJUSTMENTS_KEY)),
            ProductCode = code as string,
            Name = map.GetString(NAME_KEY, null),
            UsdAmount = map.GetDecimal(USD_AMOUNT_KEY, 0),
            GameSkuId = map.GetInt(GAME_SKU_ID_KEY),
            ProductId = map.GetString(PRODUCT_ID_KEY, null),
            Type = map.GetString(TYPE_KEY, null),
            Category = map.GetString(CATEGORY_KEY, null),
            ImageUrl = map.GetString(IMAGE_URL_KEY, null),
            Priority = map.GetInt(PRIORITY_KEY),
            Subscription = map.GetBool(SUBSCRIPTION_KEY),
            BillingPeriod = BillingPeriod.FromDictionary(map.GetDictionary(BILLING_PERIOD_KEY) ?? new Dictionary<string, object?>()),
        };
    }

    /// <summary>The entries whose value is an integer, in order.</summary>
    internal static Dictionary<string, long> ReadAdjustments(LooseDictionary? map)
    {
        var adjustments = new Dictionary<string, long>();
        // A null map gives no keys, so inside the loop the map is known to exist.
        foreach (var key in map?.Keys ?? [])
        {
            // From {"gold": 100, "note": "x"} only gold is kept; other entries are skipped without
            // an error.
            if (map!.GetNullableLong(key) is { } amount)
            {
                adjustments[key] = amount;
            }
        }

        return adjustments;
    }

    /// <summary>
    /// Checks for null only: empty text passes, and neither price nor type is looked at.
    /// </summary>
    public bool IsValid() => ProductCode is not null && ProductId is not null;

    public Dictionary<string, object?> AsDictionary()
    {
        // The decimal price is written as a double, which holds about 15 to 17 significant digits.
        // The code goes under the key that FromDictionary tries first.
        var map = new Dictionary<string, object?>
        {
            [NAME_KEY] = Name,
            [USD_AMOUNT_KEY] = (double)UsdAmount,
            [GAME_SKU_ID_KEY] = GameSkuId,
            [PRODUCT_ID_KEY] = ProductId,
            [TYPE_KEY] = Type,
            [CATEGORY_KEY] = Category,
            [IMAGE_URL_KEY] = ImageUrl,
            [PRIORITY_KEY] = Priority,
            [PRODUCT_CODE_KEY] = ProductCode,
            [SUBSCRIPTION_KEY] = Subscription,
        };
        // Null tags leave the key out, while an empty list is written as one, so the two stay
        // distinct when read back.
        if (Tags is not null)
        {
            map[TAGS_KEY] = new List<object?>(Tags);
        }

        map[METADATA_KEY] = new Dictionary<string, object?>(Metadata);
        // Each amount is boxed as an object to fit the loose map; the new dictionary keeps later
        // edits of the result away from this product.
        map[ADJUSTMENTS_KEY] = Adjustments.ToDictionary(entry => entry.Key, entry => (object?)entry.Value);
        if (BillingPeriod?.AsDictionary() is { Count: > 0 } period)
        {
            map[BILLING_PERIOD_KEY] = period;
        }

        return map;
    }

    /// <summary>
    /// Invariant culture keeps the decimal point in the price the same in every locale.
    /// Subscription and billing period are not shown.
    /// </summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"[ProductCode={ProductCode}, ProductId={ProductId}, GameSkuId={GameSkuId}, Name={Name}, Price={UsdAmount}, Type={Type}, "
        + $"Tags={PrintUtil.CollectionToString(Tags)}, Adjustments={PrintUtil.CollectionToString(Adjustments)}, "
        + $"Metadata={PrintUtil.CollectionToString(Metadata)}]");
}
