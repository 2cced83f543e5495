/*
 * Slides a popup's two halves between off-screen reference points and the places the layout gave
 * them, while a lens image fades. Awake has to record those places before Prepare moves the halves
 * away, because the show run uses them as its targets. Prepare comes next; RunShowAnimation and
 * RunHideAnimation then each build a sequence timed by PopupAnimData and return it as a task.
 */
namespace Loquard.Animations.CustomAnimations;

/// <summary>Brings the mission popup's two halves in from beyond the screen's edges under a darkening lens, and sends them back.</summary>
public sealed class DailyMissionPopupAnimator : Component
{
    /// <summary>
    /// The lens stops short of full opacity, so a tenth of what lies behind it still shows through.
    /// </summary>
    private const float LensAlpha = 0.9f;

    private Vector2 _initialBottomPos;
    private Vector2 _initialTopPos;
    private Sequence? _showSeq;
    private Sequence? _hideSeq;

    public required DailyMissionPopupAnimData PopupAnimData { get; init; }

    public required RectTransform BottomPartRect { get; init; }

    public required RectTransform TopPartRect { get; init; }

    public required Image LensImg { get; init; }

    /// <summary>Where the bottom half waits out of sight.</summary>
    public required RectTransform BottomPartRef { get; init; }

    public required RectTransform TopPartRef { get; init; }

    public void Prepare()
    {
        // Running sequences are killed first, since a live tween would overwrite the values set
        // below on its next step.
        _showSeq?.Kill();
        _hideSeq?.Kill();
        LensImg.Color = LensImg.Color.WithAlpha(0);
        BottomPartRect.AnchoredPosition = BottomPartRef.AnchoredPosition;
        TopPartRect.AnchoredPosition = TopPartRef.AnchoredPosition;
    }

    public Task RunShowAnimation()
    {
        var data = PopupAnimData;
        _showSeq = Tweens.Sequence()
            .Insert(data.ShowBottomPartMoveStart, Move(BottomPartRect, _initialBottomPos, data.ShowBottomPartMoveDuration, data.ShowBottomPartMoveAnimCurve))
            .Insert(data.ShowTopPartMoveStart, Move(TopPartRect, _initialTopPos, data.ShowTopPartMoveDuration, data.ShowTopPartMoveAnimCurve))
            .Insert(data.ShowLensAlphaStart, LensImg.TweenAlpha(LensAlpha, data.ShowLensAlphaDuration).SetEase(data.ShowLensAlphaAnimCurve));
        return _showSeq.AsTask();
    }

    public Task RunHideAnimation()
    {
        // Show and hide drive the same rects and lens, so a show still in progress is stopped
        // first; the hide tweens name only an end, and start from wherever the parts have got to.
        _showSeq?.Kill();
        var data = PopupAnimData;
        _hideSeq = Tweens.Sequence()
            .Insert(data.HideBottomPartMoveStart, Move(BottomPartRect, BottomPartRef.AnchoredPosition, data.HideBottomPartMoveDuration, data.HideBottomPartMoveAnimCurve))
            .Insert(data.HideTopPartMoveStart, Move(TopPartRect, TopPartRef.AnchoredPosition, data.HideTopPartMoveDuration, data.HideTopPartMoveAnimCurve))
            .Insert(data.HideLensAlphaStart, LensImg.TweenAlpha(0, data.HideLensAlphaDuration).SetEase(data.HideLensAlphaAnimCurve));
        return _hideSeq.AsTask();
    }

    protected override void Awake() => (_initialBottomPos, _initialTopPos) = (BottomPartRect.AnchoredPosition, TopPartRect.AnchoredPosition);

    protected override void OnDestroy()
    {
        _showSeq?.Kill();
        _hideSeq?.Kill();
    }

    private static Tween Move(RectTransform rect, Vector2 to, float seconds, Curve curve) => rect.TweenAnchoredPosition(to, seconds).SetEase(curve);
}
