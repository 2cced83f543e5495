/*
 * Plays a reward scene in two runs timed by AnimData: each tween or callback is inserted at its
 * own second of the sequence, so steps may overlap. Awake records where the layout put the news
 * text and the safe, and builds the player for the safe's clip. RunShowAnim calls Prepare itself
 * to return the parts to their starting state, then animates them to full size and the text to its
 * recorded place. RunHideAnim expects the state the show leaves, and moves text and safe on to the
 * left-hand references.
 */
namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The week's reward: a band opens behind a safe that springs open, coins stack up or emojis burst out, the news slides in and the
/// collect button grows; on collect it all leaves to the left and the band closes.
/// </summary>
public sealed class DailyMissionStreakCompleteAnimator : Component
{
    private QAnimator? _safePlayer;
    private Vector2 _missionCompleteTextInitialPos;
    private Vector2 _initialSafePos;
    private Sequence? _sequence;

    public required DailyMissionStreakCompleteAnimData AnimData { get; init; }

    public required RectTransform BackgroundRt { get; init; }

    public required Image[] BgArrowImages { get; init; }

    public required ClipAnimator SafeAnimator { get; init; }

    public required Clip SafeAnimation { get; init; }

    public required ParticleEmitter SafeCoinParticleSystem { get; init; }

    public required ParticleEmitter SafeEmojiParticleSystem { get; init; }

    public required SceneObject[] SafeCoinStacks { get; init; }

    public required RectTransform CollectButtonRect { get; init; }

    public required RectTransform AwesomeTextRect { get; init; }

    public required RectTransform MissionCompleteTextRect { get; init; }

    public required RectTransform SafeTargetRect { get; init; }

    public required RectTransform MissionCompleteTextRightRef { get; init; }

    public required RectTransform MissionCompleteTextLeftRef { get; init; }

    public required RectTransform SafeTargetLeftRef { get; init; }

    /// <summary>
    /// Puts back what an earlier run changed, so that the scene can be shown again: after a hide
    /// the text and the safe stand at the left references, and here they return to the right
    /// reference and the recorded safe place.
    /// </summary>
    public void Prepare()
    {
        // Only the width is closed: x later runs from 0 to 1 while y stays 1, so the band opens
        // sideways rather than growing from a point.
        BackgroundRt.LocalScale = new Vector3(0, 1, 1);
        foreach (var arrow in BgArrowImages)
        {
            arrow.Color = arrow.Color.WithAlpha(0);
        }

        _safePlayer?.Reset();
        CollectButtonRect.LocalScale = Vector3.Zero;
        // Flattened in height alone, because the show tweens just the y scale; an x of 0 here
        // would not be restored.
        AwesomeTextRect.LocalScale = new Vector3(1, 0, 1);
        MissionCompleteTextRect.AnchoredPosition = MissionCompleteTextRightRef.AnchoredPosition;
        // Needs Awake to have run: until then the field is (0, 0) and the safe would jump there.
        SafeTargetRect.AnchoredPosition = _initialSafePos;
        foreach (var stack in SafeCoinStacks)
        {
            stack.SetActive(false);
        }
    }

    /// <param name="isCoinParticle">Coins pour out and stack up; otherwise emojis burst out.</param>
    public Task RunShowAnim(bool isCoinParticle)
    {
        Prepare();
        var data = AnimData;
        // The safe's clip runs beside the sequence and is not awaited, so the returned task
        // follows the sequence's timeline and not the clip's length.
        var sequence = _sequence = Tweens.Sequence().InsertCallback(data.SafeAnimStart, () => _safePlayer?.PlayAnimationTask().Forget());
        if (isCoinParticle)
        {
            // Scheduled only for coins; in an emoji run the stacks stay inactive, as Prepare left
            // them.
            sequence.InsertCallback(data.SafeCoinStackStart, () =>
            {
                foreach (var stack in SafeCoinStacks)
                {
                    stack.SetActive(true);
                }
            });
        }

        sequence.Insert(data.BgScaleAnimStart, BackgroundRt.TweenScale(Vector3.One, data.BgScaleAnimDuration).SetEase(data.BgScaleAnimCurve));
        foreach (var arrow in BgArrowImages)
        {
            sequence.Insert(data.BgArrowFadeStart, arrow.TweenAlpha(1, data.BgArrowFadeDuration).SetEase(data.BgArrowFadeAnimCurve));
        }

        sequence
            .InsertCallback(data.SafeParticleAnimStart, () => (isCoinParticle ? SafeCoinParticleSystem : SafeEmojiParticleSystem).Play())
            .Insert(data.AwesomeTextScaleStart, AwesomeTextRect.TweenScaleY(1, data.AwesomeTextScaleDuration).SetEase(data.AwesomeTextScaleAnimCurve))
            .Insert(data.CollectBtnScaleStart, CollectButtonRect.TweenScale(Vector3.One, data.CollectBtnScaleDuration).SetEase(data.CollectBtnScaleAnimCurve))
            .Insert(data.MissionCompleteTextMoveAnimStart, Move(MissionCompleteTextRect, _missionCompleteTextInitialPos, data.MissionCompleteTextMoveAnimDuration, data.MissionCompleteTextMoveAnimCurve));
        return sequence.AsTask();
    }

    public Task RunHideAnim()
    {
        var data = AnimData;
        _sequence = Tweens.Sequence()
            .Insert(data.CollectBtnDScaleStart, CollectButtonRect.TweenScale(Vector3.Zero, data.CollectBtnDScaleDuration).SetEase(data.CollectBtnDScaleAnimCurve))
            .Insert(data.AwesomeTextDScaleStart, AwesomeTextRect.TweenScaleY(0, data.AwesomeTextDScaleDuration).SetEase(data.AwesomeTextDScaleAnimCurve))
            .Insert(data.MissionCompleteTextDMoveAnimStart, Move(MissionCompleteTextRect, MissionCompleteTextLeftRef.AnchoredPosition, data.MissionCompleteTextDMoveAnimDuration, data.MissionCompleteTextDMoveAnimCurve))
            .Insert(data.SafeDMoveAnimStart, Move(SafeTargetRect, SafeTargetLeftRef.AnchoredPosition, data.SafeDMoveAnimDuration, data.SafeDMoveAnimCurve))
            .Insert(data.BgDScaleAnimStart, BackgroundRt.TweenScale(new Vector3(0, 1, 1), data.BgDScaleAnimDuration).SetEase(data.BgDScaleAnimCurve));
        return _sequence.AsTask();
    }

    protected override void Awake()
    {
        _safePlayer = new QAnimator(SafeAnimator, SafeAnimation).SetSettings(new QAnimatorSettings(1));
        // Read before a run moves the text or the safe; a later reading would take an animated
        // position for the resting one.
        _missionCompleteTextInitialPos = MissionCompleteTextRect.AnchoredPosition;
        _initialSafePos = SafeTargetRect.AnchoredPosition;
    }

    protected override void OnDestroy()
    {
        _safePlayer?.Dispose();
        _sequence?.Kill();
    }

    private static Tween Move(RectTransform rect, Vector2 to, float seconds, Curve curve) => rect.TweenAnchoredPosition(to, seconds).SetEase(curve);
}
