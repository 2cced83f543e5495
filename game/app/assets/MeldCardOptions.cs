/*
 * Holds the settings of three ways for a card to reach its meld: a plain flight, one that ends in
 * a bounce, and a showy one with turns. Nothing is computed here, and the values can be set only
 * while the object is being created. The resting scale is the measure for the bounce, whose phases
 * swing below and above it. Scales and positions are vectors, while the showy flight gives its
 * rotations as quaternions, rounded and so only roughly of unit length.
 */
namespace Loquard.Data;

/// <summary>How a card travels to its meld. Durations are seconds; P1, P2 and so on are the phases of a flight.</summary>
public sealed class MeldCardOptions
{
    // At rest, and the plain flight.
    public Vector3 TableCardMeldScale { get; init; } = new(1.3f, 1.9f, 1);
    /// <summary>
    /// Angles per axis, here a quarter turn about X, unlike the four-part rotations of the showy
    /// flight.
    /// </summary>
    public Vector3 TableCardRotation { get; init; } = new(90, 0, 0);
    public float MeldAnimDuration { get; init; } = 0.8f;
    public Ease MeldEase { get; init; } = Ease.OutQuad;

    // The flight that ends in a bounce.
    public float BouncyP1Duration { get; init; } = 0.8f;
    public Ease BouncyP1Ease { get; init; } = Ease.OutQuad;
    /// <summary>
    /// Smaller than the resting scale of 1.3 by 1.9; P3 overshoots it at 1.5 by 2.1, then P4 and P5
    /// do the same with smaller swings, so the bounce dies down.
    /// </summary>
    public Vector3 BouncyP2Scale { get; init; } = new(1.2f, 1.7f, 1);
    public Curve BouncyP2ScaleCurve { get; init; } = Curve.Linear;
    public float BouncyP2Duration { get; init; } = 0.1f;
    public Vector3 BouncyP3Scale { get; init; } = new(1.5f, 2.1f, 1);
    public Curve BouncyP3ScaleCurve { get; init; } = Curve.Linear;
    public float BouncyP3Duration { get; init; } = 0.1f;
    public Vector3 BouncyP4Scale { get; init; } = new(1.25f, 1.8f, 1);
    public Curve BouncyP4ScaleCurve { get; init; } = Curve.Linear;
    public float BouncyP4Duration { get; init; } = 0.1f;
    public Vector3 BouncyP5Scale { get; init; } = new(1.35f, 2, 1);
    public Curve BouncyP5ScaleCurve { get; init; } = Curve.Linear;
    public float BouncyP5Duration { get; init; } = 0.1f;
    /// <summary>
    /// The last phase has a duration but no scale or curve of its own.
    /// </summary>
    public float BouncyP6Duration { get; init; } = 0.1f;

    // The showy flight: the card grows out of its seat,
    public Vector3 InitialScale { get; init; }
    /// <summary>
    /// Tilted by roughly 20 degrees from P1Rotation, so the first phase also straightens the card.
    /// </summary>
    public SerializableQuaternion InitialRotation { get; init; } = new(-0.7f, 0.12f, 0.12f, -0.7f);
    public SerializableQuaternion P1Rotation { get; init; } = new(-0.7f, 0, 0, -0.7f);
    public Vector3 P1PositionOffset { get; init; } = new(0.7f, -2, -1.5f);
    public Vector3 P1Scale { get; init; } = new(1.3f, 1.3f, 1);
    public float P1Duration { get; init; } = 0.3f;
    public Curve P1EaseScaleAndRotation { get; init; } = Curve.Linear;
    public Curve P1EasePosX { get; init; } = Curve.Linear;
    public Curve P1EasePosY { get; init; } = Curve.Linear;
    public Curve P1EasePosZ { get; init; } = Curve.Linear;

    // turns over,
    public SerializableQuaternion P2Rotation { get; init; } = new(0, 0.7f, -0.7f, 0);
    public float P2Duration { get; init; } = 0.5f;
    public Curve P2Ease { get; init; } = Curve.Linear;
    /// <summary>
    /// By default P21 and P22 name the same pose as P2, so they add time but no further turn until
    /// one of them is changed.
    /// </summary>
    public SerializableQuaternion P21Rotation { get; init; } = new(0, 0.7f, -0.7f, 0);
    public float P21Duration { get; init; } = 0.5f;
    public Curve P21Ease { get; init; } = Curve.Linear;
    public SerializableQuaternion P22Rotation { get; init; } = new(0, 0.7f, -0.7f, 0);
    public float P22Duration { get; init; } = 0.5f;
    public Curve P22Ease { get; init; } = Curve.Linear;

    // turns back
    public SerializableQuaternion P3Rotation { get; init; } = new(0.7f, 0, 0, -0.7f);
    public float P3Duration { get; init; } = 0.3f;
    public Curve P3Ease { get; init; } = Curve.Linear;
    public SerializableQuaternion P31Rotation { get; init; } = new(0.7f, 0, 0, -0.7f);
    public float P31Duration { get; init; } = 0.3f;
    public Curve P31Ease { get; init; } = Curve.Linear;
    /// <summary>
    /// Leans roughly 20 degrees away from P31 within 0.05 seconds, a short tilt before the landing.
    /// </summary>
    public SerializableQuaternion P32Rotation { get; init; } = new(0.7f, -0.12f, 0.12f, -0.7f);
    public float P32Duration { get; init; } = 0.05f;
    public Curve P32Ease { get; init; } = Curve.Linear;

    // and lands.
    public SerializableQuaternion P4Rotation { get; init; } = new(0, 0, 0, 1);
    /// <summary>
    /// Rotation is timed apart from position and scale; with the defaults it takes half as long as
    /// they do.
    /// </summary>
    public float P4DurationRotate { get; init; } = 0.5f;
    public float P4DurationPosAndScale { get; init; } = 1;
    public Curve P4RotationEase { get; init; } = Curve.Linear;
    public Curve P4ScaleEase { get; init; } = Curve.Linear;
    public Curve P4PositionEase { get; init; } = Curve.Linear;
}
