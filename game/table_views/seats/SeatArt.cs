using SkiaSharp;

namespace Loquard.TableViews;

/// <summary>The plain shapes that seats and table labels are made of.</summary>
internal static class SeatArt
{
    /// <summary>The radius of the middle of <see cref="Ring"/>'s stroke, as a share of the sprite's width.</summary>
    public const float RingRadius = 0.45f;

    public static Sprite Disc => Sprite.Paint("seat/disc", 256, 256, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawCircle(128, 128, 127, paint);
    });

    public static Sprite Ring => Sprite.Paint("seat/ring", 300, 300, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White, IsStroke = true, StrokeWidth = 20 };
        canvas.DrawCircle(150, 150, 300 * RingRadius, paint);
    });

    /// <summary>A dark capsule with a hairline, 0.64 units high, that stretches sideways.</summary>
    public static Sprite Plate => Sprite.Paint("seat/plate", 128, 64, canvas =>
    {
        var box = new SKRect(2, 2, 126, 62);
        using var fill = SKShader.CreateLinearGradient(new(0, 0), new(0, 64), [0xf51a244d, 0xf5090d1c], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = fill };
        canvas.DrawRoundRect(box, 30, 30, paint);
        using var rim = new SKPaint { IsAntialias = true, Color = 0xff5468a8, IsStroke = true, StrokeWidth = 3 };
        canvas.DrawRoundRect(box, 30, 30, rim);
    }).WithBorder(33, 0, 33, 0);
}
