namespace Loquard.Data;

/// <summary>How the melded cards scatter at the end of a round.</summary>
public sealed class TableCardHolderFinishAnimationData
{
    // Each card draws its direction and its turn from these ranges.
    public Vector3 MinDirection { get; init; }
    public Vector3 MaxDirection { get; init; }
    public Vector3 MinRotation { get; init; }
    public Vector3 MaxRotation { get; init; }

    public Curve CurveForXDirection { get; init; } = Curve.Linear;
    public Curve CurveForYDirection { get; init; } = Curve.Linear;
    public Curve CurveForZDirection { get; init; } = Curve.Linear;
    public Curve CurveForRotation { get; init; } = Curve.Linear;
    public float Duration { get; init; } = 1;
}
