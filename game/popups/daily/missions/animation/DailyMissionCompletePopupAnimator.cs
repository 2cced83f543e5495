/*
 * Builds one tween sequence for each of three steps: the first page's entrance, its exit and the
 * second page's entrance, each returned as a task for the caller to await in that order.
 * Initialize must come first, because it records the resting positions that the entrances move to
 * and that Prepare then moves the parts away from. The header text and the button serve both
 * pages, so the exit shrinks them and the second entrance grows them again. Off-stage places come
 * from reference rectangles in the layout, and the timing from AnimData.
 */
namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The two pages of the mission-complete popup. The first opens a band behind a beating heart and the news; once the reward is
/// claimed the heart and the news leave to the left, and the second page brings in the next mission or says that none is left.
/// </summary>
public sealed class DailyMissionCompletePopupAnimator : Component
{
    private static readonly Vector3 Closed = Vector3.Zero;
    private static readonly Vector3 Open = Vector3.One;
    /// <summary>
    /// The left particle is the right one flipped on X, so it opens to -1 where the right opens to
    /// 1.
    /// </summary>
    private static readonly Vector3 Mirrored = new(-1, 1, 1);

    private QAnimator? _hearthPlayer;
    /// <summary>
    /// The four resting places, taken from the layout by Initialize. Without them the entrances
    /// would move their parts to (0, 0).
    /// </summary>
    private Vector2 _missionCompleteTextInitialPos;
    private Vector2 _newMissionTextInitialPos;
    private Vector2 _noMissionTextInitialPos;
    private Vector2 _dailyMissionImgInitialPos;
    /// <summary>
    /// The sequence started last, kept so that OnDestroy can kill it.
    /// </summary>
    private Sequence? _sequence;

    public required DailyMissionCompletePopupAnimData AnimData { get; init; }

    public required SceneObject FirstPage { get; init; }

    public required SceneObject SecondPage { get; init; }

    public required RectTransform BackgroundRt { get; init; }

    public required Image[] BgArrowImages { get; init; }

    public required RectTransform HearthBgLeftParticle { get; init; }

    public required RectTransform HearthBgRightParticle { get; init; }

    public required ClipAnimator HearthAnimator { get; init; }

    public required Clip HearthAnimation { get; init; }

    public required ParticleEmitter HeathParticleSystem { get; init; }

    public required RectTransform ContinueButtonRect { get; init; }

    public required RectTransform AwesomeTextRect { get; init; }

    public required RectTransform MissionCompleteTextRect { get; init; }

    public required RectTransform HearthTargetRect { get; init; }

    public required RectTransform MissionCompleteTextRightRef { get; init; }

    public required RectTransform MissionCompleteTextLeftRef { get; init; }

    public required RectTransform HearthTargetLeftRef { get; init; }

    public required RectTransform DailyMissionImgRect { get; init; }

    public required RectTransform NewMissionTextRect { get; init; }

    public required RectTransform NoMissionTextRect { get; init; }

    public required RectTransform DailyMissionImgRightRef { get; init; }

    public required RectTransform NewMissionTextRightRef { get; init; }

    public required RectTransform NoMissionTextRightRef { get; init; }

    /// <summary>Makes the heart's player and records where the moving texts and the picture rest. Call it once, before anything moves.</summary>
    public void Initialize()
    {
        _hearthPlayer = new QAnimator(HearthAnimator, HearthAnimation).SetSettings(new QAnimatorSettings(1));
        // Must be read before Prepare runs, which puts these parts at their right-hand references;
        // read later, the parts would "rest" off stage and the entrances would not move them.
        _missionCompleteTextInitialPos = MissionCompleteTextRect.AnchoredPosition;
        _newMissionTextInitialPos = NewMissionTextRect.AnchoredPosition;
        _noMissionTextInitialPos = NoMissionTextRect.AnchoredPosition;
        _dailyMissionImgInitialPos = DailyMissionImgRect.AnchoredPosition;
    }

    /// <summary>
    /// Sets the opening pose: band, button, header and heart particles shrunk to nothing, arrows
    /// transparent, the texts and the picture at their right-hand references. Both pages are
    /// switched on together, and the second stays out of the way only because its parts wait at
    /// those references.
    /// </summary>
    public void Prepare()
    {
        FirstPage.SetActive(true);
        SecondPage.SetActive(true);
        // Only X is closed, so the band keeps its full height and opens sideways from its pivot.
        BackgroundRt.LocalScale = new Vector3(0, 1, 1);
        foreach (var arrow in BgArrowImages)
        {
            arrow.Color = arrow.Color.WithAlpha(0);
        }

        HearthBgLeftParticle.LocalScale = HearthBgRightParticle.LocalScale = Closed;
        // Rewinds the heart, so that a repeated entrance does not begin on the clip's last pose.
        _hearthPlayer?.Reset();
        ContinueButtonRect.LocalScale = Closed;
        // Flat in Y only, to match the TweenScaleY that opens it on either page.
        AwesomeTextRect.LocalScale = new Vector3(1, 0, 1);
        MissionCompleteTextRect.AnchoredPosition = MissionCompleteTextRightRef.AnchoredPosition;
        NewMissionTextRect.AnchoredPosition = NewMissionTextRightRef.AnchoredPosition;
        NoMissionTextRect.AnchoredPosition = NoMissionTextRightRef.AnchoredPosition;
        DailyMissionImgRect.AnchoredPosition = DailyMissionImgRightRef.AnchoredPosition;
    }

    /// <summary>
    /// Calls Prepare itself, so a caller need not, though an earlier call can keep the layout's
    /// resting pose from showing. Times are read from AnimData while the sequence is built;
    /// changing them afterwards affects only a later run.
    /// </summary>
    public Task RunShowFirstPageAnim()
    {
        Prepare();
        var data = AnimData;
        // Insert places each tween at an absolute time, so tweens overlap freely and the order of
        // the calls does not set the order on screen. The heart's own task is forgotten, so the
        // returned task does not wait for its clip.
        var sequence = _sequence = Tweens.Sequence()
            .InsertCallback(data.HearthAnimStart, () => _hearthPlayer?.PlayAnimationTask().Forget())
            .Insert(data.BgScaleAnimStart, BackgroundRt.TweenScale(Open, data.BgScaleAnimDuration).SetEase(data.BgScaleAnimCurve));
        // All arrows share one start and fade in together; an empty array simply adds nothing.
        foreach (var arrow in BgArrowImages)
        {
            sequence.Insert(data.BgArrowFadeStart, arrow.TweenAlpha(1, data.BgArrowFadeDuration).SetEase(data.BgArrowFadeAnimCurve));
        }

        sequence
            .Insert(data.HearthBgParticleScaleStart, Scale(HearthBgRightParticle, Open, data.HearthBgParticleScaleDuration, data.HearthBgParticleScaleAnimCurve))
            .Insert(data.HearthBgParticleScaleStart, Scale(HearthBgLeftParticle, Mirrored, data.HearthBgParticleScaleDuration, data.HearthBgParticleScaleAnimCurve))
            .InsertCallback(data.HearthParticleAnimStart, () => HeathParticleSystem.Play())
            .Insert(data.AwesomeTextScaleStart, AwesomeTextRect.TweenScaleY(1, data.AwesomeTextScaleDuration).SetEase(data.AwesomeTextScaleAnimCurve))
            .Insert(data.CollectBtnScaleStart, Scale(ContinueButtonRect, Open, data.CollectBtnScaleDuration, data.CollectBtnScaleAnimCurve))
            .Insert(data.MissionCompleteTextAnimStart, Move(MissionCompleteTextRect, _missionCompleteTextInitialPos, data.MissionCompleteTextAnimDuration, data.MissionCompleteTextAnimCurve));
        return sequence.AsTask();
    }

    /// <summary>
    /// Run it after the first entrance. The news goes on to the left reference, having come from
    /// the right, so it crosses the screen in one direction. The band and its arrows are not
    /// touched and stay for the second page.
    /// </summary>
    public Task RunHideFirstPageAnim()
    {
        var data = AnimData;
        _sequence = Tweens.Sequence()
            .Insert(data.CollectBtnDScaleStart, Scale(ContinueButtonRect, Closed, data.CollectBtnDScaleDuration, data.CollectBtnDScaleAnimCurve))
            .Insert(data.AwesomeTextDScaleStart, AwesomeTextRect.TweenScaleY(0, data.AwesomeTextDScaleDuration).SetEase(data.AwesomeTextDScaleAnimCurve))
            .Insert(data.HearthBgParticleDScaleStart, Scale(HearthBgRightParticle, Closed, data.HearthBgParticleDScaleDuration, data.HearthBgParticleDScaleAnimCurve))
            .Insert(data.HearthBgParticleDScaleStart, Scale(HearthBgLeftParticle, Closed, data.HearthBgParticleDScaleDuration, data.HearthBgParticleDScaleAnimCurve))
            .Insert(data.MissionCompleteTextDAnimStart, Move(MissionCompleteTextRect, MissionCompleteTextLeftRef.AnchoredPosition, data.MissionCompleteTextDAnimDuration, data.MissionCompleteTextDAnimCurve))
            .Insert(data.HearthDAnimStart, Move(HearthTargetRect, HearthTargetLeftRef.AnchoredPosition, data.HearthDAnimDuration, data.HearthDAnimCurve));
        return _sequence.AsTask();
    }

    /// <summary>
    /// Expects the exit to have run: the header and the button grow from the zero scale it left
    /// them at. New words for the header have to be set by the caller, since only its scale changes
    /// here.
    /// </summary>
    public Task RunShowSecondPageAnim(bool showNewMission)
    {
        // Exactly one of the two texts is active, whichever was shown before.
        NewMissionTextRect.SceneObject.SetActive(showNewMission);
        NoMissionTextRect.SceneObject.SetActive(!showNewMission);
        // Pairs the chosen text with its own resting place, so both cases share one tween. With
        // showNewMission false the "no mission" text moves in, on the times named for the new
        // mission's text; the picture comes in either way.
        var (text, rest) = showNewMission ? (NewMissionTextRect, _newMissionTextInitialPos) : (NoMissionTextRect, _noMissionTextInitialPos);
        var data = AnimData;
        _sequence = Tweens.Sequence()
            .Insert(data.NewMissionHeaderTextScaleStart, AwesomeTextRect.TweenScaleY(1, data.AwesomeTextScaleDuration).SetEase(data.AwesomeTextScaleAnimCurve))
            .Insert(data.DailyMissionImgAnimStart, Move(DailyMissionImgRect, _dailyMissionImgInitialPos, data.DailyMissionImgAnimDuration, data.DailyMissionImgAnimCurve))
            .Insert(data.NewMissionTextAnimStart, Move(text, rest, data.NewMissionTextAnimDuration, data.NewMissionTextAnimCurve))
            .Insert(data.ContinueBtnScaleStart, Scale(ContinueButtonRect, Open, data.CollectBtnScaleDuration, data.CollectBtnScaleAnimCurve));
        return _sequence.AsTask();
    }

    /// <summary>
    /// Stops the latest sequence, so its tweens and callbacks do not go on to touch parts of a
    /// popup that is gone. Both fields are null if the popup closes before Initialize or the first
    /// run.
    /// </summary>
    protected override void OnDestroy()
    {
        _hearthPlayer?.Dispose();
        _sequence?.Kill();
    }

    private static Tween Scale(RectTransform rect, Vector3 to, float seconds, Curve curve) => rect.TweenScale(to, seconds).SetEase(curve);

    private static Tween Move(RectTransform rect, Vector2 to, float seconds, Curve curve) => rect.TweenAnchoredPosition(to, seconds).SetEase(curve);
}
