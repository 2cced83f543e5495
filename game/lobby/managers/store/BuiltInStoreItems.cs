/*
 * Supplies the fixed header, colour, old amount and tab for each store product. GetCachedMeta
 * lists the rows and Meta turns each into a StoreItemMeta, putting the shared prefix before the
 * short product name.
 */
using static Loquard.Data.WebServer.StoreItemHeaderTextColorType;

namespace Loquard.Lobby;

/// <summary>How the store presents its twelve products, in the order of its shelves.</summary>
internal static class BuiltInStoreItems
{
    /// <summary>
    /// Builds a new list on every call. Headers and old amounts are separate literals, and nothing
    /// computes one from the other, so change them together: 275,000 coins against an old 250,000
    /// is the "%10 MORE" in its header.
    /// </summary>
    public static List<StoreItemMeta> GetCachedMeta() =>
    [
        Meta("50000_coins", "Starter Pack", Orange, 0, StoreItemTab.Coins),
        Meta("130000_coins", "%5 MORE", Blue, 125_000, StoreItemTab.Coins),
        Meta("275000_coins", "%10 MORE", Blue, 250_000, StoreItemTab.Coins),
        Meta("600000_coins", "%20 MORE", Blue, 500_000, StoreItemTab.Coins),
        Meta("2125000_coins", "%75 MORE", Orange, 1_250_000, StoreItemTab.Coins),
        Meta("6125000_coins", "%145 MORE", Blue, 2_500_000, StoreItemTab.Coins),
        Meta("16475000_coins", "%230 MORE", Orange, 5_000_000, StoreItemTab.Coins),
        Meta("50_gems", "STARTER\r\nPACK", Yellow, 0, StoreItemTab.Gem),
        Meta("105_gems", "5% OFF", Yellow, 100, StoreItemTab.Gem),
        Meta("250_gems", "MOST POPULAR 25% OFF", White, 200, StoreItemTab.Gem),
        Meta("425_gems", "40% OFF", Yellow, 300, StoreItemTab.Gem),
        Meta("1000_gems", "BEST VALUE 100% OFF", White, 500, StoreItemTab.Gem),
    ];

    private static StoreItemMeta Meta(string product, string header, StoreItemHeaderTextColorType color, decimal oldAmount, StoreItemTab tab) =>
        new() { ProductId = "com.quovant.loquard." + product, HeaderText = header, TextColor = color, OldAmount = oldAmount, ItemTab = tab };
}
