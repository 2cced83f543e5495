/*
 * Checks the game's shop layer from the catalogue to the finished transaction. StoreTests puts a
 * QvxStore over a ScriptedPurchaser behind the static Store, raises purchaser events by hand and
 * compares the texts its handlers collect. A completed purchase is announced first, then finished
 * with the purchaser, and the answer to that finish decides between success and failure.
 * TestPaySheetTests covers the simulated payment sheet, whose answers arrive on a later frame, and
 * GamePurchaseSettingsTests the choice of store for a platform.
 */
using Loquard.Native;
using Loquard.Native.Billing;
using Quovant.Core.Util;
using Quovant.Payments.IAP;
using Quovant.Payments.IAP.Impl;
using Store = Loquard.Payments.Store;

namespace Loquard.Tests.Commerce;

/// <summary>A purchaser whose events the test raises and whose finishes it answers.</summary>
internal sealed class ScriptedPurchaser : InAppPurchaserBase
{
    /// <summary>
    /// An event can be raised only from inside the class that declares it, so each of these
    /// overrides has a small method below, such as Warn or Complete, through which a test raises
    /// it.
    /// </summary>
    public override event EventHandler<PurchaseWarningEventArgs>? PurchaseWarningOccurred;

    public override event EventHandler<PurchaseCompleteEventArgs>? PurchaseCompleted;

    public override event EventHandler<PurchaseFailedEventArgs>? PurchaseFailed;

    public override event EventHandler<PurchaseCanceledEventArgs>? PurchaseCancelled;

    public override event EventHandler<PurchasePendingEventArgs>? PurchasePending;

    public override event EventHandler<PurchaseRestoredEventArgs>? PurchaseRestored;

    public override event EventHandler<PurchasePendingApprovalEventArgs>? PurchasePendingApprovalOccurred;

    public List<PurchaseRequest> Purchases { get; } = [];

    /// <summary>
    /// One entry for each FinishTransaction call, oldest first. A test dequeues an entry to answer
    /// it, so the entries left are finishes still waiting for an answer.
    /// </summary>
    public Queue<TaskCompletionSource<Result>> Finishes { get; } = [];

    public override IReadOnlyList<PurchasableItem> PurchasableItems { get; set; } = [];

    /// <summary>
    /// Lookup by id gives the same view as lookup by product code, so a full store product id is
    /// not found here; PurchasableItemsByProductId is the one for that.
    /// </summary>
    public override IReadOnlyDictionary<string, PurchasableItem> PurchasableItemsById => PurchasableItemsByProductCode;

    public override PurchasableItemsStatus PurchasableItemsStatus { get; set; }

    public override IReadOnlyDictionary<string, PurchasableItem> PurchasableItemsByProductCode { get; set; } = new Dictionary<string, PurchasableItem>();

    public override IReadOnlyDictionary<string, PurchasableItem> PurchasableItemsByProductId { get; set; } = new Dictionary<string, PurchasableItem>();

    public override IReadOnlyDictionary<string, object?>? SubscriptionIntroductoryPricingEligibility { get; set; }

    public override string SessionId { get; set; } = "s-test";

    /// <summary>
    /// Replaces the list and both lookups together so that they agree. Every item needs a product
    /// id and a code, and neither may repeat, because ToDictionary throws on a null or duplicate
    /// key.
    /// </summary>
    public void Stock(params PurchasableItem[] items)
    {
        PurchasableItems = items;
        PurchasableItemsByProductId = items.ToDictionary(item => item.ProductId!);
        PurchasableItemsByProductCode = items.ToDictionary(item => item.ProductCode!);
    }

    /// <summary>
    /// Handlers run inside this call, so their effects can be checked as soon as it returns. A null
    /// requested item gives an empty option, as for a purchase that arrives without a request from
    /// this session.
    /// </summary>
    public void Complete(string productId, string transactionId, PurchasableItem? requested) => PurchaseCompleted?.Invoke(this, new PurchaseCompleteEventArgs(
        productId, requested is null ? default : Option<PurchaseRequestInfo>.Some(new PurchaseRequestInfo("r", null, requested)), transactionId, "", "", "", ""));

    public void Pend(string productId) => PurchasePending?.Invoke(this, new PurchasePendingEventArgs(productId, default, "t", "", "", "", true));

    public void Approve(string productId) =>
        PurchasePendingApprovalOccurred?.Invoke(this, new PurchasePendingApprovalEventArgs(productId, default, "t", "", "", ""));

    public void Fail(string productId) =>
        PurchaseFailed?.Invoke(this, new PurchaseFailedEventArgs(productId, default, PurchaseFailedEventArgs.ErrorType.PurchaseError, "no"));

    public void Cancel(string productId) => PurchaseCancelled?.Invoke(this, new PurchaseCanceledEventArgs(productId, default));

    public void Warn(string productId) => PurchaseWarningOccurred?.Invoke(this, new PurchaseWarningEventArgs(productId, default));

    public void Restore(bool restored) => PurchaseRestored?.Invoke(this, new PurchaseRestoredEventArgs(restored, null));

    public override Task Purchase(PurchaseRequest? purchaseRequest)
    {
        // The request is recorded and no event is raised, so a purchase goes no further until the
        // test says how it ends.
        Purchases.Add(purchaseRequest!);
        return Task.CompletedTask;
    }

    public override Task<Result> FinishTransaction(string? transactionId)
    {
        // The source is created without RunContinuationsAsynchronously, so code waiting on the
        // task can go on inside SetResult. The tests rely on that: they check the outcome on the
        // next line without stepping a frame.
        var finish = new TaskCompletionSource<Result>();
        Finishes.Enqueue(finish);
        return finish.Task;
    }

    public override void Dispose()
    {
    }

    public override void OnResume()
    {
    }

    public override Task<Result> Initialize() => Task.FromResult(Result.Success());

    /// <summary>
    /// This and the other unsupported calls throw at the call itself and do not return a failed
    /// task, so a test that strays into them stops right there.
    /// </summary>
    public override Task<FetchProductsResult> FetchProducts() => throw new NotSupportedException();

    public override Task<FetchTransactionHistoryResult> FetchTransactionHistory(TransactionHistoryRequest transactionHistoryRequest) =>
        throw new NotSupportedException();

    public override Task<FetchProductsResult> UpdateWebCurrency(string? currency) => throw new NotSupportedException();

    public override Task<FetchProductsResult> UpdateWebLocale(string? locale) => throw new NotSupportedException();

    public override Task<FetchProductsResult> UpdateWebCountry(string? country) => throw new NotSupportedException();

    public override DiagnosticInfo GetDiagnosticInfo() => default;

    public override void GetSubscriptionIntroductoryPricingEligibility()
    {
    }

    public override Task<Result<Dictionary<string, SubscriptionInfo>, ErrorInfo>> GetUserSubscriptionsInformation(bool active) =>
        throw new NotSupportedException();

    public override void SubscriptionManualReclaim()
    {
    }

    public override Task<QStoreDataResult> GetQStoreData(string? deepLinkURI, bool includePlayerId, bool includeLocale) =>
        throw new NotSupportedException();

    public override void RestorePurchases()
    {
    }

    public override void OnPurchaseWarningEvent(TransactionData? data, Option<PassthroughData> passthroughData, string? message)
    {
    }

    public override void OnPurchaseCompletedEvent(TransactionData? data, Option<PassthroughData> passthroughData)
    {
    }

    public override void OnPurchaseCancelledEvent(TransactionData? data, Option<PassthroughData> passthroughData)
    {
    }

    public override void OnPurchaseFailedEvent(TransactionData? data, Option<PassthroughData> passthroughData)
    {
    }

    public override void OnPurchasePendingApprovalEvent(TransactionData? data, Option<PassthroughData> passthroughData)
    {
    }

    public override void OnPurchasePendingEvent(TransactionData? data, Option<PassthroughData> passthroughData, bool willComplete)
    {
    }

    public override void OnPurchaseRestoredEvent(bool status, List<PurchaseRestored>? restoredProductIds)
    {
    }
}

public sealed class StoreTests : GameTest
{
    private const string Coins = "com.quovant.loquard.130000_coins";

    private readonly ScriptedPurchaser _purchaser = new();
    /// <summary>
    /// Collects the events as text in the order they are heard, so one comparison covers which
    /// events came, for which item and in what order.
    /// </summary>
    private readonly List<string> _heard = [];

    public StoreTests()
    {
        // Stocked before the store is built on the purchaser, so the items are there from the
        // start.
        _purchaser.Stock(Item("130000_coins", 4.99m, ("coins", 130_000)), Item("offer_bundle", 9.99m, ("coins", 500_000), ("gems", 100)));
        Store.SetStore(new QvxStore(_purchaser));
        Store.PurchaseRequested += item => _heard.Add("requested " + item.Id);
        // The item can be null when the product is not in the catalogue; the text then ends after
        // the space, as in "completed " with nothing behind it.
        Store.PurchaseCompleted += item => _heard.Add("completed " + item?.Id);
        Store.TransactionSuccess += (item, id) => _heard.Add($"success {item?.Id} {id}");
        Store.TransactionFailed += (item, id) => _heard.Add($"failed {item?.Id} {id}");
    }

    /// <summary>
    /// Builds a catalogue item whose product id is the code with the shop prefix in front, so the
    /// two differ and a lookup by the wrong one shows. Grant names must be unique within an item
    /// because they become dictionary keys.
    /// </summary>
    private static PurchasableItem Item(string code, decimal usd, params (string Grant, long Amount)[] grants) => new(new CatalogProduct
    {
        ProductCode = code,
        ProductId = "com.quovant.loquard." + code,
        Name = code,
        UsdAmount = usd,
        Adjustments = grants.ToDictionary(grant => grant.Grant, grant => grant.Amount),
    });

    [Fact]
    public void Items_are_found_by_store_product_id_with_their_grants_in_order()
    {
        // The short code is not a valid key here; the lookup wants the full product id.
        Assert.Null(Store.GetItem("130000_coins"));
        var bundle = Store.GetItem("com.quovant.loquard.offer_bundle")!;
        Assert.Equal([new("coins", 500_000), new("gems", 100)], bundle.Products);
        Assert.True(bundle.IsOffer);
        Assert.False(Store.GetItem(Coins)!.IsOffer);
        // The item that counts as an offer has "offer" in lower case after the last dot of its id;
        // this one, with a capital, does not.
        Assert.False(new PurchaseItem(new PurchasableItem("com.x.Offer")).IsOffer);
        Assert.Equal([Coins, "com.quovant.loquard.offer_bundle"], Store.GetItems().Select(item => item.Id));
        // Each lookup wraps the item anew, so compare items by Id and not by reference.
        Assert.NotSame(Store.GetItem(Coins), Store.GetItem(Coins));
    }

    [Fact]
    public void A_store_that_names_no_currency_still_shows_the_catalogue_dollar_price()
    {
        var item = new PurchasableItem(new CatalogProduct { ProductCode = "c", ProductId = "p", UsdAmount = 4.99m }, new StoreProduct("p", "n", "d", "", "", 0));
        // XXX is the ISO 4217 code for no currency. The kit's item reports it with a price of 0,
        // and the game's item falls back to the catalogue's dollar amount instead of showing that.
        Assert.Equal(("XXX", 0m), (item.Currency, item.PriceAmount));
        var shown = new PurchaseItem(item);
        Assert.Equal(("USD", 4.99m), (shown.Currency, shown.Price));
    }

    [Fact]
    public void A_purchase_is_announced_before_it_starts_and_only_the_store_own_items_can_be_bought()
    {
        Store.PurchaseItem(Store.GetItem(Coins)!);
        Assert.Equal(["requested " + Coins], _heard);
        Assert.Equal(Coins, Assert.Single(_purchaser.Purchases).ProductId);
        // A package that did not come from this store has no catalogue item behind it, so it is
        // turned away with an exception and does not reach the purchaser.
        Assert.Throws<ArgumentException>(() => Store.PurchaseItem(new FakeCoinPackage(1)));
    }

    [Fact]
    public void A_validated_purchase_is_finished_at_once_and_its_outcome_follows()
    {
        _purchaser.Complete(Coins, "t1", _purchaser.PurchasableItems[0]);
        // Completion is heard while the finish is still unanswered; success or failure comes only
        // with the answer.
        Assert.Equal(["completed " + Coins], _heard);

        _purchaser.Finishes.Dequeue().SetResult(Result.Success());
        Assert.Equal($"success {Coins} t1", _heard[^1]);

        _purchaser.Complete(Coins, "t2", null);
        // An error result and a thrown exception, tried further down, must both end in a failed
        // transaction, so that the game hears an outcome either way.
        _purchaser.Finishes.Dequeue().SetResult(Result.Error(null, "the store said no"));
        Assert.Equal($"failed {Coins} t2", _heard[^1]);

        // This product is not in the catalogue. Its transaction is finished all the same, and the
        // events carry a null item, which leaves two spaces between "failed" and the transaction
        // id.
        _purchaser.Complete("com.gone", "t3", null);
        _purchaser.Finishes.Dequeue().SetException(new InvalidOperationException("the store fell over"));
        Assert.Equal(["completed ", "failed  t3"], _heard[^2..]);
    }

    [Fact]
    public void A_purchase_handed_over_again_while_its_finish_runs_is_not_finished_twice()
    {
        _purchaser.Complete(Coins, "t1", null);
        // The same transaction arrives again before the first finish is answered, and the queue
        // still holds one entry.
        _purchaser.Complete(Coins, "t1", null);
        Assert.Single(_purchaser.Finishes);

        _purchaser.Finishes.Dequeue().SetResult(Result.Success());
        // The first finish has been answered and taken out of the queue, so the entry found next
        // is a new one: the guard against repeats lasts as long as the finish runs. This second
        // finish stays unanswered, hence the single success.
        _purchaser.Complete(Coins, "t1", null);
        Assert.Single(_purchaser.Finishes);
        Assert.Single(_heard, line => line.StartsWith("success", StringComparison.Ordinal));
    }

    [Fact]
    public void The_kit_events_become_the_game_events()
    {
        // A separate list, since these handlers cover the events the constructor does not listen
        // to.
        var heard = new List<string>();
        Store.PurchaseFailed += () => heard.Add("failed");
        Store.PurchaseWarningOccurred += () => heard.Add("warning");
        Store.PurchaseCancelled += () => heard.Add("cancelled");
        Store.PurchasePending += () => heard.Add("pending");
        Store.PurchasePendingApprovalOccurred += () => heard.Add("approval");
        Store.PurchaseRestored += restored => heard.Add($"restored {restored}");
        Store.CatalogUpdated += () => heard.Add("catalogue");

        foreach (var raise in new Action<string>[] { _purchaser.Fail, _purchaser.Warn, _purchaser.Cancel, _purchaser.Pend, _purchaser.Approve })
        {
            raise(Coins);
        }

        _purchaser.Restore(true);
        // This update has no store products yet and must stay silent, which is why "catalogue"
        // appears once in the expected list although two updates are raised.
        _purchaser.RaiseCatalogUpdated(new CatalogEventArgs([], [], PurchasableItemsStatus.StoreProductsNotFetched));
        _purchaser.RaiseCatalogUpdated(new CatalogEventArgs([], [], PurchasableItemsStatus.Successful));

        Assert.Equal(["failed", "warning", "cancelled", "pending", "approval", "restored True", "catalogue"], heard);
    }

    [Theory]
    [InlineData(new long[] { 100 }, new long[] { 100 }, 4.99, 4.99, "USD", true, true, true)]
    [InlineData(new long[] { 100 }, new long[] { 200 }, 4.99, 1.99, "USD", true, false, true)]
    [InlineData(new long[] { 100 }, new long[] { 100, 5 }, 4.99, 4.99, "USD", true, false, true)]
    [InlineData(new long[] { 100 }, new long[] { 100 }, 4.99, 4.99, "", false, false, true)]
    [InlineData(new long[0], new long[0], 4.99, 4.99, "USD", true, true, false)]
    public void Offers_are_compared_by_price_and_by_grants(
        long[] first, long[] second, double firstPrice, double secondPrice, string currency, bool pricesCompared, bool samePrice, bool productsCompared)
    {
        var one = new Package(first, (decimal)firstPrice, currency);
        var other = new Package(second, (decimal)secondPrice, currency);
        Assert.Equal(pricesCompared, StoreUtilities.TryToComparePrices(one, other, out var equalPrice));
        // When prices can't be compared the out value is false, as the row without a currency
        // shows, so look at the return value before taking false to mean different prices.
        Assert.Equal(samePrice, equalPrice);
        Assert.Equal(productsCompared && first.Length > 0, StoreUtilities.TryToCompareProducts(one, other, out _));
        // With equal counts the grants here have the same names, so comparing currencies alone
        // must find them equal even for 100 against 200 coins. Lists of different length are left
        // out.
        if (first.Length == second.Length && first.Length > 0)
        {
            StoreUtilities.TryToCompareProducts(one, other, out var sameGrants, checkOnlyCurrencies: true);
            Assert.True(sameGrants);
        }
    }

    [Fact]
    public void The_same_grants_in_another_order_are_not_the_same_products()
    {
        var coinsThenGems = new PurchaseItem(Item("a", 1, ("coins", 1), ("gems", 1)));
        var gemsThenCoins = new PurchaseItem(Item("b", 1, ("gems", 1), ("coins", 1)));
        // The return value says that a comparison was possible, the out value how it ended. Grants
        // are matched by position, so the same two in reverse order count as different.
        Assert.True(StoreUtilities.TryToCompareProducts(coinsThenGems, gemsThenCoins, out var equal));
        Assert.False(equal);
    }

    private sealed record Package(long[] Amounts, decimal Price, string Currency) : IPurchaseItem
    {
        public string Name => "package";

        public string Id => "package";

        public bool IsOffer => false;

        /// <summary>
        /// The first amount becomes coins and any later one gems, so two packages with equally many
        /// amounts, up to two, have the same grant names in the same order.
        /// </summary>
        public IReadOnlyList<PurchaseItemProduct> Products => [.. Amounts.Select((amount, index) => new PurchaseItemProduct(index == 0 ? "coins" : "gems", amount))];
    }
}

/// <summary>
/// Plays the payment sheet through the simulated billing: the controller is asked for a decision,
/// the sheet shows up after a frame, and the answer comes back through the task after another.
/// </summary>
public sealed class TestPaySheetTests : GameTest
{
    private readonly TestPaySheetController _controller = new();
    private readonly BillingStandIn _billing;

    public TestPaySheetTests() => _billing = StandIns.Install().Billing;

    private static PurchaseRequest Request() => new(new PurchasableItem(new CatalogProduct
    {
        ProductCode = "c",
        ProductId = "com.quovant.loquard.130000_coins",
        Name = "130,000 Coins",
        UsdAmount = 4.99m,
        Adjustments = new() { ["coins"] = 130_000 },
    }));

    [Theory]
    [InlineData(PaySheetAnswer.Pay, SimulatorPurchaseStatus.Success)]
    [InlineData(PaySheetAnswer.Cancel, SimulatorPurchaseStatus.Cancelled)]
    [InlineData(PaySheetAnswer.Fail, SimulatorPurchaseStatus.Failed)]
    [InlineData(PaySheetAnswer.Pending, SimulatorPurchaseStatus.PurchasePendingApproval)]
    public void The_player_answers_on_the_sheet_on_a_later_frame(PaySheetAnswer answer, SimulatorPurchaseStatus status)
    {
        var decision = _controller.OnPurchase(Request(), null);
        // The sheet is not on screen until a frame has run, so Showing is read after this step.
        Host.Step();
        var sheet = _billing.Showing!;
        Assert.Equal(("130,000 Coins", "$4.99", 130_000L), (sheet.Offer.Name, sheet.Offer.Price, sheet.Offer.Grants["coins"]));

        sheet.Choose(answer);
        // Choosing doesn't complete the decision at once; the answer is delivered with the next
        // frame, and code that waits for it must let frames run.
        Assert.False(decision.IsCompleted);
        Host.Step();

        Assert.Equal(status, decision.Result.Status);
        Assert.Null(_billing.Showing);
    }

    [Fact]
    public void A_second_sheet_is_turned_down_and_a_switch_answers_without_asking()
    {
        var first = _controller.OnPurchase(Request(), null);
        var second = _controller.OnPurchase(Request(), null);
        Host.Step(2);
        // One sheet can be open at a time. The second request is cancelled by itself, and the
        // first is left open and unharmed.
        Assert.Equal(SimulatorPurchaseStatus.Cancelled, second.Result.Status);
        Assert.False(first.IsCompleted);

        _billing.Showing!.Choose(PaySheetAnswer.Cancel);
        // With a preset answer the third request needs no Choose call. It is made in the same
        // frame as the answer to the first sheet and must still not be turned down as a second
        // one.
        _billing.Answer = PaySheetAnswer.Pay;
        var third = _controller.OnPurchase(Request(), null);
        Host.Step(2);
        Assert.Equal(SimulatorPurchaseStatus.Success, third.Result.Status);
        // The offers of all three requests are recorded, including the one that was turned down
        // and the one answered by the switch.
        Assert.Equal(3, _billing.Offers.Count);
    }
}

/// <summary>
/// Checks how the store is chosen. The platform stays Android throughout, so the differences come
/// from whether native billing is present and from the override.
/// </summary>
public sealed class GamePurchaseSettingsTests : GameTest
{
    [Fact]
    public void A_desktop_sells_through_the_simulation_store_and_a_device_with_billing_through_its_platform()
    {
        var builder = new InAppPurchaseSettings.Builder(new Quovant.Core.Platform.DeviceInfoDefault()) { Platform = Quovant.Core.Platform.Platform.Android };
        // The full name is needed because Store alone means the game's own class in this file.
        // Android by itself isn't enough for a platform store: before the native services are
        // installed, the simulator is chosen.
        Assert.Equal(Quovant.Payments.IAP.Store.Simulator, new GamePurchaseSettings(builder).Store);

        StandIns.Install();
        Assert.Equal(Quovant.Payments.IAP.Store.GooglePlay, new GamePurchaseSettings(builder).Store);
        // The initializer sets the override after the constructor has run, so a store settled once
        // in the constructor would miss it and still give Google Play.
        Assert.Equal(Quovant.Payments.IAP.Store.Amazon, new GamePurchaseSettings(builder) { AndroidStoreOverride = AndroidStore.Amazon }.Store);
    }
}
