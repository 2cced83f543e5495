using SkiaSharp;

namespace Loquard.UI;

/// <summary>The few strokes that all skins are painted with. Coordinates run down from the top left.</summary>
internal readonly struct SkinBrush(SKCanvas canvas)
{
    public SKCanvas Canvas => canvas;

    public static SKColor ToSkia(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new SKColor(r, g, b, a);
    }

    /// <summary>Fills a rounded box with colours spread evenly from top to bottom.</summary>
    public void Fill(SKRect box, float radius, params Color[] colors)
    {
        using var paint = Gradient(box, colors);
        canvas.DrawRoundRect(box, radius, radius, paint);
    }

    /// <summary>Draws a line just inside a rounded box.</summary>
    public void Rim(SKRect box, float radius, float width, params Color[] colors)
    {
        using var paint = Gradient(box, colors);
        (paint.IsStroke, paint.StrokeWidth) = (true, width);
        canvas.DrawRoundRect(box.Inset(width / 2), radius - width / 2, radius - width / 2, paint);
    }

    public void Shadow(SKRect box, float radius, float drop, float blur, float alpha)
    {
        using var softness = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { IsAntialias = true, Color = ToSkia(Color.Black.WithAlpha(alpha)), MaskFilter = softness };
        box.Offset(0, drop);
        canvas.DrawRoundRect(box, radius, radius, paint);
    }

    /// <summary>Shades a rounded box inwards from its edge, as if it were sunk.</summary>
    public void InnerShadow(SKRect box, float radius, float drop, float blur, float alpha)
    {
        using var outline = new SKRoundRect(box, radius);
        using var softness = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { Color = ToSkia(Color.Black.WithAlpha(alpha)), MaskFilter = softness, IsStroke = true };
        paint.StrokeWidth = blur * 4;
        canvas.Save();
        canvas.ClipRoundRect(outline, antialias: true);
        canvas.Translate(0, drop);
        canvas.DrawRoundRect(box.Inset(-blur * 2), radius + blur * 2, radius + blur * 2, paint);
        canvas.Restore();
    }

    /// <summary>Lights a box from a point, fading out at the given reach along each axis.</summary>
    public void Light(SKRect box, float radius, SKPoint from, SKSize reach, Color color)
    {
        using var shader = SKShader.CreateRadialGradient(
            SKPoint.Empty,
            1,
            [ToSkia(color), ToSkia(color.WithAlpha(0))],
            null,
            SKShaderTileMode.Clamp,
            SKMatrix.CreateScaleTranslation(reach.Width, reach.Height, from.X, from.Y));
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(box, radius, radius, paint);
    }

    /// <summary>Fills a shape given in SVG path notation.</summary>
    public void Shape(string outline, params Color[] colors)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        using var paint = Gradient(path.Bounds, colors);
        canvas.DrawPath(path, paint);
    }

    private static SKPaint Gradient(SKRect box, Color[] colors)
    {
        if (colors.Length == 1)
        {
            return new SKPaint { IsAntialias = true, Color = ToSkia(colors[0]) };
        }

        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), Array.ConvertAll(colors, ToSkia), SKShaderTileMode.Clamp);
        return new SKPaint { IsAntialias = true, IsDither = true, Shader = shader };
    }
}

/// <summary>Box arithmetic for skins.</summary>
internal static class SkinBoxes
{
    public static SKRect Inset(this SKRect box, float by) => SKRect.Inflate(box, -by, -by);
}
