using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Shows a text in its rectangle.</summary>
public class Label : Graphic, ILayoutContent
{
    private readonly TextLayout _layout = new();
    private string _text = "";
    private Vector2? _naturalSize;
    private (float Width, float Height)? _wrappedSize;

    [AllowNull]
    public string Text
    {
        get => _text;
        set
        {
            if (_text != (value ?? ""))
            {
                _text = value ?? "";
                ForgetSize();
            }
        }
    }

    public TextStyle Style
    {
        get;
        set
        {
            field = value;
            ForgetSize();
        }
    } = new();

    public float FontSize
    {
        get => Style.Size;
        set => Style = Style with { Size = value };
    }

    /// <summary>The text as a player reads it, without tags.</summary>
    public string PlainText => Style.RichText ? RichText.Strip(_text) : _text;

    /// <summary>The placed characters, up to date. A typewriter sets its visible count and its effect here.</summary>
    public TextLayout Layout
    {
        get
        {
            _layout.Set(_text, Style, RectTransform.Rect);
            return _layout;
        }
    }

    private Vector2 NaturalSize => _naturalSize ??= Vector2.Round(TextLayout.Measure(_text, Style) + Vector2.One);

    public float MeasureWidth() => NaturalSize.X;

    public float MeasureHeight(float width)
    {
        if (!Style.Wrap || width >= NaturalSize.X)
        {
            return NaturalSize.Y;
        }

        if (_wrappedSize?.Width != width)
        {
            _wrappedSize = (width, MathF.Ceiling(TextLayout.Measure(_text, Style, width).Y));
        }

        return _wrappedSize.Value.Height;
    }

    /// <summary>The id of the link that shows at a pixel, if any.</summary>
    public string? LinkAt(Vector2 pixel) => Layout.LinkAt(RectTransform.ScreenToLocal(pixel));

    protected override void Draw(DrawList list, Color color) => list.Text(Layout, color);

    private void ForgetSize()
    {
        (_naturalSize, _wrappedSize) = (null, null);
        if (IsAttached && (RectTransform.Layout.FitWidth || RectTransform.Layout.FitHeight))
        {
            InvalidateLayout();
        }
    }
}
