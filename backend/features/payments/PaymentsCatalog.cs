using System.Globalization;

namespace Loquard.Backend.Features;

/// <summary>One product of the store: what it costs in dollars, and what it grants.</summary>
sealed record CatalogEntry(string Code, string Name, decimal Usd, string Type, IReadOnlyDictionary<string, long> Grants, int Priority)
{
    public const string ProductPrefix = "com.quovant.loquard.";

    public string ProductId => ProductPrefix + Code;

    public string DisplayPrice => Usd.ToString("C", CultureInfo.GetCultureInfo("en-US"));

    /// <summary>The catalogue's form of the product. The order of the members is the order that is signed.</summary>
    public Dictionary<string, object?> ToCatalogJson() => new()
    {
        ["product_code"] = Code,
        ["product_id"] = ProductId,
        ["name"] = Name,
        ["usd_amount"] = (double)Usd,
        ["type"] = Type,
        ["game_sku_id"] = 1,
        ["category"] = Grants.Keys.FirstOrDefault() ?? "",
        ["priority"] = Priority,
        ["subscription"] = false,
        ["adjustments"] = Grants.ToDictionary(grant => grant.Key, grant => (object?)grant.Value),
    };
}

/// <summary>What the store sells: the shelves of coins and gems, the offers, the double bonus and the end of ads.</summary>
static class PaymentsCatalog
{
    public const string DoubleBonusGrant = "double_daily_bonus";
    public const string NoAdsGrant = "no_ads";

    /// <summary>When this catalogue was made, in Unix seconds. Clients keep the newer of this and their cache.</summary>
    public const long GeneratedTimestamp = 1_767_225_600;

    public static IReadOnlyList<CatalogEntry> Entries { get; } =
    [
        Coins("50000_coins", "50,000 Coins", 1.99m, 50_000, 1),
        Coins("130000_coins", "130,000 Coins", 4.99m, 130_000, 2),
        Coins("275000_coins", "275,000 Coins", 9.99m, 275_000, 3),
        Coins("600000_coins", "600,000 Coins", 19.99m, 600_000, 4),
        Coins("2125000_coins", "2,125,000 Coins", 49.99m, 2_125_000, 5),
        Coins("6125000_coins", "6,125,000 Coins", 99.99m, 6_125_000, 6),
        Coins("16475000_coins", "16,475,000 Coins", 199.99m, 16_475_000, 7),
        Gems("50_gems", "50 Gems", 1.99m, 50, 8),
        Gems("105_gems", "105 Gems", 3.99m, 105, 9),
        Gems("250_gems", "250 Gems", 7.99m, 250, 10),
        Gems("425_gems", "425 Gems", 11.99m, 425, 11),
        Gems("1000_gems", "1,000 Gems", 19.99m, 1_000, 12),
        Coins("offer_150000_coins", "Lucky Deal: 150,000 Coins", 1.99m, 150_000, 13),
        Coins("offer_400000_coins", "Coin Rush: 400,000 Coins", 4.99m, 400_000, 14),
        new("offer_bundle", "High Roller Chest", 9.99m, "consumable", new Dictionary<string, long> { ["coins"] = 500_000, ["gems"] = 100 }, 15),
        new(DoubleBonusGrant, "Double Daily Bonus", 2.99m, "consumable", new Dictionary<string, long> { [DoubleBonusGrant] = 7 }, 16),
        new(NoAdsGrant, "No Ads", 4.99m, "durable", new Dictionary<string, long> { [NoAdsGrant] = 1 }, 17),
    ];

    /// <summary>The stores whose catalogue file is served, by the file's name.</summary>
    public static IReadOnlySet<string> Files { get; } = new HashSet<string> { "GOOGLE_PLAY.json", "AMAZON.json", "SIMULATOR.json" };

    public static CatalogEntry? Find(string? productId) => Entries.FirstOrDefault(entry => entry.ProductId == productId);

    static CatalogEntry Coins(string code, string name, decimal usd, long coins, int priority) =>
        new(code, name, usd, "consumable", new Dictionary<string, long> { ["coins"] = coins }, priority);

    static CatalogEntry Gems(string code, string name, decimal usd, long gems, int priority) =>
        new(code, name, usd, "consumable", new Dictionary<string, long> { ["gems"] = gems }, priority);
}
