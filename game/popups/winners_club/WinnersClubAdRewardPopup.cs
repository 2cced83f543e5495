/*
 * Offers a rewarded video with a watch button and a close button, and closes after either. Build
 * creates the scene and stores both buttons in the popup, and enabling it subscribes their
 * handlers. Both handlers go through one flag, so whichever comes first locks out the other,
 * including the back key.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The Rovozar Orar's offer of a rewarded video. Whatever the video's outcome the popup closes, and the offer is asked for again.</summary>
public sealed class WinnersClubAdRewardPopup : Popup
{
    public const string OfferText = "Watch a short video\nto give your week in the Rovozar Orar a boost!";

    private Button _watchAdButton = null!;
    private Button _closeButton = null!;
    /// <summary>
    /// Kept beside the buttons' own state because the back key calls the close handler without
    /// passing through a button.
    /// </summary>
    private bool _isInteractable = true;

    // The back key does what the close button does, and is ignored like it while a video runs.
    protected override bool HandleBack => true;

    public static SceneObject Build()
    {
        var popup = new WinnersClubAdRewardPopup();
        var picture = Box(320, 260, Sunburst(560), Glow(420), Icon("icons/color_crown", 170).Pin(Align.Center, 0, 40), Icon("icons/color_video", 130).Pin(Align.Center, 80, -60),
            Sparkles(320, 260, 7)).Named("Picture");
        var dialog = Dialog("ROVOZAR ORAR", 1100,
                picture,
                Paragraph(OfferText, Theme.Body.Sized(40)),
                Button("WATCH", "icons/video", Theme.Go, out popup._watchAdButton).Named("Watch").Height(124).FitWidth(least: 380))
            .WithClose(out popup._closeButton).Pin(Align.Center, 0, -20);
        return Layer(dialog).AsPopup(popup);
    }

    public void SetInteractable(bool interactable)
    {
        _isInteractable = interactable;
        _watchAdButton.Interactable = _closeButton.Interactable = interactable;
    }

    protected override void OnEnable()
    {
        _watchAdButton.Clicked += OnWatchAdButtonClicked;
        _closeButton.Clicked += OnCloseButtonClicked;
    }

    protected override void OnDisable()
    {
        _watchAdButton.Clicked -= OnWatchAdButtonClicked;
        _closeButton.Clicked -= OnCloseButtonClicked;
    }

    protected override Task OnBackRequested()
    {
        OnCloseButtonClicked();
        return Task.CompletedTask;
    }

    private void OnCloseButtonClicked()
    {
        if (_isInteractable)
        {
            // Locks before dismissing, so a second press or back key during the closing does
            // nothing.
            SetInteractable(false);
            Dismiss().Forget();
        }
    }

    private async void OnWatchAdButtonClicked()
    {
        if (!_isInteractable)
        {
            return;
        }

        // Must come before the await: until the video call returns, neither button nor the back
        // key can act.
        SetInteractable(false);
        // The result is not examined; the steps below run in the same way whether or not a reward
        // was earned.
        await ServiceLocator.Get<IAdManager>().WatchClaimAndNotify(RewardedVideoTarget.WinnersClub, 0, 0);
        // The status is refreshed before the popup is dismissed, so the manager has been asked to
        // update by the time closing begins.
        ServiceLocator.Get<WinnersClubManager>().RefreshAdStatus();
        Dismiss().Forget();
    }
}
