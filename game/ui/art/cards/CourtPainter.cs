/*
 * Draws the figure on a court card as layers of vector shapes, with x 0 as the middle of the body
 * and y growing downwards. The suit picks a family of colours, and the rank picks hair, collar,
 * headdress and the thing held. PaintFigure puts the robe and headdress between and over the parts
 * that PortraitPainter supplies; Paint adds the held thing and the hand that grips it. Ranks other
 * than 11 and 12 are drawn as a king, so callers must pass court ranks.
 */
using SkiaSharp;
using static Loquard.Art.PortraitLook;

namespace Loquard.Art;

/// <summary>Paints a jack, queen or king, in the coordinates of <see cref="PortraitPainter"/>. Each suit is a family of its own.</summary>
internal sealed class CourtPainter(Sketch sketch, CardSuit suit, int rank)
{
    private const int Jack = 11;
    private const int Queen = 12;

    private static readonly Ink Ermine = new(SKColors.White, 0xffe4e0e8);
    private static readonly Ink Steel = new(SKColors.White, 0xffa9b6d6);

    /// <summary>
    /// Indexed by the number of the suit, so the rows must keep the order of CardSuit: Hearts is 2
    /// and gets the red robe and blond hair. Only the king uses KingsHair.
    /// </summary>
    private static readonly Family[] Families =
    [
        new(Robe: 0xff2c4aa0, Lining: 0xff7b4bd0, Skin: Fair, Hair: Black, KingsHair: Grey),
        new(Robe: 0xffe8642c, Lining: 0xffb81e38, Skin: Tan, Hair: Chestnut, KingsHair: Chestnut),
        new(Robe: 0xffd02c3c, Lining: 0xff2f62c0, Skin: Fair, Hair: Blond, KingsHair: 0xfff6f2ee),
        new(Robe: 0xff1c7a58, Lining: 0xff2c3760, Skin: Brown, Hair: Black, KingsHair: Black),
    ];

    private readonly Family _family = Families[(int)suit];

    /// <summary>
    /// Static, so the card can fill its window before a painter exists; two pale tints of the robe
    /// tie the background to the family.
    /// </summary>
    public static Ink Backdrop(CardSuit suit)
    {
        var robe = Families[(int)suit].Robe;
        return new Ink(Ink.Lighter(robe, 0.88f), Ink.Lighter(robe, 0.62f));
    }

    /// <summary>The figure with what it holds.</summary>
    public void Paint()
    {
        PaintFigure();
        Action held = rank switch { Jack => Halberd, Queen => Rose, _ => Sword };
        held();
        // Last, because the fingers must close over the shaft, stem or sword.
        Fist();
    }

    public void PaintFigure()
    {
        var person = new PortraitPainter(sketch, rank switch
        {
            Jack => new(_family.Skin, HairStyle.Pageboy, _family.Hair) { Smile = Smile.Wry },
            Queen => new(_family.Skin, HairStyle.Waves, _family.Hair) { IsWoman = true },
            _ => new(_family.Skin, HairStyle.Pageboy, _family.KingsHair) { Beard = Beard.Flowing },
        });
        // The order is the layering: the robe lies over the neck, the head over the robe, and the
        // headdress over the hair. Moving a call changes what hides what.
        person.BackHair();
        person.Neck();
        Robe();
        person.Head();
        Action headdress = rank switch { Jack => Cap, Queen => Tiara, _ => Crown };
        headdress();
    }

    private void Robe()
    {
        sketch.Solid("M-112 310C-112 226-72 210-34 200C-28 240 28 240 34 200C72 210 112 226 112 310Z", Ink.Lit(_family.Robe));
        sketch.Solid("M-36 222Q0 244 36 222L28 310H-28Z", Ink.Lit(_family.Lining));
        sketch.BothSides(() =>
        {
            sketch.Line("M38 216L29 310M72 222Q62 262 66 310", 0xffffc93c, 5);
            // Collars are drawn as one half and mirrored; the queen's middle bead, on the axis
            // itself, is added once after the mirrored part.
            if (rank == Jack)
            {
                sketch.Solid("M0 210L20 192L58 206Q52 228 28 236Q8 230 0 210Z", Ermine);
            }
            else if (rank == Queen)
            {
                sketch.Line("M35 201Q30 230 0 232", 0xffffc93c, 6);
                sketch.Bead(16, 203, 4.5f, Ermine);
                sketch.Bead(8, 209, 4.5f, Ermine);
            }
            else
            {
                sketch.Solid("M0 200L30 190Q78 198 94 232Q62 260 0 240Z", Ermine);
                sketch.Fill("M52 212l4 12h-8ZM72 220l4 12h-8ZM36 228l4 12h-8Z", 0xff1b2233);
            }
        });
        if (rank == Queen)
        {
            sketch.Bead(0, 213, 6, Ink.Lit(_family.Robe));
        }

        // Comes after the robe and its trimmings so that the clasp with the suit sign stays
        // uncovered.
        sketch.Bead(0, 268, 21, Ink.Gold);
        sketch.Pip(suit, 0, 268, 27);
    }

    private void Cap()
    {
        // The plume goes first, so that the cap and its gold band hide its foot.
        sketch.Solid("M14 58C6 18 36-10 72-8C62 4 72 10 58 20C62 34 42 38 40 54Z", Ermine);
        sketch.Line("M24 54Q32 16 60 0", 0xffb0a8b8, 2);
        sketch.Solid("M-54 84C-92 62-52 28 0 32C50 32 78 56 54 80Z", Ink.Lit(_family.Robe));
        sketch.Solid("M-55 76Q0 56 55 72V88Q0 72-55 92Z", Ink.Gold);
        sketch.Bead(28, 70, 10, Ink.Lit(_family.Lining));
    }

    private void Tiara()
    {
        sketch.Solid("M-42 68L-54 26L-26 42L0 6L26 42L54 26L42 68Q0 54-42 68Z", Ink.Gold);
        sketch.BothSides(() => sketch.Bead(54, 23, 6, Ermine));
        sketch.Bead(0, 4, 7, Ermine);
        sketch.Pip(suit, 0, 41, 23);
    }

    private void Crown()
    {
        // The cloth dome is painted before the gold points and shows between them; the band then
        // covers the lower edge of both.
        sketch.Solid("M-46 64C-56 2 56 2 46 64Z", Ink.Lit(_family.Robe));
        sketch.Solid("M-52 76L-64 18L-32 46L0 2L32 46L64 18L52 76Z", Ink.Gold);
        sketch.Solid("M-55 70Q0 58 55 70V88Q0 76-55 88Z", Ink.Gold);
        sketch.BothSides(() =>
        {
            sketch.Bead(64, 16, 7, Ink.Gold);
            sketch.Bead(32, 75, 4.5f, Ink.Lit(_family.Lining));
        });
        sketch.Bead(0, 0, 8, Ink.Gold);
        sketch.Bead(0, 73, 5, Ink.Lit(_family.Robe));
        sketch.Pip(suit, 0, 42, 25);
    }

    private void Halberd()
    {
        sketch.Solid("M-108 170H-100V310H-108Z", 0xff96592f);
        sketch.Solid("M-104 124L-94 152L-100 166L-84 160V188L-100 182H-108L-124 198Q-138 174-124 152L-108 166L-114 152Z", Steel);
    }

    private void Rose()
    {
        sketch.Line("M-106 186Q-100 240-104 296", 0xff2a8a3a, 5);
        sketch.Solid("M-104 236Q-132 232-130 208Q-108 212-104 236Z", Ink.Lit(0xff4cb84a));
        for (var petal = 0; petal < 5; petal++)
        {
            // Each petal is a bead 13 above the flower's centre, turned about that centre. Five
            // steps of 72 degrees close the circle, and the gold bead afterwards covers the place
            // where they meet.
            sketch.At(-107, 174, 1, () => sketch.Bead(0, -13, 12, Ink.Lit(0xfff0506a)), turn: petal * 72);
        }

        sketch.Bead(-107, 174, 8, Ink.Gold);
    }

    private void Sword()
    {
        // There is no grip among these shapes: the guard ends near y 253 and the pommel is centred
        // at 288. Fist, which spans 254 to 284, fills the gap, so the sword depends on being
        // painted before it.
        sketch.Solid("M-104 124L-94 142V244H-114V142Z", Steel);
        sketch.Line("M-104 144V240", 0xff8391b3, 2);
        sketch.Solid("M-130 238Q-104 246-78 238V250Q-104 256-130 250Z", Ink.Gold);
        sketch.Bead(-104, 288, 8, Ink.Gold);
    }

    private void Fist()
    {
        sketch.Solid("M-112 254H-96Q-86 254-86 268Q-86 284-98 284H-112Q-121 282-120 268Q-121 256-112 254Z", Ink.Lit(_family.Skin));
        sketch.Line("M-119 264H-104M-119 274H-104", Ink.Darker(_family.Skin, 0.4f), 2);
    }

    private sealed record Family(SKColor Robe, SKColor Lining, SKColor Skin, SKColor Hair, SKColor KingsHair);
}
