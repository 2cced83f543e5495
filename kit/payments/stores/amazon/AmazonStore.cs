/*
 * Talks to the billing plug-in through one bridge object shared by the process: requests go out
 * with Bridge.Call, and answers return later through the On...Callback methods. An outgoing method
 * keeps a TaskCompletionSource in a field, and the matching callback completes it. A product fetch
 * runs from FetchStoreProducts through the lock to NativeFetchProducts, which sends the batches;
 * OnGetProductsCallback collects the answers and ReadProducts merges them into valid and invalid
 * products. Initialize has to succeed before purchases are asked for in PostInitialize and again
 * on each resume. The product and factory types at the end hold Amazon's own validity rule and its
 * completed record.
 */
using System.Globalization;
using Quovant.Core.EngineUtil;
using Quovant.Qkit.Services.Track;

namespace Quovant.Payments.IAP.Impl;

/// <summary>
/// The store of the Amazon Appstore. Like Google Play's it drives the billing plug-in through the engine's bridge, but asks for
/// prices in batches of 100, finishes a purchase by reporting its receipt fulfilled, and starts the web-store data from the
/// user's marketplace. It offers no restore.
/// </summary>
public sealed partial class AmazonStore : StoreCommon
{
    public const string BillingServiceClass = "com.quovant.billing.AmazonBillingService";
    /// <summary>
    /// Used both to count the batches and to cut them, so that the number of answers awaited equals
    /// the number of calls made.
    /// </summary>
    public const int MaxSkuRequest = 100;
    public const int UnexpectedException = 10000;
    public const int RemoteException = 10001;
    public const int JsonException = 10002;
    public const int ProductDataResponseFailed = 10007;
    public const int PurchaseResponseFailed = 10008;
    public const int PurchaseUpdatesResponseFailed = 10009;
    public const int UserDataResponseFailed = 10014;

    // One plug-in object serves every store of the process.
    private static NativeObject? billingService;

    private readonly AmazonTransactionFactory transactionFactory;
    /// <summary>
    /// Lets one fetch run at a time, because the batch fields below have room for the state of a
    /// single fetch.
    /// </summary>
    private readonly TaskLock fetchLock = new();
    private readonly HashSet<string> completedReceipts = [];
    /// <summary>
    /// Completed by the last batch's answer or cancelled by the timeout. Once it is complete,
    /// OnGetProductsCallback drops further answers.
    /// </summary>
    private TaskCompletionSource<Result>? nativeFetch;
    /// <summary>
    /// One slot for each batch, filled in order of arrival, which need not be the order of sending.
    /// </summary>
    private string?[] productAnswers = [];
    private int totalBatches;
    private int answeredBatches;
    private bool sandboxMode;
    private TaskCompletionSource<Result>? initialization;
    private TaskCompletionSource<UserDataResult>? userData;

    /// <summary>
    /// Forgets the plug-in object on a reset, so that the next constructor makes a new one.
    /// </summary>
    static AmazonStore() => World.OnReset(() => billingService = null);

    public AmazonStore(
        InAppPurchaserBase inAppPurchaser,
        InAppPurchaseServiceBase service,
        InAppPurchaseSettings inAppPurchaseSettings,
        IPassthroughDataRepository passthroughDataRepository,
        TrackServiceBase trackService,
        CatalogServiceBase catalogService,
        AmazonTransactionFactory? transactionFactoryOverride = null)
        : base(inAppPurchaser, inAppPurchaseSettings, service, passthroughDataRepository, trackService, catalogService)
    {
        // A bridge failure is logged and not thrown, so the store can still be built. If the
        // object could not be made, the first use of Bridge throws instead.
        try
        {
            billingService ??= NativeBridge.New(BillingServiceClass, PluginCallbackBridge.SceneObjectName);
            // Sent by each new store, even when the plug-in object already exists, because the
            // callbacks must lead to this store and not to an earlier one.
            billingService.Call("setCallback", GetCallbacksInString());
        }
        catch (NativeBridgeException e)
        {
            Logger.Error(e, "The billing plug-in cannot be reached: {0}", e.Message);
        }

        transactionFactory = transactionFactoryOverride ?? new AmazonTransactionFactory(inAppPurchaser, service, trackService, inAppPurchaseSettings);
    }

    public override TransactionFactoryBase TransactionFactory => transactionFactory;

    public override string StorePrefix => "amazon_";

    /// <summary>
    /// Turns a missing plug-in object into a NativeBridgeException that names the class, rather
    /// than a null reference at the call.
    /// </summary>
    private static NativeObject Bridge => billingService ?? throw new NativeBridgeException($"{BillingServiceClass} could not be made.");

    public override string GetMessageForNativeLogCode(int code) => code switch
    {
        UnexpectedException => "Unexpected Exception occurred in the native plugin",
        RemoteException => "Remote Exception occurred in the native plugin due to connection error",
        JsonException => "Json parse exception occurred in the native plugin",
        ProductDataResponseFailed => "Amazon native product data response failed",
        PurchaseResponseFailed => "Amazon native purchase response failed",
        PurchaseUpdatesResponseFailed => "Amazon native purchase updates response failed",
        UserDataResponseFailed => "Amazon native user data response failed",
        _ => "Error message not found",
    };

    public override Task<Result> Initialize()
    {
        Logger.Trace("Entered AmazonStore.Initialize()");
        // Arguments are evaluated before the call, so the field is already set when bindService
        // runs, and a quick answer finds its attempt.
        return StartInitialization(
            initialization = new TaskCompletionSource<Result>(),
            "Amazon Initialize timeout occurred.",
            "Amazon Initialize timeout occurred, code=amazon_initialize_timeout.",
            "Exception in AmazonStore.Initialize: {0}",
            () => Bridge.Call("bindService"));
    }

    public override void OnInitializationCallback(PluginCallbackResult callbackResult)
    {
        Logger.Trace("Entered AmazonStore.OnInitializationCallback callbackData = {0}", callbackResult?.AsJsonString());
        // Read once, outside the try, so that the catch block fails the same attempt that the
        // answer was meant for.
        var attempt = initialization;
        try
        {
            if (GetMergedDataErrorDictionary(callbackResult) is not { } answer || attempt is null)
            {
                return;
            }

            Result result;
            if (answer.GetBool("status"))
            {
                sandboxMode = answer.GetBool("sandbox_mode");
                Logger.Info("Amazon sandbox_mode={0}", sandboxMode);
                result = Result.Success();
            }
            else
            {
                result = Result.Error(null, GetNativeLogCodeMessage(answer.GetInt("errorCode"), answer.GetString("errorMessage", "")));
            }

            // TrySetResult does nothing if the attempt has already ended, so a second or late
            // answer cannot throw here.
            attempt.TrySetResult(result);
        }
        catch (Exception e)
        {
            FinalizeTaskWithException(attempt, e, "Exception in AmazonStore.OnInitializeCallback: {0}", e.Message);
        }
    }

    public override bool PostInitialize()
    {
        Logger.Trace("Entered AmazonStore.PostInitialize()");
        Bridge.Call("getPurchases", "{\"reset\":false}");
        return true;
    }

    public override void OnResume()
    {
        Logger.Trace("Entered AmazonStore.OnResume()");
        Bridge.Call("getPurchases", "{\"reset\":false}");
    }

    public override void Dispose()
    {
        UnregisterCallbacks();
        // Uses the field and not Bridge, so disposing a store whose plug-in was never made does
        // not throw. The object stays in the static field for the next store.
        billingService?.Call("unbindService");
    }

    public override void OnRestorePurchaseCallback(PluginCallbackResult callbackResult) =>
        Logger.Trace("Entered AmazonStore.OnRestorePurchaseCallback() callbackData = {0}", callbackResult?.AsJsonString());

    public override Task<FetchStoreProductsResult> FetchStoreProducts(IEnumerable<string?> productIds)
    {
        var ids = productIds.ToList();
        Logger.Trace("Entered AmazonStore.FetchProducts() productIds = {0}", PrintUtil.CollectionToString(ids));
        var timedOut = new CancellationTokenSource();
        // The fetch is passed as a delegate, so the batch fields are reset only once the lock is
        // held and the earlier fetch is over.
        var locked = fetchLock.Lock(() => NativeFetchProducts(ids, timedOut.Token));
        var result = new TaskCompletionSource<FetchStoreProductsResult>();
        // The time limit covers the wait for the lock as well as the fetch itself. The caller gets
        // a separate task, which can be cancelled while the locked work is still winding up.
        locked.Timeout(inAppPurchaseSettings.StoreFetchProductsTimeout, inAppPurchaseSettings.ThreadDispatcher).Callback(raced =>
        {
            if (raced.IsCanceled)
            {
                Logger.Warn("Amazon FetchProducts timeout occurred, code=amazon_fetch_products_timeout.");

                // A batch that is never answered must not hold the lock, and every later fetch with it, for the rest of the run.
                timedOut.Cancel();
                result.TrySetCanceled();
            }
            else
            {
                result.MarshalResults(locked);
            }
        });
        return result.Task;
    }

    public override void OnGetProductsCallback(PluginCallbackResult callbackResult)
    {
        Logger.Trace("Entered AmazonStore.OnGetProductsCallback() callbackData = {0}", callbackResult?.AsJsonString());
        // Before the first fetch, and after an empty one, both counts are 0, so any answer counts
        // as unexpected.
        if (answeredBatches >= totalBatches)
        {
            Logger.Error(
                "We got an unexpected batch in OnGetProductsCallback. Too many batches. code={0} response_string={1}",
                GetProductsFailureString, callbackResult?.AsJsonString());
            return;
        }

        // Catches answers that arrive after a timeout: with 1 of 3 batches answered the count test
        // above still passes, but the fetch is already cancelled.
        if (nativeFetch is not { Task.IsCompleted: false } waiting)
        {
            return;
        }

        var answer = GetMergedDataErrorDictionary(callbackResult);
        // An unreadable answer still takes a slot, so the count can reach the total. ReadProducts
        // then reports the text "null" as an invalid response, and the fetch need not wait for the
        // timeout.
        productAnswers[answeredBatches++] = answer is null ? "null" : Json.Serialize(answer);
        if (answeredBatches == totalBatches)
        {
            waiting.TrySetResult(Result.Success());
        }
    }

    private Task<FetchStoreProductsResult> NativeFetchProducts(List<string?> ids, CancellationToken timedOut)
    {
        Logger.Trace("Entered AmazonStore.NativeFetchProducts() productIds = {0}", PrintUtil.CollectionToString(ids));
        // Division rounded up: 250 ids give 349 / 100 = 3 batches, 100 ids give 1 and no ids give
        // 0. The counts and slots must be set before the first batch is sent, since the callback
        // relies on them.
        totalBatches = (ids.Count + MaxSkuRequest - 1) / MaxSkuRequest;
        productAnswers = new string?[totalBatches];
        answeredBatches = 0;
        Task<Result> native;
        // With no ids nothing is sent, so no answer would ever come. The finished task leads
        // straight to ReadProducts, which finds no slots and returns EmptyResponse.
        if (ids.Count == 0)
        {
            native = Task.FromResult(Result.Success());
        }
        else
        {
            var fetch = nativeFetch = new TaskCompletionSource<Result>();
            // Captures the local variable, so a timeout cancels its own fetch and not a later one
            // held in the field. If the token was cancelled during the wait for the lock, Register
            // runs this at once.
            timedOut.Register(() => fetch.TrySetCanceled());
            foreach (var batch in ids.Chunk(MaxSkuRequest))
            {
                Bridge.Call("getItemSkus", Json.Serialize(batch));
            }

            native = fetch.Task;
        }

        return native.CallbackOrLogErrors(Logger, "FetchProducts", (Task<Result> _) => ReadProducts());
    }

    /// <summary>
    /// All or nothing across batches: one bad answer fails the whole fetch, even if the others hold
    /// good products. Single bad products are only set aside.
    /// </summary>
    private FetchStoreProductsResult ReadProducts()
    {
        if (productAnswers.Length == 0)
        {
            return new FetchStoreProductsResult(FetchStoreProductsError.EmptyResponse);
        }

        var combined = new List<object?>();
        foreach (var text in productAnswers)
        {
            if (ParseObject(text) is not { } answer || !answer.GetBool("status"))
            {
                return new FetchStoreProductsResult(FetchStoreProductsError.InvalidResponse, "product response: " + text);
            }

            // An empty list is treated like a missing one, so a batch in which the store knows
            // none of the ids fails the fetch.
            if (answer.GetList("products") is not { Count: > 0 } products)
            {
                return new FetchStoreProductsResult(FetchStoreProductsError.InvalidResponse, "products was missing from: " + text);
            }

            combined.AddRange(products);
        }

        var (valid, invalid) = (new List<StoreProduct>(), new List<StoreProduct>());
        foreach (var element in combined)
        {
            // An element of the wrong shape is logged and left out of both lists, as there is no
            // product to report.
            if (element is not LooseDictionary map)
            {
                Logger.Error(
                    "Product could not cast to Dictionary<string, object>, product={0} code={1} category=product_not_dictionary",
                    Json.Serialize(element), GetProductsFailureString);
                continue;
            }

            var product = new AmazonStoreProduct(
                map.GetString("product_id", null), map.GetString("title", null), map.GetString("description", null), map.GetString("price", null), null, 0);
            if (!product.IsValid())
            {
                Logger.Warn("StoreProducts is not valid. ProductId={0}, code={1} category=store_product_not_valid", product.ProductId, GetProductsFailureString);
                invalid.Add(product);
            }
            else if (valid.Contains(product))
            {
                // A product equal to one already accepted goes to the invalid list, so the first
                // one wins and the valid list has no duplicates.
                invalid.Add(product);
            }
            else
            {
                valid.Add(product);
            }
        }

        return new FetchStoreProductsResult(valid.AsReadOnly(), invalid.AsReadOnly());
    }

    private static string Format(string format, params object?[] arguments) => string.Format(CultureInfo.InvariantCulture, format, arguments);
}

/// <summary>An Amazon product: it names no currency and no amount, and needs neither.</summary>
public sealed class AmazonStoreProduct(string? productId, string? name, string? description, string? displayPrice, string? currency, decimal priceAmount)
    : StoreProduct(productId, name, description, displayPrice, currency, priceAmount)
{
    /// <summary>
    /// Replaces the base rule so that the null currency and zero amount passed by ReadProducts do
    /// not matter. The test is for null only: an empty title or price text passes.
    /// </summary>
    public override bool IsValid() => ProductId is not null && Name is not null && Description is not null && DisplayPrice is not null;
}

/// <summary>Amazon's factory, which also makes a completed record with the Amazon user and the sandbox flag.</summary>
public class AmazonTransactionFactory(
    InAppPurchaserBase inAppPurchaser,
    InAppPurchaseServiceBase service,
    TrackServiceBase trackService,
    InAppPurchaseSettings inAppPurchaseSettings,
    Func<TimeSpan, CancellationToken, ThreadDispatcherBase?, Task>? taskDelayer = null)
    : TransactionFactoryBase(inAppPurchaser, service, trackService, inAppPurchaseSettings, taskDelayer)
{
    /// <summary>
    /// Only builds the record; saving it is left to the caller. The user id and sandbox flag travel
    /// in the AmazonData inside the purchase data.
    /// </summary>
    public virtual TransactionData CreateAmazonComplete(string? productId, string? transactionId, string? receiptData, string? date, string? userId, bool sandbox) =>
        new(productId, Transaction.TransactionState.Completed, null, new PurchaseData(transactionId, receiptData, date, new AmazonData(userId, sandbox)));
}
