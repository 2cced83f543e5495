/*
 * Points the player at the daily mission button and ends when that button is clicked. Build lays
 * out the bubble, its two guide points and the hand; ShowTutorial lifts the button, starts the
 * hand and slides the bubble in. The click handler, subscribed while the view is enabled, undoes
 * the lift, records the lesson as shown and raises OnTutorialFinished, on which the lobby's
 * tutorial screen hides itself.
 */
using Loquard.Tutorial.Common;
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>The lobby's lesson on the daily mission: the mission button is lifted above the veil and the hand taps on it.</summary>
public sealed class LobbyDMTutorialView : CanvasComponent
{
    public const string InfoText = "A new mission every day!\nComplete today's mission to collect its reward.";

    private const float PopupEntrySeconds = 0.45f;

    /// <summary>
    /// Shares of the button's width and height from its lower left: on a button 200 by 100 the tap
    /// lands at 194, 50.
    /// </summary>
    private static readonly Vector2 TapShare = new(0.97f, 0.5f);

    private SceneObject _parent = null!;
    private Button _dailyMissionButton = null!;
    private MoveToPointDisplayBehaviour _showAnimator = null!;
    private RectTransform _popupStartPoint = null!;
    private RectTransform _popupRestPoint = null!;
    private TutorialHandUI _tutorialHand = null!;

    public event Action? OnTutorialFinished;

    public Button DailyMissionButton => _dailyMissionButton;

    public static LobbyDMTutorialView Build(Button dailyMissionButton)
    {
        // The button is set before the view is attached below, because OnEnable and OnDisable use
        // it without a null check.
        var view = new LobbyDMTutorialView { _dailyMissionButton = dailyMissionButton };
        var popup = Bubble(Align.Bottom, Paragraph(InfoText, Theme.OnPaper.Sized(34)).Width(620)).Named("Popup");
        Layer(
                Box(0, 0).Named("Popup Start").Anchor(Align.Bottom, 0, -400).Out(out view._popupStartPoint),
                Box(0, 0).Named("Popup Rest").Anchor(Align.Bottom, 0, 300).Out(out view._popupRestPoint),
                popup,
                LobbyTutorialHands.Build(out view._tutorialHand))
            .Named("Daily Mission Lesson").Out(out view._parent).With(view);
        // Added only after the layer is built, since the rest point is filled by the Out call in
        // there.
        view._showAnimator = popup.AddComponent(new MoveToPointDisplayBehaviour
        {
            MovePoint = view._popupRestPoint,
            AnimationInfo = new PopupAnimationInfo { Duration = PopupEntrySeconds, StartValue = 0, Easing = Ease.OutBack },
        });
        return view;
    }

    public async Task ShowTutorial()
    {
        // Locked until the bubble has arrived, so that a click cannot end the lesson halfway
        // through the entry.
        _dailyMissionButton.Interactable = false;
        _parent.SetActive(true);
        LobbyTutorialHands.Lift(_dailyMissionButton.SceneObject);
        var layer = RectTransform;
        // The button stands on the screen's bottom edge, where a tap below its word would leave the hand out of sight: the hand
        // taps at its right end, beside the word, and hangs below it.
        _tutorialHand.AnimateClickingEffect(LobbyTutorialHands.PlaceOf(_dailyMissionButton.RectTransform, layer, TapShare));
        var popup = _showAnimator.RectTransform;
        // Both guide points must be settled before Run: the bubble goes back to the start below
        // the screen's edge, and the rest point moves over the button's middle while keeping its
        // own height.
        popup.Position = _popupStartPoint.Position;
        _popupRestPoint.AnchoredPosition = new Vector2(LobbyTutorialHands.PlaceOf(_dailyMissionButton.RectTransform, layer).X, _popupRestPoint.AnchoredPosition.Y);
        await _showAnimator.Run();
        _dailyMissionButton.Interactable = true;
    }

    protected override void OnEnable() => _dailyMissionButton.Clicked += OnDailyMissionButtonClicked;

    protected override void OnDisable() => _dailyMissionButton.Clicked -= OnDailyMissionButtonClicked;

    // The button's own handler opens the mission.
    private void OnDailyMissionButtonClicked()
    {
        _dailyMissionButton.Interactable = false;
        // The view sits on this same object, so hiding it also disables the view, and OnDisable
        // drops the click subscription until the next showing.
        _parent.SetActive(false);
        LobbyTutorialHands.LayBack(_dailyMissionButton.SceneObject);
        _tutorialHand.StopAnimations();
        Prefs.Instance.SetBool(PrefsKeys.DMLobbyTutorial, true);
        DailyMissionTracker.TrackTutorial(MissionTutorialStep.Lobby, MissionTutorialAction.Complete, ServiceLocator.Get<DailyMissionManager>().Reward);
        OnTutorialFinished?.Invoke();
    }
}
