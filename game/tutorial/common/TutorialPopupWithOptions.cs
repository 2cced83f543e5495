/*
 * Asks a yes or no question in a speech bubble that is built once and used for one question after
 * another. Initialize fills in the texts, hides both buttons and attaches handlers to the base's
 * events; when the show ends, OnShow starts the sequence that opens the folded room and brings the
 * buttons in together. A click on either goes to Answer, which dismisses the bubble, and with that
 * runs Clear, before it calls the chosen action.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Tutorial;

/// <summary>A speech bubble with a yes and a no button, which come 2 s after the bubble.</summary>
public sealed class TutorialPopupWithOptions : TutorialBubble
{
    public const float ButtonDelay = 2.0f;

    private TutorialPopupWithOptionsData? _popupData;
    private Sequence? _buttonShowSequence;

    // The buttons and the room that they take, which is folded away until they come.
    private SceneObject _buttonSlot = null!;
    /// <summary>
    /// The spacer whose height the base folds to zero and later restores; the row of buttons
    /// stacked with it only lends it its width.
    /// </summary>
    private SceneObject _buttonRoom = null!;
    private SceneObject _buttonRow = null!;

    public Button NoButton { get; private set; } = null!;
    public Button YesButton { get; private set; } = null!;
    public Label InfoText { get; private set; } = null!;
    public Label YesButtonText { get; private set; } = null!;
    public Label NoButtonText { get; private set; } = null!;

    public override Label Words => InfoText;

    public override IEnumerable<(SceneObject Button, bool Comes)> Buttons => [(_buttonSlot, true), (NoButton.SceneObject, true), (YesButton.SceneObject, true)];

    protected override IEnumerable<(RectTransform Room, RectTransform Holds)> ButtonRooms =>
        [(_buttonRoom.RectTransform, _buttonRow.RectTransform)];

    public static TutorialPopupWithOptions Build(float width)
    {
        var popup = new TutorialPopupWithOptions();
        Bubble(Align.Left,
                Paragraph(Theme.OnPaper.Sized(34), out var text).Width(width),
                Stack(
                    Space(76).Out(out popup._buttonRoom),
                    // Kept narrow, so that a bubble with two long answers still finds room beside the player's row.
                    Row(gap: 20,
                        Button("NO", Theme.Other, out var no).Named("No").Height(76),
                        Button("YES", Theme.Go, out var yes).Named("Yes").Height(76)).Out(out popup._buttonRow)).Named("Button Slot").Out(out popup._buttonSlot))
            .Named("Tutorial Popup With Options").With(popup);
        (popup.InfoText, popup.NoButton, popup.YesButton) = (text, no, yes);
        popup.NoButtonText = no.SceneObject.GetComponentInChildren<Label>()!;
        popup.YesButtonText = yes.SceneObject.GetComponentInChildren<Label>()!;
        return popup;
    }

    /// <summary>
    /// Expects the question before to have been dismissed, as its handlers would otherwise still be
    /// attached and run a second time.
    /// </summary>
    public override void Initialize(IPopupData data)
    {
        _popupData = (TutorialPopupWithOptionsData)data;
        InfoText.Text = _popupData.InfoText;
        YesButtonText.Text = _popupData.YesButtonText;
        NoButtonText.Text = _popupData.NoButtonText;
        NoButton.SceneObject.SetActive(false);
        YesButton.SceneObject.SetActive(false);
        // Always true here, unlike in TutorialPopup, since a question has its buttons whatever the
        // data holds.
        ButtonsComeLater(true);
        OnShow += ShowButtonsWithDelay;
        OnPreShow += PlayNotificationSound;
    }

    protected override void OnEnable()
    {
        YesButton.Clicked += OnYes;
        NoButton.Clicked += OnNo;
    }

    protected override void OnDisable()
    {
        YesButton.Clicked -= OnYes;
        NoButton.Clicked -= OnNo;
    }

    /// <summary>
    /// Runs as the hide starts. Killing the sequence keeps a question that is dismissed within the
    /// 2 s delay from opening its room and bringing up its buttons while it fades.
    /// </summary>
    protected override void Clear()
    {
        OnShow -= ShowButtonsWithDelay;
        OnPreShow -= PlayNotificationSound;
        NoButton.Transform.KillTweens();
        YesButton.Transform.KillTweens();
        _buttonShowSequence?.Kill();
    }

    private static void PlayNotificationSound() => AudioService.PlaySfx(SoundType.RoomSwipe);

    /// <summary>
    /// Resets the buttons before it starts, because a second Show without a new Initialize raises
    /// OnShow again and may find them up and pulsing.
    /// </summary>
    private void ShowButtonsWithDelay()
    {
        foreach (var button in (Button[])[NoButton, YesButton])
        {
            button.Transform.KillTweens();
            button.Transform.LocalScale = Vector3.Zero;
            button.SceneObject.SetActive(false);
        }

        _buttonShowSequence?.Kill();
        _buttonShowSequence = Tweens.Sequence()
            .AppendInterval(ButtonDelay)
            .AppendCallback(() =>
            {
                // The room opens first, so that the buttons come up in a bubble already laid out
                // at its full height.
                OpenButtonRooms();
                NoButton.SceneObject.SetActive(true);
                YesButton.SceneObject.SetActive(true);
            })
            .Append(NoButton.Transform.TweenScale(1, 0.2f))
            .Join(YesButton.Transform.TweenScale(1, 0.2f));
        // Append starts the pulse once both buttons have grown, and Join runs the second beside
        // the first. Without AnimateButtons they rest at full size, reached 0.3 + 2 + 0.2 = 2.5 s
        // after Show.
        if (_popupData?.AnimateButtons == true)
        {
            _buttonShowSequence
                .Append(NoButton.Transform.TweenScale(0.8f, 1).SetLoops(1000, LoopType.Yoyo))
                .Join(YesButton.Transform.TweenScale(0.8f, 1).SetLoops(1000, LoopType.Yoyo));
        }

        _buttonShowSequence.SetLink(SceneObject);
    }

    private void OnYes() => Answer(_popupData?.OnYesButtonClicked).Forget();

    private void OnNo() => Answer(_popupData?.OnNoButtonClicked).Forget();

    /// <summary>
    /// The action is picked from the data at the click, before the wait, so an Initialize during
    /// the hide does not swap it. It runs after the hide has switched the bubble off, and so may
    /// show the next question in the same bubble. A null action just closes the bubble.
    /// </summary>
    private async Task Answer(Action? then)
    {
        await Dismiss();
        then?.Invoke();
    }
}
