using static Loquard.UI.Widgets;

namespace Loquard.Tutorial.Common;

/// <summary>The hint bar that slides down from the top edge and back up.</summary>
public sealed class TutorialNotification : CanvasComponent
{
    public const float ShowDuration = 0.6f;
    public const float HideDuration = 0.3f;

    // Between the table's panel on the left and the top seat, which it must not hide, and above the top lane.
    // Its skin reaches a little beyond its box on either side.
    private const float BarWidth = 452;
    private const float FromLeft = 372;
    private const float LeastHeight = 100;
    private const float TextPadding = 18;
    private const float IconSize = 40;
    private const float Gap = 14;
    private const float SidePadding = 14;

    // The light suits' ink: the card paper's own cream.
    private const string LightInk = "#f4efe2";

    // The band's shadow reaches below it, so a parked bar sits this much higher again, out of sight.
    private const float ShadowReach = 48;

    private Label _infoText = null!;
    private LayoutGroup _content = null!;
    private string _text = "";
    private float _notificationHeight;

    public string Text => _text;

    public bool IsShown => RectTransform.AnchoredPosition.Y < _notificationHeight;

    /// <summary>Where the bar stands on the screen once it has slid in, in pixels.</summary>
    public Rect RestingScreenBounds
    {
        get
        {
            var bounds = RectTransform.ScreenBounds();
            var pixelsPerUnit = RectTransform.Rect.Height > 0 ? bounds.Height / RectTransform.Rect.Height : 0;
            return bounds with { Y = bounds.Y - (RectTransform.AnchoredPosition.Y * pixelsPerUnit) };
        }
    }

    /// <summary>A bar pinned under the top edge, parked above it.</summary>
    public static SceneObject Build(out TutorialNotification notification)
    {
        notification = new TutorialNotification();
        var content = Row(Gap,
                Icon("icons/info", IconSize),
                Paragraph(Theme.Body.Sized(24), out notification._infoText).Width(BarWidth - IconSize - Gap - 2 * SidePadding))
            .Anchor(Align.Center);
        notification._content = content.RequireComponent<LayoutGroup>();
        return Band(LeastHeight, Theme.Navy, content)
            .Named("Tutorial Notification").Width(BarWidth).Anchor(Align.TopLeft, FromLeft).With(notification);
    }

    public void Show(string infoText)
    {
        SetText(infoText);
        AudioService.PlaySfx(SoundType.InGameNotification);
        RectTransform.KillTweens();
        RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = _notificationHeight };
        RectTransform.TweenAnchoredPositionY(0, ShowDuration).SetEase(Ease.Linear).SetLink(SceneObject);
    }

    /// <summary>
    /// The text as the navy bar shows it: a card's black suit and rank are drawn in light ink, which reads on the bar
    /// where the card paper's black would not. Red stays red.
    /// </summary>
    public static string ForDarkBar(string text) => text
        .Replace("<sprite name=\"Clubs\">", "<sprite name=\"ClubsLight\">", StringComparison.Ordinal)
        .Replace("<sprite name=\"Spades\">", "<sprite name=\"SpadesLight\">", StringComparison.Ordinal)
        .Replace("<color=black>", $"<color={LightInk}>", StringComparison.Ordinal);

    public void Hide()
    {
        RectTransform.KillTweens();
        RectTransform.TweenAnchoredPositionY(_notificationHeight, HideDuration).SetEase(Ease.Linear).SetLink(SceneObject);
    }

    private void SetText(string infoText)
    {
        _text = infoText;
        _infoText.Text = ForDarkBar(infoText);
        FitText();
    }

    // The bar is as tall as its text, and parks that much above its place.
    private void FitText()
    {
        var height = MathF.Max(LeastHeight, _content.MeasureHeight(BarWidth) + 2 * TextPadding);
        RectTransform.SizeDelta = RectTransform.SizeDelta with { Y = height };
        _notificationHeight = height + ShadowReach;
    }

    protected override void Awake()
    {
        _notificationHeight = RectTransform.SizeDelta.Y + ShadowReach;
        RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = _notificationHeight };
    }
}
