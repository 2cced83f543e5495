namespace Loquard.Payments;

/// <summary>A product of the store as the game's screens see it: its price and what it grants.</summary>
public interface IPurchaseItem
{
    decimal Price { get; }

    string Currency { get; }

    string Name { get; }

    /// <summary>The product id at the store.</summary>
    string Id { get; }

    bool IsOffer { get; }

    IReadOnlyList<PurchaseItemProduct> Products { get; }
}

/// <summary>One thing that a product grants: a grant key such as "coins", and how many.</summary>
public sealed record PurchaseItemProduct(string Currency, long Amount);

/// <summary>The grant keys that the game knows.</summary>
public static class PaymentConstants
{
    public const string CoinProduct = "coins";
    public const string GemProduct = "gems";
    public const string DailyBonusProduct = "double_daily_bonus";
    public const string NoAds = "no_ads";
}
