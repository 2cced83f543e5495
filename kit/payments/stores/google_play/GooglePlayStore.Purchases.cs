/*
 * Carries products, purchases, finishes and restores between the game and the billing plug-in. A
 * request goes out through Bridge, and its answer comes back later to one of the On...Callback
 * methods. Completion sources join the two halves: nativeFetch for a product query, one looked up
 * by product id for a purchase, and one looked up by purchase token for a finish. Product text is
 * turned into results by ReadProducts, while a purchase answer becomes a transaction that is saved
 * before its waiting task is completed. Restores have no task here and report through
 * inAppPurchaser.OnPurchaseRestoredEvent.
 */
using System.Globalization;
using Quovant.Core.EngineUtil;

namespace Quovant.Payments.IAP.Impl;

// Prices, purchases, finishes, restores and the web store's data, through the billing plug-in.
public sealed partial class GooglePlayStore
{
    /// <summary>
    /// The result passes three stages: the plug-in's raw text from NativeFetchProducts, the parsed
    /// form from ReadProducts, and a race against StoreFetchProductsTimeout. If the time runs out,
    /// the caller's task is cancelled, not given an error result, so callers must handle
    /// cancellation as well as FetchStoreProductsError.
    /// </summary>
    public override Task<FetchStoreProductsResult> FetchStoreProducts(IEnumerable<string?> productIds)
    {
        // Copied to a list once, because the ids are read both for logging and for the plug-in
        // call, and a lazy sequence would run again each time. A null sequence stays null.
        var ids = productIds?.ToList();
        Logger.Trace("Entered GooglePlayStore.FetchProducts() productIds = {0}", PrintUtil.CollectionToString(ids));
        var native = NativeFetchProducts(ids);
        var fetched = native.CallbackOrLogErrors(Logger, "FetchProducts", (Task<string?> answered) => ReadProducts(answered.Result));
        var result = new TaskCompletionSource<FetchStoreProductsResult>();
        fetched.Timeout(inAppPurchaseSettings.StoreFetchProductsTimeout, inAppPurchaseSettings.ThreadDispatcher).Callback(raced =>
        {
            if (raced.IsCanceled)
            {
                Logger.Warn("GooglePlay FetchProducts timeout occurred, code=google_play_fetch_products_timeout.");
                result.TrySetCanceled();
            }
            else
            {
                // The race only tells whether time ran out; the value itself is taken from the
                // parsed fetch.
                result.MarshalResults(fetched);
            }
        });
        return result.Task;
    }

    /// <summary>
    /// Completes the fetch that NativeFetchProducts left in nativeFetch. The field is not cleared
    /// afterwards, so a completed task is the sign that nobody waits: a second answer, or one that
    /// comes before any fetch, is dropped.
    /// </summary>
    public override void OnGetProductsCallback(PluginCallbackResult callbackResult)
    {
        Logger.Trace("Entered GooglePlayStore.OnGetProductsCallback() callbackData = {0}", callbackResult?.AsJsonString());
        if (nativeFetch is not { Task.IsCompleted: false } waiting)
        {
            return;
        }

        try
        {
            if (GetMergedDataErrorDictionaryAsString(callbackResult) is { } answer)
            {
                waiting.TrySetResult(answer);
                return;
            }

            // The error text is handed on as if it were the answer, so that the waiter need not
            // sit out the timeout. It is not a JSON object, which is the case ReadProducts reports
            // as CouldNotReachStore.
            var text = string.Format(CultureInfo.InvariantCulture, "Invalid callback response, data={0} error={1}", callbackResult?.DataAsString, callbackResult?.ErrorAsString);
            Logger.Error("OnGetProductsCallback: {0}.", text);
            waiting.TrySetResult(text);
        }
        catch (Exception e)
        {
            // The exception is only logged. A fetch still open at this point ends through the
            // timeout in FetchStoreProducts.
            Logger.Error(e, "OnGetProductsCallback exception, plugin_callback_data={0} code={1}", callbackResult?.AsJsonString(), GetProductsFailureString);
        }
    }

    /// <summary>
    /// The outcome is not known when the plug-in call returns. It arrives in OnPurchaseCallback,
    /// which builds the transaction and completes the purchase task with it.
    /// </summary>
    public override Task<Result> Purchase(PurchaseRequest purchaseRequest, AdditionalPurchaseParams? prePurchaseParams)
    {
        Logger.Trace("Entered GooglePlayStore.Purchase() purchaseRequest = {0}", purchaseRequest);
        return StartPurchase(purchaseRequest.ProductId, "Exception in GooglePlayStore.Purchase: {0}", () =>
        {
            // The product and request ids travel together as JSON, while the item type, "subs" or
            // "inapp", is an argument of its own.
            var offer = Json.Serialize(new Dictionary<string, object?> { ["product_id"] = purchaseRequest.ProductId, ["request_id"] = purchaseRequest.RequestId });
            Bridge.Call("purchase", offer, GetItemTypeFromItem(purchaseRequest.PurchasableItem), "");
        });
    }

    /// <summary>
    /// Turns one purchase answer into a saved transaction and completes the matching purchase task.
    /// It also runs without a Purchase call before it, since getPurchases makes owned purchases
    /// come through here, so a missing request is a normal case and not an error.
    /// </summary>
    public override void OnPurchaseCallback(PluginCallbackResult callbackResult)
    {
        if (!Preconditions.NotNull(callbackResult))
        {
            return;
        }

        // Declared outside the try block so that the catch can look up the purchase source with
        // whatever id was known by then. It is still null if opening or parsing the answer failed.
        string? productId = null;
        try
        {
            if (OpenPurchaseCallback(callbackResult, "Entered GooglePlayStore.OnPurchaseCallback() callbackData = {0}", out var shown) is not { } answer)
            {
                return;
            }

            var response = PurchaseGoogleCallbackResponse.Parse(answer, inAppPurchaser);
            // Such an answer is only logged: nothing is saved and no purchase task is completed by
            // it.
            if (response.DoNotCreateTransaction)
            {
                LogPurchaseMessage(response, JsonifyForTrackEvents(callbackResult));
                return;
            }

            var transactionId = response.OrderId;
            productId = response.ProductId;
            var passthrough = FindPassthroughData(transactionId, productId);
            // With neither a record nor a product id to go by, the answer is matched to the most
            // recently started record that the filter lets through. For records started at 10:00,
            // 10:05 and 10:05, the first of the two at 10:05 wins, because a later one must be
            // strictly newer to replace it. With no records the fold stays null.
            if (passthrough.IsEmpty && string.IsNullOrEmpty(productId))
            {
                passthrough = Option<PassthroughData>.Create(PassthroughDataRepository
                    .SelectMany((_, associated) => associated.IsEmpty)
                    .Aggregate((PassthroughData?)null, (newest, record) => newest is null || record.StartTime > newest.StartTime ? record : newest));
            }

            if (passthrough.IsSet)
            {
                // An id given by the answer wins; the record supplies one only where the answer's
                // is null.
                productId ??= passthrough.Value.ProductId;
            }
            else
            {
                // Not finding the request does not stop the work. The transaction is still created
                // and saved, with the empty passthrough, so a purchase that was already paid for
                // is not lost.
                Logger.InfoParams("Unable to find PurchaseRequest for productId={0}, transactionId={1}, response={2}, code={3}", productId, transactionId, shown, PurchaseRequestIsNullString);
            }

            TransactionData transaction;
            // The first test that holds decides the kind of transaction. Pending stands before
            // success, so an answer that met both would be recorded as awaiting approval and not
            // as completed.
            if (response.IsPurchaseStatePending())
            {
                transaction = transactionFactory.CreatePendingApproval(productId, transactionId, response.PurchaseData, response.ISO8601_PurchaseTime());
            }
            else if (response.IsPurchaseSuccess())
            {
                // The purchase token stored here is what FinishPurchase later reads to consume the
                // item, so it has to survive in the saved record.
                transaction = transactionFactory.CreateGooglePlayComplete(
                    productId, transactionId, response.PurchaseData, response.ISO8601_PurchaseTime(), response.Signature, response.PackageName,
                    response.PurchaseTime, response.PurchaseToken);
            }
            else if (response.IsPurchaseCancelled())
            {
                transaction = transactionFactory.CreateCancelled(productId);
            }
            else if (response.IsPurchaseAlreadyOwned())
            {
                // The owned purchase comes again through this callback, and is validated and finished then.
                Bridge.Call("getPurchases");
                // The request in hand still ends as failed, so its waiter gets an answer now and
                // does not depend on the later callback.
                transaction = transactionFactory.CreateFailed(productId, FailedData.ErrorType.PurchaseError, "Item already owned");
            }
            else if (response.IsGooglePlayTooOld())
            {
                // LogPurchaseMessage both logs and returns its text, so the failed transaction
                // carries the same wording as the warning in the log.
                transaction = transactionFactory.CreateFailed(
                    productId, FailedData.ErrorType.GooglePlayVersionTooOld, LogPurchaseMessage(response, JsonifyForTrackEvents(callbackResult)));
            }
            else
            {
                transaction = transactionFactory.CreateFailed(
                    productId, FailedData.ErrorType.PurchaseError, LogPurchaseMessage(response, JsonifyForTrackEvents(callbackResult)));
            }

            // Saving comes before completing the task, so that code resumed by the task runs after
            // the save was requested.
            transactionFactory.Save(transaction, passthrough, "");
            CheckAndCompletePurchaseTask(transaction);
        }
        catch (Exception e)
        {
            FinalizeTaskWithException(GetPurchaseCompletionSourceForProductId(productId), e, "Exception in GooglePlayStore.OnPurchaseCallback: {0}", e.Message);
        }
    }

    /// <summary>
    /// Ends a purchase once it has been dealt with. Bad input gives an error result and not an
    /// exception. Otherwise the returned task is tied to the purchase token and completed by
    /// Finish, by OnFinishPurchaseCallback, or by one of the catalogue failures below.
    /// </summary>
    public override Task<Result> FinishPurchase(TransactionData? transactionData)
    {
        Logger.Trace("Entered GooglePlayStore.FinishPurchase() transactionData = {0}", transactionData);
        var checks = default(MultiPreconditions);
        // The checks are nested because each makes the next one possible: a null transaction has
        // no Purchase to read, and an unset Purchase has no GooglePlay value. The && stops before
        // a null transaction is touched.
        if (checks.NotNull(transactionData, "transactionData") && checks.True(transactionData.Purchase.IsSet, "The transaction has no purchase."))
        {
            checks.True(transactionData.Purchase.Value.GooglePlay.IsSet, "The purchase has no Google Play data.");
        }

        if (!checks.IsSuccessful)
        {
            return Task.FromResult(Result.Error(null, "Unable to Finish Transaction. Preconditions were not met. " + checks.ErrorMessage));
        }

        // The token is the key between request and answer. The plug-in sends it back, and
        // OnFinishPurchaseCallback uses it to find the task made here.
        var token = transactionData!.Purchase.Value.GooglePlay.Value.PurchaseToken ?? "";
        var finish = CreateOrGetFinishTaskForId(token);
        var productId = transactionData.ProductId ?? "";
        // Finish needs the catalogue item to know its type. If the catalogue has no such product
        // yet, it is fetched once and searched again; a failed fetch or a product that is still
        // missing completes the task with an error, so the caller is not left waiting.
        if (inAppPurchaser.PurchasableItemsByProductId.TryGetValue(productId, out var item))
        {
            Finish(item, productId, token, finish);
        }
        else
        {
            inAppPurchaser.FetchProducts().Callback(fetched =>
            {
                if (!fetched.IsCompletedSuccessfully)
                {
                    Logger.Error("Error trying to fetchproducts");
                    CheckAndSetFinishTaskResult(token, Result.Error(null, "Error trying to fetchproducts"));
                }
                else if (inAppPurchaser.PurchasableItemsByProductId.TryGetValue(productId, out var fetchedItem))
                {
                    Finish(fetchedItem, productId, token, finish);
                }
                else
                {
                    Logger.Error("Unable to find productId {0} in catalog", productId);
                    CheckAndSetFinishTaskResult(token, Result.Error(null, "Invalid productId " + productId));
                }
            });
        }

        return finish.Task;
    }

    /// <summary>
    /// Completes the finish task whose token the plug-in names in its answer. An answer without
    /// readable data names no token, so it is dropped and completes nothing.
    /// </summary>
    public override void OnFinishPurchaseCallback(PluginCallbackResult callbackResult)
    {
        // The answer contains the purchase token, so it is redacted before it is logged.
        Logger.Trace("Entered GooglePlayStore.OnFinishPurchaseCallback() callbackResult = {0}", Redaction.HideInJson(callbackResult?.AsJsonString()));
        if (GetMergedDataErrorDictionary(callbackResult) is not { } answer)
        {
            return;
        }

        var result = answer.GetBool("status") ? Result.Success() : Result.Error(null, "ErrorCode = " + answer.GetString("errorCode", ""));
        CheckAndSetFinishTaskResult(answer.GetString("token", ""), result);
    }

    public override void RestorePurchases()
    {
        Logger.Trace("GooglePlayStore.RestorePurchases:: Entered Restore Purchases.");
        Bridge.Call("reclaim");
    }

    public override void SubscriptionManualReclaim()
    {
        Logger.Trace("GooglePlayStore.SubscriptionManualReclaim:: Entered Subscription Manual reclaim.");
        // The command is the same one RestorePurchases sends, so the plug-in cannot tell the two
        // requests apart.
        Bridge.Call("reclaim");
    }

    /// <summary>
    /// Has the service check the receipts the plug-in found, then reports the outcome. Each branch
    /// raises OnPurchaseRestoredEvent: false with null for a failure, true with a list for a
    /// success, where the list may be empty.
    /// </summary>
    public override void OnRestorePurchaseCallback(PluginCallbackResult callbackResult)
    {
        Logger.Trace("Entered GooglePlayStore.OnRestorePurchaseCallback() callbackData = {0}", Redaction.HideInJson(callbackResult?.AsJsonString()));
        var answer = GetMergedDataErrorDictionary(callbackResult);
        Logger.Debug("GooglePlayStore.OnRestorePurchaseCallback:: restoreResponse from plugin = {0}", answer is null ? "" : Redaction.HideInJson(Json.Serialize(answer)));
        if (answer is null)
        {
            Logger.Error("Entered GooglePlayStore.OnRestorePurchaseCallback(). restoreResponse is null.");
            inAppPurchaser.OnPurchaseRestoredEvent(false, null);
            return;
        }

        if (!answer.GetBool("status"))
        {
            Logger.Trace(
                "GooglePlayStore.OnRestorePurchaseCallback(). Status is false. ResponseCode = {0}, ErrorMessage = {1}",
                answer.GetInt("errorCode", -1), answer.GetString("errorMessage", ""));
            inAppPurchaser.OnPurchaseRestoredEvent(false, null);
            return;
        }

        // The plug-in's map has the signature as key and the receipt as value, so {"sigA":
        // "dataA"} becomes one entry with receipt_data "dataA" and receipt_signature "sigA". A
        // missing map is treated like an empty one and leads to the success without purchases
        // below.
        var receipts = (answer.GetDictionary("receipts") ?? new Dictionary<string, object?>())
            .Select(receipt => new Dictionary<string, object?> { [ReclaimKeyReceiptData] = receipt.Value, [ReclaimKeyReceiptSignature] = receipt.Key })
            .ToList();
        if (receipts.Count == 0)
        {
            Logger.Debug("GooglePlayStore.OnRestorePurchaseCallback():: User has no purchases. Returning success without making a request.");
            inAppPurchaser.OnPurchaseRestoredEvent(true, []);
            return;
        }

        // The receipts were put in a list beforehand, so each attempt sends the same ones through
        // a new Reclaim call. ReclaimMaxRetries limits the retries, and the settings control the
        // waits between them.
        var retrier = new RetryHelper<RestorePurchasesResult>(
            () => inAppPurchaseService.Reclaim(default, Option<List<Dictionary<string, object?>>>.Some(receipts)),
            ReclaimMaxRetries,
            inAppPurchaseSettings.TransactionRetryInitialDelay,
            inAppPurchaseSettings.TransactionRetryIntervalMultiplier,
            inAppPurchaseSettings.TransactionMaxRetryDelay,
            Logger,
            inAppPurchaseSettings.ThreadDispatcher);
        retrier.RunTask().Callback(reclaimed =>
        {
            // Success of the task is tested first, because reading Result on a faulted or
            // cancelled task throws. Only then does IsSuccessful tell whether the service accepted
            // the request.
            if (!reclaimed.IsCompletedSuccessfully)
            {
                Logger.Debug("GooglePlayStore.OnRestorePurchaseCallback():: Either Faulted or cancelled");
                inAppPurchaser.OnPurchaseRestoredEvent(false, null);
            }
            else if (reclaimed.Result.IsSuccessful)
            {
                Logger.Debug("GooglePlayStore.OnRestorePurchaseCallback():: Result is successful");
                inAppPurchaser.OnPurchaseRestoredEvent(true, [.. reclaimed.Result.RestoredPurchases.Select(restored =>
                    new PurchaseRestored(restored.ProductId, restored.Type, restored.TransactionId))]);
            }
            else
            {
                Logger.Debug("GooglePlayStore.OnRestorePurchaseCallback():: Result is not successful. Message = {0}.", reclaimed.Result.ErrorInfo.Message);
                inAppPurchaser.OnPurchaseRestoredEvent(false, null);
            }
        });
    }

    public override Task<QStoreDataResult> GetQStoreData()
    {
        Logger.Trace("Entered GooglePlayStore.GetQStoreData()");
        return WithPricedCatalogue(() => CountryOfPurchase(preferredCountry: null));
    }


    /// <summary>
    /// Durable products succeed at once without a call to the plug-in, because consuming one on
    /// Google Play would end the player's ownership of it. Other types are sent to consumeAsync,
    /// and their task stays open until OnFinishPurchaseCallback.
    /// </summary>
    private void Finish(PurchasableItem item, string productId, string token, TaskCompletionSource<Result> finish)
    {
        if (item.Type == ProductTypeConstants.DURABLE)
        {
            Logger.Trace("GooglePlayStore.FinishPurchase:: Success for durable productId {0}", productId);
            CheckAndSetFinishTaskResult(token, Result.Success());
            return;
        }

        Logger.Trace("GooglePlayStore.FinishPurchase:: Call consumeAsync for productId {0}", productId);
        try
        {
            Bridge.Call("consumeAsync", Json.Serialize(new Dictionary<string, object?> { ["token"] = token, ["itemType"] = GetItemTypeFromItem(item) }));
        }
        catch (NativeBridgeException e)
        {
            // This also catches the exception Bridge throws when the plug-in could not be made.
            // Finish may run inside a catalogue callback, where no caller could catch it, so the
            // error is put into the finish task.
            FinalizeTaskWithException(finish, e, "Exception in GooglePlayStore.FinishPurchase: {0}", e.Message);
        }
    }

    /// <summary>
    /// Stores a new source in nativeFetch before calling the plug-in, so that an answer arriving
    /// during the call already finds it. Only the newest fetch can be answered; an older open one
    /// loses its place in the field and ends by its timeout.
    /// </summary>
    private Task<string?> NativeFetchProducts(List<string?>? productIds)
    {
        Logger.Trace("Entered GooglePlayStore.NativeFetchProducts() productIds = {0}", PrintUtil.CollectionToString(productIds));
        var fetch = nativeFetch = new TaskCompletionSource<string?>();
        if (productIds is not { Count: > 0 })
        {
            // A null or empty list is answered here with null, which ReadProducts turns into
            // EmptyResponse. The call below still goes out, but OnGetProductsCallback ignores its
            // answer because this task is already complete.
            fetch.TrySetResult(null);
        }

        Bridge.Call("getProductDetailsAsync", productIds is null ? "null" : Json.Serialize(productIds));
        return fetch.Task;
    }

    /// <summary>
    /// Faults in the answer as a whole give an error result: null text is EmptyResponse, text that
    /// is no object is CouldNotReachStore, and a false status or a missing product list is
    /// InvalidResponse. A fault in a single product never fails the batch.
    /// </summary>
    private FetchStoreProductsResult ReadProducts(string? text)
    {
        if (text is null)
        {
            return new FetchStoreProductsResult(FetchStoreProductsError.EmptyResponse);
        }

        if (ParseObject(text) is not { } answer)
        {
            return new FetchStoreProductsResult(FetchStoreProductsError.CouldNotReachStore, Format(
                "FetchProducts: bad response={0} code={1} category=fetch_products_bad_response", text, GetProductsFailureString));
        }

        if (!answer.GetBool("status"))
        {
            return new FetchStoreProductsResult(FetchStoreProductsError.InvalidResponse, Format(
                "FetchProducts: response has status false, response_string={0} code={1} category=fetch_products_response_status_false",
                text, GetProductsFailureString));
        }

        if (answer.GetObject("products") is not IList<object?> products)
        {
            return new FetchStoreProductsResult(FetchStoreProductsError.InvalidResponse, Format(
                "FetchProducts: missing list of products, response_string={0} code={1} category=products_list_missing",
                answer.GetObject("products") is { } given ? Json.Serialize(given) : "", GetProductsFailureString));
        }

        var (valid, invalid) = (new List<StoreProduct>(), new List<StoreProduct>());
        foreach (var element in products)
        {
            if (element is not LooseDictionary map)
            {
                Logger.Error(
                    "Product's object cannot be cast to Dictionary<string,object>. Object={0}, code={1} category=product_not_dictionary",
                    Json.Serialize(element), GetProductsFailureString);
                // An element that is not a map has no id to report, so it is left out of both the
                // valid and the invalid list.
                continue;
            }

            // Prices come in millionths of the currency unit: "4990000" divided by MicroUnits
            // gives 4.99. Decimal keeps that exact, and the invariant culture keeps the device's
            // language from changing how the digits are read. A missing or unreadable amount
            // becomes 0.
            var micros = map.GetString("price_amount_micros", "0");
            if (!decimal.TryParse(micros, NumberStyles.Number, CultureInfo.InvariantCulture, out var amount))
            {
                Logger.Error("Could not convert {0} to decimal", micros);
                amount = 0;
            }

            var product = new StoreProduct(
                map.GetString("productId", null), map.GetString("title", null), map.GetString("description", null), map.GetString("price", null),
                map.GetString("price_currency_code", null), amount / MicroUnits);
            if (product.IsValid())
            {
                valid.Add(product);
            }
            else
            {
                Logger.Warn(
                    "StoreProduct is not valid. ProductId={0}. Reason: {1}, code={2} category=store_product_not_valid",
                    product.ProductId, product.GetErrorReasonString(), GetProductsFailureString);
                // Invalid products are returned beside the valid ones, so the caller can see which
                // ids the store knew but could not offer.
                invalid.Add(product);
            }
        }

        return new FetchStoreProductsResult(valid.AsReadOnly(), invalid.AsReadOnly());
    }

    /// <summary>The callback with its data as an object, for tracking; the purchase token is never in it.</summary>
    private static string JsonifyForTrackEvents(PluginCallbackResult callbackResult)
    {
        // If the data cannot be parsed or serialised, the callback's own JSON is used instead.
        // Both ways out pass through Redaction.HideInJson, and any new one must do so too.
        try
        {
            var text = Json.Serialize(new Dictionary<string, object?>
            {
                ["callbackId"] = callbackResult.CallbackId,
                ["data"] = ParseObject(callbackResult.DataAsString),
                ["error"] = callbackResult.ErrorAsDictionary ?? (object?)callbackResult.ErrorAsString,
            });
            return Redaction.HideInJson(text);
        }
        catch (Exception)
        {
            return Redaction.HideInJson(callbackResult.AsJsonString());
        }
    }

    /// <summary>
    /// Picks one message, logs it as a warning and returns it for the failed transaction. With an
    /// accepted result code, a response code below 2 gives the native error, then come the too-old
    /// case, the store's own message and a general text. So code 6 with no error message, and not
    /// too old, gives "GooglePlay reported an error. ResponseCode=6".
    /// </summary>
    private string LogPurchaseMessage(PurchaseGoogleCallbackResponse response, string responseText)
    {
        Logger.Trace("Entered GooglePlayStore.LogPurchaseError() callbackResponse = {0}, response = {1}", response, responseText);
        var requestId = response.PurchaseRequest?.RequestId ?? "null";
        string message;
        if (response.ResultCode is PurchaseGoogleCallbackResponse.ResultOk or PurchaseGoogleCallbackResponse.ResultCancelled)
        {
            message = response.ResponseCode < 2
                ? "NativeError=" + GetNativeLogCodeMessage(response.ErrorCode, response.ErrorMessage)
                : response.IsGooglePlayTooOld()
                    ? Format("GooglePlay version too low. ResponseCode={0}. request_id={1}, code={2}", response.ResponseCode, requestId, PurchaseFailureString)
                    : !string.IsNullOrEmpty(response.ErrorMessage)
                        ? Format("{0} ResponseCode={1}. request_id={2}, code={3}", response.ErrorMessage, response.ResponseCode, requestId, PurchaseFailureString)
                        : Format("GooglePlay reported an error. ResponseCode={0}. request_id={1}, code={2}", response.ResponseCode, requestId, PurchaseFailureString);
        }
        else
        {
            // Drops the first and last character, which for a JSON object are its braces: {"a":1}
            // becomes "a":1. The length test is needed because the range 1..^1 throws on a text
            // shorter than two characters.
            var inner = responseText.Length >= 2 ? responseText[1..^1] : responseText;
            message = Format(
                "Purchase failed due to invalid result code. ResultCode={0}, response={1}. request_id={2}, code={3}",
                response.ResultCode, inner, requestId, PurchaseFailureString);
        }

        Logger.Warn(message);
        return message;
    }

    private static string Format(string format, params object?[] arguments) => string.Format(CultureInfo.InvariantCulture, format, arguments);
}
