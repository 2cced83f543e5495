namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The timeline of the streak-complete popup's entrance and exit, in seconds from the start of each, with the easing of each tween.
/// A new one is all zeros and straight lines; the popup's layout gives it its values.
/// </summary>
public sealed class DailyMissionStreakCompleteAnimData
{
    public float BgScaleAnimStart;
    public float BgScaleAnimDuration;
    public Curve BgScaleAnimCurve = Curve.Linear;
    public float BgArrowFadeStart;
    public float BgArrowFadeDuration;
    public Curve BgArrowFadeAnimCurve = Curve.Linear;
    public float SafeAnimStart;
    public float SafeCoinStackStart;
    public float SafeParticleAnimStart;
    public float CollectBtnScaleStart;
    public float CollectBtnScaleDuration;
    public Curve CollectBtnScaleAnimCurve = Curve.Linear;
    public float AwesomeTextScaleStart;
    public float AwesomeTextScaleDuration;
    public Curve AwesomeTextScaleAnimCurve = Curve.Linear;
    public float MissionCompleteTextMoveAnimStart;
    public float MissionCompleteTextMoveAnimDuration;
    public Curve MissionCompleteTextMoveAnimCurve = Curve.Linear;

    public float CollectBtnDScaleStart;
    public float CollectBtnDScaleDuration;
    public Curve CollectBtnDScaleAnimCurve = Curve.Linear;
    public float AwesomeTextDScaleStart;
    public float AwesomeTextDScaleDuration;
    public Curve AwesomeTextDScaleAnimCurve = Curve.Linear;
    public float MissionCompleteTextDMoveAnimStart;
    public float MissionCompleteTextDMoveAnimDuration;
    public Curve MissionCompleteTextDMoveAnimCurve = Curve.Linear;
    public float SafeDMoveAnimStart;
    public float SafeDMoveAnimDuration;
    public Curve SafeDMoveAnimCurve = Curve.Linear;
    public float BgDScaleAnimStart;
    public float BgDScaleAnimDuration;
    public Curve BgDScaleAnimCurve = Curve.Linear;
}
