namespace Loquard;

/// <summary>A button that captures the screen and opens the feedback popup. Presses while its own feedback is open are ignored.</summary>
public sealed class FeedbackButtonController : Component
{
    public const int LongestScreenshotSide = 1280;

    private Button? _button;
    private bool _inProgress;

    public event Action? OnFeedbackPopupShown;

    public event Action? OnFeedbackPopupDismissed;

    internal void RaiseShown() => OnFeedbackPopupShown?.Invoke();

    internal void RaiseDismissed() => OnFeedbackPopupDismissed?.Invoke();

    protected override void OnEnable()
    {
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
            var popup = await ServiceLocator.Get<IPopupSystem>().ShowPopup(EPopupType.Feedback, null, PopupStackingOptions.OnTop);
            if (popup is null)
            {
                return;
            }

            RaiseShown();
            await popup.Closed;
            RaiseDismissed();
        }
        finally
        {
            _inProgress = false;
        }
    }
}
