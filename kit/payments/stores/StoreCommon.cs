/*
 * Turns the native plug-in's callbacks into tasks that callers can await. A request puts a
 * TaskCompletionSource in a map, by product id for purchases and by an id the store chooses for
 * finishes; the store's callback later takes it out and completes it. Callback answers are parsed
 * and merged into one dictionary, and a purchase is tied to its passthrough record through the
 * repository. A derived store supplies the native calls and overrides callbacks, which
 * GetCallbacksInString registers with the bridge and UnregisterCallbacks releases.
 */
using System.Globalization;
using Quovant.Core.EngineUtil;
using Quovant.Qkit.Services.Track;

namespace Quovant.Payments.IAP.Impl;

/// <summary>
/// What every store back-end shares: fetching and pricing the catalogue, the purchases and finishes that wait for a native answer,
/// matching a store purchase to the request that started it, and the seven native callbacks.
/// </summary>
public abstract partial class StoreCommon : StoreBase
{
    protected readonly InAppPurchaserBase inAppPurchaser;
    protected readonly InAppPurchaseSettings inAppPurchaseSettings;
    protected readonly CatalogServiceBase catalogService;
    protected readonly TrackServiceBase trackService;
    protected readonly InAppPurchaseServiceBase inAppPurchaseService;

    /// <summary>
    /// Keyed by product id, so a product has at most one waiting purchase. An entry leaves the map
    /// when an outcome arrives; one completed by an exception stays until the next purchase of the
    /// product overwrites it.
    /// </summary>
    private readonly Dictionary<string, TaskCompletionSource<Result>> currentPurchasesTaskDict = [];
    /// <summary>
    /// Keyed by the id the store's finish callback reports back, which must be the same string the
    /// finish was created under.
    /// </summary>
    private readonly Dictionary<string, TaskCompletionSource<Result>> currentFinishTaskDict = [];
    /// <summary>
    /// The ids from the bridge joined by "|". Empty means that nothing is registered, and both
    /// registering and unregistering rely on that.
    /// </summary>
    private string pluginBridgeCallbacks = "";
    /// <summary>
    /// Holds the latest fetch even after it ends; FetchProducts checks whether it is still running
    /// before sharing it.
    /// </summary>
    private Task<FetchProductsResult>? fetchProductsTask;

    protected StoreCommon(
        InAppPurchaserBase inAppPurchaser,
        InAppPurchaseSettings inAppPurchaseSettings,
        InAppPurchaseServiceBase inAppPurchaseService,
        IPassthroughDataRepository passthroughDataRepository,
        TrackServiceBase trackService,
        CatalogServiceBase catalogService)
    {
        this.inAppPurchaser = inAppPurchaser;
        this.inAppPurchaseSettings = inAppPurchaseSettings;
        this.catalogService = catalogService;
        this.trackService = trackService;
        this.inAppPurchaseService = inAppPurchaseService;
        Preconditions.NotNull(passthroughDataRepository, "passthroughDataRepository");
        PassthroughDataRepository = passthroughDataRepository;
    }

    public IPassthroughDataRepository PassthroughDataRepository { get; }

    public override bool CanAccessInflightPurchases => false;

    /// <summary>The start of the store's failure codes, such as "google_play_".</summary>
    public abstract string StorePrefix { get; }

    /// <summary>
    /// With the prefix "google_play_" this gives "google_play_purchase_failure"; the strings below
    /// are built the same way.
    /// </summary>
    public string PurchaseFailureString => StorePrefix + "purchase_failure";

    public string FinishPurchaseFailureString => StorePrefix + "finish_purchase_failure";

    public string GetInflightPurchasesFailureString => StorePrefix + "get_inflight_purchases_failure";

    public string PurchaseRequestIsNullString => StorePrefix + "purchase_request_is_null";

    public string GetProductsFailureString => StorePrefix + "get_products_failure";

    /// <summary>
    /// GetType() gives the concrete store, so messages logged by this shared code appear under the
    /// derived class.
    /// </summary>
    protected LoggerBase Logger => LoggerFactory.Instance.ForType(GetType());

    public override Task<InAppPurchaseServiceResult> InitializePurchase(PurchaseRequest purchaseRequest)
    {
        Logger.Trace("Entered StoreCommon.InitializePurchase() purchaseRequest = {0}", purchaseRequest);
        // The web locale, currency and country are sent when the active store is not a mobile one;
        // for a mobile store they go as null.
        var mobile = inAppPurchaseSettings.IsActiveStoreMobile;
        return inAppPurchaseService.InitializePurchase(
            purchaseRequest,
            mobile ? null : inAppPurchaser.WebLocale,
            mobile ? null : inAppPurchaser.WebCurrency,
            mobile ? null : inAppPurchaser.WebCountry,
            vendors: null,
            language: null,
            token: null);
    }

    public override void SubscriptionManualReclaim()
    {
    }

    public override void RestorePurchases()
    {
    }

    /// <summary>
    /// Agrees with CanAccessInflightPurchases being false: a store that overrides one should look
    /// at the other as well.
    /// </summary>
    public override bool IsPurchaseInflight(string? productId) => false;

    public override void PruneNonInflightPassthroughData()
    {
    }

    /// <summary>
    /// Gives a completed failure instead of throwing, so callers handle an unsupported store like a
    /// failed lookup. AmazonStore overrides it.
    /// </summary>
    public override Task<QStoreDataResult> GetQStoreData() =>
        Task.FromResult(QStoreDataResult.Failure("Quovant Store is currently only supported by Google Play, Amazon, and Apple."));

    public override void OnGetUserDataCallback(PluginCallbackResult callbackResult) =>
        Logger.Trace("Entered StoreCommon::OnGetUserDataCallback() callbackResult={0}", Redaction.HideInJson(callbackResult?.AsJsonString()));

    /// <summary>
    /// The base has no texts of its own; GetNativeLogCodeMessage puts what an override returns in
    /// front of the numeric code.
    /// </summary>
    public virtual string GetMessageForNativeLogCode(int code) => "";

    /// <summary>The list of objects under the key, or an error when there is none.</summary>
    public static Result<List<object?>, ErrorInfo> FetchProductResultToProductsList(LooseDictionary? map, string productsKey) =>
        map?.GetObject(productsKey) is IList<object?> list
            ? Result<List<object?>, ErrorInfo>.Success([.. list])
            : Result<List<object?>, ErrorInfo>.Error(new ErrorInfo<ErrorInfo>(null!, "Unable to parse FetchProduct result to List of Products"));

    /// <summary>Hands out the waiting purchase of the product, or a new one. True when it is new.</summary>
    protected bool CreateOrGetPurchaseTaskForProductId(string productId, out TaskCompletionSource<Result> completionSource)
    {
        // A completed source counts as absent. Handing it out again would give the new purchase
        // the old outcome at once.
        if (currentPurchasesTaskDict.TryGetValue(productId, out var waiting) && !waiting.Task.IsCompleted)
        {
            completionSource = waiting;
            return false;
        }

        completionSource = new TaskCompletionSource<Result>();
        // The indexer overwrites a completed leftover under the same id, where Add would throw.
        currentPurchasesTaskDict[productId] = completionSource;
        return true;
    }

    /// <summary>
    /// Starts the plug-in's initialisation, raced against the settings' time-out. A time-out or an exception fails the attempt;
    /// the plug-in's callback completes it otherwise.
    /// </summary>
    protected Task<Result> StartInitialization(
        TaskCompletionSource<Result> attempt, string timeoutError, string timeoutLog, string failureLog, Action callPlugin)
    {
        try
        {
            // The time-out is armed before the plug-in is called, so it also covers a plug-in that
            // never answers. The warning is logged just when TrySetResult wins: if the plug-in's
            // answer completed the attempt first, a late time-out changes nothing and stays quiet.
            attempt.Task.Timeout(inAppPurchaseSettings.StoreInitTimeout, inAppPurchaseSettings.ThreadDispatcher).Callback(raced =>
            {
                if (raced.IsCanceled && attempt.TrySetResult(Result.Error(null, timeoutError)))
                {
                    Logger.Warn(timeoutLog);
                }
            });
            callPlugin();
        }
        catch (Exception e)
        {
            // The exception's message fills the {0} of failureLog, so the template passed in needs
            // that placeholder to show it.
            FinalizeTaskWithException(attempt, e, failureLog, e.Message);
        }

        return attempt.Task;
    }

    /// <summary>Asks the plug-in to buy the product, unless its purchase is already waiting; an exception fails the purchase.</summary>
    protected Task<Result> StartPurchase(string? productId, string failureLog, Action callPlugin)
    {
        TaskCompletionSource<Result>? waiting = null;
        try
        {
            // The source must be in the map before the plug-in is called, or a callback arriving
            // during the call would find nobody waiting.
            CreateOrGetPurchaseTaskForProductId(productId!, out waiting);
            callPlugin();
        }
        catch (Exception e)
        {
            // A null product id makes the dictionary lookup throw before waiting is assigned. The
            // source made here is in no map and serves to carry the error back to the caller.
            waiting ??= new TaskCompletionSource<Result>();
            FinalizeTaskWithException(waiting, e, failureLog, e.Message);
        }

        return waiting.Task;
    }

    /// <summary>
    /// The opening of a purchase callback: logs its entry with the receipt's secrets hidden, counts it, and reads the merged answer.
    /// None when the answer cannot be read, which is logged.
    /// </summary>
    protected LooseDictionary? OpenPurchaseCallback(PluginCallbackResult callbackResult, string entryLog, out string shown)
    {
        // Set before anything can return, so the caller has the redacted text for its own messages
        // on both outcomes.
        shown = Redaction.HideInJson(callbackResult.AsJsonString());
        Logger.Trace(entryLog, shown);
        // Counted before the answer is read, so unreadable callbacks are included in the number of
        // starts.
        trackService.Count("purchase", "purchase", "purchase_callback", "", "start", milestone: inAppPurchaser.SessionId);
        if (GetMergedDataErrorDictionary(callbackResult) is { } answer)
        {
            return answer;
        }

        Logger.Error(
            "Purchase callback response is null. response_string={0} code={1} category=purchase_callback_invalid_response_data", shown, PurchaseFailureString);
        return null;
    }

    /// <summary>
    /// The null test is needed because a dictionary lookup throws on a null key. A null result is
    /// fine for FinalizeTaskWithException, which then just logs.
    /// </summary>
    protected TaskCompletionSource<Result>? GetPurchaseCompletionSourceForProductId(string? productId) =>
        productId is null ? null : currentPurchasesTaskDict.GetValueOrDefault(productId);

    /// <summary>Completes the product's waiting purchase for a final or pending outcome. The outcome itself travels with the save.</summary>
    protected bool CheckAndCompletePurchaseTask(TransactionData? transactionData)
    {
        Logger.Trace("Entered StoreCommon.CheckAndCompletePurchaseTask() transactionData={0}", transactionData);
        // Null data fails this test too, since its State is null. A state outside the four leaves
        // the purchase waiting for a later callback.
        if (transactionData?.State is not (Transaction.TransactionState.Failed or Transaction.TransactionState.Pending
            or Transaction.TransactionState.Cancelled or Transaction.TransactionState.Completed))
        {
            return false;
        }

        if (string.IsNullOrEmpty(transactionData.ProductId))
        {
            Logger.Warn("CheckAndCompletePurchaseTask: productId is null or empty");
            return false;
        }

        // Taken out before it is completed, because TrySetResult can run the waiting code at once.
        // If that code buys the same product again, it must find no old entry, and its new entry
        // must not be the one removed here. False means that nobody was waiting.
        if (!currentPurchasesTaskDict.Remove(transactionData.ProductId, out var waiting))
        {
            return false;
        }

        waiting.TrySetResult(Result.Success());
        return true;
    }

    /// <summary>
    /// Two requests for one id made before the answer arrives share a source, so a single native
    /// answer completes both.
    /// </summary>
    protected TaskCompletionSource<Result> CreateOrGetFinishTaskForId(string id)
    {
        if (!currentFinishTaskDict.TryGetValue(id, out var waiting))
        {
            waiting = new TaskCompletionSource<Result>();
            currentFinishTaskDict[id] = waiting;
        }

        return waiting;
    }

    protected TaskCompletionSource<Result>? GetFinishCompletionSourceForId(string? id) => id is null ? null : currentFinishTaskDict.GetValueOrDefault(id);

    /// <summary>
    /// The return value says whether the id was usable, not whether a finish was waiting: an
    /// unknown id is logged and still gives true.
    /// </summary>
    protected bool CheckAndSetFinishTaskResult(string? id, Result result)
    {
        if (string.IsNullOrEmpty(id))
        {
            Logger.Warn("CheckAndSetFinishTaskResult: productId is null or empty !");
            return false;
        }

        // Removing first lets code that resumes on the result start a new finish under the same id
        // with a fresh source.
        if (currentFinishTaskDict.Remove(id, out var waiting))
        {
            waiting.TrySetResult(result);
        }
        else
        {
            Logger.Warn("CheckAndSetFinishTaskResult: completion source was null");
        }

        return true;
    }

    // The source stays in its map: a later purchase of the product then finds it completed and starts afresh.
    protected void FinalizeTaskWithException(TaskCompletionSource<Result>? completionSource, Exception e, string? logTemplate, params object?[] substitutions)
    {
        // A null or completed source is passed over, so an outcome already delivered is not
        // replaced. The logging below happens regardless of that.
        if (completionSource is { Task.IsCompleted: false })
        {
            completionSource.TrySetResult(Result.Error(null, e.Message, null, e));
        }

        if (!string.IsNullOrEmpty(logTemplate))
        {
            Logger.ErrorParams(e, logTemplate, substitutions);
        }
    }

    /// <summary>The record of the purchase: the one tied to the transaction, else the newest unassociated one of the product.</summary>
    protected Option<PassthroughData> FindPassthroughData(string? transactionId, string? productId)
    {
        Logger.Trace("Entered FindPurchaseRequest with transactionId {0} and productId {1}", transactionId, productId);
        // A transaction seen before is matched by its id, so a repeated callback gets the same
        // record even when newer requests for the product exist.
        if (!string.IsNullOrEmpty(transactionId) && PassthroughDataRepository.FindByTransactionId(transactionId) is { IsSet: true } known)
        {
            return known;
        }

        PassthroughData? newest = null;
        // Records already tied to a transaction are left out, so one request is not claimed by two
        // transactions. Of two free records started at 10:00 and 10:05 the later is taken; with
        // equal times the first one met stays.
        foreach (var record in PassthroughDataRepository.SelectMany((record, associated) => associated.IsEmpty && record.ProductId == productId))
        {
            if (newest is null || record.StartTime > newest.StartTime)
            {
                newest = record;
            }
        }

        // Tying the record makes the lookup by transaction id succeed next time. Without a
        // transaction id the record is returned but stays free, so a later call can match it
        // again. A failed association is logged and the record is still returned.
        if (newest is not null && !string.IsNullOrEmpty(transactionId) && !PassthroughDataRepository.Associate(newest.PurchaseRequestId, transactionId))
        {
            Logger.Warn(
                "Unable to Associate Transaction with PassthroughData stored in the Repository. purchaseRequestId={0}, transactionId={1}",
                newest.PurchaseRequestId, transactionId);
        }

        return Option<PassthroughData>.Create(newest);
    }

    /// <summary>Registers the seven callbacks once, and gives their ids joined by "|" for the native plug-in.</summary>
    protected string GetCallbacksInString()
    {
        if (pluginBridgeCallbacks.Length > 0)
        {
            return pluginBridgeCallbacks;
        }

        // The joined string has ids but no names, so position is what tells the callbacks apart:
        // keep this order. The methods are virtual, so each delegate calls the derived store's
        // override where there is one.
        Action<PluginCallbackResult>[] callbacks =
        [
            OnInitializationCallback, OnGetProductsCallback, OnPurchaseCallback, OnRestorePurchaseCallback, OnFinishPurchaseCallback,
            OnNativeLogCallback, OnGetUserDataCallback,
        ];
        pluginBridgeCallbacks = string.Join('|', callbacks.Select(callback => PluginCallbackBridge.RegisterPluginCallback(callback, true)));
        Logger.Trace("pluginBridgeCallbacks = {0}", pluginBridgeCallbacks);
        return pluginBridgeCallbacks;
    }

    protected void UnregisterCallbacks()
    {
        // Splitting an empty string gives one empty entry, not none, so without this test an empty
        // id would be passed to the bridge.
        if (pluginBridgeCallbacks.Length == 0)
        {
            return;
        }

        foreach (var id in pluginBridgeCallbacks.Split('|'))
        {
            PluginCallbackBridge.UnregisterCallback(id);
        }

        // Back to the unregistered state, so the next GetCallbacksInString registers afresh.
        pluginBridgeCallbacks = "";
    }

    /// <summary>The callback's data object, with the members of its error object added; none when the data is not an object.</summary>
    protected LooseDictionary? GetMergedDataErrorDictionary(PluginCallbackResult? callbackResult)
    {
        if (!Preconditions.NotNull(callbackResult))
        {
            return null;
        }

        // Data is required and the error part is optional: an answer with an error object but no
        // readable data gives null.
        if (ParseObject(callbackResult.DataAsString) is not { } merged)
        {
            return null;
        }

        if (ParseObject(callbackResult.ErrorAsString) is not { } error)
        {
            return merged;
        }

        // Data {"status":false,"product_id":"a"} with error {"errorCode":3} gives one dictionary
        // with three keys. If a key is in both, the data's value stays and the clash is logged.
        foreach (var (key, value) in error)
        {
            if (!merged.TryAdd(key, value))
            {
                Logger.Error("GetMergedDataErrorDictionary founds equal key: {0}", key);
            }
        }

        return merged;
    }

    protected string? GetMergedDataErrorDictionaryAsString(PluginCallbackResult? callbackResult) =>
        GetMergedDataErrorDictionary(callbackResult) is { } merged ? Json.Serialize(merged) : null;

    public override void OnNativeLogCallback(PluginCallbackResult callbackResult)
    {
        Logger.Trace("OnNativeLogCallback::Entered StoreCommon.OnNativeLogCallback() callbackResult = {0}", Redaction.HideInJson(callbackResult?.AsJsonString()));
        if (GetMergedDataErrorDictionary(callbackResult) is not { } merged)
        {
            Logger.Warn("OnNativeLogCallback:: invalid callbackResult={0}", Redaction.HideInJson(callbackResult?.AsJsonString()));
            return;
        }

        // Zero is treated as a missing key, so a native message whose code is 0 is not logged as
        // such.
        var code = merged.GetInt("logCode");
        if (code == 0)
        {
            Logger.Warn("OnNativeLogCallback:: callbackResult={0} does not contain required key {1}", Redaction.HideInJson(Json.Serialize(merged)), "logCode");
            return;
        }

        var message = merged.GetString("logMessage", "")!;
        var tag = merged.GetString("logTag", "UndefinedTag")!;
        var level = merged.GetInt("logLevel");
        // Casting an undefined number to an enum does not throw in C#, so the range has to be
        // tested before the level is used.
        if (!Enum.IsDefined((LogLevel)level))
        {
            Logger.Warn("OnNativeLogCallback:: invalid log level {0}", level);
            return;
        }

        Logger.Log((LogLevel)level, "OnNativeLogCallback:: {0}: {1}", [tag, GetNativeLogCodeMessage(code, message)]);
    }

    /// <summary>
    /// With the base's empty text, code 7 and message "busy" give " ResponseCode=7
    /// NativeMessage=busy"; without a message the second part is left out.
    /// </summary>
    protected string GetNativeLogCodeMessage(int code, string? nativeMessage) =>
        GetMessageForNativeLogCode(code) + string.Format(CultureInfo.InvariantCulture, " ResponseCode={0}", code)
        + (string.IsNullOrEmpty(nativeMessage) ? "" : string.Format(CultureInfo.InvariantCulture, " NativeMessage={0}", nativeMessage));

    /// <summary>Goes on once the purchaser's items are priced, fetching them first when they are not.</summary>
    protected Task<QStoreDataResult> WithPricedCatalogue(Func<Task<QStoreDataResult>> then)
    {
        if (inAppPurchaser.PurchasableItemsStatus == PurchasableItemsStatus.Successful)
        {
            return then();
        }

        Logger.Trace("GetQStoreData: Attempting to fetch product.");
        // The fetch's own result is ignored and the purchaser's status is read again, since that
        // status is the condition for going on. There is one attempt: if the items are still not
        // priced, the call fails and then is not run.
        return inAppPurchaser.FetchProducts().Callback(_ =>
        {
            if (inAppPurchaser.PurchasableItemsStatus == PurchasableItemsStatus.Successful)
            {
                return then();
            }

            Logger.Error("FetchProducts unsuccessful. Unable to get currency.");
            return Task.FromResult(QStoreDataResult.Failure("FetchProducts unsuccessful. Unable to get currency."));
        });
    }

    /// <summary>The payments service's country of purchase for the currency of the first item.</summary>
    protected Task<QStoreDataResult> CountryOfPurchase(string? preferredCountry)
    {
        // The list pattern fails on null as well as on an empty list, and otherwise binds the
        // first item.
        if (inAppPurchaser.PurchasableItems is not [var first, ..])
        {
            Logger.Error("Catalog is empty. Unable to get currency.");
            return Task.FromResult(QStoreDataResult.Failure("Catalog is empty. Unable to get currency."));
        }

        return inAppPurchaseService.GetCountryOfPurchase(first.Currency, preferredCountry).Callback(asked =>
        {
            // Result would throw for a faulted or cancelled request, so those are turned into a
            // failure value here.
            if (asked.IsCompletedSuccessfully)
            {
                return asked.Result;
            }

            Logger.Error("Could not get country of purchase. Task faulted or cancelled.");
            return QStoreDataResult.Failure("Task faulted or cancelled.");
        });
    }

    /// <summary>
    /// Null stands for empty text, malformed JSON and valid JSON that is not an object, such as
    /// "[1]". Exceptions other than FormatException pass through to the caller.
    /// </summary>
    protected static LooseDictionary? ParseObject(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return Json.Deserialize(text) as LooseDictionary;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
