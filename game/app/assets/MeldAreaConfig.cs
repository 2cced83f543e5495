namespace Loquard.Data;

/// <summary>How melds are laid out in a row, in world units.</summary>
public sealed class MeldAreaConfig
{
    /// <summary>The step from card to card while there is room for it.</summary>
    public float DesiredOffset { get; init; } = 1;

    /// <summary>The gap kept free between two melds.</summary>
    public float DeadAreaLenght { get; init; } = 1;

    public int MaxSetCountPerOpeningArea { get; init; } = 2;

    /// <summary>The distance to a row's second line.</summary>
    public float YOffsetForMeldSet { get; init; } = 5;
}
