/*
 * Wraps a Skia canvas in a few drawing calls, each of which makes its path and paint, draws, and
 * disposes them. Brush supplies fills and Pen strokes; Solid and Bead combine the two. At,
 * BothSides and Inside change the canvas around a callback and put it back afterwards, so they can
 * be nested. The canvas belongs to the caller and is not disposed here.
 */
using SkiaSharp;

namespace Loquard.Art;

/// <summary>Draws shapes, given as SVG path data, on a canvas. Like the rest of this folder it needs nothing but Skia.</summary>
internal sealed class Sketch(SKCanvas canvas)
{
    /// <summary>
    /// Measured in the units of the current transform: at the portrait's scale of 1.06 it comes to
    /// about 2.3 pixels.
    /// </summary>
    private const float OutlineWidth = 2.2f;

    public SKCanvas Canvas => canvas;

    public void Fill(string shape, Ink ink)
    {
        using var path = Parse(shape);
        // TightBounds follows the curve itself, while Bounds would include control points. The
        // beanie's dome has control points at y = 14 but rises only to 31.5, so with Bounds its
        // top colour would never show.
        using var paint = Brush(ink, path.TightBounds);
        canvas.DrawPath(path, paint);
    }

    public void Line(string shape, SKColor color, float width)
    {
        using var path = Parse(shape);
        using var paint = Pen(color, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Fills a shape and outlines it in a darker tone of its own colour.</summary>
    public void Solid(string shape, Ink ink)
    {
        Fill(shape, ink);
        // Stroked after the fill, which would otherwise cover the inner half of the line.
        Line(shape, Ink.Darker(ink.Bottom, 0.45f), OutlineWidth);
    }

    public void Oval(float x, float y, float radiusX, float radiusY, Ink ink)
    {
        var bounds = new SKRect(x - radiusX, y - radiusY, x + radiusX, y + radiusY);
        using var paint = Brush(ink, bounds);
        canvas.DrawOval(bounds, paint);
    }

    public void Dot(float x, float y, float radius, Ink ink) => Oval(x, y, radius, radius, ink);

    public void Ring(float x, float y, float radius, SKColor color, float width)
    {
        using var paint = Pen(color, width);
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A dot with an outline.</summary>
    public void Bead(float x, float y, float radius, Ink ink)
    {
        Dot(x, y, radius, ink);
        // Half the line falls outside the radius, so a bead of radius 5 reaches 6.1.
        Ring(x, y, radius, Ink.Darker(ink.Bottom, 0.45f), OutlineWidth);
    }

    public void Box(float x, float y, float width, float height, Ink ink)
    {
        var bounds = SKRect.Create(x, y, width, height);
        using var paint = Brush(ink, bounds);
        canvas.DrawRect(bounds, paint);
    }

    /// <summary>Draws with the origin moved to a point, scaled and turned clockwise by some degrees.</summary>
    public void At(float x, float y, float scale, Action draw, float turn = 0)
    {
        // Saves the canvas state here and restores it on leaving, even when the callback throws.
        using var restore = new SKAutoCanvasRestore(canvas);
        // Skia applies these to a point in reverse: scaled, then turned, then moved. Turning
        // therefore happens about (x, y) and not about the outer origin.
        canvas.Translate(x, y);
        canvas.RotateDegrees(turn);
        canvas.Scale(scale);
        draw();
    }

    /// <summary>Draws twice: as given, and mirrored about x = 0.</summary>
    public void BothSides(Action draw)
    {
        // The callback runs twice, so it must draw the same thing both times. A shape that touches
        // x = 0 meets its mirror image there.
        draw();
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Scale(-1, 1);
        draw();
    }

    public void Inside(string shape, Action draw)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        using var path = Parse(shape);
        // The clip applies in the current transform and narrows any clip already set.
        canvas.ClipPath(path, antialias: true);
        draw();
    }

    /// <summary>
    /// Skia returns null for data it can't parse; throwing here names the bad string. The caller
    /// disposes the path.
    /// </summary>
    private static SKPath Parse(string shape) =>
        SKPath.ParseSvgPathData(shape) ?? throw new ArgumentException($"Not path data: {shape}", nameof(shape));

    private static SKPaint Brush(Ink ink, SKRect bounds)
    {
        // A single colour converted to Ink has equal ends and needs no shader.
        if (ink.Top == ink.Bottom)
        {
            return new SKPaint { IsAntialias = true, Color = ink.Top };
        }

        // Both points have x = 0, so the colour changes only from top to bottom. The paint keeps
        // its own reference to the shader, which may therefore be disposed here.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom), [ink.Top, ink.Bottom], SKShaderTileMode.Clamp);
        return new SKPaint { IsAntialias = true, Shader = shader };
    }

    private static SKPaint Pen(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };
}
