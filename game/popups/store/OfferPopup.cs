/*
 * Runs the life of a personal offer around whatever it sells. Initialize prepares the clock and
 * hooks the show and dismiss events, OnShown reports the offer as seen and starts the clock, and
 * closing or running out ends in Dismiss. Clear unhooks the events, so a derived class that
 * overrides either method has to call the base.
 */
namespace Loquard.Popups;

/// <summary>The base of the personal offers: the time left, the close button and the offer tracker's reports.</summary>
public abstract class OfferPopup : Popup<OfferPopupData>
{
    /// <summary>
    /// Set by the first close or back, so that a second one neither reports nor dismisses again.
    /// </summary>
    private bool _closed;
    /// <summary>
    /// Kept from OnEnable so that OnDisable stops the sound this popup started.
    /// </summary>
    private ulong _soundId;

    internal Countdown? Countdown { get; init; }

    internal Button CloseButton { get; init; } = null!;

    protected OfferCampaign Offer => Data.OfferCampaign;

    protected OfferPopupData PopupData => Data;

    protected override bool HandleBack => true;

    protected override void Initialize(OfferPopupData data)
    {
        if (Countdown is not null)
        {
            // The default date stands for no end, so the clock is hidden; otherwise the time left
            // is written before the popup appears, and the clock starts in OnShown.
            if (data.EndDateTime == default)
            {
                Countdown.SceneObject.SetActive(false);
            }
            else if ((data.EndDateTime - Time.UtcNow).TotalSeconds is > 0 and var seconds)
            {
                Countdown.SetRemainingTime((float)seconds, updateText: true);
            }
        }

        OnShow += OnShown;
        OnDismiss += OnDismissed;
        // Locked until OnShown, so that the button cannot report a close before the offer was
        // reported seen.
        CloseButton.Interactable = false;
    }

    protected override Task OnBackRequested()
    {
        OnCloseButtonClicked();
        return Task.CompletedTask;
    }

    protected override void Clear()
    {
        OnShow -= OnShown;
        OnDismiss -= OnDismissed;
    }

    protected override void OnEnable()
    {
        CloseButton.Clicked += OnCloseButtonClicked;
        // OnDisable sets the music back to full, so the two must stay paired.
        AudioService.SetMusicVolume(AudioService.HalfVolume, -1);
        _soundId = AudioService.PlaySfx(SoundType.BuyCoins);
    }

    protected override void OnDisable()
    {
        CloseButton.Clicked -= OnCloseButtonClicked;
        AudioService.SetMusicVolume(AudioService.FullVolume, -1);
        AudioService.StopSfx(_soundId);
    }

    /// <summary>Once bought, the offer must not run out under the player while the coins are paid out.</summary>
    protected void StopCountdown() => Countdown?.StopCountdown();

    private void OnShown()
    {
        OfferTracker.OnOfferSeen(Offer, Data.IsDefaultPopup);

        // An offer without an end stays until the player decides.
        if (Countdown is not null && Data.EndDateTime != default)
        {
            Countdown.StartCountdown(() => Dismiss().Forget(), null, "");
        }

        CloseButton.Interactable = true;
    }

    /// <summary>
    /// Covers each way of leaving, as the clock would otherwise still hold a callback that
    /// dismisses.
    /// </summary>
    private void OnDismissed() => StopCountdown();

    private void OnCloseButtonClicked()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        OfferTracker.OnOfferClose(Offer, Data.IsDefaultPopup);
        Dismiss().Forget();
    }
}
