/*
 * Draws small flags from a table that maps a code to a drawing routine. Paint clips to a rounded
 * outline, runs the code's design inside it, then lays a faint shading and a border over the
 * result. Simple designs are chains of Rows, Columns, Nordic or Ensign, which cover the field
 * first and mostly return the sketch for further shapes; the others have a method of their own.
 * Shapes are painted back to front, so the order of calls within a design matters.
 */
using SkiaSharp;

namespace Loquard.Art;

/// <summary>Paints flags, simplified to read at the size of a thumbnail, on a field of 96 by 64.</summary>
internal static class FlagPainter
{
    public const int Width = 96;
    public const int Height = 64;

    /// <summary>
    /// A rounded rectangle set 1 in from the field on each side; it serves as clip, shading and
    /// border alike.
    /// </summary>
    private const string Edge = "M9 1H87Q95 1 95 9V55Q95 63 87 63H9Q1 63 1 55V9Q1 1 9 1Z";
    /// <summary>
    /// A five-pointed star of radius 1 around the origin with one point up, so the scale passed to
    /// At is the star's radius.
    /// </summary>
    private const string StarShape = "M0-1L.225-.309H.951L.363 .118L.588 .809L0 .382L-.588 .809L-.363 .118L-.951-.309H-.225Z";

    private const uint White = 0xffffffff;
    private const uint Black = 0xff1a1a1e;
    private const uint Red = 0xffd8232f;
    private const uint Navy = 0xff16307e;
    private const uint Blue = 0xff1658b8;
    private const uint Sky = 0xff68aee6;
    private const uint Green = 0xff12914a;
    private const uint Yellow = 0xffffcf24;
    private const uint Orange = 0xffff8f2e;

    /// <summary>
    /// A colour named twice in a row makes a band twice as wide: CO gets 32 of yellow, then 16 each
    /// of navy and red. GB and UK share one design.
    /// </summary>
    private static readonly Dictionary<string, Action<Sketch>> Designs = new()
    {
        ["AR"] = s => Rows(s, Sky, White, Sky).Dot(48, 32, 7, 0xfff2b234),
        ["AT"] = s => Rows(s, Red, White, Red),
        ["AU"] = s => Ensign(s, White, (24, 48, 9), (72, 12, 4), (60, 28, 4), (84, 25, 4), (72, 52, 4.5f), (78, 36, 2.5f)),
        ["BE"] = s => Columns(s, Black, Yellow, Red),
        ["BR"] = Brazil,
        ["CA"] = s => Columns(s, Red, White, White, Red).At(48, 32, 1, () => s.BothSides(() => s.Fill(
            "M-.3-21L4-13L8-15L6-3L12-9L13-5L19-6L17 1L20 3L10 11L11 15L1 13V22H-.3Z", Red))),
        ["CH"] = s => Rows(s, Red).Fill("M42 13H54V26H67V38H54V51H42V38H29V26H42Z", White),
        ["CN"] = s => Stars(Rows(s, Red), Yellow, (18, 19, 11), (35, 8, 3.5f), (42, 15, 3.5f), (42, 25, 3.5f), (35, 32, 3.5f)),
        ["CO"] = s => Rows(s, Yellow, Yellow, Navy, Red),
        ["DE"] = s => Rows(s, Black, Red, Yellow),
        ["DK"] = s => Nordic(s, Red, White),
        ["ES"] = s => Rows(s, Red, Yellow, Yellow, Red).Fill("M22 27H36V36Q29 46 22 36ZM23 25L22 21L29 22L36 21L35 25Z", 0xffb8402c),
        ["EU"] = Europe,
        ["FI"] = s => Nordic(s, White, Blue),
        ["FR"] = s => Columns(s, Navy, White, Red),
        ["GB"] = UnionFlag,
        ["GR"] = Greece,
        ["ID"] = s => Rows(s, Red, White),
        ["IE"] = s => Columns(s, Green, White, Orange),
        ["IL"] = Israel,
        ["IN"] = India,
        ["IT"] = s => Columns(s, Green, White, Red),
        ["JP"] = s => Rows(s, White).Dot(48, 32, 19, Red),
        ["MX"] = Mexico,
        ["NG"] = s => Columns(s, Green, White, Green),
        ["NL"] = s => Rows(s, Red, White, Blue),
        ["NO"] = s => Nordic(s, Red, White).Fill("M32 0H38V29H96V35H38V64H32V35H0V29H32Z", Navy),
        ["NZ"] = s => Ensign(s, Red, (72, 13, 5), (61, 29, 5), (83, 26, 4.5f), (72, 51, 5.5f)),
        ["PL"] = s => Rows(s, White, Red),
        ["PT"] = Portugal,
        ["RO"] = s => Columns(s, Navy, Yellow, Red),
        ["RU"] = s => Rows(s, White, Blue, Red),
        ["SE"] = s => Nordic(s, Blue, Yellow),
        ["TR"] = Turkey,
        ["UA"] = s => Rows(s, Blue, Yellow),
        ["UK"] = UnionFlag,
        ["UN"] = World,
        ["US"] = UnitedStates,
        ["ZA"] = SouthAfrica,
    };

    public static IReadOnlyCollection<string> Codes => Designs.Keys;

    /// <summary>
    /// The code must be one of Codes, in the same upper case; the lookup throws on any other.
    /// </summary>
    public static void Paint(SKCanvas canvas, string code)
    {
        var sketch = new Sketch(canvas);
        sketch.Inside(Edge, () => Designs[code](sketch));
        sketch.Fill(Edge, new Ink(0x24ffffff, 0x1c000000));
        // Drawn outside the clip, so the border keeps its full width: it reaches 0.75 beyond the
        // outline and still ends 0.25 inside the field.
        sketch.Line(Edge, 0x900b1126, 1.5f);
    }

    // Each stripe runs on to the far edge, under the next, so that no seam shows between them.
    private static Sketch Rows(Sketch sketch, params uint[] colors)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            // The cast keeps the division from rounding down: three colours start at 0, 21.33 and
            // 42.67.
            sketch.Box(0, (float)Height * i / colors.Length, Width, Height, colors[i]);
        }

        return sketch;
    }

    private static Sketch Columns(Sketch sketch, params uint[] colors)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            sketch.Box((float)Width * i / colors.Length, 0, Width, Height, colors[i]);
        }

        return sketch;
    }

    /// <summary>
    /// Even stripes take the outer colour, so an odd count begins and ends with it: 13 gives 7
    /// outer and 6 inner.
    /// </summary>
    private static void Stripes(Sketch sketch, int count, uint outer, uint inner) =>
        Rows(sketch, [.. Enumerable.Range(0, count).Select(i => i % 2 == 0 ? outer : inner)]);

    private static Sketch Nordic(Sketch sketch, uint field, uint cross)
    {
        // The arms are 12 wide, crossing left of the middle. NO lays a cross 6 wide along the same
        // axes, which leaves 3 of this one on either side.
        Rows(sketch, field).Fill("M29 0H41V26H96V38H41V64H29V38H0V26H29Z", cross);
        return sketch;
    }

    private static void Stars(Sketch sketch, uint color, params (float X, float Y, float Radius)[] stars)
    {
        foreach (var (x, y, radius) in stars)
        {
            sketch.At(x, y, radius, () => sketch.Fill(StarShape, color));
        }
    }

    private static void UnionFlag(Sketch sketch)
    {
        // Each red stroke lies on a wider white one, which leaves a white rim of 4 on both sides.
        // The upright cross comes last and covers the middle of the diagonals.
        Rows(sketch, Navy).Line("M0 0L96 64M96 0L0 64", White, 12);
        sketch.Line("M0 0L96 64M96 0L0 64", Red, 4);
        sketch.Line("M48 0V64M0 32H96", White, 20);
        sketch.Line("M48 0V64M0 32H96", Red, 12);
    }

    private static void Ensign(Sketch sketch, uint starColor, params (float X, float Y, float Radius)[] stars)
    {
        // Half scale turns the 96 by 64 flag into the 48 by 32 corner. The clip cuts off the ends
        // of the thick diagonals, which would spill over the corner's edges.
        Rows(sketch, Navy).Inside("M0 0H48V32H0Z", () => sketch.At(0, 0, 0.5f, () => UnionFlag(sketch)));
        // Larger white stars go underneath as rims, 1.5 more in radius. With white as the star
        // colour the two merge, so a radius of 12 shows as 13.5.
        Stars(sketch, White, [.. stars.Select(star => star with { Radius = star.Radius + 1.5f })]);
        Stars(sketch, starColor, stars);
    }

    private static void Brazil(Sketch sketch)
    {
        Rows(sketch, Green).Fill("M48 7L88 32L48 57L8 32Z", Yellow);
        sketch.Dot(48, 32, 15, Navy);
        sketch.Line("M35 28Q50 26 61 36", White, 3);
    }

    private static void Europe(Sketch sketch)
    {
        Rows(sketch, Navy);
        for (var hour = 0; hour < 12; hour++)
        {
            // Twelve steps of 30 degrees, beginning at the bottom: hour 0 is (48, 53) and hour 3
            // is (69, 32). The stars are moved but not turned, so they all stand upright.
            var (sin, cos) = float.SinCosPi(hour / 6f);
            Stars(sketch, Yellow, (48 + 21 * sin, 32 + 21 * cos, 4.2f));
        }
    }

    private static void Greece(Sketch sketch)
    {
        Stripes(sketch, 9, Blue, White);
        // Five of the nine stripes end at 35.56, so the blue corner stops with the fifth. The
        // cross's bar, 14.2 to 21.3, lines up with the third stripe.
        sketch.Box(0, 0, 36, 35.5f, Blue);
        sketch.Fill("M14.5 0H21.5V14.2H36V21.3H21.5V35.6H14.5V21.3H0V14.2H14.5Z", White);
    }

    private static void India(Sketch sketch)
    {
        Rows(sketch, Orange, White, Green).Ring(48, 32, 8, Navy, 1.6f);
        for (var spoke = 0; spoke < 6; spoke++)
        {
            // A line runs through the centre from rim to rim, so six of them, 30 degrees apart,
            // give twelve spokes.
            sketch.At(48, 32, 1, () => sketch.Line("M0-8V8", Navy, 0.8f), turn: spoke * 30);
        }
    }

    private static void Israel(Sketch sketch)
    {
        Rows(sketch, White).Line("M0 11H96M0 53H96", Blue, 9);
        sketch.Line("M48 19L59 38.5H37ZM48 45L59 25.5H37Z", Blue, 2.2f);
    }

    private static void Mexico(Sketch sketch)
    {
        Columns(sketch, Green, White, Red).Fill("M41 25L46 23L48 27Q54 20 56 32L52 38H46L44 28Z", 0xff8a5430);
        sketch.Line("M38 34Q48 50 58 34", Green, 2.2f);
    }

    private static void Portugal(Sketch sketch)
    {
        // Five columns of 19.2 put the change from green to red at 38.4, and the ring is centred
        // on that seam.
        Columns(sketch, Green, Green, Red, Red, Red).Ring(38, 32, 12, Yellow, 4);
        sketch.Fill("M32 25H44V35Q38 45 32 35Z", White);
        sketch.Line("M32 25H44V35Q38 45 32 35Z", Red, 2.5f);
    }

    private static void SouthAfrica(Sketch sketch)
    {
        const string Fork = "M0 0L42 32H96M0 64L42 32";
        // The order builds the rims: the white fork is 21 wide and the green one 13, leaving 4 of
        // white outside. The yellow triangle goes between them, so that green covers its slanting
        // edges, and the smaller black one leaves a strip of yellow showing.
        Rows(sketch, Red, Navy).Line(Fork, White, 21);
        sketch.Fill("M0 0L42 32L0 64Z", Yellow);
        sketch.Line(Fork, Green, 13);
        sketch.Fill("M0 13L25 32L0 51Z", Black);
    }

    private static void Turkey(Sketch sketch)
    {
        Rows(sketch, Red).Dot(36, 32, 16, White);
        // The red disc bites the crescent out of the white one: white spans 20 to 52 and red 27 to
        // 53, so the crescent is 7 thick at the left and open at the right.
        sketch.Dot(40, 32, 13, Red);
        sketch.At(56, 32, 8, () => sketch.Fill(StarShape, White), turn: -90);
    }

    private static void UnitedStates(Sketch sketch)
    {
        Stripes(sketch, 13, Red, White);
        // Seven of the thirteen stripes end at 34.46, and the corner box is made to match.
        sketch.Box(0, 0, 44, 34.5f, Navy);
        for (var i = 0; i < 20; i++)
        {
            // Five stars to a row, four rows; the integer division gives the row. Star 7 is column
            // 2 of row 1, at (23, 14.1).
            Stars(sketch, White, (7 + i % 5 * 8, 6.5f + i / 5 * 7.6f, 2.7f));
        }
    }

    private static void World(Sketch sketch)
    {
        Rows(sketch, 0xff4b96dc).Ring(48, 29, 15, White, 2);
        // The globe's lines use the ring's own extent, 33 to 63 across and 14 to 44 down, so they
        // must be moved together with it.
        sketch.Line("M33 29H63M48 14Q34 29 48 44Q62 29 48 14", White, 1.5f);
        sketch.Line("M29 18C20 38 34 52 52 54M67 18C76 38 62 52 44 54", White, 3.2f);
    }
}
