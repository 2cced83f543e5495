using Quovant.Core.Platform;
using Quovant.Core.Util;
using Quovant.Kit.Tests.Track;
using Quovant.Payments.IAP;
using Quovant.Payments.IAP.Impl;
using PaymentsStore = Quovant.Payments.IAP.Store;

namespace Quovant.Kit.Tests.Payments;

/// <summary>Settings whose store is the one a test names.</summary>
internal sealed class TestSettings(InAppPurchaseSettings.Builder builder, PaymentsStore store = PaymentsStore.Simulator) : InAppPurchaseSettings(builder)
{
    /// <summary>
    /// Returns the store passed to the constructor, so the choice does not depend on the machine
    /// running the tests.
    /// </summary>
    public override PaymentsStore DetermineStore() => store;
}

/// <summary>A simulation-store controller whose answers the test queues; with none queued, the purchase succeeds.</summary>
internal sealed class ScriptedController : ISimulatorStoreController
{
    /// <summary>
    /// Used up in order, one per purchase. The entries are tasks, so a test can queue one that is
    /// not finished yet and hold a purchase open until it completes it.
    /// </summary>
    public Queue<Task<SimulatorPurchaseConfig>> Answers { get; } = [];

    /// <summary>
    /// Filled before the answer is looked up, so a purchase still waiting for its answer is already
    /// listed.
    /// </summary>
    public List<PurchaseRequest> Asked { get; } = [];

    public Task<SimulatorPurchaseConfig> OnPurchase(PurchaseRequest request, AdditionalPurchaseParams? prePurchaseParams)
    {
        Asked.Add(request);
        return Answers.TryDequeue(out var answer) ? answer : Task.FromResult(new SimulatorPurchaseConfig(SimulatorPurchaseStatus.Success, false, null));
    }

    /// <summary>
    /// Answers Unknown for every unconsumed request and leaves both Asked and the queue alone.
    /// </summary>
    public Task<SimulatorPurchaseConfig> OnUnconsumed(PurchaseRequest request) =>
        Task.FromResult(new SimulatorPurchaseConfig(SimulatorPurchaseStatus.Unknown, false, null));
}

/// <summary>A catalogue service that answers with the products the test gives it.</summary>
internal sealed class StubCatalogService(Func<Task<FetchCatalogProductsResult>> fetch) : CatalogServiceBase
{
    /// <summary>
    /// Lets a test tell a fresh fetch from a reused catalogue.
    /// </summary>
    public int Fetches { get; private set; }

    public override Task<FetchCatalogProductsResult> FetchProducts()
    {
        // Counted before the delegate runs, so a fetch that throws or never finishes is included.
        Fetches++;
        return fetch();
    }

    /// <summary>
    /// Fails whatever it is given, so products can only come from the fetch delegate.
    /// </summary>
    public override FetchCatalogProductsResult ParseProducts(string? strResponse, Quovant.Core.Net.WebResult? result) =>
        new(FetchCatalogProductsError.EmptyResponse, "no built-in catalogue in tests");
}

/// <summary>The payments service as a test scripts it. Every call is recorded by name.</summary>
internal sealed class ScriptedPaymentsService : InAppPurchaseServiceBase
{
    /// <summary>
    /// Names in the order the calls arrived, added before the answer is produced. Members that
    /// throw NotSupportedException add nothing.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// One entry per CreateTransaction call, retries included, with the passthrough data that came
    /// with it.
    /// </summary>
    public List<(TransactionData Transaction, Option<PassthroughData> Passthrough)> Validations { get; } = [];

    /// <summary>
    /// By default the user passes screening. Replace it before the purchase starts, for example
    /// with a result built from Screened(false), to have the purchase turned down.
    /// </summary>
    public Func<PurchaseRequest?, Task<InAppPurchaseServiceResult>> OnInitialize { get; set; } =
        _ => Task.FromResult(new InAppPurchaseServiceResult(new Dictionary<string, object?> { ["screen_result"] = new Dictionary<string, object?> { ["success"] = true } }));

    /// <summary>
    /// The default answer is an empty response, without the "screen_result" member that
    /// OnInitialize supplies.
    /// </summary>
    public Func<Task<InAppPurchaseServiceResult>> OnScreen { get; set; } =
        () => Task.FromResult(new InAppPurchaseServiceResult(new Dictionary<string, object?>()));

    /// <summary>
    /// By default the transaction is accepted under the id it came with. This reads Purchase.Value,
    /// so a transaction without a purchase needs a delegate of its own.
    /// </summary>
    public Func<TransactionData, Task<CreateTransactionResult>> OnCreateTransaction { get; set; } = transaction =>
        Task.FromResult(new CreateTransactionResult(transaction.Purchase.Value.TransactionId!, "", null, new Dictionary<string, object?>()));

    /// <summary>
    /// Keyed by store product id, such as "com.test.c1", not by product code. FetchProducts knows
    /// only the ids listed here.
    /// </summary>
    public Dictionary<string, decimal> Prices { get; } = [];

    /// <summary>
    /// Builds the response body for a screening outcome: success true with an empty error, or
    /// success false with the error "risky".
    /// </summary>
    public static Dictionary<string, object?> Screened(bool success) =>
        new() { ["screen_result"] = new Dictionary<string, object?> { ["success"] = success, ["error"] = success ? "" : "risky" } };

    public override Task<InAppPurchaseServiceResult> InitializePurchase(
        PurchaseRequest? request, string? locale, string? currency, string? country, ISet<string>? vendors, string? language, string? token)
    {
        // Only the request is passed on to the delegate; locale, currency, country, vendors,
        // language and token have no effect on the answer.
        Calls.Add("initialize");
        return OnInitialize(request);
    }

    public override Task<InAppPurchaseServiceResult> FetchProducts(IEnumerable<string?> productIds, string? currency, string? locale)
    {
        Calls.Add("products");
        // Null ids and ids without a price are silently left out. With only com.test.c1 priced at
        // 1.99, asking for c1 and c2 returns one product showing "$1.99". The currency is USD
        // whatever the caller asked for, and the amount is turned from decimal into double.
        var products = productIds.Where(id => id is not null && Prices.ContainsKey(id)).Select(id => (object?)new Dictionary<string, object?>
        {
            ["product_id"] = id,
            ["name"] = id + " name",
            ["description"] = "",
            ["display_price"] = "$" + Prices[id!],
            ["currency"] = "USD",
            ["price_amount"] = (double)Prices[id!],
        }).ToList();
        return Task.FromResult(new InAppPurchaseServiceResult(new Dictionary<string, object?> { ["products"] = products }));
    }

    /// <summary>
    /// Members that throw like this fail a test that strays into them, instead of giving it an
    /// invented answer.
    /// </summary>
    public override Task<FetchCatalogProductsResult> FetchCatalogProducts(IEnumerable<StoreProduct> storeProducts) => throw new NotSupportedException();

    public override Task<CreateTransactionResult> CreateTransaction(TransactionData? transactionData, Option<PassthroughData> passthroughData)
    {
        Calls.Add("transactions");
        // Recorded before the delegate is asked, so an attempt that then fails or stays pending is
        // counted too.
        Validations.Add((transactionData!, passthroughData));
        return OnCreateTransaction(transactionData!);
    }

    public override Task<InAppPurchaseServiceResult> FailedTransaction(TransactionData? transactionData, Option<PassthroughData> passthroughData)
    {
        // Succeeds with an empty response and keeps only the name; the transaction itself is not
        // recorded.
        Calls.Add("failed_transactions");
        return Task.FromResult(new InAppPurchaseServiceResult(new Dictionary<string, object?>()));
    }

    public override Task<InAppPurchaseServiceResult> FetchTransactionHistory(int page, int perPage) => throw new NotSupportedException();

    public override Task<Result<List<UnconsumedTransaction>, FetchUnconsumedError>> FetchUnconsumed(string? token) => throw new NotSupportedException();

    public override Task<ConsumeResult> Consume(string transactionId, bool includeStoreInRequest) => throw new NotSupportedException();

    public override Task<Result> SubscriptionReclaim(string? receipt) => throw new NotSupportedException();

    public override Task<Result> SubscriptionReclaim(List<Dictionary<string, object?>> receiptsData) => throw new NotSupportedException();

    public override Task<RestorePurchasesResult> Reclaim(Option<string> receipts, Option<List<Dictionary<string, object?>>> receiptsData)
    {
        // Returns one fixed subscription whatever receipts were passed in.
        Calls.Add("reclaim");
        return Task.FromResult(new RestorePurchasesResult([new RestoredPurchase("p", "subscription", "t")]));
    }

    public override Task<SubscriptionIntroductoryPricingEligibilityResult> GetSubscriptionIntroductoryPricingStatus()
    {
        // The empty dictionary means that no product is reported on at all.
        Calls.Add("eligibility");
        return Task.FromResult(new SubscriptionIntroductoryPricingEligibilityResult(new Dictionary<string, object?>()));
    }

    public override Task<Result<Dictionary<string, SubscriptionInfo>, ErrorInfo>> GetUserSubscriptionsInformation(bool active) =>
        throw new NotSupportedException();

    public override Task<InAppPurchaseServiceResult> ScreenUser(string storeName, double? usdAmount)
    {
        // The store name and amount are ignored; the outcome comes from OnScreen alone.
        Calls.Add("screen");
        return OnScreen();
    }

    public override Task<Result<MakeWebPurchaseResult, ErrorInfo>> MakeWebPurchase(
        string id, string? email, string requestId, string productId, bool isUsingSavedCard, bool shouldSaveCard, string vendor,
        Option<Dictionary<string, object?>> metadata, string? intentId) => throw new NotSupportedException();

    public override Task<InAppPurchaseServiceResult> GetConfig() => throw new NotSupportedException();

    public override Task<Option<IReadOnlyList<WebStoreCardInfo>>> DeleteSavedCard(IReadOnlyList<string> cardsToDelete) => throw new NotSupportedException();

    public override Task<QStoreDataResult> GetCountryOfPurchase(string? currency, string? preferredCountry)
    {
        Calls.Add("country");
        // Echoes the preferred country and the currency back, and falls back to "USA" when no
        // country is preferred.
        return Task.FromResult(new QStoreDataResult("", preferredCountry ?? "USA", currency));
    }
}

/// <summary>Catalogue products for tests: a code, a price in dollars, and the coins it grants.</summary>
internal static class Products
{
    /// <summary>
    /// The store id is derived from the code, so "c1" is sold as "com.test.c1"; use that form as
    /// the key in ScriptedPaymentsService.Prices. Each call builds a new product with its own
    /// adjustments, so changing one does not touch another.
    /// </summary>
    public static CatalogProduct Coins(string code, decimal usd, long coins, string type = "consumable") => new()
    {
        ProductCode = code,
        ProductId = "com.test." + code,
        Name = code,
        UsdAmount = usd,
        Type = type,
        Adjustments = new() { ["coins"] = coins },
    };

    /// <summary>
    /// An already completed answer with a fixed catalogue time, in the shape StubCatalogService's
    /// delegate must return.
    /// </summary>
    public static Task<FetchCatalogProductsResult> Catalog(params CatalogProduct[] products) =>
        Task.FromResult(new FetchCatalogProductsResult([.. products], new DateTime(2025, 3, 1, 0, 0, 0, DateTimeKind.Utc)));

    /// <summary>
    /// Returns the builder rather than finished settings, so that callers can build them directly
    /// or hand the builder to TestSettings together with a store.
    /// </summary>
    public static InAppPurchaseSettings.Builder Settings(Action<InAppPurchaseSettings.Builder>? change = null)
    {
        var builder = new InAppPurchaseSettings.Builder(new DeviceInfoDefault())
        {
            QuovantAppId = "5000",
            ClientSharedKey = "test-key",
            GameVersion = "1.2.3",
            PaymentsAssetsUrl = "https://assets.example",
            TransactionRetryInitialDelay = TimeSpan.FromSeconds(3),
            TransactionMaxRetryDelay = TimeSpan.FromSeconds(15),
            TransactionRetryIntervalMultiplier = 1.5,
        };
        // Runs after the defaults are set, so whatever the test assigns here overrides them.
        change?.Invoke(builder);
        return builder;
    }

    /// <summary>
    /// Creates a new recorder on every call; keep the returned one to read back what was tracked.
    /// </summary>
    public static RecordingTrackService Track() => new() { PlayerId = "1001" };
}
