/*
 * Paints a PortraitLook as a square picture, back to front, each layer covering part of the one
 * before. Paint fills the backdrop in canvas coordinates, then enters the figure's coordinates
 * through Sketch.At and draws the hair behind, neck, clothes and head. The steps keep no state of
 * their own, but they rely on the canvas transform that Paint has set. ToPng runs Paint on a
 * surface of its own and encodes the result.
 */
using SkiaSharp;

namespace Loquard.Art;

/// <summary>Paints a head and shoulders. The figure is drawn about x = 0, with the eyes at y = 122 and the chin at y = 184.</summary>
internal sealed class PortraitPainter(Sketch sketch, PortraitLook look)
{
    /// <summary>
    /// Pixels along each side. Only the backdrop and the horizontal centre follow it; the figure's
    /// scale and height are set by the numbers in Paint.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// The neckline is straight at y = 198 and covers the neck below it, so outfits that use this
    /// shape draw their own collar or opening on top.
    /// </summary>
    private const string Shoulders = "M-96 270C-96 220-62 208-24 198H24C62 208 96 220 96 270Z";

    private static readonly Ink Linen = new(SKColors.White, 0xffdde3f2);

    public static void Paint(SKCanvas canvas, PortraitLook look)
    {
        var sketch = new Sketch(canvas);
        sketch.Box(0, 0, Size, Size, new Ink(Ink.Lighter(look.Backdrop, 0.2f), Ink.Darker(look.Backdrop, 0.16f)));
        // A glow that fades downwards: white at alpha 0x50 at y = 22, fully clear at y = 222.
        sketch.Dot(Size / 2, 122, 100, new Ink(0x50ffffff, 0x00ffffff));
        // A figure point (x, y) lands at (128 + 1.06x, 1.06y - 2), so the eyes come to y = 127.3
        // and the chin to 193. The shoulders' lower edge, at 270, comes to 284.2, and the
        // picture's edge cuts it off.
        sketch.At(Size / 2, -2, 1.06f, () =>
        {
            var painter = new PortraitPainter(sketch, look);
            painter.BackHair();
            painter.Neck();
            painter.Clothes();
            painter.Head();
        });
    }

    public static byte[] ToPng(PortraitLook look)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size));
        Paint(surface.Canvas, look);
        using var image = surface.Snapshot();
        using var png = image.Encode();
        // Copies the bytes out before the native objects above are disposed.
        return png.ToArray();
    }

    public void BackHair()
    {
        if (look.Hair.Back is { } back)
        {
            // Starts at the plain hair colour and ends 30% darker, so it stays behind Front, whose
            // top is lightened.
            sketch.Solid(back, new Ink(look.HairColor, Ink.Darker(look.HairColor, 0.3f)));
        }
    }

    public void Neck()
    {
        sketch.Solid("M-19 160V194L-42 206V240H42V206L19 194V160Z", Ink.Darker(look.Skin, 0.05f));
        // The chin's shadow, without an outline. Its curve dips to (184 + 204) / 2 = 194, ten
        // below the chin.
        sketch.Fill("M-19 160V184Q0 204 19 184V160Z", Ink.Darker(look.Skin, 0.22f));
    }

    public void Head()
    {
        new FacePainter(sketch, look).Paint();
        // Hair goes over the face to cover the forehead, and the hat comes last to cover the hair.
        sketch.Solid(look.Hair.Front, Ink.Lit(look.HairColor));
        sketch.Line(look.Hair.Shine, Ink.Lighter(look.HairColor, 0.45f).WithAlpha(140), 3.5f);
        Headwear();
    }

    private void Clothes()
    {
        var cloth = Ink.Lit(look.Cloth);
        var trim = Ink.Lighter(look.Cloth, 0.3f);
        // An outfit without a case here would leave the neck's lower end uncovered.
        switch (look.Outfit)
        {
            case Outfit.Tee:
                sketch.Solid("M-96 270C-96 220-62 208-26 198C-20 224 20 224 26 198C62 208 96 220 96 270Z", cloth);
                // The trim dips to 0.25 × 201 + 0.75 × 227 = 220.5, three below the neckline's
                // 217.5, so it runs just inside the cloth.
                sketch.Line("M-28 201C-20 227 20 227 28 201", trim, 5);
                break;
            case Outfit.Shirt:
                sketch.Solid("M-96 270C-96 220-62 208-24 198L0 224L24 198C62 208 96 220 96 270Z", cloth);
                sketch.BothSides(() => sketch.Solid("M21 191L0 222L22 232L37 203Z", Linen));
                sketch.Dot(0, 236, 2.5f, Linen);
                break;
            case Outfit.Suit:
                sketch.Solid(Shoulders, cloth);
                sketch.Solid("M-22 192L0 204L22 192L28 204L0 268L-28 204Z", Linen);
                // The lapels overlap the edges of the shirt front, and the bead at the end hides
                // the point where the two wings of the bow tie meet.
                sketch.BothSides(() => sketch.Solid("M25 197L2 266L42 226L33 220L42 204Z", Ink.Darker(look.Cloth, 0.2f)));
                sketch.BothSides(() => sketch.Solid("M0 211L18 202V221Z", 0xffe0403c));
                sketch.Bead(0, 211, 4, 0xffe0403c);
                break;
            case Outfit.Hoodie:
                sketch.Solid(Shoulders, cloth);
                sketch.BothSides(() => sketch.Solid("M20 186Q56 182 54 204Q40 226 0 226V212Q18 204 20 186Z", Ink.Lit(trim)));
                // Repeats the neck's own tone without an outline, so the opening blends into the
                // neck that Shoulders covered.
                sketch.Fill("M-19 196H19Q12 207 0 211Q-12 207-19 196Z", Ink.Darker(look.Skin, 0.05f));
                sketch.Line("M-13 224V244M13 224V240", SKColors.White, 3);
                break;
            case Outfit.Necklace:
                sketch.Solid("M-96 270C-96 222-66 210-38 202C-32 246 32 246 38 202C66 210 96 222 96 270Z", cloth);
                sketch.Line("M-21 196Q0 232 21 196", 0xffe8a820, 2.5f);
                sketch.Bead(0, 218, 5, Ink.Gold);
                break;
            case Outfit.Turtleneck:
                sketch.Solid(Shoulders, cloth);
                sketch.Solid("M-23 186Q0 198 23 186L26 208Q0 222-26 208Z", Ink.Lit(trim));
                break;
        }
    }

    private void Headwear()
    {
        switch (look.Hat)
        {
            case Hat.Trilby:
                sketch.Solid("M-52 80L-44 36Q-38 24 0 32Q38 24 44 36L52 80Z", Ink.Lit(look.Cloth));
                sketch.Fill("M-51 78L-48 60Q0 68 48 60L51 78Z", Ink.Gold);
                // The brim is drawn last because it hides the lower edges of the crown and the
                // band.
                sketch.Solid("M-80 78Q-70 68-50 73Q0 80 50 73Q70 68 80 78C60 100-60 100-80 78Z", Ink.Lit(look.Cloth));
                break;
            case Hat.Beanie:
                sketch.Solid("M-55 84C-58 14 58 14 55 84Z", Ink.Lit(look.Cloth));
                sketch.Solid("M-57 76Q0 58 57 76V98Q0 80-57 98Z", Ink.Lit(Ink.Lighter(look.Cloth, 0.3f)));
                sketch.Line("M-40 76V88M-20 72V84M0 71V83M20 72V84M40 76V88", look.Cloth, 2.5f);
                break;
            case Hat.Flower:
                for (var petal = 0; petal < 5; petal++)
                {
                    // Each petal is drawn pointing up and turned about the flower's centre in
                    // steps of 360 / 5 = 72 degrees. The gradient turns too, so white stays at the
                    // tip and pink near the centre.
                    sketch.At(-44, 74, 1, () => sketch.Bead(0, -10, 8, new Ink(SKColors.White, 0xffffb0cc)), turn: petal * 72);
                }

                sketch.Bead(-44, 74, 5, Ink.Gold);
                break;
        }
    }
}
