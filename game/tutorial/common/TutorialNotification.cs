using static Loquard.UI.Widgets;

namespace Loquard.Tutorial.Common;

/// <summary>The hint bar that slides down from the top edge and back up.</summary>
public sealed class TutorialNotification : CanvasComponent
{
    public const float ShowDuration = 0.6f;
    public const float HideDuration = 0.3f;

    // Clear of the table's panel on the left and the lesson's buttons on the right.
    private const float BarWidth = 1040;

    // The band's shadow reaches below it, so a parked bar sits this much higher again, out of sight.
    private const float ShadowReach = 48;

    private Label _infoText = null!;
    private float _notificationHeight;
    private bool _isShowing;

    public string Text => _infoText.Text;

    public bool IsShown => RectTransform.AnchoredPosition.Y < _notificationHeight;

    /// <summary>A bar pinned under the top edge, parked above it.</summary>
    public static SceneObject Build(out TutorialNotification notification)
    {
        notification = new TutorialNotification();
        return Band(132, Theme.Navy,
                Row(gap: 24,
                        Icon("icons/info", 64),
                        Paragraph(Theme.Body.Sized(30), out notification._infoText).Width(BarWidth - 200))
                    .Anchor(Align.Center))
            .Named("Tutorial Notification").Width(BarWidth).Anchor(Align.Top).With(notification);
    }

    public void Show(string infoText)
    {
        _isShowing = true;
        _infoText.Text = infoText;
        AudioService.PlaySfx(SoundType.InGameNotification);
        RectTransform.KillTweens();
        RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = _notificationHeight };
        RectTransform.TweenAnchoredPositionY(0, ShowDuration).SetEase(Ease.Linear).SetLink(SceneObject);
    }

    /// <summary>
    /// Changes the text of a bar that still shows <paramref name="shownText"/>, quietly and in place. False, and nothing
    /// changes, when the bar has gone or shows another hint meanwhile.
    /// </summary>
    public bool Reword(string shownText, string infoText)
    {
        if (!_isShowing || _infoText.Text != shownText)
        {
            return false;
        }

        _infoText.Text = infoText;
        return true;
    }

    public void Hide()
    {
        _isShowing = false;
        RectTransform.KillTweens();
        RectTransform.TweenAnchoredPositionY(_notificationHeight, HideDuration).SetEase(Ease.Linear).SetLink(SceneObject);
    }

    protected override void Awake()
    {
        _notificationHeight = RectTransform.SizeDelta.Y + ShadowReach;
        RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = _notificationHeight };
    }
}
