/*
 * Drives a speech bubble through one text at a time. Build makes the scene objects once; each text
 * then goes through Initialize, Show and Dismiss. Initialize attaches handlers to the base's
 * events, Show leads to their being raised, and Clear, called by Dismiss, detaches them. When the
 * data has a close action, the end of the show starts a delayed sequence that opens the folded
 * room and brings in the button, whose click dismisses the bubble and then runs the action.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Tutorial;

/// <summary>A speech bubble with one text and, when it is given a close action, a button that comes 2 s after the bubble.</summary>
public sealed class TutorialPopup : TutorialBubble
{
    public const float CloseButtonDelay = 2.0f;

    // The two rule texts run long, so they are set tighter.
    private const float TightLineHeight = 1.12f;

    private TutorialPopupData? _popupData;
    private Sequence? _closeButtonSequence;
    /// <summary>
    /// The line height that Build found on the label, kept so that an ordinary text after a rule
    /// text gets it back.
    /// </summary>
    private float _lineHeight;
    private Align _tail;

    // The button and the room that it takes, which is folded away until the button comes.
    private SceneObject _closeSlot = null!;
    private SceneObject _closeRoom = null!;

    public Button CloseButton { get; private set; } = null!;
    public Label InfoText { get; private set; } = null!;
    public Label CloseButtonText { get; private set; } = null!;

    public override Label Words => InfoText;

    public override IEnumerable<(SceneObject Button, bool Comes)> Buttons => [(_closeSlot, Comes), (CloseButton.SceneObject, Comes)];

    protected override IEnumerable<(RectTransform Room, RectTransform Holds)> ButtonRooms => [(_closeRoom.RectTransform, CloseButton.RectTransform)];

    protected override bool GrowsUpwards => _tail == Align.Bottom;

    private bool Comes => _popupData?.OnCloseButtonClicked is not null;

    /// <summary>A bubble whose tail points to the given side, towards the speaker.</summary>
    public static TutorialPopup Build(Align tail, float width)
    {
        var popup = new TutorialPopup { _tail = tail };
        Bubble(tail,
                Paragraph(Theme.OnPaper.Sized(34), out var text).Width(width),
                Stack(Space(84).Out(out popup._closeRoom), Button("GOT IT!", Theme.Go, out var button).Named("Close").Height(84)).Named("Close Slot").Out(out popup._closeSlot))
            .Named("Tutorial Popup").With(popup);
        popup.InfoText = text;
        popup.CloseButton = button;
        popup.CloseButtonText = button.SceneObject.GetComponentInChildren<Label>()!;
        popup._lineHeight = text.Style.LineHeight;
        return popup;
    }

    /// <summary>
    /// Expects the text before to have been dismissed, since Clear detaches the data's handler by
    /// looking at the current _popupData.
    /// </summary>
    public override void Initialize(IPopupData data)
    {
        _popupData = (TutorialPopupData)data;
        InfoText.Text = _popupData.InfoText;
        var isRule = _popupData.InfoText is TutorialConstants.LayOffRule or TutorialConstants.CanLayOffWhenGoingRummy;
        InfoText.Style = InfoText.Style with { LineHeight = isRule ? TightLineHeight : _lineHeight };
        CloseButton.SceneObject.SetActive(false);
        // Without a close action the whole slot goes; with one it stays active around the hidden
        // button, so that its room counts when the bubble is measured.
        _closeSlot.SetActive(Comes);
        ButtonsComeLater(Comes);
        OnPreShow += PlayNotificationSound;
        if (_popupData.OnCloseButtonClicked is not null)
        {
            CloseButtonText.Text = _popupData.CloseButtonText;
            OnShow += ShowCloseButtonWithDelay;
        }

        // Hooked to OnShow, not to the base's OnPreShow, so it runs when the 0.3 s show ends;
        // Clear must detach it from the same event.
        if (_popupData.OnPreShow is { } preShow)
        {
            OnShow += preShow;
        }
    }

    /// <summary>
    /// Attached only while enabled, so that showing and hiding the bubble again does not stack up
    /// handlers.
    /// </summary>
    protected override void OnEnable() => CloseButton.Clicked += OnCloseButtonClicked;

    protected override void OnDisable() => CloseButton.Clicked -= OnCloseButtonClicked;

    protected override void Clear()
    {
        if (_popupData?.OnPreShow is { } preShow)
        {
            OnShow -= preShow;
        }

        OnShow -= ShowCloseButtonWithDelay;
        OnPreShow -= PlayNotificationSound;
        CloseButton.Transform.KillTweens();
        _closeButtonSequence?.Kill();
    }

    private static void PlayNotificationSound() => AudioService.PlaySfx(SoundType.RoomSwipe);

    private void ShowCloseButtonWithDelay()
    {
        var button = CloseButton.Transform;
        _closeButtonSequence?.Kill();
        button.LocalScale = Vector3.Zero;
        CloseButton.SceneObject.SetActive(false);
        var onShown = _popupData?.OnCloseButtonShown;
        // Counted from Show, the button appears at 0.3 + 2 = 2.3 s, grows for 0.2 s, then swings
        // between full size and 0.8, one second each way.
        _closeButtonSequence = Tweens.Sequence()
            .AppendInterval(CloseButtonDelay)
            .AppendCallback(() =>
            {
                onShown?.Invoke();
                OpenButtonRooms();
                CloseButton.SceneObject.SetActive(true);
            })
            .Append(button.TweenScale(1, 0.2f))
            .Append(button.TweenScale(0.8f, 1).SetLoops(1000, LoopType.Yoyo))
            .SetLink(SceneObject);
    }

    private void OnCloseButtonClicked() => CloseByButton().Forget();

    /// <summary>
    /// Holds the data in a local, since an Initialize during the hide would replace _popupData. The
    /// close action waits for the hide to end, so it can show this same bubble again without the
    /// hide switching it off.
    /// </summary>
    private async Task CloseByButton()
    {
        if (_popupData is not { } data)
        {
            return;
        }

        data.OnPreClose?.Invoke();
        await Dismiss();
        data.OnCloseButtonClicked?.Invoke();
    }
}
