/*
 * Runs the purchase behind the popup's offer button. A click puts up a waiting notice and hands
 * the item to the store, whose static events report the outcome; each outcome handled here takes
 * the notice down, failures add a message, and success tells the popup to collect. The popup must
 * supply the item before a click has any effect.
 */
namespace Loquard.Popups;

/// <summary>Buys the double daily bonus from inside the daily bonus popup.</summary>
public sealed class DailyBonusOfferButton : Component
{
    private const string PurchaseFailedText = "Your purchase is incomplete and\r\n your account wasn't charged.";
    private const string TransactionFailedText = "Couldn't verify your purchase request.\nPlease try again later.";

    private IPurchaseItem? _offerPurchaseItem;
    private INotificationSystem? _notifications;
    private LoadingWidgetController? _loadingWidget;

    public required Button Button { get; init; }

    public required DailyBonusPopup Popup { get; init; }

    public void SetOfferPurchaseItem(IPurchaseItem item) => _offerPurchaseItem = item;

    /// <summary>
    /// The store's events are static and outlive this button, so each handler added here is removed
    /// again in OnDestroy; otherwise the store would keep calling into a destroyed popup.
    /// </summary>
    protected override void Awake()
    {
        // Both services are optional: without them a purchase still runs, only without the notice
        // or the messages.
        ServiceLocator.TryGet(out _notifications);
        ServiceLocator.TryGet(out _loadingWidget);
        Button.Clicked += OnClicked;
        Store.PurchaseFailed += OnPurchaseFailed;
        Store.PurchaseWarningOccurred += HideWaiting;
        Store.PurchaseRestored += OnPurchaseRestored;
        Store.PurchaseCancelled += HideWaiting;
        Store.PurchasePending += HideWaiting;
        Store.PurchasePendingApprovalOccurred += HideWaiting;
        Store.TransactionFailed += OnTransactionFailed;
        Store.TransactionSuccess += OnTransactionSuccess;
    }

    protected override void OnDestroy()
    {
        Button.Clicked -= OnClicked;
        Store.PurchaseFailed -= OnPurchaseFailed;
        Store.PurchaseWarningOccurred -= HideWaiting;
        Store.PurchaseRestored -= OnPurchaseRestored;
        Store.PurchaseCancelled -= HideWaiting;
        Store.PurchasePending -= HideWaiting;
        Store.PurchasePendingApprovalOccurred -= HideWaiting;
        Store.TransactionFailed -= OnTransactionFailed;
        Store.TransactionSuccess -= OnTransactionSuccess;
    }

    private void OnClicked()
    {
        if (_offerPurchaseItem is { } item)
        {
            _loadingWidget?.ShowLoadingWidget(LoadingWidgetController.PleaseWaitText);
            Store.PurchaseItem(item);
        }
    }

    private void HideWaiting() => _loadingWidget?.HideLoadingWidget();

    private void OnPurchaseRestored(bool restored) => HideWaiting();

    private void OnPurchaseFailed()
    {
        _notifications?.ShowNotification(PurchaseFailedText, id: NotificationID.FailedPurchase);
        HideWaiting();
    }

    private void OnTransactionFailed(IPurchaseItem? item, string reason)
    {
        _notifications?.ShowNotification(TransactionFailedText, 10);
        HideWaiting();
    }

    private void OnTransactionSuccess(IPurchaseItem? item, string receipt)
    {
        // The notice comes down first, because the popup starts its coin shower straight away.
        HideWaiting();
        Popup.OnDoubleDailyBonusPurchased();
    }
}
