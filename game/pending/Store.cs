namespace Loquard;

// PENDING: the facade of the store. Until there is one, every purchase is called off.
public static class Store
{
    public static event Action? PurchaseCancelled;

    public static event Action? PurchaseFailed { add { } remove { } }

    public static event Action? PurchaseWarningOccurred { add { } remove { } }

    public static event Action<IPurchaseItem, string>? TransactionSuccess { add { } remove { } }

    public static event Action<IPurchaseItem, string>? TransactionFailed { add { } remove { } }

    public static void PurchaseItem(IPurchaseItem item) => PurchaseCancelled?.Invoke();

    public static event Action? CatalogUpdated { add { } remove { } }

    public static IPurchaseItem? GetItem(string productId) => null;

    public static void SetStore(QvxStore store)
    {
    }
}
