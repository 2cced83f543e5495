namespace Loquard.Native.Billing;

/// <summary>
/// What the test billing charges, as the platform stores' consoles would list it. Every product that the game sells is here, at
/// the catalogue's dollar price; a product missing from this list is one that the store does not know.
/// </summary>
public static class StandInPriceList
{
    const string Prefix = "com.quovant.loquard.";

    public static IReadOnlyDictionary<string, StandInProduct> Products { get; } = new Dictionary<string, StandInProduct>
    {
        [Prefix + "50000_coins"] = new("50,000 Coins", "A stack of coins", 1.99m),
        [Prefix + "130000_coins"] = new("130,000 Coins", "A pile of coins", 4.99m),
        [Prefix + "275000_coins"] = new("275,000 Coins", "A bag of coins", 9.99m),
        [Prefix + "600000_coins"] = new("600,000 Coins", "A sack of coins", 19.99m),
        [Prefix + "2125000_coins"] = new("2,125,000 Coins", "A chest of coins", 49.99m),
        [Prefix + "6125000_coins"] = new("6,125,000 Coins", "A vault of coins", 99.99m),
        [Prefix + "16475000_coins"] = new("16,475,000 Coins", "A treasury of coins", 199.99m),
        [Prefix + "50_gems"] = new("50 Gems", "A handful of gems", 1.99m),
        [Prefix + "105_gems"] = new("105 Gems", "A pouch of gems", 3.99m),
        [Prefix + "250_gems"] = new("250 Gems", "A box of gems", 7.99m),
        [Prefix + "425_gems"] = new("425 Gems", "A case of gems", 11.99m),
        [Prefix + "1000_gems"] = new("1,000 Gems", "A hoard of gems", 19.99m),
        [Prefix + "offer_150000_coins"] = new("Lucky Deal", "150,000 coins", 1.99m),
        [Prefix + "offer_400000_coins"] = new("Coin Rush", "400,000 coins", 4.99m),
        [Prefix + "offer_bundle"] = new("High Roller Chest", "500,000 coins and 100 gems", 9.99m),
        [Prefix + "double_daily_bonus"] = new("Double Daily Bonus", "The daily bonus doubled for a week", 2.99m),
        [Prefix + "no_ads"] = new("No Ads", "No more ads between games", 4.99m),
    };
}
