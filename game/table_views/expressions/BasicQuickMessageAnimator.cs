namespace Loquard.TableViews;

/// <summary>Pops a bubble open, leaves its words up for a moment and pops it shut.</summary>
/// <param name="tails">The tail on the bubble's left, the one on its right, and the one under its left end.</param>
public sealed class BasicQuickMessageAnimator(
    SceneObject pivot, Transform text, Transform background, (SceneObject Left, SceneObject Right, SceneObject Bottom) tails)
    : ExpressionAnimator
{
    private const float ReadingSeconds = 3;

    /// <summary>How far a tail reaches beyond the bubble's edge.</summary>
    public const float TailReach = 26;

    /// <summary>How far in from the bubble's left end the tail under it stands, clear of the round corner.</summary>
    public const float BottomTailInset = 72;

    private Sequence? _sequence;
    private Action? _onCompleted;

    public override void Play(Action? onComplete)
    {
        _onCompleted = onComplete;
        background.LocalScale = background.LocalScale.WithX(0);
        text.LocalScale = Vector3.Zero;
        Restart()
            .Append(Pop(bubbleWidth: 1.35f, textScale: 1.5f, seconds: 0.4f))
            .Append(Pop(bubbleWidth: 1, textScale: 0.85f, seconds: 0.1f))
            .Append(Pop(bubbleWidth: 1, textScale: 1, seconds: 0.1f))
            .AppendInterval(ReadingSeconds)
            .OnComplete(() => Hide(hideImmediately: false));
        pivot.SetActive(true);
    }

    // The bubble stands beside its anchor, the point of its tail, with the tail on the anchor's side; or above it, its tail under
    // it near one end or in its middle.
    public override Rect Open(float side, float along)
    {
        var box = pivot.RequireComponent<RectTransform>();
        var size = box.SizeDelta;
        var inset = along switch { < 0 => BottomTailInset, > 0 => size.X - BottomTailInset, _ => size.X / 2 };
        box.AnchoredPosition = side == 0
            ? new Vector2((size.X / 2) - inset, (size.Y / 2) + TailReach)
            : new Vector2(side * ((size.X / 2) + TailReach), 0);
        tails.Left.SetActive(side > 0);
        tails.Right.SetActive(side < 0);
        tails.Bottom.SetActive(side == 0);
        var under = tails.Bottom.RequireComponent<RectTransform>();
        under.AnchoredPosition = under.AnchoredPosition with { X = inset };

        var body = new Rect(box.AnchoredPosition - (size / 2), size);
        return side switch
        {
            > 0 => Rect.FromMinMax(body.Min - new Vector2(TailReach, 0), body.Max),
            < 0 => Rect.FromMinMax(body.Min, body.Max + new Vector2(TailReach, 0)),
            _ => Rect.FromMinMax(body.Min - new Vector2(0, TailReach), body.Max),
        };
    }

    public override void Hide(bool hideImmediately)
    {
        if (hideImmediately)
        {
            _sequence?.Kill();
            pivot.SetActive(false);
            _onCompleted?.Invoke();
            return;
        }

        Restart()
            .Append(Pop(bubbleWidth: 1.35f, textScale: 1.5f, seconds: 0.2f))
            .Append(Pop(bubbleWidth: 0, textScale: 0, seconds: 0.1f))
            .AppendInterval(0.1f)
            .OnComplete(() => _onCompleted?.Invoke());
    }

    private Sequence Restart()
    {
        _sequence?.Kill();
        return _sequence = Tweens.Sequence().SetLink(SceneObject);
    }

    private Sequence Pop(float bubbleWidth, float textScale, float seconds) => Tweens.Sequence()
        .Append(background.TweenScaleX(bubbleWidth, seconds).SetEase(Ease.Linear))
        .Join(text.TweenScale(textScale, seconds).SetEase(Ease.Linear));
}
