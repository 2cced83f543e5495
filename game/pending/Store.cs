namespace Loquard;

// PENDING: the facade of the store over the payments kit. Until there is one, the catalogue is empty and every purchase is called off.
public static class Store
{
    static Store() => World.OnReset(Reset);

    public static event Action? PurchaseCancelled;

    public static event Action? PurchaseFailed;

    public static event Action? PurchaseWarningOccurred;

    /// <summary>True when something was restored.</summary>
    public static event Action<bool>? PurchaseRestored;

    /// <summary>The platform holds the payment back for now; a later result follows.</summary>
    public static event Action? PurchasePending;

    /// <summary>A guardian must approve the payment; a later result follows.</summary>
    public static event Action? PurchasePendingApproval;

    public static event Action<IPurchaseItem, string>? TransactionSuccess;

    public static event Action<IPurchaseItem, string>? TransactionFailed;

    public static event Action? CatalogUpdated;

    /// <summary>The products on sale, in catalogue order.</summary>
    internal static List<IPurchaseItem> Catalogue { get; } = [];

    /// <summary>Takes each purchase; without one, purchases are called off on the spot.</summary>
    internal static Action<IPurchaseItem>? Purchaser { get; set; }

    public static void PurchaseItem(IPurchaseItem item)
    {
        if (Purchaser is { } purchaser)
        {
            purchaser(item);
        }
        else
        {
            PurchaseCancelled?.Invoke();
        }
    }

    public static IPurchaseItem? GetItem(string productId) => Catalogue.Find(item => item.Id == productId);

    public static IReadOnlyList<IPurchaseItem> GetItems() => [.. Catalogue];

    public static void SetStore(QvxStore store)
    {
    }

    internal static void Reset()
    {
        Catalogue.Clear();
        Purchaser = null;
        (PurchaseCancelled, PurchaseFailed, PurchaseWarningOccurred, PurchaseRestored) = (null, null, null, null);
        (PurchasePending, PurchasePendingApproval, TransactionSuccess, TransactionFailed, CatalogUpdated) = (null, null, null, null, null);
    }

    internal static void RaiseCancelled() => PurchaseCancelled?.Invoke();

    internal static void RaiseFailed() => PurchaseFailed?.Invoke();

    internal static void RaiseWarning() => PurchaseWarningOccurred?.Invoke();

    internal static void RaiseRestored(bool restored) => PurchaseRestored?.Invoke(restored);

    internal static void RaisePending() => PurchasePending?.Invoke();

    internal static void RaisePendingApproval() => PurchasePendingApproval?.Invoke();

    internal static void RaiseSuccess(IPurchaseItem item, string transactionId) => TransactionSuccess?.Invoke(item, transactionId);

    internal static void RaiseTransactionFailed(IPurchaseItem item, string transactionId) => TransactionFailed?.Invoke(item, transactionId);

    internal static void RaiseCatalogUpdated() => CatalogUpdated?.Invoke();
}
