/*
 * Turns the action behind a gift link into one of two screens and handles the way out. Initialize
 * decides between them from the gift's status and list, and keeps the verdict and the amount. Both
 * buttons and the back request then end in OnButtonPressed: a won gift opens the coin shower on
 * top and waits for it before dismissing, a lost one dismisses at once. Button clicks are heard
 * only between OnEnable and OnDisable.
 */
using System.Globalization;

namespace Loquard.Popups;

/// <summary>What a gift link brought: coins or gems to collect with a shower, or the news that the gift is gone.</summary>
public sealed partial class GiftByLinkPopup : Popup<GiftByLinkPopupData>
{
    public const string InfoTextTemplate = "You have won\r\n<color=yellow>{0}</color> coins";
    public const string GemInfoTextTemplate = "You have won\r\n<color=yellow>{0}</color> gems";
    public const string WonHeader = "CONGRATS!";
    public const string LostHeader = "UNFORTUNATELY";
    public const string LostMessage = "You are too late to claim your bounty.";

    private readonly CancellationTokenSource _cts = new();
    private DeepLinkAction _action = null!;
    private bool _isClaimSucceed;
    /// <summary>
    /// The unformatted amount that the shower popup needs; it stays 0 when there is no gift.
    /// </summary>
    private long _amount;

    protected override bool HandleBack => true;

    /// <summary>Whether there is a gift to collect.</summary>
    public bool IsClaimSucceed => _isClaimSucceed;

    protected override void Initialize(GiftByLinkPopupData data)
    {
        _action = data.ActionInfo;

        // A won gift that names no gift leaves nothing to collect, so it reads as a gift that is gone.
        var gift = _action.GiftInfo is { StatusType: GiftStatus.GiftWon, Gifts: [var first, ..] } ? first : null;
        // Only the first gift in the list counts: with two gifts, the second is neither shown nor
        // added to the amount.
        _isClaimSucceed = gift is not null;
        if (gift is not null)
        {
            var gems = gift.Product == GiftProductType.Gems;
            if (gems)
            {
                _collectIcon.Sprite = _gemSprite;
            }

            _amount = gift.Amount;
            var amount = TextUtils.GetFormattedChipString(gift.Amount, ",", false, true, true, true);
            _collectText.Text = amount;
            _headerText.Text = WonHeader;
            _messageText.Text = string.Format(CultureInfo.InvariantCulture, gems ? GemInfoTextTemplate : InfoTextTemplate, amount);
            _gemStack.SetActive(gems);
            _coinStack.SetActive(!gems);
        }
        else
        {
            // These are the falling confetti and the whole prize box, so the consolation is left
            // alone in the place they share.
            foreach (var confetti in _confetti)
            {
                confetti.SetActive(false);
            }

            _headerText.Text = LostHeader;
            _messageText.Text = LostMessage;
            _coinStack.SetActive(false);
            _gemStack.SetActive(false);
        }

        // Exactly one of the two buttons is active, as both are stacked in the same spot.
        _collectButton.SceneObject.SetActive(_isClaimSucceed);
        _closeButton.SceneObject.SetActive(!_isClaimSucceed);
        _consolationImage.SetActive(!_isClaimSucceed);
    }

    protected override void OnEnable()
    {
        _collectButton.Clicked += OnButtonPressed;
        _closeButton.Clicked += OnButtonPressed;
    }

    protected override void OnDisable()
    {
        _collectButton.Clicked -= OnButtonPressed;
        _closeButton.Clicked -= OnButtonPressed;
    }

    protected override Task OnBackRequested()
    {
        OnButtonPressed();
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        _cts.Cancel();
        base.OnDestroy();
    }

    private async void OnButtonPressed()
    {
        // The back request comes here without touching a button, so the flags are checked by hand.
        // They go off together at the first press and are not set again, so a second press during
        // the shower cannot open another one or dismiss twice.
        if (!_collectButton.Interactable || !_closeButton.Interactable)
        {
            return;
        }

        _collectButton.Interactable = _closeButton.Interactable = false;
        if (_isClaimSucceed)
        {
            var data = new CoinCollectPopupData { Source = new TaskCompletionSource(), CoinAmount = _amount };
            // The source is awaited only when a popup really came up; otherwise this one could
            // wait for good with both buttons off.
            if (await PopupSystem.ShowPopup(EPopupType.CoinCollectPopup, data, PopupStackingOptions.OnTop) is not null)
            {
                await data.Source.Task;
            }
        }

        Dismiss().Forget();
    }
}
