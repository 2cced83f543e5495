using System.Globalization;

namespace Quovant.Payments.IAP.Impl;

// Starting a purchase: the payments service opens and screens it, the store's initialisation is awaited, and the store is asked.
public partial class InAppPurchaser
{
    private const string ScreenCacheId = "screen";
    private const string ScreenCacheExtension = "json";
    private const int MaxScreenCacheEntries = 100;

    public override Task Purchase(PurchaseRequest? purchaseRequest)
    {
        if (storeInitTask is null)
        {
            Logger.Error("InAppPurchaser was not initialized");
            return Task.CompletedTask;
        }

        var checks = default(MultiPreconditions);
        if (checks.NotNull(purchaseRequest, "purchaseRequest"))
        {
            checks.NotNullOrEmpty(purchaseRequest.ProductId, "productId");
            checks.NotNullOrEmpty(purchaseRequest.RequestId, "requestId");
            checks.NotNull(inAppPurchaseService, "inAppPurchaseService");
            checks.False(isDisposed, "isDisposed");
        }

        if (!checks.IsSuccessful)
        {
            return Task.CompletedTask;
        }

        var request = purchaseRequest!;
        Logger.Trace("Entered InAppPurchaser.Purchase() purchaseRequest = {0}", request);
        request.PurchasableItem ??= PurchasableItemsByProductId.GetValueOrDefault(request.ProductId!);

        var productId = Transaction.GetSanitizedProductId(request.ProductId);
        Track("purchase", "purchase", "initiated", productId, settings.GameVersion, milestone: request.RequestId);
        Track("purchase", "purchase", "initiated_detail", productId, request.RequestId, milestone: SessionId);
        Logger.Info("purchasing productId={0} requestId={1} sessionId={2}", productId, request.RequestId, SessionId);

        return store.InitializePurchase(request).Callback(initialized =>
        {
            InAppPurchaseServiceResult reply;
            if (initialized.IsFaulted)
            {
                Logger.Warn(initialized.Exception, "InitializePurchase task encountered an exception. initialize_purchase_task=exception");
                reply = new InAppPurchaseServiceResult(null, "Task faulted or was cancelled");
            }
            else if (initialized.IsCanceled)
            {
                Logger.Info("InitializePurchase task was cancelled. Moving forward with purchase. initialize_purchase_task=cancelled");
                reply = new InAppPurchaseServiceResult(null, "Task faulted or was cancelled");
            }
            else
            {
                reply = initialized.Result;
            }

            return IsRiskPurchaseRejected(reply).Callback(risk =>
            {
                if (!risk.IsCompletedSuccessfully || risk.Result)
                {
                    RefuseBeforeStore(request, "risk_rejected", FailedData.ErrorType.RiskScreenFailed, "Risk rejected transactions");
                    return Task.CompletedTask;
                }

                if (IsPrePurchaseRejected(reply))
                {
                    RefuseBeforeStore(request, "pre_purchase_unauthorized", FailedData.ErrorType.PrePurchaseAuthFailed, "Pre-Purchase Unauthorized");
                    return Task.CompletedTask;
                }

                if (InAppPurchaserUtil.GetProductUrl(reply) is { Length: > 0 } url)
                {
                    request.ProductUrl = url;
                }

                if (reply.PeekSuccessful() && reply.Response.GetDictionary("microsoft")?.GetString("collection_access_token", null) is { Length: > 0 } token)
                {
                    request.MicrosoftCollectionsToken = token;
                }

                return PurchaseInternal(request, reply);
            });
        });
    }

    /// <summary>True when the purchase must be refused.</summary>
    public Task<bool> IsRiskPurchaseRejected(InAppPurchaseServiceResult result)
    {
        Logger.Trace("Entered InAppPurchaser.IsRiskPurchaseRejected() result = {0}", result);
        if (!result.IsSuccessful)
        {
            Logger.Info("Risk Check - Initialize purchase task was unsuccessful. Checking cached screen result. initialize_purchase_task=unsuccessful");
            Track("purchase", "purchase", "initialize_purchase", "cached result used");
            return Task.FromResult(ShouldBlockBasedOnScreenCache());
        }

        var response = result.Response;
        LogIfFailed(response, "location_result", "Initialize Purchase Location - Failed msg={0}", "location result not present in initialize purchase result");
        LogIfFailed(
            response, "custom_attributes_result", "Initialize Purchase Metadata - Failed msg={0}", "metadata result not present in initialize purchase result");
        if (response.GetDictionary("screen_result") is not { } screen)
        {
            Logger.Info("Initialize Purchase Screen - Warning msg=screen result not present in initialize purchase result");
            return Task.FromResult(true);
        }

        if (IsSuccess(screen))
        {
            CacheScreenResult(screen);
            return Task.FromResult(false);
        }

        Logger.Warn(
            "Screen result false in initialize purchase result. Calling Screen. code=risk_rejected_transaction method=purchase message={0}",
            screen.GetString("error", "screen error message not present in initialize purchase result"));
        return inAppPurchaseService.ScreenUser(settings.ActiveStoreName, null).Callback(screened =>
        {
            if (!screened.IsCompletedSuccessfully)
            {
                Logger.Error("ScreenUser faulted or was cancelled. Unable to proceed with purchase. code=screen_user_failed");
                return true;
            }

            if (!screened.Result.IsSuccessful)
            {
                Logger.Error("ScreenUser failed. Unable to proceed with purchase. code=screen_user_failed Error={0}", screened.Result.ErrorInfo.Message);
                return true;
            }

            var passed = screened.Result.Response.Count == 0;
            CacheScreenResult(new Dictionary<string, object?> { ["success"] = passed, ["error"] = screened.Result.Response.GetString("errorMessage", "") });
            return !passed;
        });
    }

    /// <summary>
    /// True (refuse) unless the cache holds a young entry for the player whose result passed. A rejection kept in the cache must not
    /// let the player through when the payments service cannot be asked.
    /// </summary>
    public virtual bool ShouldBlockBasedOnScreenCache()
    {
        Logger.Trace("Entered InAppPurchaser.CheckCache().");
        try
        {
            var io = ScreenCacheIO();
            if (!io.Exists(ScreenCacheId, ScreenCacheExtension) || ReadScreenCache(io) is not { } cache)
            {
                return true;
            }

            if (trackService.CurrentPlayerId is not { } player || cache.GetDictionary(player) is not { } entry
                || entry.GetString("timestamp", null) is not { } stamp)
            {
                return true;
            }

            return IsCacheEntryTooOld(stamp) || entry.GetDictionary("result") is not { } stored || !IsSuccess(stored);
        }
        catch (Exception e)
        {
            Logger.Error(e, "Something went wrong when attempting to read cached screen results");
            return true;
        }
    }

    public virtual void CacheScreenResult(IDictionary<string, object?> screenResult)
    {
        Logger.Trace("Entered InAppPurchaser.CacheScreenResult(). screenResult={0}", Json.Serialize(screenResult));
        try
        {
            var io = ScreenCacheIO();
            if (!io.Exists(ScreenCacheId, ScreenCacheExtension))
            {
                io.SaveString(ScreenCacheId, "{}", ScreenCacheExtension);
            }

            var cache = ReadScreenCache(io) ?? new Dictionary<string, object?>();
            var player = trackService.CurrentPlayerId ?? "";
            var entry = cache.GetDictionary(player) ?? new Dictionary<string, object?>();
            entry["result"] = screenResult;
            entry["timestamp"] = TimeUtil.CurrentDateTime().ToString("o", CultureInfo.InvariantCulture);
            cache[player] = entry;
            if (cache.Count > MaxScreenCacheEntries)
            {
                PruneOldScreenCacheEntries(cache);
            }

            io.SaveString(ScreenCacheId, Json.Serialize(cache), ScreenCacheExtension);
            Logger.Info("Screen result cached.");
            Track("purchase", "purchase", "initialize_purchase", "screen result cached");
        }
        catch (Exception e)
        {
            Logger.Error(e, "Something went wrong when attempting to cache screen result");
        }
    }

    /// <exception cref="InvalidOperationException">The file cannot be loaded.</exception>
    public LooseDictionary? ReadScreenCache(IOServiceBase io)
    {
        var loaded = io.LoadString(ScreenCacheId, ScreenCacheExtension);
        return loaded.IsSuccessful
            ? Json.Deserialize(loaded.SuccessValue) as LooseDictionary
            : throw new InvalidOperationException(loaded.ErrorInfo.Message);
    }

    public bool IsCacheEntryTooOld(string timestamp)
    {
        var written = DateTime.Parse(timestamp, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime();
        var age = TimeUtil.CurrentDateTime() - written;
        return age >= settings.ScreenResultCacheTime;
    }

    public void PruneOldScreenCacheEntries(LooseDictionary cache)
    {
        Logger.Trace("Entered InAppPurchaser.PruneOldScreenCacheEntries. Cache={0}", Json.Serialize(cache));
        foreach (var player in cache.Keys.ToList())
        {
            if ((cache[player] as LooseDictionary)?.GetString("timestamp", null) is { } stamp && IsCacheEntryTooOld(stamp))
            {
                cache.Remove(player);
            }
        }
    }

    /// <summary>True when the purchase must be refused.</summary>
    public bool IsPrePurchaseRejected(InAppPurchaseServiceResult result)
    {
        Logger.Trace("Entered InAppPurchaser.IsPrePurchaseRejected() result = {0}", result);
        if (!result.PeekSuccessful())
        {
            Logger.Info("PrePurhcase Check - Initialize purchase task was unsuccessful. Moving forward with purchase. initialize_purchase_task=unsuccessful");
            return false;
        }

        var response = result.Response;
        if ((response.GetList("vendors") ?? []).OfType<LooseDictionary>().Any(vendor =>
            vendor.GetString("name", null) is DirectPayVendor.Braintree or DirectPayVendor.Stripe))
        {
            return false;
        }

        if (response.GetDictionary("auth_result") is not { } auth || IsSuccess(auth))
        {
            return false;
        }

        Logger.Error(
            "Unauthorized transaction. code=unauthorized_transaction method=purchase message={0}",
            auth.GetString("error", "auth error message not present in initialize purchase result"));
        return true;
    }

    public Task PurchaseInternal(PurchaseRequest purchaseRequest, InAppPurchaseServiceResult result)
    {
        Logger.Trace("Entered InAppPurchaser.PurchaseInternal() purchaseRequest = {0}", purchaseRequest);
        if (serviceClient is null || serviceClient.HasUserAuth)
        {
            storeInitRetryer.ForceRetryNow();
        }

        return WaitForStore().Callback(wait =>
        {
            switch (wait.Result)
            {
                case StoreWait.TimedOut:
                    Logger.Warn("Timed out after {0}s waiting for store to initialize during purchase.", settings.StoreInitTimeout.TotalSeconds);
                    Refuse(purchaseRequest, FailedData.ErrorType.NotInitialized, "Store init timed out.");
                    return Task.CompletedTask;
                case StoreWait.Failed:
                    Logger.Warn("Store failed to initialize. Could not screen purchase. request_id={0}", purchaseRequest.RequestId);
                    Refuse(purchaseRequest, FailedData.ErrorType.NotInitialized, "Store failed to initialize.");
                    return Task.CompletedTask;
            }

            var productId = Transaction.GetSanitizedProductId(purchaseRequest.ProductId);
            if (Store.CanAccessInflightPurchases && Store.IsPurchaseInflight(purchaseRequest.ProductId))
            {
                Logger.Trace("Purchase already inflight. Failing purchase attempt.");
                var inflight = passthroughDataRepository.Select((record, associated) => associated.IsSet && record.ProductId == purchaseRequest.ProductId);
                var inflightId = "unknown_purchase_request";
                if (inflight.IsSet)
                {
                    inflightId = inflight.Value.PurchaseRequestId;
                    Logger.Info("Found an existing purchase request in progress for product id {0}. requestId={1}", purchaseRequest.ProductId, inflightId);
                }

                Track("purchase", "purchase", "synchronized", productId, inflightId, milestone: purchaseRequest.RequestId);
                Refuse(purchaseRequest, FailedData.ErrorType.PurchaseAlreadyInProgress, "Found an existing purchase request in progress.");
                return Task.CompletedTask;
            }

            if (Store.CanAccessInflightPurchases)
            {
                Store.PruneNonInflightPassthroughData();
            }

            passthroughDataRepository.Add(TransactionFactoryBase.CreatePassthroughData(purchaseRequest).ValueOrDefault);
            var userHash = settings.DetectIrregularActivity ? InAppPurchaserUtil.ComputeUserHash(serviceClient) : null;
            Track("purchase", "purchase", "store_purchase_started", productId, "", settings.DetectIrregularActivity ? userHash : UserHashDisabled,
                purchaseRequest.RequestId);
            var parameters = new AdditionalPurchaseParams(userHash, result.PeekSuccessful() ? result.Response : new Dictionary<string, object?>());
            return Store.Purchase(purchaseRequest, parameters);
        });
    }

    /// <summary>A "success" that is present and reads as true: a JSON true, the text true in any case, or a non-zero number.</summary>
    private static bool IsSuccess(LooseDictionary result) => result.GetNullableBool("success") == true;

    private void LogIfFailed(LooseDictionary response, string key, string format, string missing)
    {
        if (response.GetDictionary(key) is { } part && !IsSuccess(part))
        {
            Logger.Info(format, part.GetString("error", missing));
        }
    }

    private IOServiceBase ScreenCacheIO() => new FileIOService(settings.ScreenResultCacheFilePath);

    private void RefuseBeforeStore(PurchaseRequest request, string family, FailedData.ErrorType error, string message)
    {
        Track("purchase", "purchase", "risk_rejected", Transaction.GetSanitizedProductId(request.ProductId), family, milestone: request.RequestId);
        Refuse(request, error, message);
    }

    private void Refuse(PurchaseRequest request, FailedData.ErrorType error, string message) =>
        OnPurchaseFailedEvent(transactionFactory.CreateFailed(request.ProductId, error, message), TransactionFactoryBase.CreatePassthroughData(request));
}
