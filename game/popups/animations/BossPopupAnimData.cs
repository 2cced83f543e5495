/*
 * Holds only values and no logic: most movements are described by a start, an end, a duration and
 * a curve, which the code that plays the scene has to combine. The fields are public and writable,
 * so a layout can replace single values and keep the defaults for the rest.
 */
namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The timings and places of the boss popup's scene. Positions are anchored positions in canvas units, rotations Euler degrees,
/// scales local scales and durations seconds. A new asset holds these values; a popup's layout sets its own.
/// </summary>
public sealed class BossPopupAnimData
{
    public Vector2 InitialCircleParentPosition = new(-36, -182);
    public Vector2 FinalCircleParentPosition = new(-18, -129);
    public float CircleParentMoveDuration = 0.5f;
    public Curve CircleParentMoveCurve = Curve.Linear;
    /// <summary>
    /// The one-number constructor sets X, Y and Z alike, so the scale goes from 0.46 to 1.39 on all
    /// axes, about three times as large.
    /// </summary>
    public Vector3 InitialCircleParentScale = new(0.46f);
    public Vector3 FinalCircleParentScale = new(1.39f);
    public float CircleParentScaleDuration = 0.8f;
    public Curve CircleParentScaleCurve = Curve.Linear;

    /// <summary>
    /// Start and end angles pair up by number. The turns are +34, -45, +62 and -80 degrees, so
    /// neighbours turn in opposite directions.
    /// </summary>
    public Vector3 InitialRotationC1 = new(0, 0, 42);
    public Vector3 InitialRotationC2 = new(0, 0, 15);
    public Vector3 InitialRotationC3 = new(0, 0, -17);
    public Vector3 InitialRotationC4 = Vector3.Zero;
    public Vector3 FinalRotationC1 = new(0, 0, 76);
    public Vector3 FinalRotationC2 = new(0, 0, -30);
    public Vector3 FinalRotationC3 = new(0, 0, 45);
    public Vector3 FinalRotationC4 = new(0, 0, -80);
    /// <summary>
    /// One duration serves all four turns, so a larger angle means a faster turn: 34 degrees in 12
    /// seconds is about 2.8 per second, 80 degrees about 6.7.
    /// </summary>
    public float CirclesRotationDuration = 12;
    public Curve CirclesRotationCurve = Curve.Linear;

    /// <summary>
    /// Only end places are given for these four; they lie in opposite pairs around zero.
    /// </summary>
    public Vector2 FinalLeftLensPosition = new(-2500, 0);
    public Vector2 FinalRightLensPosition = new(2500, 0);
    public Vector2 FinalTopLensPosition = new(0, 1500);
    public Vector2 FinalBottomLensPosition = new(0, -1500);
    public float LensMoveDuration = 0.8f;
    public Curve LensMoveCurve = Curve.Linear;

    public Vector3 TextParentScale = new(1.1f);
    public float TextParentScaleDuration = 0.2f;
    public Curve TextParentScaleCurve = Curve.Linear;
    /// <summary>
    /// This and the five places below have no default of their own and stay at (0, 0) until a
    /// layout sets them.
    /// </summary>
    public Vector2 InitialBossTextPos;
    public Vector2 FinalBossTextPos;
    public Vector2 InitialIsTextPos;
    public Vector2 FinalIsTextPos;
    public Vector2 InitialHereTextPos;
    public Vector2 FinalHereTextPos;
    public float TextMoveDuration = 0.3f;
    public float TextAnimationDelay = 2;
    public Curve TextMoveCurve = Curve.Linear;

    /// <summary>How far each word knocks the throne, from where it stands.</summary>
    public Vector2 ThroneShakePosR = new(1, 1);
    public float ThroneShakeDuration = 0.2f;
    public Curve ThroneShakeCurve = Curve.Linear;

    public Vector2 FinalRightFrontMistPos = new(1117, -328);
    public Vector2 FinalLeftFrontMistPos = new(-1148, -328);
    public Vector2 FinalRightBackMistPos = new(1300, -428);
    public Vector2 FinalLeftBackMistPos = new(-1300, -428);
    public float MistFrontAnimationDuration = 0.8f;
    /// <summary>
    /// With the back duration of 0.6 this adds up to 0.8, the same as the front duration; changing
    /// one of the three shifts that match.
    /// </summary>
    public float MistBackAnimationDelay = 0.2f;
    public float MistBackAnimationDuration = 0.6f;
    public Curve MistAnimationCurve = Curve.Linear;
    /// <summary>
    /// The right and left places are not mirror images, in X or in Y, so one cannot be worked out
    /// from the other.
    /// </summary>
    public Vector2 FinalRightPedestalMistPos = new(492, -423);
    public Vector2 FinalLeftPedestalMistPos = new(-503, -474);
    public Vector3 FinalPedestalMistScale = new(4);
    public float MistPedestalAnimationDuration = 0.8f;
    public Curve MistPedestalAnimationCurve = Curve.Linear;
}
