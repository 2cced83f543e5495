namespace Loquard;

/// <summary>A button that captures the screen and opens the feedback popup. Presses while the screen is being captured are ignored.</summary>
public sealed class FeedbackButtonController : Component
{
    public const int LongestScreenshotSide = 1280;

    private Button? _button;
    private bool _inProgress;

    /// <summary>Raised once, just before the next feedback popup is asked for; cleared once it has opened.</summary>
    public event Action? OnFeedbackPopupShow;

    /// <summary>Handed to the next feedback popup, to be raised when it closes; cleared once it has opened.</summary>
    public event Action? OnFeedbackPopupDismiss;

    internal void RaiseShown() => OnFeedbackPopupShow?.Invoke();

    internal void RaiseDismissed() => OnFeedbackPopupDismiss?.Invoke();

    protected override void OnEnable()
    {
        _inProgress = false;
        _button ??= GetComponent<Button>();
        _button?.Clicked += OnClicked;
    }

    protected override void OnDisable() => _button?.Clicked -= OnClicked;

    private void OnClicked()
    {
        if (_inProgress)
        {
            return;
        }

        _inProgress = true;
        ScreenshotUtils.TakeScreenshot(TaskRunnerService.RoutinesPackage, (byte[] jpeg) => OpenFeedback(jpeg).Forget(), LongestScreenshotSide);
    }

    private async Task OpenFeedback(byte[] screenshot)
    {
        try
        {
            ServiceLocator.Get<FeedbackSystem>().SetScreenShotData(screenshot);
            OnFeedbackPopupShow?.Invoke();

            // Whoever listened belongs to this popup alone: the reconnect popup listens afresh each time it opens.
            var dismissed = OnFeedbackPopupDismiss;
            var popup = await ServiceLocator.Get<IPopupSystem>().ShowPopup(EPopupType.Feedback, null, PopupStackingOptions.OnTop);
            OnFeedbackPopupShow = null;
            OnFeedbackPopupDismiss = null;
            _inProgress = false;
            if (popup is not null)
            {
                await popup.Closed;
                dismissed?.Invoke();
            }
        }
        catch
        {
            _inProgress = false;
            throw;
        }
    }
}
