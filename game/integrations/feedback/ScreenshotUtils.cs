using System.Collections;
using Quovant.Core.CustomRoutines;
using SkiaSharp;

namespace Loquard;

/// <summary>Pictures of the screen, taken once the frame has been drawn, no larger than asked.</summary>
public static class ScreenshotUtils
{
    public const int JpegQuality = 75;

    /// <summary>The texture belongs to the receiver.</summary>
    public static void TakeScreenshot(IRoutinesPackage routinesPackage, Action<Texture> onComplete, int maxSize) =>
        routinesPackage.Routines.Begin(Capture(maxSize, screen => onComplete(ToTexture(screen))));

    /// <summary>The JPEG file in Base64.</summary>
    public static void TakeScreenshot(IRoutinesPackage routinesPackage, Action<string> onComplete, int maxSize) =>
        routinesPackage.Routines.Begin(Capture(maxSize, screen => onComplete(Convert.ToBase64String(ToJpeg(screen)))));

    /// <summary>The JPEG file.</summary>
    public static void TakeScreenshot(IRoutinesPackage routinesPackage, Action<byte[]> onComplete, int maxSize) =>
        routinesPackage.Routines.Begin(Capture(maxSize, screen => onComplete(ToJpeg(screen))));

    /// <summary>The size that keeps the aspect with the longer side at most <paramref name="maxSize"/>, truncated to whole pixels.</summary>
    public static (int Width, int Height) ScaledSize(int width, int height, int maxSize)
    {
        var longer = width > height ? width : height;
        if (maxSize >= longer)
        {
            return (width, height);
        }

        var scale = (float)maxSize / longer;
        return width > height ? (maxSize, (int)(scale * height)) : ((int)(scale * width), maxSize);
    }

    private static IEnumerator Capture(int maxSize, Action<SKBitmap> onComplete)
    {
        yield return Loquard.Engine.Wait.EndOfFrame;
        using var screen = Screenshot.Source?.Invoke() ?? Blank();
        var (width, height) = ScaledSize(screen.Width, screen.Height, maxSize);
        if ((width, height) == (screen.Width, screen.Height))
        {
            onComplete(screen);
            yield break;
        }

        // The full-size capture goes as soon as the scaled copy exists.
        using var scaled = screen.Resize(new SKSizeI(Math.Max(width, 1), Math.Max(height, 1)), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        onComplete(scaled);
    }

    private static byte[] ToJpeg(SKBitmap bitmap)
    {
        using var file = bitmap.Encode(SKEncodedImageFormat.Jpeg, JpegQuality);
        return file.ToArray();
    }

    private static Texture ToTexture(SKBitmap bitmap)
    {
        var image = SKImage.FromBitmap(bitmap.Copy());
        return new Texture("screenshot", new Vector2(image.Width, image.Height), canvas => canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear))) { MaxScale = 1 };
    }

    private static SKBitmap Blank()
    {
        var bitmap = new SKBitmap(Screen.Width, Screen.Height);
        bitmap.Erase(SKColors.Black);
        return bitmap;
    }
}
