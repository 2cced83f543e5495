/*
 * Paints the finishing badges in code: ribbons, a scalloped medal and the number of the place.
 * Place picks the colours, moves the origin to the medal's centre and calls Rosette and then
 * Digit, which both draw around that origin. Digit shifts the canvas once more, so it has to come
 * last.
 */
using Loquard.Engine;
using SkiaSharp;

namespace Loquard.Art;

/// <summary>The rosettes that show where a player finished.</summary>
public static class Badges
{
    private const int Size = 128;
    private const int Scallops = 14;

    /// <summary>
    /// Ordered by place, with place 1 at index 0; a new entry at the end raises Count by itself.
    /// </summary>
    private static readonly (Ink Metal, SKColor Ribbon)[] Places =
    [
        (Ink.Gold, 0xffd8333a),
        (new Ink(SKColors.White, 0xff93a1c4), 0xff2f7be0),
        (new Ink(0xffffcf9e, 0xffb8642a), 0xff2fa54a),
        (new Ink(0xff9db2ee, 0xff44599c), 0xff7b4bd0),
        (new Ink(0xff9be8dc, 0xff1a8f80), 0xfff0783a),
    ];

    /// <summary>How many places have a badge: the four seats of a table, and the fifth row of a weekly leaderboard.</summary>
    public static int Count => Places.Length;

    /// <summary>The badge of a place from 1 to <see cref="Count"/>.</summary>
    public static Sprite Place(int place)
    {
        // Place 1 reads index 0 and place 5 index 4; a place outside 1 to Count throws.
        var (metal, ribbon) = Places[place - 1];
        return Sprite.Paint($"badges/place/{place}", Size, Size, canvas =>
        {
            // The centre lies 8 above the middle to make room for the ribbons, whose tips reach 69
            // below it, at 125 of 128.
            canvas.Translate(Size / 2, 56);
            Rosette(new Sketch(canvas), metal, ribbon);
            Digit(canvas, place, Ink.Darker(metal.Bottom, 0.6f));
        });
    }

    private static void Rosette(Sketch sketch, Ink metal, SKColor ribbon)
    {
        sketch.BothSides(() => sketch.Solid("M4 36L24 69L32 55L48 57L30 22Z", Ink.Lit(ribbon)));
        for (var i = 0; i < Scallops; i++)
        {
            // Bead 0 sits at the bottom, (0, 42), and bead 7 of the 14 at the top, (0, -42). The
            // mixing weight falls from 1 at the bottom to 0.2 at the top.
            var (sin, cos) = float.SinCosPi(2f * i / Scallops);
            sketch.Bead(42 * sin, 42 * cos, 10, Ink.Mix(metal.Top, metal.Bottom, 0.6f + 0.4f * cos));
        }

        sketch.Bead(0, 0, 43, metal);
        sketch.Dot(0, 0, 35, new Ink(metal.Bottom, Ink.Mix(metal.Top, metal.Bottom, 0.4f)));
    }

    private static void Digit(SKCanvas canvas, int place, SKColor edge)
    {
        using var digit = Typeface.Outline($"{place}", 60);
        using var paint = new SKPaint { IsAntialias = true, Color = edge, IsStroke = true, StrokeWidth = 8 };
        paint.StrokeJoin = SKStrokeJoin.Round;
        // Centres the digit by its drawn bounds, since a 1 and a 4 differ in width.
        canvas.Translate(-digit.TightBounds.MidX, -digit.TightBounds.MidY);
        // The stroke goes first: the white fill then covers its inner half, leaving an edge 4 wide
        // outside the digit.
        canvas.DrawPath(digit, paint);
        paint.IsStroke = false;
        paint.Color = SKColors.White;
        canvas.DrawPath(digit, paint);
    }
}
