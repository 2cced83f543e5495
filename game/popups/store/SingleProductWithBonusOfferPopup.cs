/*
 * Sells one product in two steps: the purchase shows its coins, then a free button replaces the
 * locked one and shows the same amount again before the popup closes. SetOffer fills the view and
 * ties the free button's handler to show and dismiss. A successful transaction starts
 * CollectPurchase, which keeps the bought item, and FirstAmount reads that item there and again in
 * CollectBonus. The template variant differs in its background picture.
 */
namespace Loquard.Popups;

/// <summary>A product whose bonus is paid out by a second, free button once the product is bought.</summary>
public class SingleProductWithBonusOfferPopup : IAPOfferPopup
{
    private const float PulseScale = 1.1f;
    private const float PulseSeconds = 0.45f;

    private IPurchaseItem? _purchaseItem;

    internal Button LockedFreeButton { get; init; } = null!;
    internal Button UnlockedFreeButton { get; init; } = null!;
    internal SingleProductWithBonusOfferUIHelper Helper { get; init; } = null!;

    public override void SetOffer(OfferCampaign offer)
    {
        base.SetOffer(offer);
        Helper.Initialize(Store.GetItem(offer.PurchasableItemId[0]), offer.Info, offer.Header);
        UnlockedFreeButton.SceneObject.SetActive(false);
        OnShow += BindFreeButton;
        OnDismiss += UnbindFreeButton;
    }

    public override void OnTransactionSuccess(IPurchaseItem item, string transactionId) => CollectPurchase(item).Forget();

    protected override void Clear()
    {
        base.Clear();
        OnShow -= BindFreeButton;
        OnDismiss -= UnbindFreeButton;
    }

    private void BindFreeButton() => UnlockedFreeButton.Clicked += OnFreeButtonPressed;

    private void UnbindFreeButton() => UnlockedFreeButton.Clicked -= OnFreeButtonPressed;

    // This offer reports no success and uses no offer: the bonus is its second half.
    private async Task CollectPurchase(IPurchaseItem item)
    {
        EndPurchases();
        OweRelease();
        // Must be set before FirstAmount is read below, which gives 0 while no item is held.
        _purchaseItem = item;
        CloseButton.SceneObject.SetActive(false);
        LoadingWidget.HideLoadingWidget();
        if (!await ShowCoinCollect(FirstAmount))
        {
            return;
        }

        LockedFreeButton.SceneObject.SetActive(false);
        UnlockedFreeButton.SceneObject.SetActive(true);
        Pulse();
    }

    /// <summary>
    /// Yoyo plays each loop as one leg of 0.45 seconds, so a full swell and return takes 0.9.
    /// </summary>
    private void Pulse() => UnlockedFreeButton.Transform.TweenScale(PulseScale, PulseSeconds).SetLoops(Tweens.Forever, LoopType.Yoyo);

    /// <summary>
    /// Counts the first product alone: amounts of 500 and 20 give 500, and an empty list gives 0.
    /// </summary>
    private long FirstAmount => _purchaseItem?.Products is [var first, ..] ? first.Amount : 0;

    private void OnFreeButtonPressed() => CollectBonus().Forget();

    private async Task CollectBonus()
    {
        // Locked before the first await, so a second press cannot start another collection while
        // this one runs.
        UnlockedFreeButton.Interactable = false;
        if (await ShowCoinCollect(FirstAmount))
        {
            await Dismiss();
        }

        ReleaseCoins();
    }
}

/// <summary>A product with a bonus drawn over the offer's own downloaded background.</summary>
public sealed class TemplateSingleProductWithBonusOfferPopup : SingleProductWithBonusOfferPopup
{
    internal Image BackgroundImage { get; init; } = null!;

    protected override void Initialize(OfferPopupData data)
    {
        base.Initialize(data);
        // With no manager, or no sprite for this campaign, the image keeps the sprite it was built
        // with.
        BackgroundImage.Sprite = OfferManager?.GetOfferBackgroundSprite(data.OfferCampaign.Id) ?? BackgroundImage.Sprite;
    }
}
