namespace Loquard.Payments;

/// <summary>
/// Where the game's screens buy. Listeners are attached to the store bound at the moment they subscribe; before one is bound there
/// is nothing to hear and nothing to find.
/// </summary>
public static class Store
{
    private static IStore? _store;

    static Store() => World.OnReset(() =>
    {
        _store = null;
        PurchaseRequested = null;
    });

    /// <summary>An item is about to be bought.</summary>
    public static event Action<IPurchaseItem>? PurchaseRequested;

    public static event Action? CatalogUpdated
    {
        add => _store?.CatalogUpdated += value;
        remove => _store?.CatalogUpdated -= value;
    }

    public static event Action? PurchaseFailed
    {
        add => _store?.PurchaseFailed += value;
        remove => _store?.PurchaseFailed -= value;
    }

    public static event Action? PurchaseWarningOccurred
    {
        add => _store?.PurchaseWarningOccurred += value;
        remove => _store?.PurchaseWarningOccurred -= value;
    }

    public static event Action<bool>? PurchaseRestored
    {
        add => _store?.PurchaseRestored += value;
        remove => _store?.PurchaseRestored -= value;
    }

    public static event Action? PurchasePending
    {
        add => _store?.PurchasePending += value;
        remove => _store?.PurchasePending -= value;
    }

    public static event Action? PurchasePendingApprovalOccurred
    {
        add => _store?.PurchasePendingApprovalOccurred += value;
        remove => _store?.PurchasePendingApprovalOccurred -= value;
    }

    public static event Action? PurchaseCancelled
    {
        add => _store?.PurchaseCancelled += value;
        remove => _store?.PurchaseCancelled -= value;
    }

    public static event Action<IPurchaseItem?>? PurchaseCompleted
    {
        add => _store?.PurchaseCompleted += value;
        remove => _store?.PurchaseCompleted -= value;
    }

    public static event Action<IPurchaseItem?, string>? TransactionSuccess
    {
        add => _store?.TransactionSuccess += value;
        remove => _store?.TransactionSuccess -= value;
    }

    public static event Action<IPurchaseItem?, string>? TransactionFailed
    {
        add => _store?.TransactionFailed += value;
        remove => _store?.TransactionFailed -= value;
    }

    public static void SetStore(IStore store) => _store = store;

    public static IPurchaseItem? GetItem(string productId) => _store?.GetItem(productId);

    public static List<IPurchaseItem> GetItems() => _store?.GetItems() ?? [];

    /// <exception cref="InvalidOperationException">No store is bound.</exception>
    public static void PurchaseItem(IPurchaseItem item)
    {
        var store = _store ?? throw new InvalidOperationException("There is no store to buy from.");
        PurchaseRequested?.Invoke(item);
        store.PurchaseItem(item);
    }
}
