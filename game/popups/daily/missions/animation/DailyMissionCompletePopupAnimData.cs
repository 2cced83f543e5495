/*
 * Holds the start times, durations and curves that DailyMissionCompletePopupAnimator reads each
 * time it builds a sequence. The fields fall into three groups, one for each sequence: the first
 * page's entrance, its exit (names with a D) and the second page's entrance. Starts count from
 * zero within their own sequence, so equal values in two groups are not the same moment.
 */
namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The timeline of the two pages of the mission-complete popup, in seconds from the start of each sequence, with the easing of each
/// tween. A new one is all zeros and straight lines; the popup's layout gives it its values.
/// </summary>
public sealed class DailyMissionCompletePopupAnimData
{
    public float BgScaleAnimStart;
    public float BgScaleAnimDuration;
    public Curve BgScaleAnimCurve = Curve.Linear;
    public float BgArrowFadeStart;
    public float BgArrowFadeDuration;
    public Curve BgArrowFadeAnimCurve = Curve.Linear;
    /// <summary>
    /// One start, duration and curve serve both the left and the right particle, so the two sides
    /// open together.
    /// </summary>
    public float HearthBgParticleScaleStart;
    public float HearthBgParticleScaleDuration;
    public Curve HearthBgParticleScaleAnimCurve = Curve.Linear;
    /// <summary>
    /// The heart and its particles have only a start here; how long they run is up to the clip and
    /// the emitter.
    /// </summary>
    public float HearthAnimStart;
    public float HearthParticleAnimStart;
    public float CollectBtnScaleStart;
    public float CollectBtnScaleDuration;
    public Curve CollectBtnScaleAnimCurve = Curve.Linear;
    public float AwesomeTextScaleStart;
    public float AwesomeTextScaleDuration;
    public Curve AwesomeTextScaleAnimCurve = Curve.Linear;
    public float MissionCompleteTextAnimStart;
    public float MissionCompleteTextAnimDuration;
    public Curve MissionCompleteTextAnimCurve = Curve.Linear;

    /// <summary>
    /// The exit's times, read by RunHideFirstPageAnim.
    /// </summary>
    public float CollectBtnDScaleStart;
    public float CollectBtnDScaleDuration;
    public Curve CollectBtnDScaleAnimCurve = Curve.Linear;
    public float AwesomeTextDScaleStart;
    public float AwesomeTextDScaleDuration;
    public Curve AwesomeTextDScaleAnimCurve = Curve.Linear;
    public float HearthBgParticleDScaleStart;
    public float HearthBgParticleDScaleDuration;
    public Curve HearthBgParticleDScaleAnimCurve = Curve.Linear;
    public float MissionCompleteTextDAnimStart;
    public float MissionCompleteTextDAnimDuration;
    public Curve MissionCompleteTextDAnimCurve = Curve.Linear;
    public float HearthDAnimStart;
    public float HearthDAnimDuration;
    public Curve HearthDAnimCurve = Curve.Linear;

    /// <summary>
    /// Has no duration or curve of its own: the second page's header reuses
    /// AwesomeTextScaleDuration and AwesomeTextScaleAnimCurve, so changing those alters both pages.
    /// </summary>
    public float NewMissionHeaderTextScaleStart;
    public float DailyMissionImgAnimStart;
    public float DailyMissionImgAnimDuration;
    public Curve DailyMissionImgAnimCurve = Curve.Linear;
    public float NewMissionTextAnimStart;
    public float NewMissionTextAnimDuration;
    public Curve NewMissionTextAnimCurve = Curve.Linear;
    /// <summary>
    /// Likewise a start alone; the button grows with CollectBtnScaleDuration and
    /// CollectBtnScaleAnimCurve.
    /// </summary>
    public float ContinueBtnScaleStart;
}
