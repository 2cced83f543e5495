using System.Numerics;

namespace Loquard.Engine;

/// <summary>A text in the object's xy plane. Its box and style are in canvas units, a hundred to the world unit like a sprite's.</summary>
public sealed class WorldText : Renderer
{
    private const float UnitsPerPixel = 0.01f;

    private readonly TextLayout _layout = new();

    public string Text { get; set; } = "";

    public TextStyle Style { get; set; } = new();

    public Color Color { get; set; } = Color.White;

    /// <summary>The size of the box, which is centred on the object.</summary>
    public Vector2 Size { get; set; } = new(600, 120);

    public TextLayout Layout
    {
        get
        {
            _layout.Set(Text, Style, Rect.FromCenter(Vector2.Zero, Size));
            return _layout;
        }
    }

    protected override void DrawLocal(DrawList list)
    {
        list.Matrix = Matrix4x4.CreateScale(UnitsPerPixel) * list.Matrix;
        list.Text(Layout, Color);
    }
}
