/*
 * Drives the boss scene with tweens and one clip, taking places and timings from
 * BossPopupAnimData. PrepareForShow has to run before Show: it makes the cancellation source that
 * the delayed steps use, and puts the rings and words at their start. Show then sets off rings,
 * shutters, words, mist and throne together, and its task ends when the first four have finished.
 * Hide fades and lowers the whole pivot. OnDestroy cancels the source and kills the tweens.
 */
using Loquard.Animations.CustomAnimations;

namespace Loquard.Popups;

/// <summary>
/// Opens the boss's scene: the shutters part, the rings grow and turn, the mist rolls away from the pedestal, and the words
/// BOSS, IS and HERE land one after another, each knocking the throne. Closing fades the scene as it sinks away.
/// </summary>
public sealed class SimpleBossPopupAnimator : PopupAnimator
{
    private const float HideSeconds = 1;

    private QAnimator? _throneAnimator;
    private Sequence? _circleSeq;
    private Sequence? _lensSeq;
    private Sequence? _hideSeq;
    private CancellationTokenSource? _cts;

    public required BossPopupAnimData AnimData { get; init; }

    public required FadeGroup CanvasGroup { get; init; }

    public required RectTransform Pivot { get; init; }

    public required RectTransform CircleParent { get; init; }

    public required RectTransform C1 { get; init; }

    public required RectTransform C2 { get; init; }

    public required RectTransform C3 { get; init; }

    public required RectTransform C4 { get; init; }

    public required RectTransform TopLens { get; init; }

    public required RectTransform BottomLens { get; init; }

    public required RectTransform RightLens { get; init; }

    public required RectTransform LeftLens { get; init; }

    public required RectTransform TextParent { get; init; }

    public required RectTransform BossText { get; init; }

    public required RectTransform IsText { get; init; }

    public required RectTransform HereText { get; init; }

    public required RectTransform Throne { get; init; }

    public required RectTransform LeftFrontMist { get; init; }

    public required RectTransform RightFrontMist { get; init; }

    public required RectTransform LeftBackMist { get; init; }

    public required RectTransform RightBackMist { get; init; }

    public required RectTransform RightPedestalMist { get; init; }

    public required RectTransform LeftPedestalMist { get; init; }

    public required Clip ThroneClip { get; init; }

    public required ClipAnimator ThroneAnimator { get; init; }

    /// <summary>
    /// The order must match the final rotations listed in CircleAnimation, since the two are zipped
    /// by position.
    /// </summary>
    private RectTransform[] Circles => [C1, C2, C3, C4];

    /// <summary>
    /// OnDestroy kills the mists' tweens through this list, so a mist that gets a tween must be in
    /// it.
    /// </summary>
    private RectTransform[] Mists => [LeftFrontMist, RightFrontMist, LeftBackMist, RightBackMist, RightPedestalMist, LeftPedestalMist];

    /// <summary>
    /// True for a cancelled source and also when there is none yet, as null does not match the
    /// pattern after the not.
    /// </summary>
    private bool IsCancelled => _cts is not { IsCancellationRequested: false };

    public override void PrepareForShow()
    {
        _cts = new CancellationTokenSource();
        var data = AnimData;
        // Only the rings and words are reset; the shutters and mists start from where the layout
        // placed them.
        CircleParent.AnchoredPosition = data.InitialCircleParentPosition;
        CircleParent.LocalScale = data.InitialCircleParentScale;
        C1.LocalEulerAngles = data.InitialRotationC1;
        C2.LocalEulerAngles = data.InitialRotationC2;
        C3.LocalEulerAngles = data.InitialRotationC3;
        C4.LocalEulerAngles = data.InitialRotationC4;
        BossText.AnchoredPosition = data.InitialBossTextPos;
        IsText.AnchoredPosition = data.InitialIsTextPos;
        HereText.AnchoredPosition = data.InitialHereTextPos;
    }

    public override Task Show()
    {
        AudioService.PlaySfx(SoundType.BossPopup);
        AudioService.PlaySfx(SoundType.FFBossPopup);
        var circles = CircleAnimation();
        var lenses = LensAnimation();
        var words = TextAnimation();
        var mist = MistAnimation();
        PlayThroneAnimation();
        // The throne clip is left out, so it may still be playing when the show counts as done.
        return Task.WhenAll(circles, lenses, words, mist);
    }

    public override Task Hide()
    {
        // Fade and fall run side by side for one second, and the pivot ends a full screen height
        // below its anchor.
        _hideSeq = Tweens.Sequence()
            .Append(CanvasGroup.TweenAlpha(0, HideSeconds))
            .Join(Pivot.TweenAnchoredPosition(new Vector2(0, -Screen.Height), HideSeconds));
        return _hideSeq.AsTask();
    }

    protected override void OnDestroy()
    {
        // Cancelling comes first, so that TextAnimation and MistAnimation stop at their next check
        // and start no new tween on a part whose tweens have been killed.
        _cts?.Cancel();
        _throneAnimator?.Dispose();
        foreach (var circle in Circles)
        {
            circle.KillTweens();
        }

        _circleSeq?.Kill();
        _lensSeq?.Kill();
        _hideSeq?.Kill();
        // These parts are tweened on their own; the ring parent, the shutters and the pivot belong
        // to the sequences killed above.
        foreach (var part in (RectTransform[])[BossText, Throne, TextParent, IsText, HereText, .. Mists])
        {
            part.KillTweens();
        }
    }

    private Task CircleAnimation()
    {
        var data = AnimData;
        _circleSeq = Tweens.Sequence()
            .Append(CircleParent.TweenAnchoredPosition(data.FinalCircleParentPosition, data.CircleParentMoveDuration)
                .SetEase(data.CircleParentMoveCurve))
            .Join(CircleParent.TweenScale(data.FinalCircleParentScale, data.CircleParentScaleDuration).SetEase(data.CircleParentScaleCurve));
        // The turns are outside the sequence, so the returned task waits for the parent's move and
        // growth alone.
        foreach (var (circle, target) in Circles.Zip([data.FinalRotationC1, data.FinalRotationC2, data.FinalRotationC3, data.FinalRotationC4]))
        {
            _ = circle.TweenLocalRotation(target, data.CirclesRotationDuration).SetEase(data.CirclesRotationCurve);
        }

        return _circleSeq.AsTask();
    }

    private Task LensAnimation()
    {
        var data = AnimData;
        _lensSeq = Tweens.Sequence()
            .Append(TopLens.TweenAnchoredPosition(data.FinalTopLensPosition, data.LensMoveDuration).SetEase(data.LensMoveCurve))
            .Join(BottomLens.TweenAnchoredPosition(data.FinalBottomLensPosition, data.LensMoveDuration).SetEase(data.LensMoveCurve))
            .Join(RightLens.TweenAnchoredPosition(data.FinalRightLensPosition, data.LensMoveDuration).SetEase(data.LensMoveCurve))
            .Join(LeftLens.TweenAnchoredPosition(data.FinalLeftLensPosition, data.LensMoveDuration).SetEase(data.LensMoveCurve));
        return _lensSeq.AsTask();
    }

    private async Task TextAnimation()
    {
        var data = AnimData;
        if (IsCancelled)
        {
            return;
        }

        await Delay.Seconds(data.TextAnimationDelay, _cts!.Token).SuppressCancellation();
        // The words go strictly in turn: the next sets off only when the last has landed and the
        // swell of the whole line is over. The throne's knock is not waited for.
        foreach (var (word, target) in (IEnumerable<(RectTransform, Vector2)>)
                 [(BossText, data.FinalBossTextPos), (IsText, data.FinalIsTextPos), (HereText, data.FinalHereTextPos)])
        {
            if (IsCancelled)
            {
                return;
            }

            await word.TweenAnchoredPosition(target, data.TextMoveDuration).SetEase(data.TextMoveCurve);
            // The popup may have gone while the word was flying, and then no knock may be started.
            if (IsCancelled)
            {
                return;
            }

            // The offset is relative and the knock curve ends at 0, so the throne goes from -70
            // down to -88 at 35% of the time and is back at -70 at the end. Three knocks therefore
            // do not add up.
            _ = Throne.TweenAnchoredPosition(data.ThroneShakePosR, data.ThroneShakeDuration).SetRelative().SetEase(data.ThroneShakeCurve);
            await TextParent.TweenScale(data.TextParentScale, data.TextParentScaleDuration).SetEase(data.TextParentScaleCurve);
        }
    }

    private async Task MistAnimation()
    {
        var data = AnimData;
        _ = RightFrontMist.TweenAnchoredPosition(data.FinalRightFrontMistPos, data.MistFrontAnimationDuration).SetEase(data.MistAnimationCurve);
        _ = LeftFrontMist.TweenAnchoredPosition(data.FinalLeftFrontMistPos, data.MistFrontAnimationDuration).SetEase(data.MistAnimationCurve);
        foreach (var (mist, target) in (IEnumerable<(RectTransform, Vector2)>)
                 [(RightPedestalMist, data.FinalRightPedestalMistPos), (LeftPedestalMist, data.FinalLeftPedestalMistPos)])
        {
            _ = mist.TweenAnchoredPosition(target, data.MistPedestalAnimationDuration).SetEase(data.MistPedestalAnimationCurve);
            _ = mist.TweenScale(data.FinalPedestalMistScale, data.MistPedestalAnimationDuration).SetEase(data.MistPedestalAnimationCurve);
        }

        // The cancelled wait returns normally, so the check after it is what keeps the back mists
        // from starting.
        await Delay.Seconds(data.MistBackAnimationDelay, _cts!.Token).SuppressCancellation();
        if (IsCancelled)
        {
            return;
        }

        // Both back mists take the same time, so waiting for the left one covers the right one
        // too.
        _ = RightBackMist.TweenAnchoredPosition(data.FinalRightBackMistPos, data.MistBackAnimationDuration).SetEase(data.MistAnimationCurve);
        await LeftBackMist.TweenAnchoredPosition(data.FinalLeftBackMistPos, data.MistBackAnimationDuration).SetEase(data.MistAnimationCurve);
    }

    private void PlayThroneAnimation()
    {
        // Without this, a second run would leave two players on the same ClipAnimator.
        _throneAnimator?.Dispose();
        _throneAnimator = new QAnimator(ThroneAnimator, ThroneClip).SetSettings(new QAnimatorSettings(PlaySpeed: 1));
        _throneAnimator.PlayAnimationTask().Forget();
    }
}
