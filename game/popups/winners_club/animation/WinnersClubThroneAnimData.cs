/*
 * Holds the adjustable numbers and curves of the throne's reveal, with no logic of its own.
 * WinnersClubThroneAnimator reads them when it sets the starting pose, builds its tweens or jumps
 * straight to the end. Durations without an initializer are 0, and rotations are zero vectors,
 * until the owner fills them in.
 */
namespace Loquard.Animations.CustomAnimations;

/// <summary>The timeline and places of the throne's reveal: positions in canvas units, rotations in degrees, durations in seconds.</summary>
public sealed class WinnersClubThroneAnimData
{
    public Vector2 FinalLeftLensPosition = new(-2500, 0);
    public Vector2 FinalRightLensPosition = new(2500, 0);
    public Vector2 FinalTopLensPosition = new(0, 1500);
    public Vector2 FinalBottomLensPosition = new(0, -1500);
    public float LensMoveDuration = 0.8f;
    public Curve LensMoveCurve = Curve.Linear;

    public Vector3 InitialRightSpotLightRotation;
    public Vector3 FinalRightSpotLightRotation;
    public Vector3 InitialLeftSpotLightRotation;
    public Vector3 FinalLeftSpotLightRotation;

    public float SpotLightAnimDuration;

    /// <summary>The stagger between one spotlight and the next.</summary>
    public float SpotLightAnimPadding;

    public Curve SpotLightRotateCurve = Curve.Linear;
    public Curve SpotLightColorCurve = Curve.Linear;

    public float BackgroundLightsColorDuration;
    public Curve BackgroundLightsColorCurve = Curve.Linear;

    /// <summary>
    /// The card grows from this scale to one, so at the default of zero it starts with no size.
    /// </summary>
    public Vector3 InitialProfileScale = Vector3.Zero;
    /// <summary>
    /// Also times the tint of the player's avatar, which runs in the throne's sequence, so a change
    /// here affects both.
    /// </summary>
    public float ProfileAnimDuration;
    public Curve ProfileScaleCurve = Curve.Linear;
    public Curve ProfileMoveCurve = Curve.Linear;
    public Curve ProfileColorCurve = Curve.Linear;

    public float ThroneColorDuration;
    public Curve ThroneColorCurve = Curve.Linear;

    public float RoomTextMoveDuration;
    public Curve RoomTextMoveCurve = Curve.Linear;

    public float RightInfoMoveDuration;
    public Curve RightInfoMoveCurve = Curve.Linear;
}
