using System.Numerics;
using SkiaSharp;

namespace Quovant.Ads.Engine.DebugMenu;

/// <summary>The test menu's picture helper.</summary>
public static class Utils
{
    /// <summary>A new picture of that size, each of its pixels the source's bilinear sample at the pixel's place.</summary>
    public static Texture ResizeTexture2D(Texture source, int width, int height)
    {
        int sourceWidth = Math.Max(1, (int)source.Size.X), sourceHeight = Math.Max(1, (int)source.Size.Y);
        var from = source.Rasterise(sourceWidth, sourceHeight);
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var (u, v) = SamplePoint(i, width, height);
            var sample = Bilinear(from, sourceWidth, sourceHeight, u, v);

            // The samples count rows from the bottom; the bitmap lists them from the top.
            var row = height - 1 - (i / width);
            sample.CopyTo(pixels.AsSpan(((row * width) + (i % width)) * 4, 4));
        }

        var image = SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), pixels);
        return new Texture($"{source.Name} ({width}x{height})", new Vector2(width, height), canvas => canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear))) { MaxScale = 1 };
    }

    /// <summary>Where pixel <paramref name="index"/> of a picture of that size samples its source, counted from the bottom left.</summary>
    internal static (float U, float V) SamplePoint(int index, int width, int height) =>
        (1f / width * (index % width), 1f / height * (index / width));

    // Texel centres sit at half steps, and the edge texels reach to the border.
    private static byte[] Bilinear(byte[] pixels, int width, int height, float u, float v)
    {
        float x = (u * width) - 0.5f, y = (v * height) - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var result = new byte[4];
        for (var channel = 0; channel < 4; channel++)
        {
            float Texel(int column, int row) =>
                pixels[((((height - 1) - Math.Clamp(row, 0, height - 1)) * width) + Math.Clamp(column, 0, width - 1)) * 4 + channel];

            var bottom = (Texel(x0, y0) * (1 - fx)) + (Texel(x0 + 1, y0) * fx);
            var top = (Texel(x0, y0 + 1) * (1 - fx)) + (Texel(x0 + 1, y0 + 1) * fx);
            result[channel] = (byte)MathF.Round((bottom * (1 - fy)) + (top * fy));
        }

        return result;
    }
}
