using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The loader's feedback button. It lies over the loader, so that a player who cannot log in can still tell us.</summary>
public sealed class MainScreen(Button feedbackButton) : SceneScreen
{
    private const int LongestScreenshotSide = 1280;

    // The first content scene arrives while the loader is still up.
    protected override bool TakesBackKey => false;

    public static SceneObject Build() =>
        Layer(BannerSideView.FeedbackButton(out var button))
            .Named("Main Screen")
            .With(new Canvas { OverrideSorting = true, SortingLayer = SortingLayers.Tutorial, SortingOrder = UiOrder.FeedbackButton })
            .With(new MainScreen(button));

    protected override void OnEnable()
    {
        base.OnEnable();
        feedbackButton.Clicked += OnFeedbackClicked;
    }

    protected override void OnDisable()
    {
        feedbackButton.Clicked -= OnFeedbackClicked;
        base.OnDisable();
    }

    private static async Task OpenFeedback()
    {
        await Delay.EndOfFrame();
        ServiceLocator.Get<FeedbackSystem>().SetScreenShotData(Screenshot.CaptureJpeg(LongestScreenshotSide));
        await ServiceLocator.Get<IPopupSystem>().ShowPopup(EPopupType.Feedback, null, PopupStackingOptions.OnTop);
    }

    private void OnFeedbackClicked() => feedbackButton.DisableWhile(OpenFeedback);
}
