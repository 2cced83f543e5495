/*
 * Offers the coins of a campaign for watching a video. Create and Bind supply the parts before
 * Initialize fills them from the offer, and the button listens only between show and dismissal. A
 * click runs WatchAd, which plays the video, closes the popup and, if the video was watched,
 * reports the offer as purchased and plays the coin collection.
 */
namespace Loquard.Popups;

/// <summary>Free coins for watching a rewarded video.</summary>
public sealed class CoinOfferPopup : OfferPopup
{
    private Label _headerText = null!;
    private Label _infoText = null!;
    private Button _watchAdButton = null!;
    private Label _rewardText = null!;

    internal static CoinOfferPopup Create(Countdown countdown, Button close) => new() { Countdown = countdown, CloseButton = close };

    internal void Bind(Label header, Label info, Button watchAd, Label reward) =>
        (_headerText, _infoText, _watchAdButton, _rewardText) = (header, info, watchAd, reward);

    protected override void Initialize(OfferPopupData data)
    {
        base.Initialize(data);
        _headerText.Text = data.OfferCampaign.Header ?? "";
        _infoText.Text = data.OfferCampaign.Info ?? "";

        // The offer's words need not name the sum, so the coins that the video pays stand under the picture.
        var coins = CoinReward;
        _rewardText.Text = coins is null ? "" : TextUtils.Grouped(coins.Amount);
        // Hides the parent, not just the label, so no empty holder is left when the offer has no
        // coin reward.
        _rewardText.Transform.Parent!.SceneObject.SetActive(coins is not null);
        OnShow += BindWatchAd;
        OnDismiss += UnbindWatchAd;
    }

    /// <summary>
    /// Removes what Initialize added to the popup's events, so initializing again does not attach
    /// the button's handler twice.
    /// </summary>
    protected override void Clear()
    {
        base.Clear();
        OnShow -= BindWatchAd;
        OnDismiss -= UnbindWatchAd;
    }

    /// <summary>
    /// Takes the first coin reward and ignores further ones; null when the offer has no rewards or
    /// none in coins.
    /// </summary>
    private OfferRewards? CoinReward => Offer.Rewards?.FirstOrDefault(reward => reward.IsCoin);

    private void BindWatchAd() => _watchAdButton.Clicked += OnWatchAdClicked;

    private void UnbindWatchAd() => _watchAdButton.Clicked -= OnWatchAdClicked;

    private void OnWatchAdClicked() => WatchAd().Forget();

    private async Task WatchAd()
    {
        if (CoinReward is not { } coins)
        {
            return;
        }

        // Blocks a second click from starting another claim while the video is pending.
        _watchAdButton.Interactable = false;
        var watched = await ServiceLocator.Get<IAdManager>().WatchClaimAndNotify(RewardedVideoTarget.Offer, coins.Amount, 0);
        // Closes whether or not the video was watched; only the reward steps below depend on the
        // result.
        await Dismiss();
        if (watched)
        {
            ServiceLocator.Get<OfferManager>().UserPurchasedOffer(Offer.Id);
            await CoinCollectPopup.Play(coins.Amount);
            ServiceLocator.Get<MainHeaderController>().CoinBar.CollectFor(ChipChangeReason.AdRewardOffer);
        }
    }
}
