/*
 * Holds the default timings that the unlock animator reads, and that a popup can replace one by
 * one in an object initializer.
 */
namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The timeline of the club's unlock. Percentages are shares of the padlock's clip, 0 to 1; times and durations are seconds from the
/// start of the content's entrance.
/// </summary>
public sealed class WinnersClubLobbyUnlockAnimData
{
    public float PowerParticleStartPercentage = 0.1f;
    public float PowerParticleStopPercentage = 0.45f;
    public float LightImageFadeStartPercentage = 0.6f;
    public float LightImageFadeStopPercentage = 0.8f;
    public float LightImageFadeDuration = 0.35f;
    /// <summary>
    /// On a clip of 1.7 s, 0.66 is reached at about 1.12 s.
    /// </summary>
    public float ExplosionParticleStartPercentage = 0.66f;
    public float WinnersClubTextAnimationDelay = 0.4f;
    /// <summary>
    /// Height starts at 0 and width at 1, so the title pieces unfold vertically.
    /// </summary>
    public Vector3 WinnersClubTextInitialScale = new(1, 0, 1);
    public Vector3 WinnersClubTextFinalScale = new(1, 1, 1);
    public float WinnersClubTextScaleDuration = 1;
    public float WinnersClubTextInBetweenDuration = 0.2f;
    public Curve WinnersClubTextScaleCurve = Curve.Linear;
    public float WinnersClubInfoTextInsertPos = 1;
    public float WinnersClubInfoTextFadeDuration = 0.3f;
    public float WinnersClubInfoTextMoveDuration = 1;
    public float CardAnimationDelay = 2;
    /// <summary>
    /// Counted from start to start, so cards overlap when it is shorter than their scaling: by
    /// default they start at 2, 2.2 and 2.4 s.
    /// </summary>
    public float CardAnimInBetweenDuration = 0.2f;
    public float CardAnimScaleDuration = 1;
    public Curve CardAnimScaleCurve = Curve.Linear;
    public float SideParticlesStartDelay = 2;
    public float ButtonAnimationDelay = 3;
    public float ButtonScaleDuration = 0.3f;
    public Curve ButtonScaleXCurve = Curve.Linear;
    public Curve ButtonScaleYCurve = Curve.Linear;
}
