/*
 * Sells through an IAppleStoreAdapter: each request is handed to the adapter, and the answer comes
 * back as JSON to an On...Callback method. Initialize gives the adapter the callback names, so it
 * must run before any request that expects an answer. A fetch waits on nativeFetch and is parsed
 * by ReadProducts, while a purchase waits on a task kept by product id. OnPurchaseCallback turns
 * the native state into a TransactionData, saves it and then releases that task; FinishPurchase
 * later closes the transaction by its id. Restoring refreshes the receipt and sends it to the
 * purchase service, and the adapter's list of unfinished products decides which passthrough
 * records may be deleted.
 */
using System.Globalization;
using Quovant.Core.EngineUtil;
using Quovant.Qkit.Services.Track;

namespace Quovant.Payments.IAP.Impl;

/// <summary>The store of Apple's App Store, reached through an adapter. Here the adapter does nothing, so the store sells nothing.</summary>
public sealed class AppleStore : StoreCommon
{
    /// <summary>
    /// Must accompany an error code before that code may be read as an SKError.
    /// </summary>
    public const string SKErrorDomain = "SKErrorDomain";

    private readonly AppleTransactionFactory transactionFactory;
    private readonly IAppleStoreAdapter storeAdapter;
    private readonly AppleStoreType storeType;
    /// <summary>
    /// Completed with the raw answer text, or with null when there was no answer to merge, which
    /// ReadProducts reports as EmptyResponse.
    /// </summary>
    private TaskCompletionSource<string?>? nativeFetch;

    public AppleStore(
        InAppPurchaserBase inAppPurchaser,
        InAppPurchaseServiceBase inAppPurchaseService,
        InAppPurchaseSettings inAppPurchaseSettings,
        IPassthroughDataRepository passthroughDataRepository,
        TrackServiceBase trackService,
        IAppleStoreAdapter storeAdapter,
        AppleStoreType storeType,
        CatalogServiceBase catalogService,
        AppleTransactionFactory? transactionFactoryOverride = null)
        : base(inAppPurchaser, inAppPurchaseSettings, inAppPurchaseService, passthroughDataRepository, trackService, catalogService)
    {
        this.storeAdapter = storeAdapter;
        this.storeType = storeType;
        transactionFactory = transactionFactoryOverride ?? new AppleTransactionFactory(inAppPurchaser, inAppPurchaseService, trackService, inAppPurchaseSettings);
    }

    /// <summary>
    /// OnPurchaseCallback casts the plug-in's integer straight to this enum, so the numbers must
    /// stay equal to StoreKit's own.
    /// </summary>
    public enum SKPaymentTransactionState
    {
        Purchasing = 0,
        Purchased = 1,
        Failed = 2,
        Restored = 3,
        Deferred = 4,
    }

    /// <summary>
    /// OnPurchaseCallback singles out PaymentCancelled; other codes end up as plain numbers in the
    /// failure message.
    /// </summary>
    public enum SKError
    {
        Unknown = 0,
        ClientInvalid = 1,
        PaymentCancelled = 2,
        PaymentInvalid = 3,
        PaymentNotAllowed = 4,
    }

    public enum AppleStoreType
    {
        IOS = 0,
        MAC = 1,
    }

    public override TransactionFactoryBase TransactionFactory => transactionFactory;

    /// <summary>
    /// Backed by GetInflightPurchases, which IsPurchaseInflight and PruneNonInflightPassthroughData
    /// both rely on.
    /// </summary>
    public override bool CanAccessInflightPurchases => true;

    public override string StorePrefix => storeType switch
    {
        AppleStoreType.IOS => "ios_",
        AppleStoreType.MAC => "mac_",
        _ => "unknown_apple_",
    };

    public override Task<Result> Initialize()
    {
        Logger.Trace("Entered AppleStore.Initialize()");
        storeAdapter.Initialize(PluginCallbackBridge.SceneObjectName, GetCallbacksInString());
        // Success here means only that the adapter took the call. No answer is awaited, which is
        // why OnInitializationCallback does nothing but log.
        return Task.FromResult(Result.Success());
    }

    public override bool PostInitialize()
    {
        Logger.Trace("Entered AppleStore.PostInitialize()");
        storeAdapter.PostInitialize();
        inAppPurchaser.GetSubscriptionIntroductoryPricingEligibility();
        return true;
    }

    public override void Dispose()
    {
        Logger.Info("Entered AppleStore.Dispose()");
        storeAdapter.UnregisterCallbacks();
        UnregisterCallbacks();
    }

    public override void OnResume() => Logger.Trace("Entered AppleStore.OnResume()");

    public override void OnInitializationCallback(PluginCallbackResult callbackResult) =>
        Logger.Trace("Entered AppleStore.OnInitializationCallback() callbackData = {0}", callbackResult?.AsJsonString());

    public override Task<FetchStoreProductsResult> FetchStoreProducts(IEnumerable<string?> productIds)
    {
        var ids = productIds.ToList();
        Logger.Trace("Entered AppleStore.FetchProducts() productIds = {0}", PrintUtil.CollectionToString(ids));
        Logger.Trace("Entered AppleStore.NativeFetchProducts() productIds = {0}", PrintUtil.CollectionToString(ids));
        // Set before the adapter is called, so that an answer given during the call already finds
        // a source to complete.
        var fetch = nativeFetch = new TaskCompletionSource<string?>();
        // The whole request is one comma-separated text, not batches: "gold" and "gems" become
        // "gold,gems". A null id leaves an empty entry.
        storeAdapter.GetProducts(string.Join(',', ids));
        // Parsing is chained to the raw answer, so the time limit below covers both steps.
        var fetched = fetch.Task.CallbackOrLogErrors(Logger, "FetchProducts", (Task<string?> answered) => ReadProducts(answered.Result));
        var result = new TaskCompletionSource<FetchStoreProductsResult>();
        fetched.Timeout(inAppPurchaseSettings.StoreFetchProductsTimeout, inAppPurchaseSettings.ThreadDispatcher).Callback(raced =>
        {
            // On a timeout only the caller's task is cancelled. A late answer may still complete
            // the source and be parsed, but its products no longer reach the caller.
            if (raced.IsCanceled)
            {
                Logger.Warn("iOS FetchProducts timeout occurred. code=ios_fetch_products_timeout");
                result.TrySetCanceled();
            }
            else
            {
                result.MarshalResults(fetched);
            }
        });
        return result.Task;
    }

    public override void OnGetProductsCallback(PluginCallbackResult callbackResult)
    {
        Logger.Trace("Entered AppleStore.OnGetProductsCallback() callbackData = {0}", callbackResult?.AsJsonString());
        // Ignores an answer when no fetch is waiting or when the current one has already been
        // answered.
        if (nativeFetch is { Task.IsCompleted: false } waiting)
        {
            waiting.TrySetResult(GetMergedDataErrorDictionaryAsString(callbackResult));
        }
    }

    /// <summary>
    /// The product id must not be null, because it is the key by which OnPurchaseCallback finds the
    /// waiting task again. The task is registered before the adapter is called, and ends when a
    /// final state arrives or the callback fails.
    /// </summary>
    public override Task<Result> Purchase(PurchaseRequest purchaseRequest, AdditionalPurchaseParams? prePurchaseParams)
    {
        Logger.Trace("Entered AppleStore.Purchase() request = {0}", purchaseRequest);
        CreateOrGetPurchaseTaskForProductId(purchaseRequest.ProductId!, out var waiting);
        storeAdapter.Purchase(purchaseRequest.ProductId!, purchaseRequest.RequestId);
        return waiting.Task;
    }

    public override void OnPurchaseCallback(PluginCallbackResult callbackResult)
    {
        if (!Preconditions.NotNull(callbackResult))
        {
            return;
        }

        // Declared outside the try so that the catch block can find the task to fail. It is still
        // null if the error comes before the id is read.
        string? productId = null;
        try
        {
            if (OpenPurchaseCallback(callbackResult, "Entered AppleStore.OnPurchaseCallback() callbackData = {0}", out var shown) is not { } answer)
            {
                return;
            }

            productId = answer.GetString("product_identifier", null);
            var transactionId = answer.GetString("transaction_identifier", null);
            // The cast does not check the range: a state of 9 becomes an undefined enum value and
            // falls to the default case, which records an unknown transaction.
            var state = (SKPaymentTransactionState)answer.GetInt("transaction_state");
            // Only a sign of progress: nothing is saved and the purchase task stays open for the
            // callback that brings a final state.
            if (state == SKPaymentTransactionState.Purchasing)
            {
                return;
            }

            var passthrough = FindPassthroughData(transactionId, productId);
            // Missing passthrough data is logged but does not stop the work, so a transaction
            // without a matching request is still recorded.
            if (passthrough.IsEmpty)
            {
                Logger.InfoParams(
                    "Unable to find PassthroughData for productId={0}, transaction state={1}, transactionId={2} response={3} code={4}",
                    productId, $"{(int)state} - {state}", transactionId, shown, PurchaseRequestIsNullString);
            }

            var receipt = answer.GetString("transaction_receipt", null);
            var date = answer.GetString("transaction_date", null);
            TransactionData transaction;
            switch (state)
            {
                // A restored transaction is recorded just like a new purchase, with its own id,
                // receipt and date.
                case SKPaymentTransactionState.Purchased or SKPaymentTransactionState.Restored:
                    transaction = transactionFactory.CreateComplete(productId, transactionId, receipt, date);
                    break;
                case SKPaymentTransactionState.Failed:
                    var domain = answer.GetString("error_domain", null);
                    var code = answer.GetInt("error_code");
                    // Both parts must match, because codes are only unique within a domain. Code 2
                    // in SKErrorDomain gives a cancelled transaction; code 2 in another domain
                    // gives a failed one with the message "SKError=2, Domain=...".
                    if (domain == SKErrorDomain && code == (int)SKError.PaymentCancelled)
                    {
                        transaction = transactionFactory.CreateCancelled(productId);
                        break;
                    }

                    var message = answer.GetString("error_message", "unknown");
                    Logger.WarnParams("Purchase failed with ErrorCode={0} Message={1} Domain={2} Response={3} code={4}", code, message, domain, shown, PurchaseFailureString);
                    transaction = transactionFactory.CreateFailed(
                        productId, FailedData.ErrorType.PurchaseError, string.Format(CultureInfo.InvariantCulture, "SKError={0}, Domain={1}, Message={2}", code, domain, message));
                    break;
                // The purchase waits for someone's approval, so it is kept as pending, with its id
                // and receipt, rather than as completed.
                case SKPaymentTransactionState.Deferred:
                    transaction = transactionFactory.CreatePendingApproval(productId, transactionId, receipt, date);
                    break;
                default:
                    Logger.Warn("Unrecognized iOS transactionState={0} response={1} code=ios_store_unknown_txn_state", (int)state, shown);
                    transaction = transactionFactory.CreateUnknown(productId);
                    break;
            }

            // Saved before the task is completed, so that code resuming from Purchase runs after
            // the save call and not ahead of it.
            transactionFactory.Save(transaction, passthrough, "");
            CheckAndCompletePurchaseTask(transaction);
        }
        catch (Exception e)
        {
            FinalizeTaskWithException(GetPurchaseCompletionSourceForProductId(productId), e, "Exception in AppleStore.OnPurchaseCallback: {0}", e.Message);
        }
    }

    /// <summary>
    /// Without a transaction id there is nothing to name to the adapter, so null data, an unset
    /// purchase and a null id all return an error without a native call. Success means that the
    /// request was handed over; the native outcome is seen only by OnFinishPurchaseCallback, which
    /// logs and counts it.
    /// </summary>
    public override Task<Result> FinishPurchase(TransactionData? transactionData)
    {
        Logger.Trace("Entered AppleStore.FinishPurchase() CompleteTransactionData = {0}", transactionData);
        if (transactionData?.Purchase is not { IsSet: true, Value.TransactionId: { } transactionId })
        {
            return Task.FromResult(Result.Error(null, "Unable to Finish Transaction. TransactionId was not available."));
        }

        storeAdapter.FinishPurchase(transactionId);
        return Task.FromResult(Result.Success());
    }

    public override void OnFinishPurchaseCallback(PluginCallbackResult callbackResult)
    {
        Logger.Trace("Entered AppleStore.OnFinishPurchaseCallback() callbackData = {0}", callbackResult?.AsJsonString());
        // Only an answer that could be read and has a false status goes on to the failure report.
        if (GetMergedDataErrorDictionary(callbackResult) is not { } answer || answer.GetBool("status"))
        {
            Logger.Trace("Finish purchase succeeded");
            return;
        }

        // Takes the first text that is neither null nor empty: with no "errorCode" and an
        // "error_code" of "2" the result is "2". If both codes are missing, the message takes
        // their place, so that the log and the count still say something.
        var code = new[] { answer.GetString("errorCode", null), answer.GetString("error_code", null), answer.GetString("error_message", null) }
            .FirstOrDefault(text => !string.IsNullOrEmpty(text));
        var (message, domain) = (answer.GetString("errorMessage", null), answer.GetString("error_domain", null));
        Logger.Error("Finish purchase failed with ErrorCode={0} ErrorDomain={1} Message={2}", code, domain, message);
        trackService.Count("finish_purchase", "finishPurchase", "failed", domain, code, message, "");
    }

    /// <summary>
    /// Returns at once and reports nothing itself; the refreshed receipt arrives in
    /// OnRestorePurchaseCallback, where the restore really happens.
    /// </summary>
    public override void RestorePurchases()
    {
        Logger.Trace("ApplePlayStore.RestorePurchases:: Entered Restore Purchases.");
        storeAdapter.RefreshReceipt(true);
    }

    public override void SubscriptionManualReclaim() => storeAdapter.RefreshReceipt(true);

    public override void OnRestorePurchaseCallback(PluginCallbackResult callbackResult)
    {
        // The answer can carry the receipt, so it goes through Redaction before it is logged.
        Logger.Trace("Entered AppleStore.OnRestorePurchaseCallback() callbackData = {0}", Redaction.HideInJson(callbackResult?.AsJsonString()));
        if (GetMergedDataErrorDictionary(callbackResult) is not { } answer)
        {
            return;
        }

        // Decides whether the purchaser hears of the outcome. A refresh without this flag still
        // reclaims purchases, but raises no event.
        var userInitiated = answer.GetBool("isUserInitiatedRefreshReceipt");
        var receipt = answer.GetString("transaction_receipt", null);
        // A receipt is needed for the reclaim, so a good status with an empty receipt ends here
        // too. The inner test only chooses which of the two causes to log.
        if (!answer.GetBool("status") || string.IsNullOrEmpty(receipt))
        {
            if (answer.GetBool("status"))
            {
                Logger.Trace("Entered AppleStore.OnRestorePurchaseCallback(). Receipt is null.");
            }
            else
            {
                Logger.Trace(
                    "Entered AppleStore.OnRestorePurchaseCallback(). Status is false. error_message = {0}, isUserInitiatedRefreshReceipt = {1}",
                    answer.GetString("error_message", ""), userInitiated);
            }

            if (userInitiated)
            {
                inAppPurchaser.OnPurchaseRestoredEvent(false, null);
            }

            return;
        }

        // The reclaim is passed as a delegate so that each attempt sends a new request with the
        // same receipt. The settings bound the number of attempts and the growing delay between
        // them.
        var retrier = new RetryHelper<RestorePurchasesResult>(
            () => inAppPurchaseService.Reclaim(Option<string>.Some(receipt), default),
            inAppPurchaseSettings.TransactionMaxRetries,
            inAppPurchaseSettings.TransactionRetryInitialDelay,
            inAppPurchaseSettings.TransactionRetryIntervalMultiplier,
            inAppPurchaseSettings.TransactionMaxRetryDelay,
            Logger,
            inAppPurchaseSettings.ThreadDispatcher);
        retrier.RunTask().Callback(reclaimed =>
        {
            // Result may be read only after the first test, since reading it from a faulted or
            // cancelled task throws. A task that completed can still carry an unsuccessful result,
            // hence the second test.
            var succeeded = reclaimed.IsCompletedSuccessfully && reclaimed.Result.IsSuccessful;
            if (!reclaimed.IsCompletedSuccessfully)
            {
                Logger.Info("SubscriptionReclaimIos:: Either Faulted or cancelled");
            }
            else if (succeeded)
            {
                Logger.Info("SubscriptionReclaimIos:: Result is successful");
            }
            else
            {
                Logger.Info("SubscriptionReclaimIos:: Result is not successful. Message = {0}.", reclaimed.Result.ErrorInfo?.Message);
            }

            if (userInitiated)
            {
                // The list of purchases is given only on success; a failed reclaim raises the
                // event with false and null, as a failed refresh does.
                inAppPurchaser.OnPurchaseRestoredEvent(succeeded, succeeded
                    ? [.. reclaimed.Result.RestoredPurchases.Select(restored => new PurchaseRestored(restored.ProductId, restored.Type, restored.TransactionId))]
                    : null);
            }
        });
    }

    /// <summary>
    /// A failed query also returns false, after logging an error, so false does not prove that the
    /// native queue lacks the product.
    /// </summary>
    public override bool IsPurchaseInflight(string? productId)
    {
        var inflight = GetInflightPurchases();
        if (!inflight.IsSuccessful)
        {
            Logger.Error("Error getting inflight purchases: {0}", inflight.ErrorInfo.Message);
            return false;
        }

        return inflight.SuccessValue.Contains(productId);
    }

    public override void PruneNonInflightPassthroughData()
    {
        var inflight = GetInflightPurchases();
        // Nothing is deleted when the query fails or the queue is empty. Records are judged only
        // against a list that names at least one product.
        if (!inflight.IsSuccessful || inflight.SuccessValue.Count == 0)
        {
            return;
        }

        // A record is stale only if nothing is associated with it and its product is not in the
        // queue. With "gold" in flight and unassociated records for "gold" and "gems", only the
        // "gems" record goes. The list is completed before the removal starts, so the repository
        // is not changed while it is being searched.
        var stale = PassthroughDataRepository.SelectMany((record, associated) => associated.IsEmpty && !inflight.SuccessValue.Contains(record.ProductId)).ToList();
        PassthroughDataRepository.Remove(stale, record =>
        {
            Logger.Info("Deleting passthrough data because it is not in the native queue {0}", record);
            trackService.Count(
                "synchronize_purchase_requests", "synchronize_purchase_requests", "delete", Transaction.GetSanitizedProductId(record.ProductId),
                milestone: record.PurchaseRequestId);
        });
    }

    public override Task<QStoreDataResult> GetQStoreData()
    {
        Logger.Trace("Entered AppleStore.GetQStoreData()");
        return WithPricedCatalogue(() =>
        {
            // The first item's currency stands for the whole catalogue, so an empty or missing
            // catalogue gives a failure instead of a guess.
            if (inAppPurchaser.PurchasableItems is not [var first, ..])
            {
                Logger.Error("Catalog is empty. Unable to get currency.");
                return Task.FromResult(QStoreDataResult.Failure("Catalog is empty. Unable to get currency."));
            }

            if (string.IsNullOrEmpty(first.Currency))
            {
                Logger.Error("Currency is invalid. Currency={0}", first.Currency);
                return Task.FromResult(QStoreDataResult.Failure("Currency is invalid"));
            }

            // The device's answer is preferred and spares a service call; null and empty text both
            // fall through to the service.
            if (storeAdapter.GetCountryOfPurchase() is { Length: > 0 } country)
            {
                return Task.FromResult(new QStoreDataResult("", country, first.Currency));
            }

            Logger.Warn("Could not get country of purchase from device. Falling back to getCountryOfPurchase service.");
            return CountryOfPurchase(preferredCountry: null);
        });
    }

    /// <summary>
    /// Asks the adapter directly and parses the reply in the same call, with no callback.
    /// Unreadable text and a false status are errors, each quoting the raw response.
    /// </summary>
    private Result<List<string?>, ErrorInfo> GetInflightPurchases()
    {
        var text = storeAdapter.GetInflightPurchases();
        Logger.Trace("Received _QuovantInAppPurchase_getUnfinishedProductIds with response {0}", text);
        if (ParseObject(text) is not { } answer)
        {
            return Result<List<string?>, ErrorInfo>.Error(new ErrorInfo<ErrorInfo>(null!, string.Format(
                CultureInfo.InvariantCulture, "GetInflightPurchases response is null. response_string={0}, code={1}", text, GetInflightPurchasesFailureString)));
        }

        if (!answer.GetBool("status"))
        {
            return Result<List<string?>, ErrorInfo>.Error(new ErrorInfo<ErrorInfo>(null!, string.Format(
                CultureInfo.InvariantCulture, "GetInflightPurchases has a failure status. response_string={0}, code={1}", text, GetInflightPurchasesFailureString)));
        }

        // A good status without a list counts as an empty queue, not as an error. An id that is
        // not text becomes a null entry.
        return Result<List<string?>, ErrorInfo>.Success([.. (answer.GetList("product_identifiers") ?? []).Select(id => id as string)]);
    }

    /// <summary>
    /// The error tells how far the answer got: no text is EmptyResponse, text that is not an object
    /// is CouldNotReachStore, and a false status or a missing list is InvalidResponse. An empty
    /// list is accepted and gives two empty results.
    /// </summary>
    private FetchStoreProductsResult ReadProducts(string? text)
    {
        if (text is null)
        {
            return new FetchStoreProductsResult(FetchStoreProductsError.EmptyResponse);
        }

        if (ParseObject(text) is not { } answer)
        {
            return new FetchStoreProductsResult(FetchStoreProductsError.CouldNotReachStore, "error response: " + text);
        }

        if (!answer.GetBool("status"))
        {
            return new FetchStoreProductsResult(FetchStoreProductsError.InvalidResponse, "invalid response from itune (no response or status = false): " + text);
        }

        if (answer.GetObject("products") is not IList<object?> products)
        {
            return new FetchStoreProductsResult(FetchStoreProductsError.InvalidResponse, "invalid response from itune (no products): " + text);
        }

        var (valid, invalid) = (new List<StoreProduct>(), new List<StoreProduct>());
        foreach (var element in products)
        {
            // A malformed element costs only itself: it is logged and appears in neither list, and
            // the remaining products are still read.
            if (element is not LooseDictionary map)
            {
                Logger.Error(
                    "Object cannot be cast to Dictionary<string,object>. Object={0} code={1} category=product_not_dictionary", Json.Serialize(element), GetProductsFailureString);
                continue;
            }

            // A missing amount is read as 0. The invariant culture makes "1.99" mean the same on
            // every device; a comma would be taken as a group separator, so the text must use a
            // point for decimals.
            var amountText = map.GetString("price_amount", "0");
            // TryParse leaves the amount at 0 when it fails, so the product is still built and
            // IsValid decides which list it joins.
            if (!decimal.TryParse(amountText, NumberStyles.Number, CultureInfo.InvariantCulture, out var amount))
            {
                Logger.Error("Could not convert {0} to decimal", amountText);
            }

            var product = new StoreProduct(
                map.GetString("product_identifier", null), map.GetString("localized_name", null), map.GetString("localized_desc", null),
                map.GetString("price", null), map.GetString("currency", null), amount);
            if (product.IsValid())
            {
                valid.Add(product);
            }
            else
            {
                Logger.Warn("StoreProducts is not valid. ProductId={0} code={1} category=store_product_not_valid", product.ProductId, GetProductsFailureString);
                invalid.Add(product);
            }
        }

        return new FetchStoreProductsResult(valid.AsReadOnly(), invalid.AsReadOnly());
    }
}

/// <summary>The Apple store's factory; it adds nothing to the base.</summary>
public class AppleTransactionFactory(
    InAppPurchaserBase inAppPurchaser,
    InAppPurchaseServiceBase service,
    TrackServiceBase trackService,
    InAppPurchaseSettings inAppPurchaseSettings,
    Func<TimeSpan, CancellationToken, ThreadDispatcherBase?, Task>? taskDelayer = null)
    : TransactionFactoryBase(inAppPurchaser, service, trackService, inAppPurchaseSettings, taskDelayer);
