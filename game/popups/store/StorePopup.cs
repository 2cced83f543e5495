/*
 * Runs the store while it is open: it fills the coin and gem tabs, starts purchases and shows what
 * was bought. A card calls OnItemPurchaseRequested, the store answers through PurchaseResults, and
 * the answer leads either to a notification that offers a retry or to CollectPurchase. That method
 * shows each reward in turn, dismisses the popup and lets the coin bar collect. Listeners set up
 * in Initialize are taken down in Clear, and destruction cancels a wait for the coin display.
 */
namespace Loquard.Popups;

/// <summary>Where the player buys coins and gems: three pages of products, each bought at once through the store.</summary>
public sealed partial class StorePopup : Popup<StorePopupData>, IPurchaseItemListener
{
    private const string PopupsSortingLayer = "Popups";

    /// <summary>
    /// Cancelled in OnDestroy, which ends the wait in ShowCoinCollect and sends CollectPurchase
    /// into its catch block.
    /// </summary>
    private readonly CancellationTokenSource _cancellation = new();
    private IPopupSystem _popupSystem = null!;
    private INotificationSystem _notificationSystem = null!;
    private StoreManager _storeManager = null!;
    private CoinBar _coinBar = null!;
    private LoadingWidgetController _loadingWidget = null!;
    private PurchaseResults _results = null!;
    private int _sortingOrder;
    private ulong _soundId;
    /// <summary>
    /// Remembered so that confirming the failure notification can request the same product again.
    /// </summary>
    private IPurchaseItem? _lastRequestedItem;

    protected override bool HandleBack => true;

    public void OnItemPurchaseRequested(IPurchaseItem item)
    {
        _loadingWidget.ShowLoadingWidget(LoadingWidgetController.PleaseWaitText, -1);
        _lastRequestedItem = item;
        Store.PurchaseItem(item);
    }

    protected override void Initialize(StorePopupData data)
    {
        _popupSystem = PopupSystem;
        _notificationSystem = ServiceLocator.Get<INotificationSystem>();
        _coinBar = ServiceLocator.Get<MainHeaderController>().CoinBar;
        _loadingWidget = ServiceLocator.Get<LoadingWidgetController>();
        _storeManager = ServiceLocator.Get<StoreManager>();

        _coinsTab.Initialize(_storeManager.CoinsItemDataList, this);
        _gemsTab.Initialize(_storeManager.GemsItemDataList, this);
        // Called by hand because PageChanged is subscribed only two lines below; without it the
        // page the store opens on would depend on the pager to start its purchase funnel.
        OnPageChanged((int)data.ActiveTab);
        _pageView.StartingPage = (int)data.ActiveTab;
        _pageView.PageChanged += OnPageChanged;

        _results = new PurchaseResults(_loadingWidget) { Failed = OnPurchaseFailed, Succeeded = OnTransactionSuccess };
        _results.Listen();
        // Read here and kept until OnShown, which sends it with the opening signal.
        _sortingOrder = _popupSystem.GetSortingOrder();
        OnShow += OnShown;
    }

    protected override Task OnBackRequested()
    {
        OnCloseButtonClicked();
        return Task.CompletedTask;
    }

    protected override void Clear()
    {
        // Stops what Listen started in Initialize, so results that arrive later no longer reach
        // this popup.
        _results.Stop();
        _pageView.PageChanged -= OnPageChanged;
    }

    protected override void OnEnable()
    {
        _closeButton.Clicked += OnCloseButtonClicked;
        AudioService.SetMusicVolume(AudioService.HalfVolume, -1);
        // The id is kept because OnDisable needs it to stop this one sound.
        _soundId = AudioService.PlaySfx(SoundType.BuyCoins);
    }

    protected override void OnDisable()
    {
        _closeButton.Clicked -= OnCloseButtonClicked;
        AudioService.SetMusicVolume(AudioService.FullVolume, -1);
        AudioService.StopSfx(_soundId);
    }

    protected override void OnDestroy()
    {
        _cancellation.Cancel();
        // Counterpart of the opening signal from OnShown; both carry SortMainBanner as true.
        SignalBus.AbstractFire(new SortingModifierPopupClosedSignal { SortMainBanner = true });
        OnShow -= OnShown;
        base.OnDestroy();
    }

    private void OnShown()
    {
        SignalBus.AbstractFire(new SortingModifierPopupOpeningSignal
        {
            SortingOrder = _sortingOrder,
            SortingLayerName = PopupsSortingLayer,
            SortMainBanner = true,
        });
        _coinsTab.DisableLayoutGroup().Forget();
        _gemsTab.DisableLayoutGroup().Forget();
    }

    private void OnPageChanged(int page)
    {
        // A page outside 0 to 2 gives null and starts no funnel.
        PlacementDetailed? placement = page switch
        {
            0 => PlacementDetailed.shop_coin,
            1 => PlacementDetailed.shop_gem,
            2 => PlacementDetailed.shop_offer,
            _ => null,
        };
        if (placement is { } detailed)
        {
            PurchaseTracker.StartFunnel(Data.DirectoryPlacement, detailed);
        }
    }

    private void OnCloseButtonClicked()
    {
        // Removes the failure notice along with the store, since its confirm callback belongs to
        // this popup.
        _notificationSystem.RemoveNotificationsWithId(NotificationID.FailedPurchase);
        Dismiss().Forget();
    }

    private void OnPurchaseFailed() => _notificationSystem.ShowNotification(new Notification
    {
        ID = NotificationID.FailedPurchase,
        Message = PurchaseTexts.Incomplete,
        ConfirmCallback = () =>
        {
            // The notice can outlive the moment it was shown in, so a retry needs a remembered
            // item and a store that is not already closing.
            if (_lastRequestedItem is { } item && !IsClosing)
            {
                OnItemPurchaseRequested(item);
            }
        },
    });

    private void OnTransactionSuccess(IPurchaseItem item, string transactionId) => CollectPurchase(item).Forget();

    private async Task CollectPurchase(IPurchaseItem item)
    {
        _storeManager.OnUserPurchasedOffer(item);
        _loadingWidget.HideLoadingWidget();
        List<ChipChangeReason> reasons = [];
        try
        {
            // Rewards are shown one after another, as each coin display is awaited before the next
            // product. A product in another currency than those below adds no reason and shows
            // nothing.
            foreach (var product in item.Products)
            {
                switch (product.Currency)
                {
                    case PurchaseTexts.Coins or PurchaseTexts.Gems:
                        // Added before the await, so that a cancelled display still leaves its
                        // reason in the list. Coins followed by a double daily bonus give
                        // Purchase, then DoubleDailyBonus.
                        reasons.Add(ChipChangeReason.Purchase);
                        PurchaseTexts.ThankFor(_notificationSystem, product);
                        await ShowCoinCollect(product.Amount);
                        break;
                    case PurchaseTexts.DoubleDailyBonus:
                        reasons.Add(ChipChangeReason.DoubleDailyBonus);
                        _notificationSystem.ShowNotification(
                            PurchaseTexts.DoubleDailyBonusStarted, Notification.DefaultTimeout, NotificationID.ThankYou);
                        break;
                }
            }
        }
        catch (OperationCanceledException)
        {
            Logger.Info("[StorePopup.OnTransactionSuccess] operation cancelled!");

            // The purchase is paid for, so the coins it holds back must reach the counter however the store went.
            _coinBar.CollectFor(reasons);
            return;
        }

        // On the normal path the store closes first and the coin bar collects afterwards.
        await Dismiss();
        _coinBar.CollectFor(reasons);
    }

    private async Task ShowCoinCollect(long amount)
    {
        var data = new CoinCollectPopupData { CoinAmount = amount };
        // A null result means there is no popup to finish the source, so waiting on it is skipped.
        if (await _popupSystem.ShowPopup(EPopupType.CoinCollectPopup, data, PopupStackingOptions.OnTop) is not null)
        {
            // Ends when the source completes, or throws OperationCanceledException once the store
            // is destroyed.
            await data.Source.Task.WaitAsync(_cancellation.Token);
        }
    }
}
