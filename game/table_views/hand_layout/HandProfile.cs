namespace Loquard.Views.Cards;

/// <summary>The shape of a hand.</summary>
public enum HandPositionType
{
    Fanned = 0,
    Horizontal = 1,
}

/// <summary>How the cards of a hand are spread out. Distances are before scaling.</summary>
public sealed record HandProfile
{
    /// <summary>The curvature of a fan; below zero its ends hang down.</summary>
    public float RadialOffset { get; set; } = -0.06f;

    public float Spacing { get; set; } = 1;

    public float ScreenOffsetX { get; set; }

    public float ScreenOffsetY { get; set; } = 2;

    /// <summary>Degrees of turn for each card away from the middle.</summary>
    public float RotationScaleFactor { get; set; } = 0.15f;

    public int MaxCardsInHand { get; set; } = 13;

    public float Scale { get; set; } = 1;

    /// <summary>Shifts the middle, in card steps.</summary>
    public float Offset { get; set; }

    public bool RotateCardsToOffset { get; set; } = true;

    public HandPositionType Type { get; set; }
}
