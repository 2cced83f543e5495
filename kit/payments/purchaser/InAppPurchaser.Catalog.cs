/*
 * Brings up the store and keeps the item list current. Initialize publishes a starting catalogue
 * at once, begins the store's initialisation and launches the first fetch, which waits for the
 * store within a time-out. A fetch that reaches the store replaces the list through
 * PopulateCatalog. Each finished fetch then schedules the next through KickOffCatalogRefresh,
 * which forms the refresh loop. The shared state is storeInitTask, which must exist before a
 * fetch, and refreshCancelSource, which holds the one pending refresh.
 */
using System.Collections.ObjectModel;
using System.Globalization;

namespace Quovant.Payments.IAP.Impl;

// Starting the store, and keeping the item list: the start-up catalogue, the cache, the fetch and its periodic refresh.
public partial class InAppPurchaser
{
    /// <summary>The store back-ends that a build may add, by class name. This game adds none.</summary>
    public static IDictionary<string, Func<StoreCollaborators, StoreBase>> OptionalStores { get; } =
        new Dictionary<string, Func<StoreCollaborators, StoreBase>>();

    private string KitVersion => IapTracking.KitVersion;

    /// <summary>
    /// Repeated calls return the first call's task. That task reports the store's initialisation
    /// only, not the fetch started at the end.
    /// </summary>
    public override Task<Result> Initialize()
    {
        if (storeInitTask is not null)
        {
            Logger.Warn("Initialize() was already called");
            return storeInitTask;
        }

        // Set before the other steps, because FetchProducts refuses to run while storeInitTask is
        // null, and the check above relies on it.
        storeInitTaskCompletionSource = new TaskCompletionSource<Result>();
        storeInitTask = storeInitTaskCompletionSource.Task;
        Track("initialize", "initialize", "started", KitVersion, settings.GameVersion, milestone: SessionId);

        // Runs before the store is touched, so items can be looked up while it is still starting.
        PopulateCatalog(ChooseStartingCatalog(), PurchasableItemsStatus.CatalogAndStoreProductsNotFetched);

        if (serviceClient is not null)
        {
            // The store is started only once the services are ready and the user is authenticated.
            serviceClient.WaitForReady().Callback(wait =>
            {
                if (wait.IsFaulted)
                {
                    Logger.Error("Faulted while waiting for services to become available.");
                }
                else if (serviceClient.HasUserAuth)
                {
                    BeginStoreInitialization();
                }
                else
                {
                    Logger.Error("Services became available but the user has not been authenticated.");
                }
            });
        }
        else
        {
            Logger.Warn("serviceClient is null. InAppPurchaser might initialize incorrectly.");
            BeginStoreInitialization();
        }

        // Assigned directly because UpdateWebCurrency and its siblings would each start a fetch.
        // They must be set before the fetch below.
        WebCurrency = settings.InitialWebCurrency;
        WebLocale = settings.InitialWebLocale;
        WebCountry = settings.InitialWebCountry;
        // Not awaited: the fetch itself waits for the store, and its errors are only logged here.
        FetchProducts().LogIfAnyErrors(Logger, "FetchProducts");
        return storeInitTask;
    }

    /// <summary>
    /// Passing the initial delay restarts the back-off, so a fetch asked for by a caller doesn't
    /// inherit a long wait from earlier failures.
    /// </summary>
    public override Task<FetchProductsResult> FetchProducts() => FetchProducts(settings.RefreshCatalogInitialDelay);

    public override Task<FetchProductsResult> UpdateWebCurrency(string? currency) =>
        UpdateWebParameter(currency, "Unable to update the Web Store's Currency. code=iap_update_web_currency_null_or_empty", value => WebCurrency = value);

    public override Task<FetchProductsResult> UpdateWebLocale(string? locale) =>
        UpdateWebParameter(locale, "Unable to update the Web Store's Locale. code=iap_update_web_locale_null_or_empty", value => WebLocale = value);

    public override Task<FetchProductsResult> UpdateWebCountry(string? country) =>
        UpdateWebParameter(country, "Unable to update the Web Store's Country. code=iap_update_web_country_null_or_empty", value => WebCountry = value);

    /// <summary>The cache, the catalogue shipped with the app, or nothing, whichever is newest and usable.</summary>
    private CachedCatalog ChooseStartingCatalog()
    {
        var loaded = catalogSerializer.Load();
        // A cache without a single non-null item counts as unusable, since PopulateCatalog skips
        // nulls and would publish an empty list.
        var cache = loaded.IsSuccessful && loaded.SuccessValue.Items.Any(item => item is not null) ? loaded.SuccessValue : null;
        if (cache is null)
        {
            // Here the load worked but held no usable item. In the other branch it failed, and a
            // cache that doesn't exist yet is logged only as information.
            if (loaded.PeekSuccessful())
            {
                Logger.Warn("Could not load catalog from the cache, using the initial catalog instead.  Error: {0}", loaded.SuccessValue);
            }
            else
            {
                var level = loaded.ErrorValue == CatalogSerializerError.NoCacheFound ? LogLevel.Info : LogLevel.Warn;
                Logger.Log(level, "Could not load catalog from the cache, using the initial catalog instead.  Error: {0}", [loaded.ErrorInfo]);
            }

            if (initialCatalog is null || !initialCatalog.Items.Any(item => item is not null))
            {
                Logger.Warn(
                    "Starting IAP with no initial catalog.  It is strongly advised that you provide an initial catalog.  This avoids errors "
                    + "when granting items when the catalog has not yet been loaded.");
                Track("initial_catalog", "initial_catalog", "load", "no_catalog", milestone: SessionId);
                // The empty catalogue is saved by PopulateCatalog like the others, but the test
                // for a non-null item rejects it at the next start.
                return new CachedCatalog([], DateTime.MinValue);
            }

            Track("initial_catalog", "initial_catalog", "load", "default_only", Text(initialCatalog.CatalogTimestamp), milestone: SessionId);
            return initialCatalog;
        }

        Logger.Trace("Cached catalog loaded successfully.");
        // Equal timestamps keep the cache; the shipped catalogue wins only when it is strictly
        // newer, as after an app update that brings a later one.
        if (initialCatalog is null || initialCatalog.CatalogTimestamp <= cache.CatalogTimestamp)
        {
            Logger.Trace("Populating the catalog with the cached catalog.");
            Track(
                "initial_catalog", "initial_catalog", "load", "cached_selected", initialCatalog is null ? "<none>" : Text(initialCatalog.CatalogTimestamp),
                Text(cache.CatalogTimestamp), SessionId);
            return cache;
        }

        Logger.Trace(
            "Initial catalog is newer ({0}) than the cached catalog ({1}).  Populating the catalog with the initial catalog.",
            initialCatalog.CatalogTimestamp, cache.CatalogTimestamp);
        Track("initial_catalog", "initial_catalog", "load", "default_selected", Text(initialCatalog.CatalogTimestamp), Text(cache.CatalogTimestamp), SessionId);
        return initialCatalog;
    }

    /// <summary>
    /// The invariant culture keeps tracked timestamps in one format on devices with different
    /// regional settings.
    /// </summary>
    private static string Text(DateTime time) => time.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Settles storeInitTask once the retryer has finished, so a single failed attempt doesn't end
    /// the wait of those holding the task.
    /// </summary>
    private void BeginStoreInitialization()
    {
        Logger.Trace("Entered InAppPurchaser.BeginStoreInitialization()");
        Track("initialize", "initialize", "store_started", KitVersion, settings.GameVersion, milestone: SessionId);
        storeInitRetryer.RunTask().Callback(retried =>
        {
            if (retried.IsCompletedSuccessfully && retried.Result.IsSuccessful)
            {
                // TrySetResult returns false on a task that is already complete, where SetResult
                // would throw.
                storeInitTaskCompletionSource!.TrySetResult(retried.Result);
                return;
            }

            // Result is read last because reading it on a faulted or cancelled task throws.
            var failure = retried.IsFaulted ? retried.Exception.ToString() : retried.IsCanceled ? "Canceled" : retried.Result.ToString();
            Track("initialize", "initialize", "failed", KitVersion, settings.GameVersion, "Max retries", SessionId);
            Logger.Error("Begin store initialization failed, result={0} code=initialization_failed category=native_plugin_failed", failure);
            // Retries that ran out end as an unsuccessful result, not an exception, so callers of
            // Initialize must check the result.
            storeInitTaskCompletionSource!.TrySetResult(Result.Error(null, "store initization failed"));
        });
    }

    /// <summary>
    /// Makes one attempt and returns the store's own task, so the caller sees its fault,
    /// cancellation or result unchanged. The callback only adds tracking, logging and the follow-up
    /// steps.
    /// </summary>
    private Task<Result> InitializeStore()
    {
        Logger.Trace("Entered InAppPurchaser.InitializeStore()");
        var attempt = Store.Initialize();
        attempt.Callback(initialized =>
        {
            if (initialized.IsFaulted || initialized.IsCanceled)
            {
                // A task wraps its failure in an AggregateException; the inner exception carries
                // the message worth tracking.
                var cause = initialized.IsFaulted ? (initialized.Exception.InnerException ?? initialized.Exception).Message : "cancelled";
                Track("initialize", "initialize", "failed", KitVersion, settings.GameVersion, cause, SessionId);
                if (initialized.IsFaulted)
                {
                    Logger.Warn(initialized.Exception, "InitializeStore faulted, code=initialization_failed");
                }
                else
                {
                    Logger.Warn("InitializeStore canceled, code=initialization_failed");
                }
            }
            else if (initialized.Result.PeekSuccessful())
            {
                Track("initialize", "initialize", "succeed", KitVersion, settings.GameVersion, milestone: SessionId);
                // Records can be pruned only if the store can tell which purchases are still in
                // flight. This happens before PostInitialize.
                if (Store.CanAccessInflightPurchases)
                {
                    Store.PruneNonInflightPassthroughData();
                }

                Store.PostInitialize();
            }
            else
            {
                Track("initialize", "initialize", "failed", KitVersion, settings.GameVersion, initialized.Result.ErrorInfo?.Message, SessionId);
                Logger.Warn("InitializeStore unsuccessful, result={0} code=initialization_failed category=native_plugin_failed", initialized.Result);
            }
        });
        return attempt;
    }

    /// <summary>Replaces the item list. Skipped items are still written to the cache.</summary>
    private void PopulateCatalog(CachedCatalog cachedCatalog, PurchasableItemsStatus status)
    {
        Logger.Trace("Entered InAppPurchaser.PopulateCatalog() cachedCatalog = {0}", cachedCatalog);
        var items = new List<PurchasableItem>();
        var byCode = new Dictionary<string, PurchasableItem>();
        var byId = new Dictionary<string, PurchasableItem>();
        // An item is registered only when kept, so a skipped one blocks no later item. With code
        // and id pairs (a,1), (a,2), (b,1), (b,2), the second fails on its code and the third on
        // its id, while (b,2) is kept because id 2 was never registered.
        foreach (var item in cachedCatalog.Items)
        {
            if (item is null)
            {
                Logger.Warn("Initial catalog contains Null item! Skipping.");
            }
            else if (byCode.ContainsKey(item.ProductCode ?? ""))
            {
                Logger.Warn("Initial catalog contains multiple items with the same product code: {0}.  Skipping all but the first.", item.ProductCode);
            }
            else if (byId.ContainsKey(item.ProductId ?? ""))
            {
                Logger.Warn("Initial catalog contains multiple items with the same product ID: {0}.  Skipping all but the first.", item.ProductId);
            }
            else
            {
                items.Add(item);
                // A null code or id is stored as an empty string, so at most one item without a
                // code, and one without an id, gets in.
                byCode[item.ProductCode ?? ""] = item;
                byId[item.ProductId ?? ""] = item;
            }
        }

        // Taken before the replacement, because the event at the end reports both lists.
        var oldItems = PurchasableItems;
        PurchasableItemsStatus = status;
        // The list and both lookups come from the same kept items and must be replaced together;
        // the event is raised last so that handlers see all of them updated.
        PurchasableItems = items.AsReadOnly();
        PurchasableItemsByProductCode = new ReadOnlyDictionary<string, PurchasableItem>(byCode);
        PurchasableItemsByProductId = new ReadOnlyDictionary<string, PurchasableItem>(byId);
        CatalogTimestamp = cachedCatalog.CatalogTimestamp;

        // A failed save is only tracked and logged, as the list in memory already serves this
        // session.
        var saved = catalogSerializer.Save(cachedCatalog);
        Track("catalog_cache", "catalog_cache", "save", saved.IsSuccessful ? "True" : "False", saved.PeekSuccessful() ? "" : saved.ErrorInfo?.ToString(), milestone: SessionId);
        if (!saved.PeekSuccessful())
        {
            Logger.Warn("Could not save cached catalog. {0}", saved.ErrorInfo);
        }

        RaiseCatalogUpdated(new CatalogEventArgs(oldItems, PurchasableItems, status));
    }

    /// <summary>
    /// Refuses a disposed or uninitialised purchaser, then waits for the store and fetches. The
    /// delay is how long to wait before the next try if this one fails.
    /// </summary>
    private Task<FetchProductsResult> FetchProducts(TimeSpan refreshDelay)
    {
        Logger.Trace("Entered InAppPurchaser.FetchProducts()");
        if (!Preconditions.False(isDisposed, "The purchaser is disposed."))
        {
            return Task.FromResult(new FetchProductsResult(FetchProductsError.NotInitialized, "Unable to Fetch Products. IAP SDK was Disposed."));
        }

        if (storeInitTask is null)
        {
            Logger.Error("InAppPurchaser was not initialized");
            return Task.FromResult(new FetchProductsResult(FetchProductsError.NotInitialized, "Unable to Fetch Products. InAppPurchaser was not initialized."));
        }

        // This fetch schedules its own successor, so the pending refresh would only duplicate it.
        if (refreshCancelSource is not null)
        {
            Logger.Info("Canceling future request to refresh the catalog -- we are updating now.");
            CancelRefresh();
        }

        Track("get_products", "get_products", "started", milestone: SessionId);
        // A wait that times out or fails still answers with the current items; only a ready store
        // is asked for products.
        return WaitForStore().Callback(wait =>
        {
            switch (wait.Result)
            {
                case StoreWait.TimedOut:
                    Logger.Warn(
                        "Timed out after {0}s waiting for store to initialize.  Using catalog listing without store information. code=store_init_timed_out",
                        settings.StoreInitTimeout.TotalSeconds);
                    Track("get_products", "get_products", "failed", "store_init_timed_out", milestone: SessionId);
                    return Task.FromResult(AfterFailedWait(refreshDelay));
                case StoreWait.Failed:
                    Logger.Warn("Store failed to initialize. Using catalog listing without store information. code=store_init_failed");
                    Track("get_products", "get_products", "failed", "store_init_failed", milestone: SessionId);
                    return Task.FromResult(AfterFailedWait(refreshDelay));
                default:
                    return Store.FetchProducts().Callback(fetched => AfterStoreFetch(fetched, refreshDelay));
            }
        });
    }

    /// <summary>
    /// Builds the result from the item list, not from an error, so callers get what is known so far
    /// and must read the status to see that the store gave nothing.
    /// </summary>
    private FetchProductsResult AfterFailedWait(TimeSpan refreshDelay)
    {
        KickOffCatalogRefresh(refreshDelay, succeeded: false);
        return new FetchProductsResult(PurchasableItems, null, PurchasableItemsStatus.CatalogAndStoreProductsNotFetched);
    }

    /// <summary>
    /// Handles success, error, fault and cancellation, and schedules the next refresh in each case.
    /// Outside success the result carries the list as it was before the fetch.
    /// </summary>
    private FetchProductsResult AfterStoreFetch(Task<FetchProductsResult> fetched, TimeSpan refreshDelay)
    {
        var status = PurchasableItemsStatus.Unknown;
        IReadOnlyCollection<string>? invalidIds = null;
        var succeeded = false;
        if (fetched.IsFaulted || fetched.IsCanceled)
        {
            var message = fetched.IsFaulted ? (fetched.Exception.InnerException ?? fetched.Exception).Message : "cancelled";
            Track("get_products", "get_products", "failed", "store_products_exception", message);
            Logger.Warn(fetched.Exception, "Error occurred fetching store products. code=fetch_products_failed");
        }
        else if (fetched.Result.IsSuccessful)
        {
            status = fetched.Result.Status;
            // Stamped with the current time, so at the next start this cache beats the shipped
            // catalogue unless that one is newer.
            PopulateCatalog(new CachedCatalog(fetched.Result.PurchasableItems, TimeUtil.CurrentDateTime()), status);
            invalidIds = fetched.Result.InvalidProductIds;
            succeeded = true;
        }
        else
        {
            var error = fetched.Result.ErrorInfo;
            Track("get_products", "get_products", "failed", "store_products_error", error.Error.ToString(), error.Message);
            // The status tells how far the fetch got: a failure at the store's products is kept
            // apart from one where the catalogue wasn't fetched either.
            status = error.Error switch
            {
                FetchProductsError.FetchStoreProductsFailed => PurchasableItemsStatus.StoreProductsNotFetched,
                FetchProductsError.FetchCatalogFailed or FetchProductsError.FetchingProductsAlreadyInProgress or FetchProductsError.NotInitialized =>
                    PurchasableItemsStatus.CatalogAndStoreProductsNotFetched,
                _ => PurchasableItemsStatus.Unknown,
            };
        }

        // Comes after PopulateCatalog, so the list is already replaced when the next wait begins.
        KickOffCatalogRefresh(refreshDelay, succeeded);
        return new FetchProductsResult(PurchasableItems, invalidIds, status);
    }

    /// <summary>The next fetch: after 5 minutes while the store works, else 1, 2, 4 ... seconds later.</summary>
    private void KickOffCatalogRefresh(TimeSpan currentDelay, bool succeeded)
    {
        Logger.Trace("Entered InAppPurchaser.KickOffCatalogRefresh()");

        // A fetch that was under way when the purchaser was disposed schedules nothing: the clients it fetches through are gone.
        if (isDisposed)
        {
            return;
        }

        // Two fetches that overlap would each leave a loop of refreshes behind; only the newest may run.
        CancelRefresh();
        // Kept in a local as well, so that the callback can tell its own source from a newer one.
        var cancellation = new CancellationTokenSource();
        refreshCancelSource = cancellation;
        // Serves only to match the start and end of a delay in the log.
        var number = refreshCount++;
        Logger.Info("Starting delay for refresh catalog, #{0}", number);
        // On success the wait is the maximum, and the next failure starts again from the initial
        // delay. On failure it waits the current delay and passes on a longer one. Starting at 1
        // second, with a multiplier of 2 and a maximum of 300, the waits double up to 256, and the
        // following 512 is cut to 300.
        var (wait, next) = succeeded
            ? (settings.RefreshCatalogMaxDelay, settings.RefreshCatalogInitialDelay)
            : (currentDelay, TimeSpan.FromTicks(Math.Min((long)(currentDelay.Ticks * settings.RefreshCatalogIntervalMultiplier), settings.RefreshCatalogMaxDelay.Ticks)));
        Logger.Info("Refreshing catalog after {0}ms.", wait.TotalMilliseconds);
        TaskUtil.Delay(wait, cancellation.Token, settings.ThreadDispatcher).Callback(delay =>
        {
            // Clears the field only if it still holds this refresh. A newer fetch may have stored
            // its own source, which would otherwise be lost and could no longer be cancelled.
            if (refreshCancelSource == cancellation)
            {
                refreshCancelSource = null;
            }

            Logger.Info("Delay ended for refresh catalog #{0}, canceled: {1}", number, delay.IsCanceled);
            if (delay.IsCanceled)
            {
                Logger.Info("Delay Task is cancelled");
            }
            else if (delay.IsFaulted)
            {
                Logger.Error(delay.Exception, "Exception while delaying the refresh catalog task.");
            }
            else
            {
                // Hands the computed delay to the next fetch, which is how the back-off grows from
                // one round to another.
                FetchProducts(next).LogIfAnyErrors(Logger, "RefreshCatalog");
            }
        });
    }

    /// <summary>
    /// Does nothing when no refresh is pending.
    /// </summary>
    private void CancelRefresh()
    {
        if (refreshCancelSource is { } scheduled)
        {
            // Cleared before Cancel, since cancelling can run the delay's callback at once, and
            // that callback compares its source with this field.
            refreshCancelSource = null;
            scheduled.Cancel();
            scheduled.Dispose();
        }
    }

    /// <summary>
    /// Shared by the three web setters. A null or empty value, or a mobile store, gives an error
    /// result and leaves the old value and the refresh schedule untouched.
    /// </summary>
    private Task<FetchProductsResult> UpdateWebParameter(string? value, string emptyMessage, Action<string> set)
    {
        var checks = default(MultiPreconditions);
        checks.NotNullOrEmpty(value, emptyMessage);
        checks.False(settings.IsActiveStoreMobile, "Unable to update the Web Store's parameters of a mobile store.");
        if (!checks.IsSuccessful)
        {
            return Task.FromResult(new FetchProductsResult(FetchProductsError.FetchCatalogFailed, checks.ErrorMessage));
        }

        set(value!);
        Logger.Info("IAP SDK - Locale, Currency, or Country has changed. Refreshing the catalog.");
        // The new value is already set, so this fetch runs with it; it also replaces a pending
        // refresh.
        return FetchProducts().LogIfAnyErrors(Logger, "OnLocaleCurrencyOrCountryChanged");
    }

    /// <summary>How the wait for the store's initialisation ended, within the store-init time-out.</summary>
    private Task<StoreWait> WaitForStore()
    {
        // The original task is inspected afterwards, because the raced one serves only to show
        // whether the time ran out.
        var started = storeInitTask!;
        // Cancellation of the raced task is read as the time-out. Result is touched only after
        // successful completion, where reading it can neither block nor throw.
        return started.Timeout(settings.StoreInitTimeout, settings.ThreadDispatcher).Callback(raced =>
            raced.IsCanceled ? StoreWait.TimedOut
            : started.IsCompletedSuccessfully && started.Result.PeekSuccessful() ? StoreWait.Ready
            : StoreWait.Failed);
    }

    /// <summary>
    /// Failed covers both a store task that ended in an exception and one that completed with an
    /// unsuccessful result.
    /// </summary>
    private enum StoreWait
    {
        Ready,
        TimedOut,
        Failed,
    }
}
