namespace Loquard.Popups;

/// <summary>
/// The store's answers to a purchase, taken for as long as a buying screen wants them. Every answer but a success
/// ends the wait for it; the two pending answers too, since the platform may take days to settle them.
/// </summary>
internal sealed class PurchaseResults(LoadingWidgetController? loading)
{
    private bool _listening;

    public Action? Failed { get; init; }

    public Action? NotVerified { get; init; }

    public Action<IPurchaseItem, string>? Succeeded { get; init; }

    public void Listen()
    {
        if (_listening)
        {
            return;
        }

        _listening = true;
        Store.PurchaseFailed += OnFailed;
        Store.PurchaseWarningOccurred += EndWait;
        Store.PurchaseRestored += OnRestored;
        Store.PurchaseCancelled += EndWait;
        Store.PurchasePending += EndWait;
        Store.PurchasePendingApprovalOccurred += EndWait;
        Store.TransactionSuccess += OnSucceeded;
        Store.TransactionFailed += OnNotVerified;
    }

    public void Stop()
    {
        if (!_listening)
        {
            return;
        }

        _listening = false;
        Store.PurchaseFailed -= OnFailed;
        Store.PurchaseWarningOccurred -= EndWait;
        Store.PurchaseRestored -= OnRestored;
        Store.PurchaseCancelled -= EndWait;
        Store.PurchasePending -= EndWait;
        Store.PurchasePendingApprovalOccurred -= EndWait;
        Store.TransactionSuccess -= OnSucceeded;
        Store.TransactionFailed -= OnNotVerified;
    }

    private void EndWait() => loading?.HideLoadingWidget();

    private void OnRestored(bool restored) => EndWait();

    private void OnFailed()
    {
        Failed?.Invoke();
        EndWait();
    }

    private void OnNotVerified(IPurchaseItem? item, string transactionId)
    {
        ServiceLocator.Get<INotificationSystem>().ShowNotification(PurchaseTexts.NotVerified, Notification.DefaultTimeout, NotificationID.Default);
        NotVerified?.Invoke();
        EndWait();
    }

    // A success that the store cannot match to an item still pays through the server; there is just nothing to show for it here.
    private void OnSucceeded(IPurchaseItem? item, string transactionId)
    {
        if (item is null)
        {
            EndWait();
            return;
        }

        Succeeded?.Invoke(item, transactionId);
    }
}
