using System.Numerics;

namespace Loquard.Engine;

public enum FontWeight
{
    Regular,
    Medium,
    SemiBold,
    Bold,

    /// <summary>Bold, thickened further for titles.</summary>
    Black,
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>How a text looks and fills its box. Lengths are in the units of that box.</summary>
public sealed record TextStyle
{
    public float Size { get; init; } = 36;

    /// <summary>When above zero, a text that overflows its box shrinks, down to this size.</summary>
    public float MinSize { get; init; }

    public FontWeight Weight { get; init; } = FontWeight.Bold;

    public TextAlign Align { get; init; } = TextAlign.Center;

    public TextVerticalAlign VerticalAlign { get; init; } = TextVerticalAlign.Middle;

    public bool Wrap { get; init; }

    /// <summary>Evens out the lines of a wrapped text, so that its last line is not left with a word or two.</summary>
    public bool Balance { get; init; }

    /// <summary>Ends a line that is still too wide with an ellipsis.</summary>
    public bool Ellipsis { get; init; }

    /// <summary>Whether tags are read. Turn it off for anything that a player wrote, or use <see cref="Engine.RichText.Escape"/>.</summary>
    public bool RichText { get; init; } = true;

    /// <summary>The distance between baselines, as a multiple of the size.</summary>
    public float LineHeight { get; init; } = 1.2f;

    /// <summary>Extra room after each character, as a share of the size.</summary>
    public float LetterSpacing { get; init; }

    /// <summary>Multiplies the fill, from the top of the capitals down to the baseline.</summary>
    public (Color Top, Color Bottom)? Gradient { get; init; }

    /// <summary>How far the outline reaches beyond the letters.</summary>
    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>With y up, so a shadow below has a negative y.</summary>
    public Vector2 ShadowOffset { get; init; }

    public float ShadowBlur { get; init; }

    /// <summary>Clear, the default, means no shadow.</summary>
    public Color ShadowColor { get; init; }
}
