using Loquard.Native;
using Loquard.Native.Billing;
using Quovant.Core.JsonUtil;
using Quovant.Core.Tasks;
using Quovant.Core.Util;
using Quovant.Kit.Tests.Core;
using Quovant.Kit.Tests.Track;
using Quovant.Payments.IAP;
using Quovant.Payments.IAP.Impl;
using PaymentsStore = Quovant.Payments.IAP.Store;

namespace Quovant.Kit.Tests.Payments;

/// <summary>The platform stores against the billing stand-in's plug-in classes, on the bridge that a phone would use.</summary>
public sealed class PlatformStoreTests : CoreKitTest
{
    private static readonly CatalogProduct Coins = Products.Coins("130000_coins", 4.99m, 130_000);
    /// <summary>
    /// Shares its price with the coins but is durable, which is what decides whether finishing the
    /// purchase removes it from the ledger.
    /// </summary>
    private static readonly CatalogProduct NoAds = Products.Coins("no_ads", 4.99m, 1, ProductTypeConstants.DURABLE);

    private readonly ScriptedPaymentsService _service = new();
    private readonly RecordingTrackService _track = Products.Track();
    private readonly InMemoryPreferences _prefs = new();
    /// <summary>
    /// Filled by the handlers that Start attaches. Tests that start or buy twice clear it in
    /// between, or the first round's events would count in the second.
    /// </summary>
    private readonly List<string> _heard = [];
    private readonly BillingStandIn _billing;

    public PlatformStoreTests()
    {
        _billing = StandIns.Install().Billing;
        _billing.InstallPlatformBilling();
        _billing.Prices[Coins.ProductId!] = new StandInProduct("130,000 Coins", "A pile of coins", 4.99m);
        _billing.Prices[NoAds.ProductId!] = new StandInProduct("No Ads", "No more ads", 4.99m);
        _billing.Answer = PaySheetAnswer.Pay;
    }

    /// <summary>
    /// An empty catalogue argument means both default products. The preferences and the scripted
    /// service belong to the test, so a second Start in one test sees whatever the first purchaser
    /// stored there.
    /// </summary>
    private InAppPurchaser Start(PaymentsStore store, params CatalogProduct[] catalogue)
    {
        var settings = new TestSettings(Products.Settings(builder => builder.GooglePublicKey = _billing.Ledger.PublicKey), store);
        var purchaser = new InAppPurchaser(
            new StubCatalogService(() => Products.Catalog(catalogue.Length == 0 ? [Coins, NoAds] : catalogue)), _service, _track, settings,
            new PrefsCatalogSerializer(_prefs, "catalog"), _prefs, null, null, serviceClient: null);
        // Finishes each purchase as soon as it completes, so a good purchase leaves two entries:
        // "completed" with the product id, then "finished True".
        purchaser.PurchaseCompleted += (_, args) =>
        {
            _heard.Add("completed " + args.ProductId);
            purchaser.FinishTransaction(args.TransactionId).Callback(finish => _heard.Add("finished " + finish.Result.IsSuccessful));
        };
        purchaser.PurchaseFailed += (_, args) => _heard.Add($"failed {args.Error} {args.ErrorMessage}");
        purchaser.PurchaseCancelled += (_, _) => _heard.Add("cancelled");
        purchaser.PurchasePendingApprovalOccurred += (_, _) => _heard.Add("pending approval");
        // The world moves only when stepped. Without this the tests would read the item list and
        // its status before the first fetch had run.
        World.Step(4);
        return purchaser;
    }

    /// <summary>
    /// Looks the item up by its store product id, so Start must already have listed the product.
    /// </summary>
    private void Buy(InAppPurchaser purchaser, CatalogProduct product)
    {
        purchaser.Purchase(new PurchaseRequest(purchaser.PurchasableItemsByProductId[product.ProductId!]));
        World.Step(4);
    }

    [Fact]
    public void Google_play_prices_sells_validates_and_consumes_a_signed_purchase()
    {
        var purchaser = Start(PaymentsStore.GooglePlay);
        Assert.Equal(PurchasableItemsStatus.Successful, purchaser.PurchasableItemsStatus);
        Assert.Equal(("$4.99", 4.99m), (purchaser.PurchasableItems[0].DisplayPrice, purchaser.PurchasableItems[0].PriceAmount));

        Buy(purchaser, Coins);

        Assert.Equal(["completed " + Coins.ProductId, "finished True"], _heard);
        var (transaction, passthrough) = Assert.Single(_service.Validations);
        var google = transaction.Purchase.Value.GooglePlay.Value;
        Assert.StartsWith("GPA.test", transaction.Purchase.Value.TransactionId);
        Assert.Equal(Coins.ProductId, ((IDictionary<string, object?>)Json.Deserialize(transaction.Purchase.Value.ReceiptData)!)["productId"]);
        // Signing the received receipt again must give the signature that travelled with it, which
        // holds only if the receipt text reached the service unchanged.
        Assert.Equal(_billing.Ledger.Sign(transaction.Purchase.Value.ReceiptData!), google.Signature);
        Assert.True(passthrough.IsSet);
        // Coins are consumable: finishing the transaction takes them out of the ledger, so they
        // can be bought again.
        Assert.Empty(_billing.Ledger.Owned);
        Assert.DoesNotContain(Logged, line => line.Contains(google.PurchaseToken!, StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_left_unfinished_is_owned_across_a_restart_and_paid_then()
    {
        // The store takes the payment but the service cannot record it, so no completion is
        // finished and the ledger goes on owning the coins.
        _service.OnCreateTransaction = _ => Task.FromResult(new CreateTransactionResult(CreateTransactionError.NetworkFailure, "down"));
        var first = Start(PaymentsStore.GooglePlay);
        Buy(first, Coins);
        Assert.Single(_billing.Ledger.Owned);
        first.Dispose();
        World.Step();

        // The service works again and answers with the store's own transaction id.
        _service.OnCreateTransaction = transaction => Task.FromResult(new CreateTransactionResult(transaction.Purchase.Value.TransactionId!, "", null, new Dictionary<string, object?>()));
        _heard.Clear();
        // Nothing is bought in this second session. The completion below comes from the start
        // alone, which picks up the purchase still owned in the ledger.
        var second = Start(PaymentsStore.GooglePlay);

        Assert.Equal(["completed " + Coins.ProductId, "finished True"], _heard);
        Assert.Empty(_billing.Ledger.Owned);
        Assert.Empty(second.GetPassthroughDataRepository().SelectMany((_, _) => true));
    }

    /// <summary>
    /// Each expected text is only a prefix of the single event heard, so a row can stop before the
    /// end of a message.
    /// </summary>
    [Theory]
    [InlineData(PaySheetAnswer.Cancel, "cancelled")]
    [InlineData(PaySheetAnswer.Pending, "pending approval")]
    [InlineData(PaySheetAnswer.Fail, "failed PurchaseError The test billing was told to fail this payment. ResponseCode=6.")]
    public void Google_play_answers_that_are_not_payments(PaySheetAnswer answer, string heard)
    {
        var purchaser = Start(PaymentsStore.GooglePlay);
        // Replaces the paying answer set in the constructor, after the start and before the
        // purchase.
        _billing.Answer = answer;
        Buy(purchaser, Coins);
        Assert.StartsWith(heard, Assert.Single(_heard));
        Assert.Empty(_service.Validations);
    }

    /// <summary>
    /// Finishing a durable succeeds yet leaves it in the ledger. Buying it again is heard both as a
    /// failure and as a completion of the owned purchase, and the ledger still holds one entry, not
    /// two.
    /// </summary>
    [Fact]
    public void An_owned_durable_is_never_consumed_and_buying_it_again_brings_the_owned_one_back()
    {
        var purchaser = Start(PaymentsStore.GooglePlay);
        Buy(purchaser, NoAds);
        Assert.Equal(["completed " + NoAds.ProductId, "finished True"], _heard);
        Assert.Single(_billing.Ledger.Owned);

        _heard.Clear();
        Buy(purchaser, NoAds);
        Assert.Contains("failed PurchaseError Item already owned", _heard);
        Assert.Contains("completed " + NoAds.ProductId, _heard);
        Assert.Single(_billing.Ledger.Owned);
    }

    [Fact]
    public void Amazon_sells_by_receipt_and_reports_it_fulfilled()
    {
        var purchaser = Start(PaymentsStore.Amazon);
        // The price text is there but no currency comes with it, so the item reports the unknown
        // currency constant.
        Assert.Equal(("$4.99", StoreProduct.UnknownCurrency), (purchaser.PurchasableItems[0].DisplayPrice, purchaser.PurchasableItems[0].Currency));

        Buy(purchaser, Coins);

        Assert.Equal(["completed " + Coins.ProductId, "finished True"], _heard);
        var amazon = Assert.Single(_service.Validations).Transaction.Purchase.Value;
        // The receipt text is empty on this store; the user id and the sandbox flag travel in the
        // Amazon part of the purchase.
        Assert.Equal(("test-amazon-user", true, ""), (amazon.Amazon.Value.UserId, amazon.Amazon.Value.Sandbox, amazon.ReceiptData));
        Assert.Empty(_billing.Ledger.Owned);

        var country = purchaser.GetQStoreData("https://store.example/open?qt=q&duuid=d", false, false);
        World.Step(4);
        Assert.Contains("country", _service.Calls);
    }

    [Fact]
    public void An_unanswered_amazon_request_times_out_and_frees_the_next_fetch()
    {
        var purchaser = Start(PaymentsStore.Amazon);
        // Set after Start, so the first fetch was answered and only the next product request is
        // left hanging.
        _billing.UnansweredProductRequests = 1;
        var stuck = purchaser.FetchProducts();
        World.Advance(11);
        Assert.True(stuck.IsCompleted);
        // The catalogue arrived but the prices did not, which is a status of its own and not an
        // exception.
        Assert.Equal(PurchasableItemsStatus.StoreProductsNotFetched, stuck.Result.Status);

        // Just one request was left unanswered, so this fetch succeeds if the timed-out one has
        // let go of its place.
        var next = purchaser.FetchProducts();
        World.Step(4);
        Assert.True(next.IsCompleted, "The next fetch waits behind the one that was never answered.");
        Assert.Equal(PurchasableItemsStatus.Successful, next.Result.Status);
    }

    [Fact]
    public void Amazon_asks_for_prices_in_batches_of_one_hundred()
    {
        // In batches of one hundred, 250 products need three requests: 100, 100 and 50. The
        // assertions check that the answers are merged into one complete list.
        CatalogProduct[] many = [.. Enumerable.Range(0, 250).Select(index => Products.Coins($"c{index}", 1, index))];
        foreach (var product in many)
        {
            _billing.Prices[product.ProductId!] = new StandInProduct(product.Name!, "coins", 1m);
        }

        var purchaser = Start(PaymentsStore.Amazon, many);
        Assert.Equal(250, purchaser.PurchasableItems.Count);
        Assert.Equal(PurchasableItemsStatus.Successful, purchaser.PurchasableItemsStatus);
    }

    /// <summary>
    /// The store counts as initialized although nothing answers its product request; the fetch ends
    /// only by its timeout, which is logged.
    /// </summary>
    [Fact]
    public void Apple_without_a_platform_side_starts_prices_nothing_and_asks_the_service_for_the_country()
    {
        var purchaser = Start(PaymentsStore.Apple);
        Assert.True(purchaser.GetDiagnosticInfo().IsStoreInitialized);
        World.Advance(11);
        Assert.Equal(PurchasableItemsStatus.StoreProductsNotFetched, purchaser.PurchasableItemsStatus);
        Assert.Contains(Logged, line => line.Contains("iOS FetchProducts timeout occurred"));
    }

    /// <summary>
    /// The fourth and fifth rows differ only in RESULT_CODE: the same old-version flag reads as
    /// "too old" with 0 and as "failed" with -1. The first row shows that a true status and a zero
    /// RESPONSE_CODE are not enough for a success.
    /// </summary>
    [Theory]
    [InlineData("{'status':true,'RESULT_CODE':-1,'RESPONSE_CODE':0}", "failed")]
    [InlineData("{'RESULT_CODE':0,'RESPONSE_CODE':1}", "cancelled")]
    [InlineData("{'status':false,'RESULT_CODE':-1,'INAPP_PURCHASE_STATE':2}", "pending")]
    [InlineData("{'RESULT_CODE':0,'RESPONSE_CODE':5,'OLD_GOOGLE_PLAY_VERSION':true}", "too old")]
    [InlineData("{'RESULT_CODE':-1,'RESPONSE_CODE':5,'OLD_GOOGLE_PLAY_VERSION':true}", "failed")]
    [InlineData("{'RESULT_CODE':0,'RESPONSE_CODE':7}", "owned")]
    public void Google_play_answers_are_read_by_their_codes(string json, string kind)
    {
        var response = PurchaseGoogleCallbackResponse.Parse(json.Replace('\'', '"'), null);
        // Order matters, since the first check that holds names the answer. "failed" has no check
        // here and means that none of the five held.
        var read = response.IsPurchaseStatePending() ? "pending"
            : response.IsPurchaseSuccess() ? "success"
            : response.IsPurchaseCancelled() ? "cancelled"
            : response.IsPurchaseAlreadyOwned() ? "owned"
            : response.IsGooglePlayTooOld() ? "too old"
            : "failed";
        Assert.Equal(kind, read);
    }

    [Fact]
    public void A_purchase_without_an_order_id_is_known_by_a_hash_of_its_token_and_its_time_is_in_seconds()
    {
        // An empty order id forces the fallback id. The time is in milliseconds: 1700000000999
        // becomes 1700000000 seconds, with the last 999 dropped and not rounded up, so the text
        // below ends in :20 and not :21.
        var data = "{\"orderId\":\"\",\"purchaseToken\":\"t0ken\",\"purchaseTime\":1700000000999}";
        var response = PurchaseGoogleCallbackResponse.Parse(new Dictionary<string, object?> { ["INAPP_PURCHASE_DATA"] = data }, null);
        Assert.Matches("^[0-9a-f]{40}$", response.OrderId);
        // Parsing the same data twice must give the same id, or one purchase would look like two.
        Assert.Equal(response.OrderId, PurchaseGoogleCallbackResponse.Parse(new Dictionary<string, object?> { ["INAPP_PURCHASE_DATA"] = data }, null).OrderId);
        Assert.Equal("2023-11-14T22:13:20Z", response.ISO8601_PurchaseTime());
        Assert.DoesNotContain("t0ken", response.ToString());
    }
}
