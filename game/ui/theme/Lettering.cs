namespace Loquard.UI;

/// <summary>A kind of text: its style and colour. Take one from <see cref="Theme"/> and vary it.</summary>
public sealed record Lettering(TextStyle Style, Color Color)
{
    private const float OutlinePerSize = 0.085f;
    private const float DropPerSize = 0.06f;

    public Lettering Left => this with { Style = Style with { Align = TextAlign.Left } };

    public Lettering Right => this with { Style = Style with { Align = TextAlign.Right } };

    public static Lettering Plain(float size, FontWeight weight, Color color) => new(
        new TextStyle
        {
            Size = size,
            MinSize = Theme.SmallestText,
            Weight = weight,
            ShadowOffset = new Vector2(0, -size * DropPerSize),
            ShadowColor = Color.Black.WithAlpha(0.35f),
        },
        color);

    /// <summary>Heavy white letters that read on any picture.</summary>
    public static Lettering Outlined(float size, Color outline) => new(
        new TextStyle
        {
            Size = size,
            MinSize = Theme.SmallestText,
            Weight = FontWeight.Black,
            LetterSpacing = 0.02f,
            OutlineWidth = size * OutlinePerSize,
            OutlineColor = outline,
            ShadowOffset = new Vector2(0, -size * DropPerSize),
            ShadowColor = outline,
        },
        Color.White);

    /// <summary>The same look at another size, with its outline and shadow in proportion.</summary>
    public Lettering Sized(float size)
    {
        var factor = size / Style.Size;
        var style = Style with { Size = size, OutlineWidth = Style.OutlineWidth * factor, ShadowOffset = Style.ShadowOffset * factor };
        return this with { Style = style };
    }

    public Lettering Colored(Color color) => new(Style with { Gradient = null }, color);

    public Lettering InGold() => new(Style with { Gradient = (Color.Rgb(0xfff6c2), Color.Rgb(0xffb92e)) }, Color.White);

    public void ApplyTo(Label label) => (label.Style, label.Color) = (Style, Color);
}
