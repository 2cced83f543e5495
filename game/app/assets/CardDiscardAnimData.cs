namespace Loquard.Data;

/// <summary>How a discard flies to the pile. Durations are seconds.</summary>
public sealed class CardDiscardAnimData
{
    public float SimpleDiscardDuration { get; init; } = 0.2f;
    public float MinDiscardDuration { get; init; } = 0.3f;
    public Curve DiscardScaleAnimCurve { get; init; } = Curve.Linear;

    public float DiscardMoveSpeedForOpponent { get; init; } = 30;
    public Curve DiscardMoveXAnimCurveForOpponent { get; init; } = Curve.Linear;
    public Curve DiscardMoveZAnimCurveForOpponent { get; init; } = Curve.Linear;
    public Curve DiscardRotationAnimCurveForOpponent { get; init; } = Curve.Linear;

    // The player's own discard stands still until its durations are set.
    public float DiscardZOffsetForPlayer { get; init; }
    public float DiscardDurationForPlayer { get; init; }
    public float DiscardSlideDurationForPlayer { get; init; }
    public Curve DiscardMotionInterpolationCurve { get; init; } = Curve.Linear;
    public Curve DiscardMotionYInterpolationCurve { get; init; } = Curve.Linear;
    public Curve DiscardRotationInterpolationCurve { get; init; } = Curve.Linear;
}
