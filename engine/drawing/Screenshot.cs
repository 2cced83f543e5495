using SkiaSharp;

namespace Loquard.Engine;

/// <summary>Pictures of the screen. Take them at the end of a frame.</summary>
public static class Screenshot
{
    /// <summary>Set by a host that has a display. Without one a screenshot is black.</summary>
    public static Func<SKBitmap>? Source { get; set; }

    /// <summary>The screen as a JPEG file, scaled down if need be so that its longer side is at most <paramref name="maxSide"/>.</summary>
    public static byte[] CaptureJpeg(int maxSide, int quality = 75)
    {
        using var screen = Source?.Invoke() ?? Blank();
        float scale = Math.Min((float)maxSide / Math.Max(screen.Width, screen.Height), 1);
        var size = new SKSizeI(Math.Max(Maths.RoundToInt(screen.Width * scale), 1), Math.Max(Maths.RoundToInt(screen.Height * scale), 1));
        using var scaled = screen.Resize(size, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var file = scaled.Encode(SKEncodedImageFormat.Jpeg, quality);
        return file.ToArray();
    }

    private static SKBitmap Blank()
    {
        var bitmap = new SKBitmap(Screen.Width, Screen.Height);
        bitmap.Erase(SKColors.Black);
        return bitmap;
    }
}
