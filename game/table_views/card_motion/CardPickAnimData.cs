namespace Loquard.TableViews;

/// <summary>How a drawn card flies to an opponent: a first move with a turn, then into the seat, shrinking. Times are seconds.</summary>
public sealed record OpponentPickFlight
{
    /// <summary>The share of the way that the first move covers.</summary>
    public float CardMovePercentage { get; init; }
    public float CardMoveDuration { get; init; }
    public Curve CardMoveAnimCurve { get; init; } = Curve.Linear;

    /// <summary>Local Euler angles.</summary>
    public Vector3 CardRotation { get; init; }
    public float CardRotationDuration { get; init; }
    public Curve CardRotationAnimCurve { get; init; } = Curve.Linear;

    public Vector3 CardScale { get; init; }
    public float CardScaleDuration { get; init; }
    public Curve CardScaleAnimCurve { get; init; } = Curve.Linear;

    public float CardFadeMoveStart { get; init; }
    public float CardFadeMoveDuration { get; init; }
    public Curve CardFadeMoveAnimCurve { get; init; } = Curve.Linear;

    public float CardFadeScaleStart { get; init; }
    public float CardFadeScaleDuration { get; init; }
    public Curve CardFadeScaleXAnimCurve { get; init; } = Curve.Linear;
    public Curve CardFadeScaleYAnimCurve { get; init; } = Curve.Linear;
}

/// <summary>How a drawn card flies to each seat. Times are seconds.</summary>
public sealed class CardPickAnimData
{
    public OpponentPickFlight Left { get; init; } = new();
    public OpponentPickFlight Top { get; init; } = new();
    public OpponentPickFlight Right { get; init; } = new();

    // The player's own card slides off the stock, flies to a point beside its slot, and drops in.
    public float BCardZMoveAmount { get; init; }
    public float BCardZMoveDuration { get; init; }
    public Curve BCardZMoveAnimCurve { get; init; } = Curve.Linear;

    public Vector3 BCardFlyMoveHandOffset { get; init; }
    public float BCardFlyMoveDuration { get; init; }
    public Curve BCardFlyMoveXAnimCurve { get; init; } = Curve.Linear;
    public Curve BCardFlyMoveYAnimCurve { get; init; } = Curve.Linear;
    public Curve BCardFlyMoveZAnimCurve { get; init; } = Curve.Linear;
    public Curve BCardFlyRotateAnimCurve { get; init; } = Curve.Linear;
    public Curve BCardFlyScaleAnimCurve { get; init; } = Curve.Linear;

    public float BCardHandMoveDuration { get; init; }
    public Curve BCardHandMoveAnimCurve { get; init; } = Curve.Linear;
    public Curve BCardHandScaleAnimCurve { get; init; } = Curve.Linear;
}
