/*
 * Paints the scene's sprites in code with SkiaSharp. Each member hands Sprite.Paint a key, a size
 * and a callback that draws on the canvas. The ring callbacks first move the origin to the centre,
 * and the ring painters rely on that for their radii and rotations. Stroke, Fill, Diamond and
 * Polygon create objects that the caller must dispose. Later shapes cover earlier ones, so the
 * order of the drawing calls matters.
 */
using SkiaSharp;

namespace Loquard.Popups;

/// <summary>The boss scene's own pieces: its four turning rings, the shutters that part, the mist and the dais.</summary>
internal static class BossArt
{
    /// <summary>
    /// Leaves a radius of 360. The widest circle has radius 350 and a stroke of 5, so it reaches
    /// 352.5 and is not cut off.
    /// </summary>
    public const float RingSize = 720;

    private static readonly SKColor Ink = SKColors.White;

    /// <summary>Ring 1 is the widest. They are white, for tinting, and meant to be drawn with light.</summary>
    public static Sprite Ring(int ring) => Sprite.Paint($"boss/ring_{ring}", RingSize, RingSize, canvas =>
    {
        // Puts (0, 0) at the centre, so that the painters can turn the canvas around the middle of
        // the ring.
        canvas.Translate(RingSize / 2, RingSize / 2);
        switch (ring)
        {
            case 1:
                PaintTickedRing(canvas);
                break;
            case 2:
                PaintRayRing(canvas);
                break;
            case 3:
                PaintDashedRing(canvas);
                break;
            // Ring 4 comes here, and so does any number other than 1 to 3, each under a key of its
            // own.
            default:
                PaintStarRing(canvas);
                break;
        }
    });

    /// <summary>A shutter whose lit gold edge is at the bottom; flip it for the other side.</summary>
    public static Sprite ShutterAcross => Shutter("boss/shutter_across", 1200, 320, vertical: false);

    /// <summary>A shutter whose lit gold edge is on the right; flip it for the other side.</summary>
    public static Sprite ShutterDown => Shutter("boss/shutter_down", 600, 650, vertical: true);

    /// <summary>A low bank of soft cloud, white for tinting. Every puff fades out inside the picture, so that no edge of it shows.</summary>
    public static Sprite Mist => Sprite.Paint("boss/mist", 592, 340, canvas =>
    {
        (float X, float Y, float R)[] puffs =
        [
            (90, 150, 80), (170, 120, 100), (260, 140, 96), (350, 118, 104), (430, 150, 78), (210, 170, 90), (320, 172, 86),
        ];
        // This is the blur's sigma, and the softness reaches about three times as far, 60 units.
        // The outermost puffs stay at least 58 units from the border, so a larger blur or radius
        // would need a larger picture.
        const float Blur = 20;
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Blur);
        // At alpha 90 one puff covers about 35 percent and two overlapping ones about 58, which
        // makes the bank denser in the middle.
        using var paint = new SKPaint { IsAntialias = true, Color = Ink.WithAlpha(90), MaskFilter = blur };
        foreach (var (x, y, r) in puffs)
        {
            canvas.DrawCircle(x + 40, y + 40, r * 0.8f, paint);
        }
    });

    /// <summary>
    /// The fog that lies on the floor, white for tinting: clear at the top, thickest at the foot. It is painted as one column and
    /// stretched across, so that it has no seams however wide it is drawn.
    /// </summary>
    public static Sprite GroundMist => Sprite.Paint("boss/ground_mist", 4, 256, canvas =>
    {
        // Alpha climbs quickly to 120 at 70 percent of the height, about y 179, and then barely
        // changes down to the foot.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, 256),
            [Ink.WithAlpha(0), Ink.WithAlpha(60), Ink.WithAlpha(120), Ink.WithAlpha(130)], [0, 0.35f, 0.7f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, 4, 256, paint);
    });

    /// <summary>The round gold dais that the throne stands on.</summary>
    public static Sprite Dais => Sprite.Paint("boss/dais", 760, 220, canvas =>
    {
        var brush = new SkinBrush(canvas);
        using var shadowBlur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
        using var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(120), MaskFilter = shadowBlur };
        // The arguments are a centre and two radii, so the shadow spans x 20 to 740 and y 90 to
        // 210 before blurring. It goes first, to lie under the dais.
        canvas.DrawOval(380, 150, 360, 60, shadow);
        // The same oval as the gold top, 30 units lower. What the top leaves uncovered reads as
        // the side of the dais.
        Oval(canvas, new SKRect(20, 70, 740, 200), Color.Rgb(0x7a4306), Color.Rgb(0x3d2104));
        Oval(canvas, new SKRect(20, 40, 740, 170), Color.Rgb(0xfff0a8), Color.Rgb(0xffc93c), Color.Rgb(0xd98e14));
        // Inset within the gold oval, so that a rim remains: 26 units at the sides, 12 at the back
        // and 14 at the front.
        Oval(canvas, new SKRect(46, 52, 714, 156), Color.Rgb(0x532ea6), Color.Rgb(0x2c1763));
        Oval(canvas, new SKRect(110, 66, 650, 140), Color.Rgb(0x8f5be0).WithAlpha(0.8f), Color.Rgb(0x532ea6).WithAlpha(0));
        // A small glint on the back rim, which at the centre runs from y 40 to y 52.
        brush.Fill(new SKRect(360, 44, 400, 48), 2, Color.White.WithAlpha(0.6f));
    });

    /// <summary>
    /// Fills the box's oval with a gradient from top to bottom. No stops are given, so the colours
    /// are spread evenly: three of them fall on the top, the middle and the bottom.
    /// </summary>
    private static void Oval(SKCanvas canvas, SKRect box, params Color[] colors)
    {
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), [.. colors.Select(SkinBrush.ToSkia)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawOval(box, paint);
    }

    private static void PaintTickedRing(SKCanvas canvas)
    {
        using var line = Stroke(5);
        canvas.DrawCircle(0, 0, 350, line);
        line.StrokeWidth = 2.5f;
        canvas.DrawCircle(0, 0, 318, line);
        // 72 ticks, 5 degrees apart. Every sixth, one per 30 degrees, starts further in, at 300
        // instead of 322.
        for (var i = 0; i < 72; i++)
        {
            var inner = i % 6 == 0 ? 300 : 322;
            Spoke(canvas, i * 5, inner, 346, line);
        }

        using var fill = Fill(230);
        for (var i = 0; i < 12; i++)
        {
            canvas.Save();
            // The extra 15 degrees put each diamond midway between two long ticks. It reaches from
            // radius 316 to 352, bridging the two circles.
            canvas.RotateDegrees(i * 30 + 15);
            using var diamond = Diamond(0, -334, 12, 18);
            canvas.DrawPath(diamond, fill);
            canvas.Restore();
        }
    }

    private static void PaintRayRing(SKCanvas canvas)
    {
        using var line = Stroke(3);
        canvas.DrawCircle(0, 0, 282, line);
        using var dots = Fill(220);
        for (var i = 0; i < 48; i++)
        {
            // Save and Restore undo the turn after each dot; without them the rotations would add
            // up and the spacing would be lost.
            canvas.Save();
            canvas.RotateDegrees(i * 7.5f);
            // Dots sit 7.5 degrees apart, and every fourth, one per 30 degrees, has twice the
            // radius.
            canvas.DrawCircle(0, -300, i % 4 == 0 ? 7 : 3.5f, dots);
            canvas.Restore();
        }

        using var rays = Fill(150);
        for (var i = 0; i < 8; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 45);
            // The ray is drawn pointing up, from radius 260 to 340, and the rotation carries it to
            // its place.
            using var ray = Polygon(new SKPoint(-22, -260), new SKPoint(0, -340), new SKPoint(22, -260));
            canvas.DrawPath(ray, rays);
            canvas.Restore();
        }
    }

    private static void PaintDashedRing(SKCanvas canvas)
    {
        using var dash = Stroke(14);
        dash.StrokeCap = SKStrokeCap.Round;
        var oval = new SKRect(-236, -236, 236, 236);
        for (var i = 0; i < 24; i++)
        {
            // Each dash has 15 degrees to itself: it starts 2 in and sweeps 9, leaving 6. The
            // round caps add about 1.7 degrees at each end, so the visible gap is nearer 2.6.
            canvas.DrawArc(oval, i * 15 + 2, 9, false, dash);
        }

        using var line = Stroke(2.5f);
        canvas.DrawCircle(0, 0, 212, line);
        canvas.DrawCircle(0, 0, 260, line);
    }

    private static void PaintStarRing(SKCanvas canvas)
    {
        using var line = Stroke(4);
        canvas.DrawCircle(0, 0, 180, line);
        using var star = Polygon([.. Enumerable.Range(0, 16).Select(i =>
        {
            // Even corners are tips at radius 176, just inside the circle of 180, and odd ones are
            // notches at 112. Sixteen corners, 22.5 degrees apart, give eight points, the first
            // straight up at (0, -176).
            var radius = i % 2 == 0 ? 176 : 112;
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 8);
            return new SKPoint(radius * sin, -radius * cos);
        })]);
        line.StrokeWidth = 3;
        canvas.DrawPath(star, line);
        using var glow = Fill(60);
        canvas.DrawPath(star, glow);
    }

    /// <summary>
    /// Angles start at the top and run clockwise, since y grows downwards: 90 degrees draws from
    /// (from, 0) to (to, 0). That matches RotateDegrees, so ticks and diamonds line up.
    /// </summary>
    private static void Spoke(SKCanvas canvas, float degrees, float from, float to, SKPaint paint)
    {
        var angle = degrees * MathF.PI / 180;
        var (sin, cos) = MathF.SinCos(angle);
        canvas.DrawLine(from * sin, -from * cos, to * sin, -to * cos, paint);
    }

    private static SKPath Diamond(float x, float y, float halfWidth, float halfHeight) =>
        Polygon(new SKPoint(x, y - halfHeight), new SKPoint(x + halfWidth, y), new SKPoint(x, y + halfHeight), new SKPoint(x - halfWidth, y));

    /// <summary>
    /// Builds the outline as SVG path text, closed by Z. The invariant format matters: in a culture
    /// with decimal commas 42.9 would become "42,9", which SVG reads as two numbers.
    /// </summary>
    private static SKPath Polygon(params SKPoint[] corners) => SKPath.ParseSvgPathData(
        "M" + string.Join(" L", corners.Select(corner => FormattableString.Invariant($"{corner.X} {corner.Y}"))) + " Z");

    private static SKPaint Stroke(float width) => new() { IsAntialias = true, IsStroke = true, StrokeWidth = width, Color = Ink };

    private static SKPaint Fill(byte alpha) => new() { IsAntialias = true, Color = Ink.WithAlpha(alpha) };

    private static Sprite Shutter(string key, float width, float height, bool vertical) => Sprite.Paint(key, width, height, canvas =>
    {
        var brush = new SkinBrush(canvas);
        // The gradient runs towards the lit edge: left to right for a vertical shutter, top to
        // bottom otherwise.
        var (from, to) = vertical ? (new SKPoint(0, 0), new SKPoint(width, 0)) : (new SKPoint(0, 0), new SKPoint(0, height));
        using var shader = SKShader.CreateLinearGradient(
            from,
            to,
            [SkinBrush.ToSkia(Color.Rgb(0x090d1c)), SkinBrush.ToSkia(Color.Rgb(0x1c2750)), SkinBrush.ToSkia(Color.Rgb(0x33467f))],
            [0, 0.75f, 1],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, width, height, paint);
        const float Edge = 10;
        var rim = vertical ? new SKRect(width - Edge, 0, width, height) : new SKRect(0, height - Edge, width, height);
        brush.Fill(rim, 0, Color.Rgb(0xfff0a8), Color.Rgb(0xffc93c), Color.Rgb(0xd98e14));
        // The shine is a band 50 units deep that ends where the rim begins. For the 1200 by 320
        // shutter the rim takes y 310 to 320 and the shine y 260 to 310.
        var shine = vertical ? new SKRect(width - 60, 0, width - Edge, height) : new SKRect(0, height - 60, width, height - Edge);
        // Runs across the shine alone, from clear on its inner side to 45 percent gold at the rim,
        // so the light seems to come from the edge.
        using var light = SKShader.CreateLinearGradient(
            vertical ? new SKPoint(shine.Left, 0) : new SKPoint(0, shine.Top),
            vertical ? new SKPoint(shine.Right, 0) : new SKPoint(0, shine.Bottom),
            [SKColors.Transparent, SkinBrush.ToSkia(Color.Rgb(0xffd35c).WithAlpha(0.45f))],
            SKShaderTileMode.Clamp);
        using var glow = new SKPaint { Shader = light };
        canvas.DrawRect(shine, glow);
    });
}
