using System.Numerics;
using SkiaSharp;

namespace Loquard.Engine;

/// <summary>The widths of the edges that keep their size when a sprite is stretched, in the sprite's own units.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public SpriteBorder(float all)
        : this(all, all, all, all)
    {
    }

    public bool IsEmpty => this == default;
}

/// <summary>A texture together with how it is placed: its pivot, its nine-slice border and its size in the world.</summary>
public sealed record Sprite(Texture Texture)
{
    public static Sprite White { get; } = new(Texture.White);

    public string Name => Texture.Name;

    /// <summary>The natural size, in canvas units.</summary>
    public Vector2 Size => Texture.Size;

    public SpriteBorder Border { get; init; }

    /// <summary>The point that sits at a renderer's position: (0, 0) is the bottom left corner, (1, 1) the top right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>How many of the sprite's units make one world unit.</summary>
    public float PixelsPerUnit { get; init; } = 100;

    public Sprite Grey => this with { Texture = Texture.Grey };

    public Sprite Round => this with { Texture = Texture.Round, Border = default };

    /// <summary>The sprite of <c>assets/art/KEY.svg</c>. A missing file is recorded and shows as a placeholder.</summary>
    public static Sprite Load(string key) => ArtLibrary.Load(key);

    /// <summary>A sprite painted by code; see <see cref="Engine.Texture"/> for what the painter may do.</summary>
    public static Sprite Paint(float width, float height, Action<SKCanvas> paint) =>
        new(new Texture("painted", new Vector2(width, height), paint));

    /// <summary>A sprite painted by code, made once for each key.</summary>
    /// <param name="maxScale">Pixels per unit beyond which the picture gains no detail, as for a smooth shade.</param>
    public static Sprite Paint(string key, float width, float height, Action<SKCanvas> paint, float maxScale = float.PositiveInfinity) =>
        ArtLibrary.Painted(key, new Vector2(width, height), paint, maxScale);

    public Sprite WithBorder(float all) => this with { Border = new SpriteBorder(all) };

    public Sprite WithBorder(float left, float top, float right, float bottom) =>
        this with { Border = new SpriteBorder(left, top, right, bottom) };

    public override string ToString() => Name;
}
