/*
 * Runs the offer from choosing a package to the end of its purchase. SetView picks the package,
 * fills in the amounts and starts the alternating caption on the buy button. A click passes
 * TryTakeClick, which locks both buttons, and then either starts the purchase or closes the offer.
 * The outcome arrives through the Store events, heard only while the view is enabled: a cancelled
 * or pending purchase unlocks the buttons and leaves the offer up, while the other outcomes hide
 * it.
 */
using System.Globalization;

namespace Loquard.Systems.Notification;

/// <summary>Offers a player who is running out of coins the cheapest package that covers the table's bet.</summary>
public sealed partial class PlayNextGameOfferNotificationView : NotificationView
{
    /// <summary>
    /// Seconds that the price stays on the buy button. In the loop it follows PrizeSecondaryText,
    /// which shows for 3, so one round takes 10 seconds.
    /// </summary>
    public const float PrizeFirstTextShowDuration = 7;
    public const float PrizeSecondTextShowDuration = 3;
    /// <summary>
    /// The price is argument 0 and the currency argument 1, so 4.99 and USD read "USD 4.99".
    /// </summary>
    public const string PrizeTextTemplate = "{1} {0}";
    public const string PrizeSecondaryText = "WIN BIG";

    /// <summary>
    /// Set by SetView before a click can count; it also stands in when a success event brings no
    /// item.
    /// </summary>
    private IPurchaseItem _offered = null!;
    private bool _isInteractable = true;
    private Sequence? _acceptBtnSeq;

    private static LoadingWidgetController LoadingWidget => ServiceLocator.Get<LoadingWidgetController>();

    private static INotificationSystem Toasts => ServiceLocator.Get<INotificationSystem>();

    public void SetInteractable(bool isInteractable) => _isInteractable = isInteractable;

    /// <summary>The smallest package above the bet, or else the largest. Of equal packages the first wins.</summary>
    internal static StoreItemData? FindSuitableOffer(IReadOnlyCollection<StoreItemData> packages, long bet) =>
        packages.Where(package => CoinsOf(package.Item) > bet).MinBy(package => CoinsOf(package.Item))
        ?? packages.MaxBy(package => CoinsOf(package.Item));

    protected override void SetView(Notification notification)
    {
        var storeManager = ServiceLocator.Get<StoreManager>();
        storeManager.SetPlayNextGameOfferStatus(forceFalse: true);
        // The package must hold strictly more than the bet: with packages of 200, 500 and 1000, a
        // bet of 500 gets 1000, and a bet of 2000 falls back to 1000 as the largest. Only an empty
        // list gives null.
        if (FindSuitableOffer(storeManager.CoinsItemDataList, GameModel.Instance.TableData.Bet) is not { } package)
        {
            CrashReportingSystem.LogException(
                new InvalidOperationException("[PlayNextGameOfferNotificationView.SetView] No store item found!"));
            // Hiding here clears CurrentNotification, which Present checks after SetView, so it
            // stops before sliding the toast in or starting its countdown.
            Hide();
            return;
        }

        (_offered, _isInteractable) = (package.Item, true);
        RefreshTextElements(package);
        PurchaseTracker.StartFunnel(DirectoryPlacement.table, PlacementDetailed.in_game_top);
        AnimateAcceptButton(package.Item);
    }

    protected override void OnEnable()
    {
        Store.PurchaseFailed += OnPurchaseFailed;
        Store.PurchaseWarningOccurred += OnPurchaseWarningOccurred;
        Store.PurchaseCancelled += OnPurchaseCancelled;
        // A pending purchase is handled like a cancelled one: the loading widget goes and the
        // buttons work again.
        Store.PurchasePending += OnPurchaseCancelled;
        Store.PurchasePendingApprovalOccurred += OnPurchaseCancelled;
        Store.TransactionSuccess += OnTransactionSuccess;
        Store.TransactionFailed += OnTransactionFailed;
    }

    protected override void OnDisable()
    {
        Store.PurchaseFailed -= OnPurchaseFailed;
        Store.PurchaseWarningOccurred -= OnPurchaseWarningOccurred;
        Store.PurchaseCancelled -= OnPurchaseCancelled;
        Store.PurchasePending -= OnPurchaseCancelled;
        Store.PurchasePendingApprovalOccurred -= OnPurchaseCancelled;
        Store.TransactionSuccess -= OnTransactionSuccess;
        Store.TransactionFailed -= OnTransactionFailed;
        // The caption sequence loops forever, so it has to be stopped when the view is switched
        // off.
        _acceptBtnSeq?.Kill();
    }

    /// <summary>
    /// Counts the first product only, and needs the item to have at least one.
    /// </summary>
    private static long CoinsOf(IPurchaseItem item) => item.Products[0].Amount;

    private static void ShowRescueButton()
    {
        if (SceneLocator.TryGet<IGameScreen>(out var screen))
        {
            screen.ShowRescueBtn();
        }
    }

    private void RefreshTextElements(StoreItemData package)
    {
        _amountText.Text = TextUtils.GetFormattedChipString(CoinsOf(package.Item));
        _oldAmountText.Text = TextUtils.GetFormattedChipString((long)package.ItemMeta.OldAmount);
        // The cast above drops fractions, so an old amount of 0.5 would read as zero; below 1 the
        // struck-out amount is hidden.
        _oldAmountObj.SetActive(package.ItemMeta.OldAmount >= 1);
    }

    private void AnimateAcceptButton(IPurchaseItem item)
    {
        var caption = _acceptButton.Label!;
        var price = item.Price.ToString("0.00", CultureInfo.InvariantCulture);
        var prizeText = string.Format(CultureInfo.InvariantCulture, PrizeTextTemplate, price, item.Currency);
        // SetView can run again while the view stays enabled, and two loops would then fight over
        // one caption.
        _acceptBtnSeq?.Kill();
        _acceptBtnSeq = Tweens.Sequence()
            .AppendCallback(() => caption.Text = PrizeSecondaryText)
            .AppendInterval(PrizeSecondTextShowDuration)
            .AppendCallback(() => caption.Text = prizeText)
            .AppendInterval(PrizeFirstTextShowDuration)
            .SetLoops(Tweens.Forever, LoopType.Restart);
    }

    private bool TryTakeClick()
    {
        // The state is read before the lock is set, so of two quick clicks only the first returns
        // true. A click while the toast slides out is refused too, as it has no notification. The
        // lock lasts until a cancelled or pending purchase, the next SetView or
        // SetInteractable(true).
        var taken = _isInteractable && CurrentNotification is not null;
        _isInteractable = false;
        return taken;
    }

    private void OnAcceptButtonClicked()
    {
        if (TryTakeClick())
        {
            LoadingWidget.ShowLoadingWidget();
            Store.PurchaseItem(_offered);
        }
    }

    private void OnCloseButtonClicked()
    {
        if (TryTakeClick())
        {
            Hide();
            ShowRescueButton();
        }
    }

    private void OnTransactionSuccess(IPurchaseItem? item, string transactionId)
    {
        var name = TextUtils.GetShortName(UserModel.Instance.Name);
        var thanks = NotificationTexts.PurchaseSuccessInfo(name, ChipText.Of(CoinsOf(item ?? _offered)), "coins");
        Toasts.ShowNotification(thanks, id: NotificationID.ThankYou);

        // No reward popup follows at the table, so nothing else would release the coins in the header.
        ServiceLocator.Get<MainHeaderController>().CoinBar.CollectFor(ChipChangeReason.Purchase);
        EndPurchase();
    }

    private void OnTransactionFailed(IPurchaseItem? item, string transactionId)
    {
        Toasts.ShowNotification(NotificationTexts.NotVerifiedPurchaseInfo);
        EndPurchase();
    }

    private void OnPurchaseCancelled()
    {
        LoadingWidget.HideLoadingWidget();
        _isInteractable = true;
    }

    private void OnPurchaseWarningOccurred()
    {
        EndPurchase();
        ShowRescueButton();
    }

    private void OnPurchaseFailed()
    {
        // Kept in a local because _offered may hold another package by the time the player taps to
        // try again; the retry must buy the one that failed.
        var item = _offered;
        Toasts.ShowNotification(new Notification
        {
            ID = NotificationID.FailedPurchase,
            Message = NotificationTexts.FailedPurchaseInfo,
            ConfirmCallback = () => Store.PurchaseItem(item),
        });
        EndPurchase();
        ShowRescueButton();
    }

    private void EndPurchase()
    {
        // Every path that ends the purchase comes through here, so the loading widget is never
        // left up. Hide does nothing if the toast has already started to leave, for instance on
        // its timeout.
        LoadingWidget.HideLoadingWidget();
        Hide();
    }
}
