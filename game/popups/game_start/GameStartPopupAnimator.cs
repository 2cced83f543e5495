namespace Loquard.Animations.CustomAnimations;

/// <summary>Swaps the opponents' panel when the player moves to another table: out to the right, in again from the left.</summary>
public sealed class GameStartPopupAnimator : Component
{
    private const float OutSeconds = 0.5f;
    private const float InSeconds = 0.5f;

    private Sequence? _viewersSeq;

    public RectTransform ViewersRect { get; init; } = null!;

    public RectTransform ViewersOriginalRef { get; init; } = null!;

    public RectTransform ViewersLeftRef { get; init; } = null!;

    public RectTransform ViewersRightRef { get; init; } = null!;

    public FadeGroup CanvasGroup { get; init; } = null!;

    /// <summary>Takes about a second. A swap that still runs is left to finish beside the new one.</summary>
    public void AnimateViewers()
    {
        ViewersRect.AnchoredPosition = ViewersOriginalRef.AnchoredPosition;
        _viewersSeq = Tweens.Sequence()
            .Append(CanvasGroup.TweenAlpha(0, OutSeconds).SetEase(Ease.InCirc))
            .Join(ViewersRect.TweenAnchoredPosition(ViewersRightRef.AnchoredPosition, OutSeconds).SetEase(Ease.InQuart))
            .AppendCallback(() =>
            {
                CanvasGroup.Alpha = 1;
                ViewersRect.AnchoredPosition = ViewersLeftRef.AnchoredPosition;
            })
            .Append(ViewersRect.TweenAnchoredPosition(ViewersOriginalRef.AnchoredPosition, InSeconds).SetEase(Ease.OutQuart));
    }

    protected override void OnDestroy() => _viewersSeq?.Kill();
}
