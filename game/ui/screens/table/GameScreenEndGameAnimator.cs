namespace Loquard.UI;

/// <summary>
/// Slides the table's panel and buttons out of the way of a round's ending, and back. The tutorial has only two, and its
/// buttons, wider than the table's settings button, go further so that they leave the screen whole.
/// </summary>
public sealed class GameScreenEndGameAnimator(
    RectTransform tableProperties,
    RectTransform settingsButton,
    RectTransform? rescueOfferButton = null,
    RectTransform? dailyMissionButton = null,
    float settingsButtonOffset = 300) : Component
{
    public const float AnimDuration = 0.5f;

    private readonly List<Widget> _widgets = [];

    public void Animate() => Move(widget => widget.Rect.TweenAnchoredPosition(widget.Offset, AnimDuration).SetRelative());

    public void RevertAnimation() => Move(widget => widget.Rect.TweenAnchoredPosition(widget.Home, AnimDuration));

    public void ResetTransforms() => Move(widget => widget.Rect.AnchoredPosition = widget.Home);

    protected override void Awake()
    {
        Record(tableProperties, -600);
        Record(settingsButton, settingsButtonOffset);
        Record(rescueOfferButton, 600);
        Record(dailyMissionButton, -600);
    }

    private void Record(RectTransform? rect, float offsetX)
    {
        if (rect is not null)
        {
            _widgets.Add(new Widget(rect, rect.AnchoredPosition, new Vector2(offsetX, 0)));
        }
    }

    private void Move(Action<Widget> move)
    {
        foreach (var widget in _widgets)
        {
            widget.Rect.KillTweens();
            move(widget);
        }
    }

    private sealed record Widget(RectTransform Rect, Vector2 Home, Vector2 Offset);
}
