namespace Loquard.UI;

// Positions are anchored positions and durations are seconds. What is not set rests at full size, in place, with a linear curve.

/// <summary>A move and scale in two stages.</summary>
public record FlexSlideAnimArgs
{
    public Vector2 FirstInitialPos { get; init; }
    public Vector3 FirstInitialScale { get; init; } = Vector3.One;
    public Vector2 FirstEndPos { get; init; }
    public Vector3 FirstEndScale { get; init; } = Vector3.One;
    public Curve FirstCurve { get; init; } = Curve.Linear;
    public float FirstDuration { get; init; } = 0.2f;
    public Vector2 SecondEndPos { get; init; }
    public Vector3 SecondEndScale { get; init; } = Vector3.One;
    public Curve SecondCurve { get; init; } = Curve.Linear;
    public float SecondDuration { get; init; } = 0.2f;
}

/// <summary>A slide that fades in during its first stage.</summary>
public sealed record ButtonAnimArgs : FlexSlideAnimArgs
{
    public Curve OpacityCurve { get; init; } = Curve.Linear;
}

/// <summary>A slide with a third stage, in which it settles.</summary>
public sealed record BouncyAnimArgs : FlexSlideAnimArgs
{
    public Vector2 ThirdEndPos { get; init; }
    public Vector3 ThirdEndScale { get; init; } = Vector3.One;
    public Curve ThirdCurve { get; init; } = Curve.Linear;
    public float ThirdDuration { get; init; } = 0.2f;
}

/// <summary>How far the side edges of a stretched rectangle move inwards: at once, and then over the duration.</summary>
public sealed record FlexSlideStretchAnchorAnimArg
{
    public float LeftInitialOffset { get; init; }
    public float RightInitialOffset { get; init; }
    public float FirstLeftInitialOffset { get; init; }
    public float FirstRightInitialOffset { get; init; }
    public float FirstDuration { get; init; } = 0.2f;
    public Curve FirstLeftCurve { get; init; } = Curve.Linear;
    public Curve FirstRightCurve { get; init; } = Curve.Linear;
}

/// <summary>The pop of a card and, overlapping it, of the reward on it.</summary>
public sealed record RewardCardScaleAnimArgs
{
    public Vector3 InitialScale { get; init; } = new(0.85f);
    public Vector3 InitialRewardScale { get; init; } = new(0.85f);
    public Vector3 FirstCardEndScale { get; init; } = new(1.2f);
    public float FirstCardDuration { get; init; } = 0.1f;
    public Curve FirstCardCurve { get; init; } = Curve.Linear;
    public Vector3 SecondCardEndScale { get; init; } = Vector3.One;
    public float SecondCardDuration { get; init; } = 0.5f;
    public Curve SecondCardCurve { get; init; } = Curve.Linear;
    public Vector3 FirstRewardEndScale { get; init; } = new(1.8f);
    public float FirstRewardDuration { get; init; } = 0.2f;
    public Curve FirstRewardCurve { get; init; } = Curve.Linear;
    public Vector3 SecondRewardEndScale { get; init; } = Vector3.One;
    public float SecondRewardDuration { get; init; } = 0.2f;
    public Curve SecondRewardCurve { get; init; } = Curve.Linear;
}

/// <summary>The flight of one day card.</summary>
public sealed record CardAnimArgs
{
    public Vector2 FirstEndPosOffset { get; init; } = new(3051, 0);
    public Curve FirstCurve { get; init; } = Curve.Linear;
    public float FirstDuration { get; init; } = 0.2f;
}
