using Loquard.Views;
namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// Brings a popup's top and bottom parts in from their places off the screen while a lens dims what lies behind, and sends
/// them back. The popup calls <see cref="Prepare"/> when it is filled, then the show once it is shown and the hide before it goes.
/// </summary>
public sealed class DailyMissionPopupAnimator : Component
{
    // Its two parts stand over the table's rows where it opens at the table.
    protected override void OnEnable()
    {
        TableCovers.Add(TopPartRect);
        TableCovers.Add(BottomPartRect);
    }

    protected override void OnDisable()
    {
        TableCovers.Remove(TopPartRect);
        TableCovers.Remove(BottomPartRect);
    }

    // The lens never quite hides the table.
    private const float LensAlpha = 0.9f;

    private Vector2 _initialBottomPos;
    private Vector2 _initialTopPos;
    private Sequence? _showSeq;
    private Sequence? _hideSeq;

    public required DailyMissionPopupAnimData PopupAnimData { get; init; }

    public required RectTransform TopPartRect { get; init; }

    public required RectTransform BottomPartRect { get; init; }

    public required Image LensImg { get; init; }

    /// <summary>Where the top part waits off the screen.</summary>
    public required RectTransform TopPartRef { get; init; }

    /// <summary>Where the bottom part waits off the screen.</summary>
    public required RectTransform BottomPartRef { get; init; }

    public void Prepare()
    {
        _showSeq?.Kill();
        _hideSeq?.Kill();
        LensImg.Color = LensImg.Color.WithAlpha(0);
        BottomPartRect.AnchoredPosition = BottomPartRef.AnchoredPosition;
        TopPartRect.AnchoredPosition = TopPartRef.AnchoredPosition;
    }

    public Task RunShowAnimation(CancellationToken cancellation = default)
    {
        var data = PopupAnimData;
        _showSeq = Tweens.Sequence()
            .Insert(data.ShowBottomPartMoveStart, Move(BottomPartRect, _initialBottomPos, data.ShowBottomPartMoveDuration, data.ShowBottomPartMoveAnimCurve))
            .Insert(data.ShowTopPartMoveStart, Move(TopPartRect, _initialTopPos, data.ShowTopPartMoveDuration, data.ShowTopPartMoveAnimCurve))
            .Insert(data.ShowLensAlphaStart, LensImg.TweenAlpha(LensAlpha, data.ShowLensAlphaDuration).SetEase(data.ShowLensAlphaAnimCurve))
            .SetLink(SceneObject);
        return _showSeq.AsTask(cancellation, TweenCancel.Throw);
    }

    /// <summary>Stops a show that still runs where it stands, and sends both parts from there.</summary>
    public Task RunHideAnimation(CancellationToken cancellation = default)
    {
        _showSeq?.Kill();
        var data = PopupAnimData;
        _hideSeq = Tweens.Sequence()
            .Insert(data.HideBottomPartMoveStart, Move(BottomPartRect, BottomPartRef.AnchoredPosition, data.HideBottomPartMoveDuration, data.HideBottomPartMoveAnimCurve))
            .Insert(data.HideTopPartMoveStart, Move(TopPartRect, TopPartRef.AnchoredPosition, data.HideTopPartMoveDuration, data.HideTopPartMoveAnimCurve))
            .Insert(data.HideLensAlphaStart, LensImg.TweenAlpha(0, data.HideLensAlphaDuration).SetEase(data.HideLensAlphaAnimCurve))
            .SetLink(SceneObject);
        return _hideSeq.AsTask(cancellation, TweenCancel.Throw);
    }

    // The resting places are those of the layout, before anything has moved the parts.
    protected override void Awake() => (_initialBottomPos, _initialTopPos) = (BottomPartRect.AnchoredPosition, TopPartRect.AnchoredPosition);

    protected override void OnDestroy()
    {
        _showSeq?.Kill();
        _hideSeq?.Kill();
    }

    private static Tween Move(RectTransform part, Vector2 to, float seconds, Curve curve) =>
        part.TweenAnchoredPosition(to, seconds).SetEase(curve);
}
