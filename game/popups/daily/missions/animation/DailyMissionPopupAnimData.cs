namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The timeline of the mission popup's entrance and exit: start times and durations in seconds from the start of each, and their
/// easing. A new one is all zeros and straight lines; the popup's layout gives it its values.
/// </summary>
public sealed class DailyMissionPopupAnimData
{
    public float ShowTopPartMoveStart;
    public float ShowTopPartMoveDuration;
    public Curve ShowTopPartMoveAnimCurve = Curve.Linear;
    public float ShowBottomPartMoveStart;
    public float ShowBottomPartMoveDuration;
    public Curve ShowBottomPartMoveAnimCurve = Curve.Linear;
    public float ShowLensAlphaStart;
    public float ShowLensAlphaDuration;
    public Curve ShowLensAlphaAnimCurve = Curve.Linear;

    public float HideTopPartMoveStart;
    public float HideTopPartMoveDuration;
    public Curve HideTopPartMoveAnimCurve = Curve.Linear;
    public float HideBottomPartMoveStart;
    public float HideBottomPartMoveDuration;
    public Curve HideBottomPartMoveAnimCurve = Curve.Linear;
    public float HideLensAlphaStart;
    public float HideLensAlphaDuration;
    public Curve HideLensAlphaAnimCurve = Curve.Linear;
}
