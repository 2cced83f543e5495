using Loquard.Engine;
using SkiaSharp;

namespace Loquard.Art;

/// <summary>What a change of place in the winners club is drawn with: a glossy arrow each way, and the lines of a fast ride.</summary>
public static class RankArt
{
    private const int ArrowSize = 96;
    private const string ArrowShape = "M48 6L88 50L64 50L64 88L32 88L32 50L8 50Z";

    /// <summary>A green arrow pointing up for a climb, a red one pointing down for a fall.</summary>
    public static Sprite Arrow(bool up) => Sprite.Paint(up ? "rank/arrow_up" : "rank/arrow_down", ArrowSize, ArrowSize, canvas =>
    {
        var sketch = new Sketch(canvas);
        if (!up)
        {
            canvas.Scale(1, -1, 0, ArrowSize / 2f);
        }

        SKColor body = up ? 0xff4fcf3a : 0xffe4433a;
        sketch.Solid(ArrowShape, new Ink(Ink.Lighter(body, 0.35f), Ink.Darker(body, 0.25f)));
        // The shine sits on the side the light comes from whichever way the arrow points.
        sketch.Inside(ArrowShape, () => sketch.Oval(36, up ? 30 : 62, 22, 12, new Ink(0x66ffffff, 0x00ffffff)));
    });

    /// <summary>Soft vertical lines that rush past a row while the places change, white so that they can be dyed.</summary>
    public static Sprite SpeedLines => Sprite.Paint("rank/speed_lines", 256, 256, canvas =>
    {
        (float X, float Width, float Top, float Bottom, byte Alpha)[] lines =
        [
            (18, 5, 30, 200, 150), (44, 3, 80, 250, 110), (70, 6, 0, 170, 170), (101, 4, 60, 236, 120), (128, 7, 12, 210, 190),
            (154, 4, 90, 256, 120), (181, 6, 20, 180, 160), (210, 3, 70, 240, 110), (236, 5, 10, 190, 150),
        ];
        foreach (var (x, width, top, bottom, alpha) in lines)
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawRoundRect(SKRect.Create(x - width / 2, top, width, bottom - top), width / 2, width / 2, paint);
        }
    });
}
