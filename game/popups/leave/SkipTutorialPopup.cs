/*
 * Offers to skip a lesson and reports the offer and the choice to the tutorial tracker. Initialize
 * keeps the data and reports that the question was shown; the click handlers then lock the
 * buttons, run the matching callback and close the popup. Callbacks run only while the tutorial
 * game is the current scene, but the popup closes in either case.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>Offers to skip the current lesson. Its choices only reach the lesson while the tutorial game is the scene.</summary>
public sealed class SkipTutorialPopup : Popup<SkipTutorialPopupData>
{
    private Button _skipButton = null!;
    private Button _continueButton = null!;
    private SkipTutorialPopupData _skipTutorialPopupData = null!;

    protected override bool HandleBack => true;

    /// <summary>
    /// Looked up anew on each read, so the scene that counts is the one at the moment of the click,
    /// not the one in which the popup opened.
    /// </summary>
    private static bool IsInTutorialGame => ServiceLocator.Get<ISceneLoadingSystem>().CurrentSceneName == SceneNames.TutorialGame;

    public static SceneObject Build()
    {
        var popup = new SkipTutorialPopup();
        return Layer(
            Dialog("SKIP LESSON", width: 940,
                Row(gap: 36,
                    LeaveArt.Emblem("icons/skip", Theme.Other),
                    Paragraph("Know how to play already? Skip this lesson.", Theme.Body.Left).Grow()),
                Row(gap: 40,
                    Button("CONTINUE", Theme.Other, out popup._continueButton),
                    Button("SKIP", "icons/skip", Theme.Close, out popup._skipButton))))
            .AsPopup(popup);
    }

    protected override void Initialize(SkipTutorialPopupData data)
    {
        _skipTutorialPopupData = data;
        // False marks the question as merely shown; OnSkipButtonClicked reports the same step with
        // true once the player decides to skip.
        TutorialTracker.Instance?.OnSkip(data.StepIndex, false);
    }

    protected override void OnEnable()
    {
        _skipButton.Clicked += OnSkipButtonClicked;
        _continueButton.Clicked += OnContinueButtonClicked;
    }

    protected override void OnDisable()
    {
        _skipButton.Clicked -= OnSkipButtonClicked;
        _continueButton.Clicked -= OnContinueButtonClicked;
    }

    protected override Task OnBackRequested()
    {
        // Going back is the same as choosing to continue, callback included. That path does not
        // wait for the closing, so a completed task is returned.
        OnContinueButtonClicked();
        return Task.CompletedTask;
    }

    private void OnSkipButtonClicked()
    {
        // Locked before anything else, so that a second tap while the popup closes cannot give
        // another answer.
        DisableButtons();
        if (IsInTutorialGame)
        {
            TutorialTracker.Instance?.OnSkip(_skipTutorialPopupData.StepIndex, true);
            _skipTutorialPopupData.OnSkipButtonClicked?.Invoke();
        }

        Close();
    }

    private void OnContinueButtonClicked()
    {
        DisableButtons();
        if (IsInTutorialGame)
        {
            _skipTutorialPopupData.OnContinueButtonClicked?.Invoke();
        }

        Close();
    }

    private void DisableButtons() => _skipButton.Interactable = _continueButton.Interactable = false;
}
