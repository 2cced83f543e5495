/*
 * Provides a stocked test store for tests that need products, offers or prices. ShelfProduct is an
 * item with its grants, and Open puts the regular ones behind a fresh TestShelf, then builds and
 * registers the offer and store managers. Open does not wait for the offer manager's
 * initialisation, so callers step the host before they rely on the offers. Shelf is static and
 * replaced on each call, so a reference kept from an earlier call no longer points at the store in
 * use.
 */
namespace Loquard.Tests;

/// <summary>A product of the stand-in store.</summary>
public sealed record ShelfProduct(string Id, decimal Price, params PurchaseItemProduct[] Grants) : IPurchaseItem
{
    public string Currency { get; init; } = "USD";

    public string Name => Id;

    public bool IsOffer { get; init; }

    /// <summary>
    /// Hands out the Grants array itself. Record equality compares that array by reference, so two
    /// products built separately from the same values are not equal.
    /// </summary>
    public IReadOnlyList<PurchaseItemProduct> Products => Grants;

    public static ShelfProduct Coins(string id, decimal price, long coins) => new(id, price, new PurchaseItemProduct("coins", coins));
}

/// <summary>Fills the stand-in store with the game's twelve products and any offers, as login leaves them.</summary>
public static class StoreStock
{
    public const string Prefix = "com.quovant.loquard.";

    /// <summary>The store that <see cref="Open"/> put the products on.</summary>
    public static TestShelf Shelf { get; private set; } = new();

    /// <summary>
    /// Tests pick entries by index: 0 to 6 are coins and 7 to 11 are gems, each run in rising
    /// price, so inserting or moving an entry changes what they buy.
    /// </summary>
    public static readonly ShelfProduct[] Regular =
    [
        ShelfProduct.Coins(Prefix + "50000_coins", 0.99m, 50_000),
        ShelfProduct.Coins(Prefix + "130000_coins", 1.99m, 130_000),
        ShelfProduct.Coins(Prefix + "275000_coins", 3.99m, 275_000),
        ShelfProduct.Coins(Prefix + "600000_coins", 7.99m, 600_000),
        ShelfProduct.Coins(Prefix + "2125000_coins", 19.99m, 2_125_000),
        ShelfProduct.Coins(Prefix + "6125000_coins", 49.99m, 6_125_000),
        ShelfProduct.Coins(Prefix + "16475000_coins", 99.99m, 16_475_000),
        new(Prefix + "50_gems", 0.99m, new PurchaseItemProduct("gems", 50)),
        new(Prefix + "105_gems", 1.99m, new PurchaseItemProduct("gems", 105)),
        new(Prefix + "250_gems", 4.99m, new PurchaseItemProduct("gems", 250)),
        new(Prefix + "425_gems", 7.99m, new PurchaseItemProduct("gems", 425)),
        new(Prefix + "1000_gems", 14.99m, new PurchaseItemProduct("gems", 1_000)),
    ];

    /// <summary>Puts the products on sale, the offers in the offer manager, and a store manager over both.</summary>
    public static StoreManager Open(IEnumerable<IPurchaseItem>? extra = null, params OfferCampaign[] offers)
    {
        Shelf = new TestShelf();
        Shelf.Catalogue.AddRange(Regular);
        Shelf.Catalogue.AddRange(extra ?? []);
        Store.SetStore(Shelf);
        var web = WebService.Instance as FakeWebService ?? new FakeWebService();
        // The offers are put in the reply before the manager is initialised and the login signal
        // is fired, so a request sent by either step finds them.
        web.Reply<OfferInfoWebRequest>(new OfferWebResponse { Offers = [.. offers] });
        var offerManager = new OfferManager();
        ServiceLocator.Add(offerManager);
        offerManager.Initialize().Forget();
        SignalBus.Fire(new LoginSuccessfulSignal());
        var storeManager = new StoreManager();
        ServiceLocator.Add(storeManager);
        storeManager.Initialize();
        return storeManager;
    }

    /// <summary>
    /// Gives an offer for the store popup that tests may alter afterwards. The ids are not checked
    /// against the catalogue. The time left is 5 * 3600 + 42 * 60 = 20,520 seconds.
    /// </summary>
    public static OfferCampaign Offer(long id, OfferType type, params string[] productIds) => new()
    {
        Id = id,
        Type = type,
        ShowType = OfferShowType.StorePopup,
        PurchasableItemId = [.. productIds],
        PopupTemplateId = "1",
        ImageId = "",
        Header = "WEEKEND DEAL",
        Info = "Only for you, only this weekend!",
        Segment = "",
        Rewards = [],
        RemainingSeconds = 5 * 3600 + 42 * 60,
        Frequency = 3,
    };
}
