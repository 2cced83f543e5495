/*
 * Starts the purchase of the double daily bonus and passes its outcome on. A click only hands the
 * item to the store; the outcome arrives separately through the PurchaseResults set up in Awake,
 * which shows a notification on failure or calls DoubleDailyBonusPurchased on success.
 */
namespace Loquard.Popups;

/// <summary>Buys the double daily bonus from inside the daily bonus popup.</summary>
public sealed class DailyBonusOfferButton : Component
{
    private INotificationSystem _notificationSystem = null!;
    private LoadingWidgetController _loadingWidget = null!;
    private PurchaseResults _results = null!;
    /// <summary>
    /// Null until SetOfferPurchaseItem supplies an item, and a click does nothing while it is null.
    /// </summary>
    private IPurchaseItem? _offerPurchaseItem;

    internal Button Button { get; init; } = null!;

    /// <summary>The daily bonus popup's own handler of a bought double bonus, which marks it active and collects.</summary>
    public Action? DoubleDailyBonusPurchased { get; set; }

    public void SetOfferPurchaseItem(IPurchaseItem? item) => _offerPurchaseItem = item;

    protected override void Awake()
    {
        _notificationSystem = ServiceLocator.Get<INotificationSystem>();
        _loadingWidget = ServiceLocator.Get<LoadingWidgetController>();
        Button.Clicked += OnClicked;
        _results = new PurchaseResults(_loadingWidget)
        {
            Failed = () => _notificationSystem.ShowNotification(new Notification { ID = NotificationID.FailedPurchase, Message = PurchaseTexts.Incomplete }),
            Succeeded = (_, _) =>
            {
                // The loading widget was raised by the click and is taken down before the handler
                // runs, so it does not cover what the handler shows.
                _loadingWidget.HideLoadingWidget();
                DoubleDailyBonusPurchased?.Invoke();
            },
        };
        _results.Listen();
    }

    protected override void OnDestroy()
    {
        Button.Clicked -= OnClicked;
        // Pairs with Listen in Awake, so that a purchase finishing later does not call into a
        // destroyed button.
        _results.Stop();
    }

    private void OnClicked()
    {
        if (_offerPurchaseItem is { } item)
        {
            _loadingWidget.ShowLoadingWidget(LoadingWidgetController.PleaseWaitText, -1);
            Store.PurchaseItem(item);
        }
    }
}
