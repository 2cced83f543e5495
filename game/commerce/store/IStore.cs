namespace Loquard.Payments;

/// <summary>The game's store: its items, a purchase, and what became of purchases.</summary>
public interface IStore
{
    event Action? CatalogUpdated;

    event Action? PurchaseFailed;

    event Action? PurchaseWarningOccurred;

    event Action<bool>? PurchaseRestored;

    event Action? PurchasePending;

    event Action? PurchasePendingApprovalOccurred;

    event Action? PurchaseCancelled;

    /// <summary>A validated purchase, before it is finished. The item is null when the catalogue no longer has it.</summary>
    event Action<IPurchaseItem?>? PurchaseCompleted;

    /// <summary>A purchase was finished at the store: the item (null when unknown) and the transaction id.</summary>
    event Action<IPurchaseItem?, string>? TransactionSuccess;

    /// <summary>A validated purchase could not be finished; it is handed over again later.</summary>
    event Action<IPurchaseItem?, string>? TransactionFailed;

    IPurchaseItem? GetItem(string productId);

    List<IPurchaseItem> GetItems();

    void PurchaseItem(IPurchaseItem item);
}
