/*
 * Sells an offer's store products and sees each purchase through to its coins. Initialize checks
 * the offer, gets its services, starts listening for results and lets SetOffer tie each product to
 * a button; a press runs Purchase, and the answer comes back through PurchaseResults. A success
 * goes to CollectPurchase, which closes the offer, shows the coins and dismisses the popup. Clear
 * detaches handlers and cancels waiting work, while the owed-release flag makes sure that held
 * coins are let go once.
 */
namespace Loquard.Popups;

/// <summary>The button and store price of one product of an offer.</summary>
public sealed record PurchaseView(Button PurchaseButton, Label PriceText)
{
    /// <summary>
    /// Keeps the label's text from before the first price replaced it, such as "{1} {0}", because a
    /// finished price can no longer serve as a pattern.
    /// </summary>
    internal string? PriceFormat { get; set; }

    /// <summary>
    /// The very delegate added to Clicked, kept because Clear can unsubscribe a lambda only through
    /// the same instance.
    /// </summary>
    internal Action? Bound { get; set; }
}

/// <summary>An offer bought with real money, one purchase view per product of the offer.</summary>
public abstract class IAPOfferPopup : OfferPopup
{
    private readonly CancellationTokenSource _cancellation = new();
    private PurchaseResults _results = null!;
    /// <summary>
    /// True from a paid purchase until ReleaseCoins runs; it lets several endings call ReleaseCoins
    /// while the counter is told once.
    /// </summary>
    private bool _owesRelease;

    /// <summary>
    /// Matched by position with the offer's product ids: view 0 sells id 0, and views beyond the
    /// last id are hidden.
    /// </summary>
    internal PurchaseView[] PurchaseViews { get; init; } = [];

    protected OfferManager OfferManager { get; private set; } = null!;

    protected INotificationSystem NotificationSystem { get; private set; } = null!;

    protected LoadingWidgetController LoadingWidget { get; private set; } = null!;

    protected CancellationToken Cancellation => _cancellation.Token;

    public void Purchase(IPurchaseItem item)
    {
        OfferTracker.OnOfferClick(Offer, PopupData.IsDefaultPopup);
        LoadingWidget.ShowLoadingWidget(LoadingWidgetController.PleaseWaitText, -1);
        Store.PurchaseItem(item);
    }

    public virtual void SetOffer(OfferCampaign offer)
    {
        var ids = offer.PurchasableItemId;
        for (var i = 0; i < PurchaseViews.Length; i++)
        {
            var view = PurchaseViews[i];
            var used = i < ids.Count;
            view.PurchaseButton.SceneObject.SetActive(used);
            view.PriceText.SceneObject.SetActive(used);
            if (used && Store.GetItem(ids[i]) is { } item)
            {
                // Bound has room for one handler, so a view is bound once between two calls of
                // Clear.
                view.PurchaseButton.Interactable = true;
                view.Bound = () => Purchase(item);
                view.PurchaseButton.Clicked += view.Bound;
                view.PriceFormat ??= view.PriceText.Text;
                view.PriceText.Text = PurchaseTexts.Price(view.PriceFormat, item);
            }
        }
    }

    public virtual void OnTransactionSuccess(IPurchaseItem item, string transactionId) => CollectPurchase(item).Forget();

    protected override void Initialize(OfferPopupData data)
    {
        base.Initialize(data);
        var ids = data.OfferCampaign.PurchasableItemId ?? [];
        // One view and two ids would leave a product without a button, so the offer is dismissed.
        // Returning here leaves the services below unset, which Clear has to allow for.
        if (PurchaseViews.Length < ids.Count)
        {
            Logger.Error("IAPOfferPopup.Initialize -> Views count is not enough for the offer.");
            Dismiss().Forget();
            return;
        }

        if (ids.Any(id => Store.GetItem(id) is null))
        {
            Logger.Error("IAPOfferPopup.Initialize -> purchasable item is null.");
            Dismiss().Forget();
            return;
        }

        PurchaseTracker.StartFunnel(DirectoryPlacement.lobby, PlacementDetailed.offer_popup);
        OfferManager = ServiceLocator.Get<OfferManager>();
        NotificationSystem = ServiceLocator.Get<INotificationSystem>();
        LoadingWidget = ServiceLocator.Get<LoadingWidgetController>();
        // The lambda calls the virtual OnTransactionSuccess, so a derived popup can replace what
        // follows a payment.
        _results = new PurchaseResults(LoadingWidget) { Failed = OnPurchaseFailed, Succeeded = (item, id) => OnTransactionSuccess(item, id) };
        _results.Listen();
        SetOffer(data.OfferCampaign);
    }

    protected override void Clear()
    {
        foreach (var view in PurchaseViews.Where(view => view.Bound is not null))
        {
            view.PurchaseButton.Clicked -= view.Bound;
            view.Bound = null;
        }

        // Null when Initialize gave up early, as is _results below.
        NotificationSystem?.RemoveNotificationsWithId(NotificationID.FailedPurchase);
        // Ends the wait in ShowCoinCollect, which then returns false, and CollectPurchase releases
        // the coins without dismissing again.
        _cancellation.Cancel();
        _results?.Stop();
        base.Clear();
    }

    protected override void OnDestroy()
    {
        // The last chance to pay the debt when no other ending did; it does nothing if the flag is
        // already down.
        ReleaseCoins();
        base.OnDestroy();
    }

    /// <summary>Shows the coin burst over the popup; false when the popup went away meanwhile.</summary>
    protected async Task<bool> ShowCoinCollect(long amount)
    {
        var data = new CoinCollectPopupData { CoinAmount = amount };
        try
        {
            // A null result means that no coin popup came up, so there is nothing to wait for and
            // the purchase carries on as if it had been shown.
            if (await PopupSystem.ShowPopup(EPopupType.CoinCollectPopup, data, PopupStackingOptions.OnTop) is not null)
            {
                await data.Source.Task.WaitAsync(Cancellation);
            }

            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>
    /// Once the offer is bought its buttons take no second press: the popup closes after the coins are shown, and a purchase
    /// started meanwhile would be answered after it had gone, with nobody left to take the wait widget down.
    /// </summary>
    protected void EndPurchases()
    {
        foreach (var view in PurchaseViews)
        {
            view.PurchaseButton.Interactable = false;
        }
    }

    /// <summary>From a paid purchase on, the coins that it holds back reach the counter however the popup ends.</summary>
    protected void OweRelease()
    {
        // An offer that ran out now would dismiss the popup in the middle of the payout.
        StopCountdown();
        _owesRelease = true;
    }

    protected void ReleaseCoins()
    {
        if (_owesRelease)
        {
            _owesRelease = false;
            ServiceLocator.Get<MainHeaderController>().CoinBar.CollectFor(ChipChangeReason.Purchase);
        }
    }

    private async Task CollectPurchase(IPurchaseItem item)
    {
        // Both calls stand before the first await, so no press and no early ending can slip in
        // between the payment and these guards.
        EndPurchases();
        OweRelease();
        PopupData.OnPurchaseSuccess?.Invoke();
        OfferTracker.OnOfferSuccess(Offer, PopupData.IsDefaultPopup);
        OfferManager.UserPurchasedOffer(Offer.Id);
        LoadingWidget.HideLoadingWidget();
        // Only coin products get thanks and a burst here; a bundle of coins and gems passes once
        // through the loop.
        foreach (var product in item.Products.Where(product => product.Currency == PurchaseTexts.Coins))
        {
            PurchaseTexts.ThankFor(NotificationSystem, product);
            if (!await ShowCoinCollect(product.Amount))
            {
                ReleaseCoins();
                return;
            }
        }

        await Dismiss();
        ReleaseCoins();
    }

    /// <summary>
    /// The buttons stay bound and enabled, so the player can try again; the notice is removed in
    /// Clear.
    /// </summary>
    private void OnPurchaseFailed()
    {
        OfferTracker.OnOfferFail(Offer, PopupData.IsDefaultPopup);
        NotificationSystem.ShowNotification(new Notification { ID = NotificationID.FailedPurchase, Message = PurchaseTexts.Incomplete });
    }
}
