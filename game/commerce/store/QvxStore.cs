/*
 * Passes purchases from the game's screens to the kit's purchaser and reports back through events.
 * PurchaseItem only starts a purchase. Its outcome arrives in one of the handlers subscribed in
 * the constructor, and a completed purchase goes on from OnPurchaseCompleted through
 * FinishTransaction to Finished, which raises TransactionSuccess or TransactionFailed. The set of
 * transaction ids being finished links those last two steps and keeps a repeated completion from
 * being processed twice at the same time.
 */
using Loquard.Payments;
using Quovant.Core.Tasks;
using Quovant.Core.Util;
using Quovant.Payments.IAP;

namespace QVX.Payments;

/// <summary>
/// The game's store over the kit's purchaser. It shows each catalogue item as a <see cref="PurchaseItem"/>, turns the kit's events
/// into the game's, and finishes every validated purchase at once.
/// </summary>
public sealed class QvxStore : IStore
{
    private readonly InAppPurchaserBase _purchaser;

    // The purchaser hands a held purchase over again with every later completion; one finish at a time is enough.
    private readonly HashSet<string> _finishing = [];

    public QvxStore(InAppPurchaserBase purchaser)
    {
        _purchaser = purchaser;
        purchaser.PurchaseFailed += OnPurchaseFailed;
        purchaser.PurchaseWarningOccurred += OnPurchaseWarningOccurred;
        purchaser.PurchaseRestored += OnPurchaseRestored;
        purchaser.PurchasePending += OnPurchasePending;
        purchaser.PurchasePendingApprovalOccurred += OnPurchasePendingApprovalOccurred;
        purchaser.PurchaseCancelled += OnPurchaseCancelled;
        purchaser.PurchaseCompleted += OnPurchaseCompleted;
        purchaser.CatalogUpdated += OnCatalogUpdated;
        // Logs the catalogue as it stands at construction; items that arrive later are announced
        // by CatalogUpdated.
        foreach (var item in purchaser.PurchasableItems)
        {
            Logger.Info($"[QvxStore].IAP -> {item.Id} - {item.ProductId} - {item.PriceAmount} - {item.Currency}");
        }
    }

    public event Action? CatalogUpdated;

    public event Action? PurchaseFailed;

    public event Action? PurchaseWarningOccurred;

    public event Action<bool>? PurchaseRestored;

    public event Action? PurchasePending;

    public event Action? PurchasePendingApprovalOccurred;

    public event Action? PurchaseCancelled;

    public event Action<IPurchaseItem?>? PurchaseCompleted;

    public event Action<IPurchaseItem?, string>? TransactionSuccess;

    public event Action<IPurchaseItem?, string>? TransactionFailed;

    /// <summary>
    /// Null for a product the catalogue lacks. Two lookups of one product give different objects,
    /// so compare items by Id and not by reference.
    /// </summary>
    public IPurchaseItem? GetItem(string productId) =>
        _purchaser.PurchasableItemsByProductId.TryGetValue(productId, out var item) ? new PurchaseItem(item) : null;

    public List<IPurchaseItem> GetItems() => [.. _purchaser.PurchasableItems.Select(item => new PurchaseItem(item))];

    /// <exception cref="ArgumentException">The item was not made by this store.</exception>
    public void PurchaseItem(IPurchaseItem item)
    {
        // Only the wrapper carries the kit's item that the request needs, so another
        // implementation of IPurchaseItem is refused, and so is null.
        var wrapped = item as PurchaseItem ?? throw new ArgumentException($"{item} is not an item of the store.", nameof(item));
        // The task is not awaited and the method returns before the purchase is decided; callers
        // learn the outcome from the events.
        _purchaser.Purchase(new PurchaseRequest(wrapped.Item)).Forget();
    }

    private void OnCatalogUpdated(object? sender, CatalogEventArgs args)
    {
        // An update with any other status is dropped without an event, so listeners reload only
        // when there is a catalogue to read.
        if (args.Status == PurchasableItemsStatus.Successful)
        {
            CatalogUpdated?.Invoke();
        }
    }

    /// <summary>
    /// As with the warning, pending and cancel handlers, the product id goes to the log only;
    /// listeners are not told which product it was.
    /// </summary>
    private void OnPurchaseFailed(object? sender, PurchaseFailedEventArgs args)
    {
        Logger.Error($"[Store.OnPurchaseFailed]: {args} | ProductId: {args.ProductId}");
        PurchaseFailed?.Invoke();
    }

    private void OnPurchaseWarningOccurred(object? sender, PurchaseWarningEventArgs args)
    {
        Logger.Info($"[Store.OnPurchaseWarningOccurred]: {args} | ProductId: {args.ProductId}");
        PurchaseWarningOccurred?.Invoke();
    }

    private void OnPurchaseRestored(object? sender, PurchaseRestoredEventArgs args)
    {
        Logger.Info($"[Store.OnPurchaseRestored]: {args} | Restored: {args.Restored}");
        // Raised for both outcomes, so listeners have to check the flag.
        PurchaseRestored?.Invoke(args.Restored);
    }

    private void OnPurchasePending(object? sender, PurchasePendingEventArgs args)
    {
        Logger.Info($"[Store.OnPurchasePending]: {args} | ProductId: {args.ProductId}");
        PurchasePending?.Invoke();
    }

    private void OnPurchasePendingApprovalOccurred(object? sender, PurchasePendingApprovalEventArgs args)
    {
        Logger.Info($"[Store.OnPurchasePendingApprovalOccurred]: {args} | ProductId: {args.ProductId}");
        PurchasePendingApprovalOccurred?.Invoke();
    }

    private void OnPurchaseCancelled(object? sender, PurchaseCanceledEventArgs args)
    {
        Logger.Info($"[Store.OnPurchaseCancelled]: {args} |ProductId: {args.ProductId}");
        PurchaseCancelled?.Invoke();
    }

    private void OnPurchaseCompleted(object? sender, PurchaseCompleteEventArgs args)
    {
        var transactionId = args.TransactionId ?? "";
        // Add is false while the id is still in the set. If T1 completes twice before its finish
        // ends, the second is only logged and PurchaseCompleted is raised once; after Finished has
        // removed T1, a new hand-over is processed again.
        if (!_finishing.Add(transactionId))
        {
            Logger.Info($"[Store.OnPurchaseCompleted]: already finishing | TransactionId: {transactionId}");
            return;
        }

        Logger.Info($"[Store.OnPurchaseCompleted]: {args} | ProductId: {args.ProductId}");
        // Looked up once and passed on to Finished, so both events speak of the same item even if
        // the catalogue changes in between.
        var item = ItemOf(args);
        // Subscribers run inside this call, so what they do synchronously is over before the
        // finish is requested; work they merely start is not waited for.
        PurchaseCompleted?.Invoke(Wrap(item));
        // Finished receives the task itself rather than its result, so that it can tell a fault
        // from an answer.
        _purchaser.FinishTransaction(transactionId).Callback(finish => Finished(finish, args, item, transactionId)).Forget();
    }

    private void Finished(Task<Result> finish, PurchaseCompleteEventArgs args, PurchasableItem? item, string transactionId)
    {
        // Removed first and for either outcome. If the id stayed after a failure, the purchase
        // would be taken for one already finishing at every later hand-over and never finished.
        _finishing.Remove(transactionId);
        // The order of the two checks matters: reading Result of a faulted or cancelled task
        // throws, and TransactionFailed would then not be raised.
        if (finish.IsCompletedSuccessfully && finish.Result.IsSuccessful)
        {
            Logger.Info($"[Store.OnPurchaseCompleted]: Transaction is successful. {args} | ProductId: {args.ProductId}");
            TransactionSuccess?.Invoke(Wrap(item), transactionId);
            return;
        }

        // A finish that faults leaves the purchase held, to be handed over again; the screen waiting on it must still be told.
        Logger.Error($"[Store.OnPurchaseCompleted]: Transaction is NOT successful! {args} | ProductId: {args.ProductId}");
        TransactionFailed?.Invoke(Wrap(item), transactionId);
    }

    /// <summary>The item of the request, else the catalogue's item of the product: a purchase replayed after a restart has no request.</summary>
    private PurchasableItem? ItemOf(PurchaseCompleteEventArgs args) =>
        args.PurchaseRequestInfo is { IsSet: true, Value.PurchasableItem: { } requested }
            ? requested
            : args.ProductId is { } productId ? _purchaser.PurchasableItemsByProductId.GetValueOrDefault(productId) : null;

    /// <summary>
    /// Lets an unknown product through as null, which the events allow; the PurchaseItem
    /// constructor reads from its argument and would throw on null.
    /// </summary>
    private static PurchaseItem? Wrap(PurchasableItem? item) => item is null ? null : new PurchaseItem(item);
}
