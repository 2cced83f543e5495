/*
 * Joins the built-in item metas with catalogue products into a coin list and a gem list, then lets
 * offers take the place of coin entries of the same price. Initialize has to run first, since it
 * fetches the offer manager, subscribes to the signals and makes the first build. Catalogue
 * updates, received offers and expired offers all end in SetMeta, which builds the lists anew
 * rather than patching them. The offers kept in _offers also decide what IsOffer answers and which
 * campaigns a purchase is reported to.
 */
namespace Loquard.Lobby;

/// <summary>Builds the store's coin and gem shelves from the payments catalogue and the player's offers.</summary>
/// <param name="findProduct">Looks a product id up in the catalogue.</param>
public sealed class StoreManager(Func<string, IPurchaseItem?> findProduct)
{
    /// <summary>
    /// Compared with &lt;= against a counter that starts at 0, so the updates that find 0, 1 and 2
    /// are handled and the fourth and later ones are ignored.
    /// </summary>
    private const int MaxCatalogUpdateCount = 2;
    /// <summary>
    /// Turn 5 is the first on which the toast may show.
    /// </summary>
    private const int LastTurnWithoutOffer = 4;
    /// <summary>
    /// With a bet of 1,000 the toast is armed at 900 chips or fewer.
    /// </summary>
    private const float LowChipsShareOfBet = 0.9f;

    private readonly List<StoreItemMeta> _itemMetas = BuiltInStoreItems.GetCachedMeta();
    /// <summary>
    /// Keeps the order in which the campaigns came, which settles who wins when two offers have the
    /// same price: the later one overwrites the earlier on the shelf.
    /// </summary>
    private readonly OrderedDictionary<long, OfferItemData> _offers = [];
    private readonly List<StoreItemData> _coinItems = [];
    private readonly List<StoreItemData> _gemItems = [];
    private OfferManager _offerManager = null!;
    private int _catalogUpdateCount;
    private bool _canShowPlayNextGameOffer;

    public StoreManager() : this(Store.GetItem)
    {
    }

    /// <summary>
    /// Copied on each read, so a caller can walk the array while a rebuild clears the list; after a
    /// rebuild the array still holds the old entries.
    /// </summary>
    public StoreItemData[] CoinsItemDataList => [.. _coinItems];

    public StoreItemData[] GemsItemDataList => [.. _gemItems];

    public void Initialize()
    {
        _offerManager = ServiceLocator.Get<OfferManager>();
        Store.CatalogUpdated += OnCatalogUpdated;
        SignalBus.Subscribe<OffersReceivedSignal>(OnOffersReceived);
        SignalBus.Subscribe<OfferExpiredSignal>(OnOffersExpired);
        // Called by hand because offers may have arrived before the subscription; it reads
        // _offerManager, so it must follow that assignment.
        OnOffersReceived();
    }

    /// <summary>Arms the table's offer toast when the player could hardly pay another bet, or disarms it.</summary>
    public void SetPlayNextGameOfferStatus(bool forceFalse) => _canShowPlayNextGameOffer =
        !forceFalse && GameModel.Instance.TableData is { } table && table.Bet * LowChipsShareOfBet >= UserModel.Instance.ChipAmount;

    public bool CanShowPlayNextGameOffer(int turnId) =>
        _canShowPlayNextGameOffer && turnId > LastTurnWithoutOffer && GameModel.Instance.CurrentPlayerId != UserModel.Instance.Uid;

    /// <summary>
    /// Counts an offer of any show type, also one that replaced nothing on the coin shelf.
    /// </summary>
    public bool IsOffer(IPurchaseItem item) => OffersSelling(item).Count > 0;

    public void OnUserPurchasedOffer(IPurchaseItem item) => OffersSelling(item).ForEach(_offerManager.UserPurchasedOffer);

    /// <summary>Rebuilds both shelves.</summary>
    public void SetMeta()
    {
        // Must come first: it refills the shelves with the plain items, and run second it would
        // wipe out the offers.
        SetStoreItemMetas();
        TryReplaceStoreItemWithOffer();
    }

    public void OnMetaChanged() => SetMeta();

    /// <summary>
    /// Returns a finished list, not a lazy query, so _offers may change while a caller walks the
    /// result. Several campaigns can sell one product, and each id is returned.
    /// </summary>
    private List<long> OffersSelling(IPurchaseItem item) =>
        [.. _offers.Where(offer => offer.Value.PurchaseItem.Id == item.Id).Select(offer => offer.Key)];

    private void OnCatalogUpdated()
    {
        if (_catalogUpdateCount <= MaxCatalogUpdateCount)
        {
            // Offers that arrived before the catalogue could not be matched with their products then.
            if (_coinItems.Count == 0)
            {
                GetStoreOffers();
            }

            SetMeta();
            _catalogUpdateCount++;
        }
    }

    private void OnOffersReceived()
    {
        GetStoreOffers();
        SetMeta();
    }

    private void OnOffersExpired(OfferExpiredSignal signal)
    {
        // An id that was not kept, for instance because its product was not found, changes nothing
        // on the shelves and causes no rebuild.
        if (_offers.Remove(signal.OfferId))
        {
            SetMeta();
        }
    }

    private void GetStoreOffers()
    {
        _offers.Clear();
        // Missing offer data counts as an empty list, so the offers held until now are dropped.
        foreach (var campaign in _offerManager.GetOfferData()?.Offers ?? [])
        {
            // Only a campaign with exactly one product id passes; none, or two and more, skips it
            // just as expiry does.
            if (campaign.PurchasableItemId is not [var productId] || _offerManager.HasExpired(campaign.Id))
            {
                continue;
            }

            if (findProduct(productId) is { } item)
            {
                Logger.Info("[StoreManager].GetStoreOffers Item added, id:" + productId);
                _offers.TryAdd(campaign.Id, new OfferItemData { OfferCampaign = campaign, PurchaseItem = item });
            }
            else
            {
                Logger.Info("[StoreManager].GetStoreOffers Could not find item for id:" + productId);
            }
        }
    }

    private void SetStoreItemMetas()
    {
        _coinItems.Clear();
        _gemItems.Clear();
        foreach (var meta in _itemMetas)
        {
            // Until the catalogue knows a product its meta is passed over, so the shelves can stay
            // empty at first; an item without contents is left out too.
            if (findProduct(meta.ProductId) is { Products.Count: > 0 } item)
            {
                ShelfOf(meta.ItemTab)?.Add(new StoreItemData { Item = item, ItemMeta = meta });
            }
        }
    }

    private List<StoreItemData>? ShelfOf(StoreItemTab tab)
    {
        switch (tab)
        {
            case StoreItemTab.Coins:
                return _coinItems;
            case StoreItemTab.Gem:
                return _gemItems;
            default:
                // Logged instead of thrown: the null makes the caller skip this one item and go on
                // with the rest.
                CrashReportingSystem.LogException(new InvalidOperationException($"[StoreManager.SetStoreItems] undefined item tab {tab}"));
                return null;
        }
    }

    private void TryReplaceStoreItemWithOffer()
    {
        foreach (var offer in _offers.Values.Where(offer => offer.OfferCampaign.ShowType == OfferShowType.StoreCoinsTab))
        {
            var (campaign, product) = (offer.OfferCampaign, offer.PurchaseItem);
            // Price is the only link between an offer and a shelf entry. Each coin entry at that
            // price is replaced, and an offer without a match stays off the shelf.
            foreach (var entry in _coinItems.Where(entry => entry.Item.Price == product.Price))
            {
                Logger.Info($"[StoreManager].TryReplaceStoreItemWithOffer -> Offer: {campaign.Id} found for storeItem: {entry.Item.Id}");
                // A new meta, not an edit of the old one: that object belongs to _itemMetas and is
                // read again by the next rebuild, where the offer's texts would outlive the offer.
                entry.ItemMeta = new StoreItemMeta
                {
                    ProductId = product.Id,
                    HeaderText = campaign.Header,
                    TextColor = StoreItemHeaderTextColorType.Blue,
                    OfferText = campaign.Info,
                    OldAmount = entry.Item.Products is [var first, ..] ? first.Amount : 0,
                    ItemTab = StoreItemTab.Coins,
                };
                // Comes after the meta, because OldAmount is read from the item being replaced.
                entry.Item = product;
            }
        }
    }
}
