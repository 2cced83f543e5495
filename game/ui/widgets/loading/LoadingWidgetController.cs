using System.Collections;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>Covers the screen with a spinner and a few words while the game waits for the server or the store.</summary>
public sealed class LoadingWidgetController : Component
{
    public const string PleaseWaitText = "PLEASE WAIT...";
    public const string ConnectingText = "CONNECTING...";
    public const string ReconnectingText = "RECONNECTING...";
    public const string GettingRewardText = "GETTING REWARD!";

    // It blocks the pointer at once, but a quick answer should not make the screen blink.
    private const float SecondsBeforeShowing = 0.1f;

    private Label _loadingText = null!;

    /// <summary>Whether the widget covers the screen, taking the pointer and the back key from what lies beneath.</summary>
    public bool IsShowing => SceneObject.ActiveSelf;

    public static LoadingWidgetController Build()
    {
        var widget = new LoadingWidgetController();
        Layer(
            Backdrop(Theme.OverlayColor.WithAlpha(0.82f)),
            Column(gap: 36,
                Box(240, 240, Glow(460, Theme.GoldColor.WithAlpha(0.3f)), LoadingIndicator.Build(240), LoadingIndicatorGold.Build(128)),
                Text(Theme.Title.Sized(52), out widget._loadingText)))
            .Named("Wait").Hidden().With(new FadeInOnEnable { DelaySeconds = SecondsBeforeShowing }).With(widget)
            .In(Canvas.CreateScreen("Loading Widget", SortingLayers.Notifications, UiOrder.LoadingWidget).Transform);
        return widget;
    }

    /// <param name="waitText">What the game is waiting for.</param>
    /// <param name="timeout">Above 0, the seconds after which the widget hides itself.</param>
    public void ShowLoadingWidget(string waitText = PleaseWaitText, float timeout = -1)
    {
        Logger.Debug($"[LoadingWidgetController.ShowLoadingWidget] Showing Loading Widget. Text: {waitText}");
        _loadingText.Text = waitText;
        StopAllRoutines();
        SceneObject.SetActive(true);
        if (timeout > 0)
        {
            StartRoutine(HideAfter(timeout));
        }
    }

    public void HideLoadingWidget()
    {
        Logger.Debug("[LoadingWidgetController.HideLoadingWidget] Hiding Loading Widget.");
        StopAllRoutines();
        SceneObject.SetActive(false);
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        HideLoadingWidget();
    }
}
