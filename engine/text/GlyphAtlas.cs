using System.Diagnostics;
using System.Numerics;
using SkiaSharp;

namespace Loquard.Engine;

/// <summary>
/// A texture that is filled with glyphs as they are needed. Glyphs are white, so a page keeps only their coverage, a byte a
/// pixel, and a host uploads the rows that changed as premultiplied white.
/// </summary>
public sealed class GlyphPage() : Texture("glyphs", new Vector2(Side), _ => { })
{
    public const int Side = 1024;

    private readonly List<(int Top, int Height, int Used)> _shelves = [];
    private (int From, int To) _changedRows = (0, Side);
    private int _usedHeight;

    /// <summary>The coverage of each pixel, top row first, a row every <see cref="Side"/> bytes.</summary>
    public byte[] Coverage { get; } = new byte[Side * Side];

    public bool TryTakeChanges(out int firstRow, out int rowCount)
    {
        (firstRow, rowCount) = (_changedRows.From, _changedRows.To - _changedRows.From);
        _changedRows = (Side, 0);
        return rowCount > 0;
    }

    /// <summary>Copies a glyph's coverage, given from its top left, into the first shelf with room for it.</summary>
    internal bool TryAdd(ReadOnlySpan<byte> glyph, int width, int glyphHeight, int rowBytes, out Vector2 topLeft)
    {
        int height = (glyphHeight + 7) / 8 * 8;
        int index = _shelves.FindIndex(shelf => shelf.Height == height && shelf.Used + width <= Side);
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
        _shelves[index] = (top, height, left + width);
        for (int row = 0; row < glyphHeight; row++)
        {
            glyph.Slice(row * rowBytes, width).CopyTo(Coverage.AsSpan((top + row) * Side + left));
        }

        _changedRows = (Math.Min(_changedRows.From, top), Math.Max(_changedRows.To, top + glyphHeight));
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

    // What a frame may spend on glyphs before the texts that can wait for theirs are left to the next.
    private static readonly long FrameBudget = Stopwatch.Frequency * 5 / 1000;

    private static readonly Dictionary<GlyphKey, Glyph> Glyphs = [];
    private static readonly List<GlyphPage> Pages = [];
    private static long spent;

    /// <summary>Every rendering held, for tests.</summary>
    internal static IReadOnlyCollection<GlyphKey> Keys => Glyphs.Keys;

    /// <summary>Whether this frame has time left for glyphs that could wait.</summary>
    public static bool HasTimeLeft => spent < FrameBudget;

    /// <summary>Starts a frame's count of time spent, and starts afresh once too much has piled up. Call it between frames only.</summary>
    public static void BeginFrame()
    {
        spent = 0;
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
            long start = Stopwatch.GetTimestamp();
            Glyphs[key] = glyph = Rasterise(key);
            spent += Stopwatch.GetTimestamp() - start;
        }

        return glyph;
    }

    /// <summary>A rendering of the key at whichever fraction of a pixel is already there, or else at none.</summary>
    public static Glyph GetAnyShift(in GlyphKey key, float shiftsPerPixel, out float shift)
    {
        for (int step = 0; step < shiftsPerPixel; step++)
        {
            shift = step / shiftsPerPixel;
            if (Glyphs.TryGetValue(key with { Shift = shift }, out var glyph))
            {
                return glyph;
            }
        }

        shift = 0;
        return Get(key with { Shift = 0 });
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

        var pixels = Scratch.Paint(path, bounds, spread, key.Blur);
        Vector2 topLeft;
        while (Pages.Count == 0 || !Pages[^1].TryAdd(pixels, bounds.Width, bounds.Height, Scratch.RowBytes, out topLeft))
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

    /// <summary>
    /// One canvas that every glyph is painted on in turn, in its top left corner: a bitmap, a canvas and a paint of their own
    /// would cost each glyph about as much again as painting it.
    /// </summary>
    private static class Scratch
    {
        private static readonly SKPaint Fill = new() { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };

        private static readonly SKPaint Outline = new()
        {
            Color = SKColors.White,
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeJoin = SKStrokeJoin.Round,
        };

        private static SKBitmap? bitmap;
        private static SKCanvas? canvas;

        public static int RowBytes => bitmap!.RowBytes;

        /// <summary>Paints a path's coverage inside the bounds, and returns it from the top left, a row every <see cref="RowBytes"/>.</summary>
        public static ReadOnlySpan<byte> Paint(SKPath path, SKRectI bounds, float spread, float blur)
        {
            Fit(bounds.Width, bounds.Height);
            var paint = spread > 0 ? Outline : Fill;
            paint.StrokeWidth = spread * 2;
            using var softening = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2) : null;
            paint.MaskFilter = softening;
            canvas!.Save();
            canvas.ClipRect(new SKRect(0, 0, bounds.Width, bounds.Height));
            canvas.Clear();
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPath(path, paint);
            canvas.Restore();
            paint.MaskFilter = null;
            return bitmap!.GetPixelSpan();
        }

        private static void Fit(int width, int height)
        {
            if (bitmap is null || bitmap.Width < width || bitmap.Height < height)
            {
                int side = Math.Max(Math.Max(width, height), Math.Max(bitmap?.Width ?? 0, 256));
                canvas?.Dispose();
                bitmap?.Dispose();
                bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Alpha8, SKAlphaType.Premul));
                canvas = new SKCanvas(bitmap);
            }
        }
    }
}
