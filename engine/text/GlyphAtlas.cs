using System.Numerics;
using SkiaSharp;

namespace Loquard.Engine;

/// <summary>A texture that is filled with glyphs as they are needed. A host uploads the rows that changed.</summary>
public sealed class GlyphPage() : Texture("glyphs", new Vector2(Side), _ => { })
{
    public const int Side = 1024;
    public const int RowBytes = Side * 4;

    private readonly List<(int Top, int Height, int Used)> _shelves = [];
    private (int From, int To) _changedRows = (0, Side);
    private int _usedHeight;

    /// <summary>Premultiplied RGBA, top row first.</summary>
    public byte[] Pixels { get; } = new byte[Side * RowBytes];

    public bool TryTakeChanges(out int firstRow, out int rowCount)
    {
        (firstRow, rowCount) = (_changedRows.From, _changedRows.To - _changedRows.From);
        _changedRows = (Side, 0);
        return rowCount > 0;
    }

    internal bool TryAdd(SKBitmap glyph, out Vector2 topLeft)
    {
        int height = (glyph.Height + 7) / 8 * 8;
        int index = _shelves.FindIndex(shelf => shelf.Height == height && shelf.Used + glyph.Width <= Side);
        if (index < 0 && _usedHeight + height <= Side)
        {
            index = _shelves.Count;
            _shelves.Add((_usedHeight, height, 0));
            _usedHeight += height;
        }

        if (index < 0)
        {
            topLeft = default;
            return false;
        }

        var (top, _, left) = _shelves[index];
        _shelves[index] = (top, height, left + glyph.Width);
        for (int row = 0; row < glyph.Height; row++)
        {
            glyph.GetPixelSpan().Slice(row * glyph.RowBytes, glyph.Width * 4).CopyTo(Pixels.AsSpan((top + row) * RowBytes + left * 4));
        }

        _changedRows = (Math.Min(_changedRows.From, top), Math.Max(_changedRows.To, top + glyph.Height));
        topLeft = new Vector2(left, top);
        return true;
    }
}

/// <summary>One rendering of a character. Lengths are in pixels; <see cref="Shift"/> is the fraction of one that it starts at.</summary>
internal readonly record struct GlyphKey(FontFace Face, int Character, float Size, float Spread, float Blur, float Shift);

/// <summary>A glyph's place in its page, and its corners in pixels from its origin (y up).</summary>
internal readonly record struct Glyph(GlyphPage? Page, Vector2 UvMin, Vector2 UvMax, Vector2 Min, Vector2 Max);

/// <summary>Rasterises each glyph at the very size that it is shown, and remembers it.</summary>
internal static class GlyphAtlas
{
    private const int PageBudget = 6;

    private static readonly Dictionary<GlyphKey, Glyph> Glyphs = [];
    private static readonly List<GlyphPage> Pages = [];

    /// <summary>Starts afresh once too much has piled up. Call it between frames only.</summary>
    public static void Trim()
    {
        if (Pages.Count > PageBudget)
        {
            Pages.ForEach(page => page.Destroy());
            Pages.Clear();
            Glyphs.Clear();
        }
    }

    public static Glyph Get(in GlyphKey key)
    {
        if (!Glyphs.TryGetValue(key, out var glyph))
        {
            Glyphs[key] = glyph = Rasterise(key);
        }

        return glyph;
    }

    private static Glyph Rasterise(GlyphKey key)
    {
        using var path = key.Face.Outline(key.Character, key.Size, new Vector2(key.Shift, 0));
        float spread = key.Spread + key.Face.Thickening * key.Size;
        float margin = spread + key.Blur * 1.5f + 1;
        var bounds = SKRectI.Ceiling(SKRect.Inflate(path.TightBounds, margin, margin), outwards: true);
        if (path.IsEmpty || Math.Max(bounds.Width, bounds.Height) > GlyphPage.Side)
        {
            return default;
        }

        using var bitmap = new SKBitmap(new SKImageInfo(bounds.Width, bounds.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var blur = key.Blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, key.Blur / 2) : null;
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            Style = spread > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = spread * 2,
            StrokeJoin = SKStrokeJoin.Round,
            MaskFilter = blur,
        };
        canvas.Clear();
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPath(path, paint);

        Vector2 topLeft;
        while (Pages.Count == 0 || !Pages[^1].TryAdd(bitmap, out topLeft))
        {
            Pages.Add(new GlyphPage());
        }

        return new Glyph(
            Pages[^1],
            new Vector2(topLeft.X, GlyphPage.Side - topLeft.Y - bounds.Height) / GlyphPage.Side,
            new Vector2(topLeft.X + bounds.Width, GlyphPage.Side - topLeft.Y) / GlyphPage.Side,
            new Vector2(bounds.Left, -bounds.Bottom),
            new Vector2(bounds.Right, -bounds.Top));
    }
}
