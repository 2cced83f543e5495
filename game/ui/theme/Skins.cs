/*
 * Paints the interface's surfaces in code, as layered strokes of a SkinBrush, and wraps them as
 * stretchable skins. A skin's property or method hands a name, measures and a painter to Sliced,
 * which keeps four corners unstretched, or to Capsule, which keeps two ends. Both look the name up
 * in Painted and run the painter through Paint and Picture only when it is missing. The bare
 * sprites call Picture directly and bypass that cache. Within a painter the order of strokes is
 * the order of layers, from the shadow up to the shine.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Loquard.UI;

/// <summary>The surfaces of the widgets, painted on demand in any tone.</summary>
public static class Skins
{
    /// <summary>
    /// Keyed by skin name, with the tone's name as a suffix where there is one. Two tones that
    /// share a name would therefore share whichever skin was painted first, and every new skin
    /// needs a name of its own. GetOrAdd may run a painter twice when threads race, but keeps one
    /// result.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Skin> Painted = new();
    /// <summary>
    /// Runs from the lit top to the dark bottom. Whole, it is a four-colour gradient; some painters
    /// also pick single entries by index, so order and length both matter.
    /// </summary>
    private static readonly Color[] Gilt = [Color.Rgb(0xfff3b8), Color.Rgb(0xffc93c), Color.Rgb(0xe9a41e), Color.Rgb(0xc47a10)];
    private static readonly Color[] Paper = [Color.White, Color.Rgb(0xf1ead9)];

    /// <summary>A dark hollow for lists and groups.</summary>
    public static Skin Well => Sliced("well", 96, corner: 40, bleed: 2, (brush, box) => Hollow(brush, box, 26));

    /// <summary>A dark hollow with round ends.</summary>
    public static Skin Pill => Capsule("pill", 72, end: 36, bleed: 2, (brush, box) => Hollow(brush, box, 36));

    /// <summary>The same hollow standing on its own rather than in a board: a dark ground under it hides what lies behind.</summary>
    public static Skin GroundedPill => Capsule("grounded_pill", 72, end: 36, bleed: 8, (brush, box) =>
    {
        // The ground must be opaque and lie beneath Hollow, whose own fill lets 18 percent of what
        // is behind show through.
        brush.Shadow(box, 36, drop: 4, blur: 5, alpha: 0.5f);
        brush.Fill(box, 36, Theme.Navy.Base);
        Hollow(brush, box, 36);
    });

    /// <summary>A white box with round corners, for tinting.</summary>
    public static Skin Rounded => Sliced("rounded", 64, corner: 28, bleed: 2, (brush, box) => brush.Fill(box, 26, Color.White));

    /// <summary>A white bar with round ends, for tinting.</summary>
    public static Skin Bar => Sliced("bar", 64, corner: 31, bleed: 1, (brush, box) => brush.Fill(box, 32, Color.White));

    /// <summary>A white line around a box, for tinting.</summary>
    public static Skin Outline => Sliced("outline", 64, corner: 28, bleed: 2, (brush, box) => brush.Rim(box, 26, 4, Color.White));

    /// <summary>
    /// The corner of 52 exceeds the radius of 34, so the whole curve lies in the part that doesn't
    /// stretch. With the bleed the picture is 216 wide and its borders 80 each, which leaves 56 to
    /// stretch.
    /// </summary>
    public static Skin Bubble => Sliced("bubble", 160, corner: 52, bleed: 28, (brush, box) =>
    {
        brush.Shadow(box, 34, drop: 8, blur: 8, alpha: 0.45f);
        brush.Fill(box, 34, Color.White);
    });

    /// <summary>Points down; it overlaps the bubble's edge.</summary>
    public static Sprite BubbleTail =>
        Picture("bubble_tail", 64, 36, brush => brush.Shape("M12 1H52L35 32Q32 37 29 32Z", Color.White));

    public static Skin Knob => Capsule("knob", 64, end: 32, bleed: 12, (brush, box) =>
    {
        brush.Shadow(box, 32, drop: 3, blur: 3, alpha: 0.55f);
        brush.Fill(box, 32, Color.White, Color.Rgb(0xb9c3e0));
        // The gradient is turned round, light at the bottom, so that the middle looks dished. Its
        // radius is the outer 32 less the inset of 7.
        brush.Fill(box.Inset(7), 25, Color.Rgb(0xdde3f5), Color.White);
    });

    /// <summary>A band across the screen, edged in gold.</summary>
    public static Skin Band(Tone tone) => Sliced($"band/{tone.Name}", 320, corner: 40, bleed: 32, (brush, box) =>
    {
        // Widened by 64 at each side, twice the bleed of 32, so the square ends and their shading
        // fall outside the picture and the band shows no left or right edge.
        var across = SKRect.Inflate(box, 64, 0);
        brush.Shadow(across, 0, drop: 6, blur: 10, alpha: 0.6f);
        brush.Fill(across, 0, tone.Light, tone.Base);
        brush.InnerShadow(across, 0, drop: 6, blur: 9, alpha: 0.5f);
        // The two gold strips, 8 high, come after the inner shadow, which would otherwise darken
        // them.
        brush.Fill(across with { Bottom = box.Top + 8 }, 0, Gilt);
        brush.Fill(across with { Top = box.Bottom - 8 }, 0, Gilt);
    });

    /// <summary>The gold-framed board of a dialog or a room card.</summary>
    public static Skin Panel(Tone tone) => Sliced($"panel/{tone.Name}", 420, corner: 72, bleed: 56, (brush, box) =>
    {
        // Each inner layer takes this radius less its own inset, which keeps the curves
        // concentric: the board, inset by 12, has 36. Change an inset and its radius together.
        const float Radius = 48;
        var board = box.Inset(12);
        brush.Shadow(box, Radius, drop: 16, blur: 15, alpha: 0.6f);
        brush.Fill(box, Radius, Color.Rgb(0x6b3c08), Color.Rgb(0x3d2104));
        brush.Fill(box.Inset(2), Radius - 2, Gilt);
        brush.Rim(box.Inset(2), Radius - 2, 2, Color.White.WithAlpha(0.85f), Gilt[0].WithAlpha(0.35f));
        brush.Fill(box.Inset(9.5f), Radius - 9.5f, Color.Rgb(0x8a5209), Color.Rgb(0x5c3405));
        brush.Fill(board, Radius - 12, tone.Light, tone.Base);
        // A glow from the middle of the top edge. It reaches 190 to each side of x = 210, so it
        // fades out at 20 and 400, just within the board's sides at 12 and 408.
        brush.Light(board, Radius - 12, new SKPoint(box.MidX, box.Top), new SKSize(190, 260), Lit(tone.Light, 0.4f).WithAlpha(0.3f));
        brush.InnerShadow(board, Radius - 12, drop: 3, blur: 7, alpha: 0.5f);
        brush.Rim(box.Inset(22), Radius - 22, 1.5f, Gilt[0].WithAlpha(0.22f), Gilt[1].WithAlpha(0.12f));
    });

    /// <summary>A raised card within a panel: a store item, a day of the bonus.</summary>
    public static Skin Tile(Tone tone) => Sliced($"tile/{tone.Name}", 200, corner: 40, bleed: 24, (brush, box) => Raised(brush, box, tone));

    /// <summary>A tile that stands out from its neighbours.</summary>
    public static Skin GildedTile(Tone tone) => Sliced($"gilded_tile/{tone.Name}", 200, corner: 40, bleed: 24, (brush, box) =>
    {
        Raised(brush, box, tone);
        // Both rims start at the tile's outer edge. The gold is 6 wide and covers all but the
        // inner 2 of this one, which stays as a dark line inside the frame.
        brush.Rim(box, 28, 8, tone.Edge);
        brush.Rim(box, 28, 6, Gilt);
    });

    public static Skin PaperTile => Sliced("paper_tile", 200, corner: 40, bleed: 24, (brush, box) =>
    {
        brush.Shadow(box, 24, drop: 7, blur: 6, alpha: 0.45f);
        brush.Fill(box, 24, Paper);
    });

    public static Skin Row(Tone tone) => Sliced($"row/{tone.Name}", 96, corner: 26, bleed: 8, (brush, box) =>
    {
        brush.Shadow(box, 20, drop: 3, blur: 2, alpha: 0.35f);
        brush.Fill(box, 20, Color.Lerp(tone.Light, tone.Base, 0.25f), tone.Base);
        // The repeated last colour puts the fade in the upper half: the line drops from 20 to 3
        // percent by mid-height and stays there.
        brush.Rim(box, 20, 2, Color.White.WithAlpha(0.2f), Color.White.WithAlpha(0.03f), Color.White.WithAlpha(0.03f));
    });

    public static Skin Button(Tone tone) =>
        Capsule($"button/{tone.Name}", 112, end: 44, bleed: 20, (brush, box) => Key(brush, box, 32, tone));

    /// <summary>A glossy bar with round ends: a progress bar's fill, a tag, a chosen tab.</summary>
    public static Skin Gloss(Tone tone) => Capsule($"gloss/{tone.Name}", 56, end: 28, bleed: 2, (brush, box) => Glossy(brush, box, tone));

    public static Skin Badge(Tone tone) => Capsule($"badge/{tone.Name}", 56, end: 28, bleed: 10, (brush, box) =>
    {
        brush.Shadow(box, 28, drop: 3, blur: 2.5f, alpha: 0.5f);
        brush.Fill(box, 28, Paper);
        // Inset by 4, the gloss is 48 high and rounds itself to 24, which leaves an even paper
        // ring around it.
        Glossy(brush, box.Inset(4), tone);
    });

    /// <summary>A title's banner. Its swallow tails lie within the rectangle, a height's worth at each end.</summary>
    public static Skin Ribbon(Tone tone) => Capsule($"ribbon/{tone.Name}", 128, end: 140, bleed: 24, (brush, box) =>
    {
        // Draws the left tail, then the same strokes mirrored about the middle. The box is 2 * 140
        // + 32 = 312 wide, so x = 30 lands on 282. The tails end at 126, inside the unstretched
        // 140.
        foreach (var side in (ReadOnlySpan<float>)[1, -1])
        {
            brush.Canvas.Save();
            brush.Canvas.Scale(side, 1, box.MidX, 0);
            brush.Shadow(new SKRect(30, 40, 126, 130), 4, drop: 6, blur: 6, alpha: 0.45f);
            brush.Shape("M0 34H126V136H0L34 85Z", Gilt[1], Gilt[3]);
            brush.Shape("M9 39H126V131H9L40 85Z", Color.Lerp(tone.Base, tone.Edge, 0.1f), Color.Lerp(tone.Base, tone.Edge, 0.65f));
            brush.Shape("M84 106H126V136Z", Color.Lerp(tone.Edge, Color.Black, 0.35f));
            brush.Canvas.Restore();
        }

        // Painted after the tails, since it starts at 80 and must cover their inner ends up to
        // 126.
        var front = new SKRect(80, 0, box.Right - 80, 114);
        var cloth = front.Inset(7);
        brush.Shadow(front, 18, drop: 7, blur: 6, alpha: 0.5f);
        brush.Fill(front, 18, Color.Rgb(0x6b3c08));
        brush.Fill(front.Inset(1.5f), 16.5f, Gilt);
        brush.Fill(cloth, 11, tone.Light, tone.Base, Color.Lerp(tone.Base, tone.Edge, 0.3f));
        brush.Fill(cloth with { Bottom = cloth.MidY }, 11, Color.White.WithAlpha(0.2f), Color.White.WithAlpha(0.02f));
        brush.Rim(cloth, 11, 2, tone.Edge.WithAlpha(0.6f));
    });

    /// <summary>
    /// One wing of a title's banner, cut square at its inner end so that two wings side by side make one banner: the left
    /// wing has its tail on the left.
    /// </summary>
    public static Skin RibbonWing(Tone tone, bool left) => Capsule($"ribbon_{(left ? "left" : "right")}/{tone.Name}", 128, end: 140, bleed: 24, (brush, box) =>
    {
        brush.Canvas.Save();
        brush.Canvas.Scale(left ? 1 : -1, 1, box.MidX, 0);
        // Set after the mirroring, so it cuts the inner end of either wing: at x = 312 for the
        // left one, at 0 for the right. The other three sides lie far outside the picture and cut
        // nothing.
        brush.Canvas.ClipRect(new SKRect(-100, -100, box.Right, box.Bottom + 100));
        brush.Shadow(new SKRect(30, 40, 126, 130), 4, drop: 6, blur: 6, alpha: 0.45f);
        brush.Shape("M0 34H126V136H0L34 85Z", Gilt[1], Gilt[3]);
        brush.Shape("M9 39H126V131H9L40 85Z", Color.Lerp(tone.Base, tone.Edge, 0.1f), Color.Lerp(tone.Base, tone.Edge, 0.65f));
        brush.Shape("M84 106H126V136Z", Color.Lerp(tone.Edge, Color.Black, 0.35f));

        // The cloth runs on past the cut, so that its rounded end never shows there.
        var front = new SKRect(80, 0, box.Right + 60, 114);
        var cloth = front.Inset(7);
        brush.Shadow(front, 18, drop: 7, blur: 6, alpha: 0.5f);
        brush.Fill(front, 18, Color.Rgb(0x6b3c08));
        brush.Fill(front.Inset(1.5f), 16.5f, Gilt);
        brush.Fill(cloth, 11, tone.Light, tone.Base, Color.Lerp(tone.Base, tone.Edge, 0.3f));
        brush.Fill(cloth with { Bottom = cloth.MidY }, 11, Color.White.WithAlpha(0.2f), Color.White.WithAlpha(0.02f));
        brush.Rim(cloth, 11, 2, tone.Edge.WithAlpha(0.6f));
        brush.Canvas.Restore();
    });

    /// <summary>A ring that fades along its length.</summary>
    public static Sprite SpinnerArc => Picture("spinner", 128, 128, brush =>
    {
        using var sweep = SKShader.CreateSweepGradient(new SKPoint(64, 64), [SKColors.White.WithAlpha(0), SKColors.White]);
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 16, Shader = sweep };
        brush.Canvas.DrawCircle(64, 64, 54, paint);
        // A round cap for the bright end of the sweep, which starts and ends at three o'clock. The
        // ring's middle line is there at 64 + 54 = 118, and the cap is as wide as the stroke, 16.
        brush.Fill(new SKRect(110, 56, 126, 72), 8, Color.White);
    });

    /// <summary>Stands in for a player's picture until it arrives.</summary>
    public static Sprite Silhouette => Picture("silhouette", 128, 128, brush =>
    {
        brush.Fill(new SKRect(0, 0, 128, 128), 0, Theme.Quiet.Light, Theme.Navy.Base);
        brush.Fill(new SKRect(41, 26, 87, 76), 25, Theme.MutedColor, Theme.HairlineColor);
        // The shoulders run down to 160, past the picture's 128, so their lower curve is never
        // seen.
        brush.Fill(new SKRect(20, 82, 108, 160), 40, Theme.MutedColor, Theme.HairlineColor, Theme.HairlineColor);
    });

    public static Sprite Nothing => Picture("nothing", 1, 1, _ => { });

    /// <summary>A tile of harlequin diamonds, woven faintly into panels.</summary>
    public static Sprite Weave => Picture("weave", 64, 96, brush => brush.Shape("M32 0L64 48L32 96L0 48Z", Color.White));

    private static Color Lit(Color color, float by) => Color.Lerp(color, Color.White, by);

    private static void Hollow(SkinBrush brush, SKRect box, float radius)
    {
        brush.Fill(box, radius, Theme.WellColor.WithAlpha(0.82f));
        brush.InnerShadow(box, radius, drop: 4, blur: 4, alpha: 0.55f);
        brush.Rim(box, radius, 2, Theme.HairlineColor.WithAlpha(0.45f), Theme.HairlineColor);
    }

    private static void Raised(SkinBrush brush, SKRect box, Tone tone)
    {
        brush.Shadow(box, 28, drop: 7, blur: 6, alpha: 0.45f);
        brush.Fill(box, 28, tone.Edge);
        brush.Fill(box.Inset(2), 26, tone.Light, tone.Base);
        brush.Rim(box.Inset(2), 26, 2.5f, Color.White.WithAlpha(0.4f), Color.White.WithAlpha(0.08f));
    }

    private static void Glossy(SkinBrush brush, SKRect box, Tone tone)
    {
        // Follows the height, so the ends are half circles for any box. At 56 high the radius is
        // 28, and the shine runs from y = 4 to 26, starting 12.6 in from each end.
        var radius = box.Height / 2;
        var shine = new SKRect(box.Left + radius * 0.45f, box.Top + 4, box.Right - radius * 0.45f, box.MidY - 2);
        brush.Fill(box, radius, tone.Light, tone.Base);
        brush.Fill(shine, shine.Height / 2, Color.White.WithAlpha(0.42f), Color.White.WithAlpha(0.06f));
        brush.Rim(box, radius, 2, Lit(tone.Light, 0.5f), Color.Lerp(tone.Base, tone.Edge, 0.4f));
    }

    private static void Key(SkinBrush brush, SKRect box, float radius, Tone tone)
    {
        // The face stops 13 above the bottom, and the darker layers below it show as the key's
        // thickness. For a box 112 high it spans 3 to 99, and the shine 10 to 51.
        var face = box.Inset(3) with { Bottom = box.Bottom - 13 };
        var shine = face.Inset(7) with { Bottom = face.MidY };
        brush.Shadow(box, radius, drop: 6, blur: 5, alpha: 0.45f);
        brush.Fill(box, radius, tone.Edge);
        brush.Fill(box.Inset(3), radius - 3, Color.Lerp(tone.Base, tone.Edge, 0.5f));
        brush.Fill(face, radius - 3, tone.Light, Color.Lerp(tone.Light, tone.Base, 0.6f), tone.Base);
        brush.Fill(shine, radius - 10, Color.White.WithAlpha(0.4f), Color.White.WithAlpha(0.07f));
        brush.Rim(face, radius - 3, 3, Lit(tone.Light, 0.7f), tone.Light.WithAlpha(0.35f), tone.Light.WithAlpha(0.6f));
        // A glint at fixed coordinates, which suits only a box whose top left corner is at 0, 0.
        // It lies within the button's end of 44, so stretching leaves it alone.
        brush.Shape("M15 29Q15 14 32 13Q36 16 32 19Q22 21 21 29Q18 33 15 29Z", Color.White.WithAlpha(0.8f));
    }

    private static Sprite Picture(string name, float width, float height, Action<SkinBrush> paint) =>
        Sprite.Paint($"skins/{name}", width, height, canvas => paint(new SkinBrush(canvas)));

    /// <summary>
    /// The border counts from the picture's edge, so it adds the bleed to the corner. Keep the
    /// corner at least as large as the painter's radius, and under half the size, or nothing is
    /// left to stretch.
    /// </summary>
    private static Skin Sliced(string name, float size, float corner, float bleed, Action<SkinBrush, SKRect> paint) =>
        Painted.GetOrAdd(
            name, _ => new Skin(Paint(name, size, size, bleed, paint).WithBorder(corner + bleed), bleed, FollowsHeight: false));

    /// <summary>
    /// Borders only the left and right ends; the height scales as a whole. The pill, with an end of
    /// 36, is 104 wide, 108 with its bleed, and has borders of 38.
    /// </summary>
    private static Skin Capsule(string name, float height, float end, float bleed, Action<SkinBrush, SKRect> paint)
    {
        const float Middle = 32;
        return Painted.GetOrAdd(name, _ => new Skin(
            Paint(name, 2 * end + Middle, height, bleed, paint).WithBorder(end + bleed, 0, end + bleed, 0), bleed, FollowsHeight: true));
    }

    private static Sprite Paint(string name, float width, float height, float bleed, Action<SkinBrush, SKRect> paint) =>
        Picture(name, width + 2 * bleed, height + 2 * bleed, brush =>
        {
            // Moves the origin so that painters see their box start at 0, 0, while shadows can
            // still spill into the bleed around it.
            brush.Canvas.Translate(bleed, bleed);
            paint(brush, new SKRect(0, 0, width, height));
        });
}
