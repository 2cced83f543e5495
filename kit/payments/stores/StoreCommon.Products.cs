/*
 * Builds the purchaser's item list in two stages: the catalogue service says which products exist,
 * then the store says what they cost. A failed catalogue stage falls back to the records of the
 * items the purchaser already holds, and a failed store stage goes on with an empty price table.
 * FetchProducts chains the stages as task continuations, StoreFetchProducts retries the store, and
 * PopulateItems joins both answers by product id. The running task sits in a field of the class,
 * and the outcome of the store stage travels in the result's status.
 */
namespace Quovant.Payments.IAP.Impl;

// The product fetch: the catalogue from the catalogue service, the prices from the store, merged into the purchaser's items.
public abstract partial class StoreCommon
{
    /// <summary>Concurrent callers share the running fetch.</summary>
    public override Task<FetchProductsResult> FetchProducts()
    {
        Logger.Trace("Entered StoreCommon.FetchProducts()");
        // A finished task does not count as running, so the next call after a success or a failure
        // starts a new fetch and replaces the field.
        if (fetchProductsTask is { IsCompleted: false })
        {
            return fetchProductsTask;
        }

        return fetchProductsTask = catalogService.FetchProducts().Callback(catalog =>
        {
            // Covers the synchronous part of the continuation, up to where the store task is
            // handed back. A store task that faults later is dealt with in PricesOf.
            try
            {
                return StoreFetchProducts(CatalogProductsOf(catalog));
            }
            catch (Exception e)
            {
                Logger.Error(e, "Exception in S3 catalog initialization callback");
                return Task.FromResult(new FetchProductsResult(FetchProductsError.FetchCatalogFailed, null, null, e));
            }
        });
    }

    /// <summary>The fetched catalogue, or after a failure the catalogue records of the items the purchaser has now.</summary>
    private List<CatalogProduct> CatalogProductsOf(Task<FetchCatalogProductsResult> catalog)
    {
        // The state is tested before Result is read, because Result throws on a faulted or
        // cancelled task. The failing branches count and log, then fall out of the chain to the
        // fallback at the end.
        if (catalog.IsFaulted)
        {
            // A faulted task wraps its failure in an AggregateException; the inner exception has
            // the message worth counting.
            var exception = catalog.Exception.InnerException ?? catalog.Exception;
            trackService.Count("get_products", "get_products", "failed", "catalog_products_exception", exception.Message);
            Logger.Warn(exception, "Error occurred fetching catalog products. code=catalog_products_failed");
        }
        else if (catalog.IsCanceled)
        {
            trackService.Count("get_products", "get_products", "failed", "catalog_products_canceled");
            Logger.Warn("Fetch products from the catalog service canceled, code=catalog_products_canceled.");
        }
        else if (!catalog.Result.IsSuccessful)
        {
            var error = catalog.Result.ErrorInfo;
            trackService.Count("get_products", "get_products", "failed", "catalog_products_not_found", error.Error.ToString());
            Logger.Log(
                error.Error == FetchCatalogProductsError.RequestFailed ? LogLevel.Warn : LogLevel.Error,
                "Catalog fetch products task failed, error value={0}, message={1}",
                [error.Error, error.Message]);
        }
        else
        {
            return catalog.Result.CatalogProducts;
        }

        // OfType drops items that have no catalogue record. With no items yet the list is empty
        // rather than null, so the fetch still goes on to the store stage.
        return [.. inAppPurchaser.PurchasableItems.Select(item => item.CatalogInfo).OfType<CatalogProduct>()];
    }

    private Task<FetchProductsResult> StoreFetchProducts(List<CatalogProduct>? catalogProducts)
    {
        Logger.Trace("Entered StoreCommon.StoreFetchProducts() catalogProducts = {0}", PrintUtil.CollectionToString(catalogProducts));
        // Null can come from a catalogue answer that reports success without a list; the fallback
        // list is never null.
        if (catalogProducts is null)
        {
            return Task.FromResult(new FetchProductsResult(FetchProductsError.FetchCatalogFailed, "Catalog products is null"));
        }

        // The ids are worked out once and captured by the lambda, so a retry asks for the same
        // products as the first attempt.
        var productIds = catalogProducts.Select(InAppPurchaserUtil.ProductToId).ToList();
        var retrier = new RetryHelper<FetchStoreProductsResult>(
            () => FetchStoreProducts(productIds),
            inAppPurchaseSettings.StoreCatalogMaxRetries,
            inAppPurchaseSettings.StoreCatalogRetryInitialDelay,
            inAppPurchaseSettings.StoreCatalogRetryIntervalMultiplier,
            inAppPurchaseSettings.StoreCatalogMaxRetryDelay,
            Logger,
            inAppPurchaseSettings.ThreadDispatcher);
        return retrier.RunTask().Callback(store =>
        {
            var (prices, status) = PricesOf(store);
            return PopulateItems(catalogProducts, prices, status);
        });
    }

    /// <summary>
    /// A faulted, cancelled or refused store answer gives an empty table with
    /// StoreProductsNotFetched, so the caller needs no error branch of its own. Here too the state
    /// tests must come before Result is read.
    /// </summary>
    private (Dictionary<string, StoreProduct> Prices, PurchasableItemsStatus Status) PricesOf(Task<FetchStoreProductsResult> store)
    {
        var prices = new Dictionary<string, StoreProduct>();
        if (store.IsFaulted)
        {
            var exception = store.Exception.InnerException ?? store.Exception;
            trackService.Count("get_products", "get_products", "failed", "store_products_exception", exception.Message);
            Logger.Warn(exception, "Error occurred fetching store products. code=store_products_failed");
            return (prices, PurchasableItemsStatus.StoreProductsNotFetched);
        }

        if (store.IsCanceled)
        {
            trackService.Count("get_products", "get_products", "failed", "store_products_canceled");
            Logger.Warn("Fetching store products canceled. code=store_products_failed");
            return (prices, PurchasableItemsStatus.StoreProductsNotFetched);
        }

        var result = store.Result;
        if (!result.IsSuccessful)
        {
            var error = result.ErrorInfo;
            trackService.Count("get_products", "get_products", "failed", "store_products_not_found", error.Error.ToString(), error.Message);
            if (error.Error == FetchStoreProductsError.CouldNotReachStore)
            {
                Logger.Warn("Fetching store products connectivity issues - {0}", error.Message);
            }
            else
            {
                Logger.Error("Failed fetching store products - {0}", error.Message);
            }

            return (prices, PurchasableItemsStatus.StoreProductsNotFetched);
        }

        foreach (var product in result.StoreProducts)
        {
            // The first product with an id wins; later ones are logged and dropped, and the status
            // stays Successful. The null test must come first, since a dictionary throws on a null
            // key.
            if (product.ProductId is null || !prices.TryAdd(product.ProductId, product))
            {
                Logger.Warn(
                    "Items should not have the same product_id. Your game is incorrectly configured with the item {0}. code=duplicate_store_products",
                    product);
            }
        }

        return (prices, PurchasableItemsStatus.Successful);
    }

    /// <summary>
    /// Suppose the catalogue has A, B and C, the store prices A now, B has a price from before and
    /// C has none. Then fresh is 1, priced is 2, invalidIds holds B and C, and the result still has
    /// three items in catalogue order.
    /// </summary>
    private FetchProductsResult PopulateItems(List<CatalogProduct> catalogProducts, Dictionary<string, StoreProduct> prices, PurchasableItemsStatus status)
    {
        Logger.Trace(
            "Entered InAppPurchaser.PopulateItems() catalogProducts = {0}, storeProductMap = {1}",
            PrintUtil.CollectionToString(catalogProducts), PrintUtil.CollectionToString(prices));
        var items = new List<PurchasableItem>();
        var invalidIds = new List<string>();
        var (fresh, priced) = (0, 0);
        foreach (var product in catalogProducts)
        {
            // The lookups below cannot take a null key, so a missing id is looked up as an empty
            // string.
            var id = product.ProductId ?? "";
            if (prices.TryGetValue(id, out var price))
            {
                fresh++;
            }
            else
            {
                // An id lands here when this fetch brought no price for it, even if an older price
                // is reused. After a failed store stage the table is empty, so the ids of the
                // whole catalogue end up here.
                invalidIds.Add(id);
                price = inAppPurchaser.PurchasableItemsByProductId.GetValueOrDefault(id)?.StoreInfo;
            }

            if (price is not null)
            {
                priced++;
            }

            // The price may still be null here: the item is kept with its catalogue record alone.
            items.Add(new PurchasableItem(product, price));
        }

        trackService.Count(
            "get_products", "get_products", "succeed", catalogProducts.Count.ToStringInvariant(), fresh.ToStringInvariant(), priced.ToStringInvariant());
        return new FetchProductsResult(items.AsReadOnly(), invalidIds.AsReadOnly(), status);
    }
}
