using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>One of the nine places in a rectangle.</summary>
public enum Align
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>A direction on the canvas.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Turns an <see cref="Align"/> into numbers.</summary>
public static class AlignExtensions
{
    /// <summary>The place as an anchor or pivot: (0, 0) is bottom left, (1, 1) top right.</summary>
    public static Vector2 ToAnchor(this Align align) => new((int)align % 3 / 2f, 1 - (int)align / 3 / 2f);

    /// <summary>The share of the free room that lies left of, and above, something put in this place.</summary>
    public static Vector2 ToShare(this Align align) => new((int)align % 3 / 2f, (int)align / 3 / 2f);
}
