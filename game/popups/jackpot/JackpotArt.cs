using SkiaSharp;

namespace Loquard.Popups;

/// <summary>The blue band that the jackpot sweeps open across the screen.</summary>
internal static class JackpotArt
{
    private const float Width = 256;
    private const float Height = 456;
    private const float Trim = 14;

    private static readonly Color[] Gilt = [Color.Rgb(0xfff0a8), Color.Rgb(0xffc93c), Color.Rgb(0xd98e14)];

    /// <summary>
    /// Alike all the way across, so that it stretches to any width; its ends fade, which shows only while it opens.
    /// </summary>
    public static Sprite Band => Sprite.Paint("jackpot/band", Width, Height, canvas =>
    {
        var brush = new SkinBrush(canvas);
        var cloth = new SKRect(0, Trim, Width, Height - Trim);
        brush.Fill(new SKRect(0, 0, Width, Height), 0, Color.Rgb(0x6b3c08));
        brush.Fill(new SKRect(0, 2, Width, Trim - 2), 0, Gilt);
        brush.Fill(new SKRect(0, Height - Trim + 2, Width, Height - 2), 0, Gilt);
        brush.Fill(cloth, 0, Color.Rgb(0x1f6fd6), Color.Rgb(0x55b6ff), Color.Rgb(0x1f6fd6), Color.Rgb(0x0d2f73));
        brush.Fill(cloth with { Bottom = cloth.Top + 60 }, 0, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0));
        brush.Fill(cloth with { Top = cloth.Bottom - 40 }, 0, Color.Black.WithAlpha(0), Color.Black.WithAlpha(0.35f));

        // Thin light lines run along the band.
        foreach (var y in (ReadOnlySpan<float>)[Trim + 26, Height - Trim - 26])
        {
            brush.Fill(new SKRect(0, y - 1.5f, Width, y + 1.5f), 0, Color.White.WithAlpha(0.28f));
        }

        FadeEnds(canvas, fade: 0.22f);
    });

    private static void FadeEnds(SKCanvas canvas, float fade)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0),
            new SKPoint(Width, 0),
            [SKColors.Transparent, SKColors.White, SKColors.White, SKColors.Transparent],
            [0, fade, 1 - fade, 1],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.DstIn };
        canvas.DrawRect(0, 0, Width, Height, paint);
    }
}
