namespace Quovant.Payments.IAP;

public enum FetchProductsError
{
    NotInitialized = -1000,
    FetchingProductsAlreadyInProgress = -2000,
    FetchCatalogFailed = -2100,
    FetchStoreProductsFailed = -2200,
}

/// <summary>How complete the item list is.</summary>
public enum PurchasableItemsStatus
{
    CatalogAndStoreProductsNotFetched = 0,
    StoreProductsNotFetched = 1,
    CatalogProductsNotFetched = 2,
    Successful = 3,
    Unknown = 4,
}

/// <summary>The items after a fetch, the catalogue products the store did not price, and how complete the list is.</summary>
public sealed class FetchProductsResult : Result<FetchProductsError>
{
    public FetchProductsResult(
        IReadOnlyCollection<PurchasableItem> purchasableItems, IReadOnlyCollection<string>? invalidProductIds, PurchasableItemsStatus status)
        : base(true, null) => (PurchasableItems, InvalidProductIds, Status) = (purchasableItems, invalidProductIds ?? [], status);

    public FetchProductsResult(FetchProductsError error, string? message = "", ErrorInfo? innerError = null, Exception? exception = null)
        : base(false, new ErrorInfo<FetchProductsError>(error, message, innerError, exception))
    {
    }

    public IReadOnlyCollection<PurchasableItem> PurchasableItems { get; } = [];

    public IReadOnlyCollection<string> InvalidProductIds { get; } = [];

    public PurchasableItemsStatus Status { get; }
}

/// <summary>The data of <c>CatalogUpdated</c>: the items before and after, and how complete the new list is.</summary>
public sealed class CatalogEventArgs(
    IReadOnlyCollection<PurchasableItem> oldPurchasableItems, IReadOnlyCollection<PurchasableItem> newPurchasableItems, PurchasableItemsStatus status)
    : EventArgs
{
    public IReadOnlyCollection<PurchasableItem> OldPurchasableItems { get; } = oldPurchasableItems;

    public IReadOnlyCollection<PurchasableItem> NewPurchasableItems { get; } = newPurchasableItems;

    public PurchasableItemsStatus Status { get; } = status;
}
