using Quovant.Payments.IAP.Impl;

namespace Quovant.Payments.IAP;

/// <summary>
/// The public face of the purchase kit. Callers subscribe to its events and call its operations; the store back-ends report every
/// purchase outcome through its store entries. The outcome of a purchase reaches the caller only as one of the events.
/// </summary>
public abstract class InAppPurchaserBase : IDisposable
{
    private DateTime catalogTimestamp;

    /// <summary>Raised whenever the item list is replaced.</summary>
    public event EventHandler<CatalogEventArgs>? CatalogUpdated;

    public abstract event EventHandler<PurchaseWarningEventArgs>? PurchaseWarningOccurred;

    public abstract event EventHandler<PurchaseCompleteEventArgs>? PurchaseCompleted;

    public abstract event EventHandler<PurchaseFailedEventArgs>? PurchaseFailed;

    public abstract event EventHandler<PurchaseCanceledEventArgs>? PurchaseCancelled;

    public abstract event EventHandler<PurchasePendingEventArgs>? PurchasePending;

    public abstract event EventHandler<PurchaseRestoredEventArgs>? PurchaseRestored;

    public abstract event EventHandler<PurchasePendingApprovalEventArgs>? PurchasePendingApprovalOccurred;

    public string? WebCurrency { get; set; }

    public string? WebLocale { get; set; }

    public string? WebCountry { get; set; }

    public abstract IReadOnlyList<PurchasableItem> PurchasableItems { get; set; }

    /// <summary>The same map as <see cref="PurchasableItemsByProductCode"/>.</summary>
    public abstract IReadOnlyDictionary<string, PurchasableItem> PurchasableItemsById { get; }

    public abstract PurchasableItemsStatus PurchasableItemsStatus { get; set; }

    public abstract IReadOnlyDictionary<string, PurchasableItem> PurchasableItemsByProductCode { get; set; }

    public abstract IReadOnlyDictionary<string, PurchasableItem> PurchasableItemsByProductId { get; set; }

    public abstract IReadOnlyDictionary<string, object?>? SubscriptionIntroductoryPricingEligibility { get; set; }

    public abstract string SessionId { get; set; }

    public virtual DateTime CatalogTimestamp
    {
        get => catalogTimestamp;
        set => catalogTimestamp = value;
    }

    public abstract void Dispose();

    public abstract void OnResume();

    /// <summary>Starts the kit once; later calls give the same task, which succeeds once the store is ready.</summary>
    public abstract Task<Result> Initialize();

    public abstract Task<FetchProductsResult> FetchProducts();

    /// <summary>Starts a purchase. The task says nothing of the outcome, which arrives as exactly one purchase event.</summary>
    public abstract Task Purchase(PurchaseRequest? purchaseRequest);

    public abstract Task<FetchTransactionHistoryResult> FetchTransactionHistory(TransactionHistoryRequest transactionHistoryRequest);

    /// <summary>Consumes or acknowledges a purchase handed to <see cref="PurchaseCompleted"/>. Until then it is handed over again.</summary>
    public abstract Task<Result> FinishTransaction(string? transactionId);

    public abstract Task<FetchProductsResult> UpdateWebCurrency(string? currency);

    public abstract Task<FetchProductsResult> UpdateWebLocale(string? locale);

    public abstract Task<FetchProductsResult> UpdateWebCountry(string? country);

    public abstract DiagnosticInfo GetDiagnosticInfo();

    public abstract void GetSubscriptionIntroductoryPricingEligibility();

    public abstract Task<Result<Dictionary<string, SubscriptionInfo>, ErrorInfo>> GetUserSubscriptionsInformation(bool active);

    public abstract void SubscriptionManualReclaim();

    public abstract Task<QStoreDataResult> GetQStoreData(string? deepLinkURI, bool includePlayerId, bool includeLocale);

    public abstract void RestorePurchases();

    public abstract void OnPurchaseWarningEvent(TransactionData? data, Option<PassthroughData> passthroughData, string? message);

    public abstract void OnPurchaseCompletedEvent(TransactionData? data, Option<PassthroughData> passthroughData);

    public abstract void OnPurchaseCancelledEvent(TransactionData? data, Option<PassthroughData> passthroughData);

    public abstract void OnPurchaseFailedEvent(TransactionData? data, Option<PassthroughData> passthroughData);

    public abstract void OnPurchasePendingApprovalEvent(TransactionData? data, Option<PassthroughData> passthroughData);

    public abstract void OnPurchasePendingEvent(TransactionData? data, Option<PassthroughData> passthroughData, bool willComplete);

    public abstract void OnPurchaseRestoredEvent(bool status, List<PurchaseRestored>? restoredProductIds);

    /// <summary>Calls the subscribers as one invocation: one that throws stops those after it.</summary>
    public void RaiseCatalogUpdated(CatalogEventArgs args)
    {
        try
        {
            CatalogUpdated?.Invoke(this, args);
        }
        catch (Exception e)
        {
            Log<InAppPurchaserBase>.Error(e, "Exception in catalog updated event listener.");
        }
    }
}
