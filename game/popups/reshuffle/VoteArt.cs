/*
 * Paints the vote popups' sprites with Skia, each under its own name through Sprite.Paint. The
 * clock face, the ring and the disc share one square size, so they have the same centre when laid
 * over each other, while the hand has a narrow canvas of its own.
 */
using SkiaSharp;

namespace Loquard.UI;

/// <summary>The painted parts of the vote popups: a clock dial with its hand, and the ring that runs down round a seat.</summary>
internal static class VoteArt
{
    private const float Dial = 128;

    public static Sprite ClockFace => Sprite.Paint("reshuffle/clock_face", Dial, Dial, canvas =>
    {
        var brush = new SkinBrush(canvas);
        var face = new SKRect(6, 6, Dial - 6, Dial - 6);
        brush.Shadow(face, Dial / 2, drop: 4, blur: 5, alpha: 0.5f);
        brush.Fill(face, Dial / 2 - 6, Theme.Gold.Light, Theme.Gold.Base, Theme.Gold.Edge);
        brush.Fill(face.Inset(8), Dial / 2 - 14, Color.White, Color.Rgb(0xf1ead9));
        using var tick = new SKPaint { IsAntialias = true, Color = SkinBrush.ToSkia(Theme.InkColor), StrokeWidth = 6, StrokeCap = SKStrokeCap.Round };
        // Steps of 3 give four ticks, at 0, 3, 6 and 9 o'clock.
        for (var hour = 0; hour < 12; hour += 3)
        {
            var angle = hour * MathF.PI / 6;
            // The angle runs clockwise from the top and y grows downwards, hence the minus. Hour 3
            // gives (1, 0), a tick from (102, 64) to (110, 64).
            var (x, y) = (MathF.Sin(angle), -MathF.Cos(angle));
            canvas.DrawLine(Dial / 2 + x * 38, Dial / 2 + y * 38, Dial / 2 + x * 46, Dial / 2 + y * 46, tick);
        }

        brush.Fill(new SKRect(Dial / 2 - 7, Dial / 2 - 7, Dial / 2 + 7, Dial / 2 + 7), 7, Theme.Close.Base);
    });

    public static Sprite ClockHand => Sprite.Paint("reshuffle/clock_hand", 16, 48, canvas =>
        new SkinBrush(canvas).Fill(new SKRect(3, 2, 13, 48), 5, Theme.Close.Light, Theme.Close.Base));

    /// <summary>A thick ring, to be swept clockwise by its fill.</summary>
    public static Sprite Ring => Sprite.Paint("reshuffle/ring", Dial, Dial, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 14, Color = SKColors.White };
        // The radius is 54 and the stroke 14 wide, so the ring covers 47 to 61 from the centre,
        // just within the disc's 62.
        canvas.DrawCircle(Dial / 2, Dial / 2, Dial / 2 - 10, paint);
    });

    /// <summary>A dark disc under the ring.</summary>
    public static Sprite Disc => Sprite.Paint("reshuffle/disc", Dial, Dial, canvas =>
    {
        var brush = new SkinBrush(canvas);
        var disc = new SKRect(2, 2, Dial - 2, Dial - 2);
        brush.Fill(disc, Dial / 2 - 2, Theme.WellColor.WithAlpha(0.85f));
        brush.Rim(disc, Dial / 2 - 2, 4, Theme.Gold.Edge);
    });
}
