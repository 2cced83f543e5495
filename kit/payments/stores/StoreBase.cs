/*
 * Declares what a concrete store must supply, from start-up and product fetching to buying,
 * finishing and restoring. Requests whose outcome comes later return tasks, while the methods
 * ending in Callback are handed results from the plugin as PluginCallbackResult objects. The class
 * holds no state and sets no order of calls itself, so both are up to the implementation.
 */
using Quovant.Core.EngineUtil;

namespace Quovant.Payments.IAP.Impl;

/// <summary>The store interface of the purchaser. It makes exactly one store and talks to it only through this class.</summary>
public abstract class StoreBase : IDisposable
{
    public abstract TransactionFactoryBase TransactionFactory { get; }

    public abstract bool CanAccessInflightPurchases { get; }

    public abstract Task<Result> Initialize();

    public abstract bool PostInitialize();

    /// <summary>
    /// Abstract, so a store has to state its own clean-up even when it has none.
    /// </summary>
    public abstract void Dispose();

    public abstract Task<FetchProductsResult> FetchProducts();

    public abstract Task<FetchStoreProductsResult> FetchStoreProducts(IEnumerable<string?> productIds);

    public abstract Task<InAppPurchaseServiceResult> InitializePurchase(PurchaseRequest purchaseRequest);

    /// <summary>
    /// Passes null for the extra parameters. It is not virtual, so a store implements only the
    /// longer overload, which must accept null, and both forms run the same code.
    /// </summary>
    public Task<Result> Purchase(PurchaseRequest purchaseRequest) => Purchase(purchaseRequest, null);

    public abstract Task<Result> Purchase(PurchaseRequest purchaseRequest, AdditionalPurchaseParams? prePurchaseParams);

    public abstract Task<Result> FinishPurchase(TransactionData? transactionData);

    public abstract void SubscriptionManualReclaim();

    public abstract void RestorePurchases();

    public abstract bool IsPurchaseInflight(string? productId);

    public abstract void PruneNonInflightPassthroughData();

    public abstract Task<QStoreDataResult> GetQStoreData();

    public abstract void OnResume();

    public abstract void OnInitializationCallback(PluginCallbackResult callbackResult);

    public abstract void OnGetProductsCallback(PluginCallbackResult callbackResult);

    public abstract void OnPurchaseCallback(PluginCallbackResult callbackResult);

    public abstract void OnRestorePurchaseCallback(PluginCallbackResult callbackResult);

    public abstract void OnFinishPurchaseCallback(PluginCallbackResult callbackResult);

    public abstract void OnNativeLogCallback(PluginCallbackResult callbackResult);

    public abstract void OnGetUserDataCallback(PluginCallbackResult callbackResult);
}
