/*
 * Keeps one bound store in a static field, passes lookups and purchases to it, and carries its
 * events on through private handlers. SetStore has to run before PurchaseItem can work, while the
 * lookups answer without it, with null or an empty list. A relayed event appears in SetStore, in
 * Unbind and in the reset, so a new one belongs in all three. The reset drops the binding and the
 * subscribers alike, whereas SetStore replaces only the binding.
 */
namespace Loquard.Payments;

/// <summary>
/// Where the game's screens buy. Its events relay those of the store that is bound now, so a screen may listen before the
/// purchaser is ready, and go on hearing when a later login binds another; before one is bound there is nothing to find.
/// </summary>
public static class Store
{
    private static IStore? _store;

    static Store() => World.OnReset(() =>
    {
        // Setting an event to null drops its subscribers, so a listener that wants to hear again
        // after the reset has to subscribe anew.
        Unbind();
        PurchaseRequested = null;
        CatalogUpdated = null;
        PurchaseFailed = null;
        PurchaseWarningOccurred = null;
        PurchaseRestored = null;
        PurchasePending = null;
        PurchasePendingApprovalOccurred = null;
        PurchaseCancelled = null;
        PurchaseCompleted = null;
        TransactionSuccess = null;
        TransactionFailed = null;
    });

    /// <summary>An item is about to be bought.</summary>
    public static event Action<IPurchaseItem>? PurchaseRequested;

    public static event Action? CatalogUpdated;

    public static event Action? PurchaseFailed;

    public static event Action? PurchaseWarningOccurred;

    public static event Action<bool>? PurchaseRestored;

    public static event Action? PurchasePending;

    public static event Action? PurchasePendingApprovalOccurred;

    public static event Action? PurchaseCancelled;

    /// <summary>
    /// The item is relayed as the store gave it and can be null, so a handler checks it before use.
    /// </summary>
    public static event Action<IPurchaseItem?>? PurchaseCompleted;

    public static event Action<IPurchaseItem?, string>? TransactionSuccess;

    public static event Action<IPurchaseItem?, string>? TransactionFailed;

    public static void SetStore(IStore store)
    {
        // Comes first so that binding the same store twice does not attach the handlers twice,
        // which would make each of its events arrive two times.
        Unbind();
        _store = store;
        store.CatalogUpdated += OnCatalogUpdated;
        store.PurchaseFailed += OnPurchaseFailed;
        store.PurchaseWarningOccurred += OnPurchaseWarningOccurred;
        store.PurchaseRestored += OnPurchaseRestored;
        store.PurchasePending += OnPurchasePending;
        store.PurchasePendingApprovalOccurred += OnPurchasePendingApprovalOccurred;
        store.PurchaseCancelled += OnPurchaseCancelled;
        store.PurchaseCompleted += OnPurchaseCompleted;
        store.TransactionSuccess += OnTransactionSuccess;
        store.TransactionFailed += OnTransactionFailed;
    }

    public static IPurchaseItem? GetItem(string productId) => _store?.GetItem(productId);

    public static List<IPurchaseItem> GetItems() => _store?.GetItems() ?? [];

    /// <exception cref="InvalidOperationException">No store is bound.</exception>
    public static void PurchaseItem(IPurchaseItem item)
    {
        // Read once, before the event goes out: with no store bound the listeners hear of no
        // purchase, and a listener that binds another store does not change where this one is
        // sent.
        var store = _store ?? throw new InvalidOperationException("There is no store to buy from.");
        PurchaseRequested?.Invoke(item);
        store.PurchaseItem(item);
    }

    private static void Unbind()
    {
        if (_store is not { } store)
        {
            return;
        }

        // Removal works because delegates to the same static method compare equal; a lambda
        // written out again here would match nothing and leave the old store attached.
        store.CatalogUpdated -= OnCatalogUpdated;
        store.PurchaseFailed -= OnPurchaseFailed;
        store.PurchaseWarningOccurred -= OnPurchaseWarningOccurred;
        store.PurchaseRestored -= OnPurchaseRestored;
        store.PurchasePending -= OnPurchasePending;
        store.PurchasePendingApprovalOccurred -= OnPurchasePendingApprovalOccurred;
        store.PurchaseCancelled -= OnPurchaseCancelled;
        store.PurchaseCompleted -= OnPurchaseCompleted;
        store.TransactionSuccess -= OnTransactionSuccess;
        store.TransactionFailed -= OnTransactionFailed;
        _store = null;
    }

    private static void OnCatalogUpdated() => CatalogUpdated?.Invoke();

    private static void OnPurchaseFailed() => PurchaseFailed?.Invoke();

    private static void OnPurchaseWarningOccurred() => PurchaseWarningOccurred?.Invoke();

    private static void OnPurchaseRestored(bool restored) => PurchaseRestored?.Invoke(restored);

    private static void OnPurchasePending() => PurchasePending?.Invoke();

    private static void OnPurchasePendingApprovalOccurred() => PurchasePendingApprovalOccurred?.Invoke();

    private static void OnPurchaseCancelled() => PurchaseCancelled?.Invoke();

    private static void OnPurchaseCompleted(IPurchaseItem? item) => PurchaseCompleted?.Invoke(item);

    private static void OnTransactionSuccess(IPurchaseItem? item, string transactionId) => TransactionSuccess?.Invoke(item, transactionId);

    private static void OnTransactionFailed(IPurchaseItem? item, string transactionId) => TransactionFailed?.Invoke(item, transactionId);
}
