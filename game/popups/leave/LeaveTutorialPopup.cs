/*
 * Asks whether to leave a lesson and passes the answer to the callbacks in the popup's data. Build
 * puts the buttons into the fields, and OnEnable and OnDisable attach and detach their handlers in
 * pairs. Either answer runs its callback first and then dismisses the popup, and going back counts
 * as continuing.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>Asks before the player walks out of a lesson.</summary>
public sealed class LeaveTutorialPopup : Popup<LeaveTutorialPopupData>
{
    private Button _leaveButton = null!;
    private Button _continueButton = null!;
    /// <summary>
    /// Set by Initialize, which has to run before any answer: Leave and Continue read it without a
    /// null check.
    /// </summary>
    private LeaveTutorialPopupData _leaveTutorialPopupData = null!;

    protected override bool HandleBack => true;

    public static SceneObject Build()
    {
        var popup = new LeaveTutorialPopup();
        return Layer(
            Dialog("LEAVE LESSON", width: 940,
                Row(gap: 36,
                    Icon("icons/color_missions", 150),
                    Paragraph("You are nearly there! Leave the lesson now and you will have to start it again next time.", Theme.Body.Left).Grow()),
                Row(gap: 40,
                    Button("CONTINUE", Theme.Other, out popup._continueButton),
                    Button("LEAVE", "icons/exit", Theme.Close, out popup._leaveButton))))
            .AsPopup(popup);
    }

    protected override void Initialize(LeaveTutorialPopupData data) => _leaveTutorialPopupData = data;

    protected override void OnEnable()
    {
        _leaveButton.Clicked += OnLeaveButtonClicked;
        _continueButton.Clicked += OnContinueButtonClicked;
    }

    protected override void OnDisable()
    {
        _leaveButton.Clicked -= OnLeaveButtonClicked;
        _continueButton.Clicked -= OnContinueButtonClicked;
    }

    /// <summary>
    /// Hands back the task, so the caller can wait for the dismissal, while the click handlers let
    /// it run on its own.
    /// </summary>
    protected override Task OnBackRequested() => Continue();

    private void OnLeaveButtonClicked() => Leave().Forget();

    private void OnContinueButtonClicked() => Continue().Forget();

    private async Task Leave()
    {
        // The callback runs before the popup goes away. Without one, the popup is simply
        // dismissed.
        _leaveTutorialPopupData.OnLeaveButtonClicked?.Invoke();
        await Dismiss();
    }

    private async Task Continue()
    {
        _leaveTutorialPopupData.OnContinueButtonClicked?.Invoke();
        await Dismiss();
    }
}
