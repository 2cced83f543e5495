/*
 * Draws a face from the front in layers, reading the choices from the look it is given. Paint goes
 * from the ears and jaw through eyes, whiskers and mouth to moustache, nose and glasses, and each
 * step may cover the ones before it. Paired features are written for the right half, at positive
 * x, and mirrored by BothSides. The outlines share fixed coordinates, so moving one feature means
 * checking its neighbours.
 */
using SkiaSharp;

namespace Loquard.Art;

/// <summary>Paints the face of a portrait: skin, features, beard and glasses.</summary>
internal sealed class FacePainter(Sketch sketch, PortraitLook look)
{
    private const string SquareJaw = "M-50 104C-52 38 52 38 50 104V134C48 166 26 184 0 184C-26 184-48 166-50 134Z";
    private const string SoftJaw = "M-50 104C-52 38 52 38 50 104V126C48 158 20 182 0 182C-20 182-48 158-50 126Z";
    private const string EyeOpening = "M11 126C11 110 33 109 35 124C32 133 15 134 11 126Z";
    private const string Moustache = "M0 147C10 141 22 148 29 158C18 162 6 158 0 153C-6 158-18 162-29 158C-22 148-10 141 0 147Z";

    private static readonly SKColor Lash = 0xff2a1618;
    private static readonly SKColor Lipstick = 0xffd03a52;

    public void Paint()
    {
        // The ears come first so that the jaw covers their inner edges.
        sketch.BothSides(Ear);
        var outline = look.IsWoman ? SoftJaw : SquareJaw;
        sketch.Solid(outline, new Ink(Ink.Lighter(look.Skin, 0.14f), Ink.Darker(look.Skin, 0.03f)));
        // A faint shade on one side of the face. The shape runs out to x 60, past the jaw at 50,
        // so it has to be clipped to the outline.
        sketch.Inside(outline, () => sketch.Fill("M34 50C52 110 46 164 0 186H60V50Z", 0x1a7a2a10));
        // Alpha 72 of 255 for a woman, 38 for a man. The suffix is needed because a choice between
        // two int literals is not a constant and would not convert to uint.
        sketch.BothSides(() => sketch.Oval(32, 145, 11, 7, look.IsWoman ? 0x48ff5a5au : 0x26ff5a4au));
        sketch.BothSides(Eye);
        Whiskers();
        Mouth();
        // Stubble has no moustache of its own. The others get it after the mouth, so that it hangs
        // over the upper lip, and before the nose, whose lower line it would otherwise cover.
        if (look.Beard is not (Beard.None or Beard.Stubble))
        {
            sketch.Solid(Moustache, Ink.Lit(look.HairColor));
        }

        sketch.Oval(-1, 137, 4, 3, 0x40ffffff);
        sketch.Line(look.IsWoman ? "M-5 142Q0 146 5 142" : "M-7 141Q0 148 7 141", Ink.Darker(look.Skin, 0.35f), 2.6f);
        sketch.BothSides(Glasses);
    }

    private void Ear()
    {
        sketch.Bead(51, 129, 10, Ink.Darker(look.Skin, 0.05f));
        sketch.Line("M53 125Q57 128 53 134", Ink.Darker(look.Skin, 0.28f), 2);
        if (look.IsWoman)
        {
            sketch.Bead(53, 144, 5, Ink.Gold);
        }
    }

    private void Eye()
    {
        sketch.Fill(EyeOpening, SKColors.White);
        // The clip keeps iris, pupil and glint within the lids; the lash line follows outside it,
        // so that it can overlap the rim of the eye.
        sketch.Inside(EyeOpening, () =>
        {
            sketch.Dot(22, 123, 8, new Ink(Ink.Darker(look.Eyes, 0.4f), Ink.Lighter(look.Eyes, 0.15f)));
            sketch.Dot(22, 123, 4.4f, Lash);
            sketch.Dot(24.5f, 119.5f, 2.4f, SKColors.White);
        });
        sketch.Line("M11 125C12 110 33 109 35 123", Lash, look.IsWoman ? 3.2f : 2.2f);
        var brow = Ink.Darker(look.HairColor, 0.3f);
        if (look.IsWoman)
        {
            sketch.Line("M34 121L39 117M31 116L35 112", Lash, 2.2f);
            sketch.Line("M13 104Q25 98 36 105", brow, 3);
        }
        else
        {
            sketch.Line("M12 104Q24 99 36 105", brow, 5.5f);
        }
    }

    private void Whiskers()
    {
        // An open path, the upper edge from the left cheek to the right. Each beard that uses it
        // appends a lower edge starting at its end point, 50 128, and leading back to -50 128.
        // With no beard the switch paints nothing.
        const string Cheeks = "M-50 128Q-42 150-24 152Q0 142 24 152Q42 150 50 128";
        var hair = Ink.Lit(look.HairColor);
        switch (look.Beard)
        {
            case Beard.Stubble:
                sketch.Fill(Cheeks + "C50 166 26 184 0 184C-26 184-50 166-50 128Z", look.HairColor.WithAlpha(64));
                break;
            case Beard.Goatee:
                sketch.Solid("M-25 157Q-24 190 0 191Q24 190 25 157L19 158Q18 175 0 175Q-18 175-19 158Z", hair);
                break;
            case Beard.Full:
                sketch.Solid(Cheeks + "C56 172 32 198 0 198C-32 198-56 172-50 128Z", hair);
                // Leaves a bare patch for Mouth, which paints next. The goatee needs none, as its
                // outline already runs round the mouth.
                sketch.Oval(0, 162, 18, 12, look.Skin);
                break;
            case Beard.Flowing:
                sketch.Solid(Cheeks + "Q62 170 42 192Q40 210 22 212Q14 228 0 232Q-14 228-22 212Q-40 210-42 192Q-62 170-50 128Z", hair);
                sketch.Line("M-30 174Q-30 190-22 198M30 174Q30 190 22 198M-8 188Q-10 202-3 214M10 186Q12 196 9 204", hair.Bottom, 2.5f);
                sketch.Oval(0, 162, 17, 11, look.Skin);
                break;
        }
    }

    private void Mouth()
    {
        const string Open = "M-18 154Q0 159 18 154C15 176-15 176-18 154Z";
        var crease = Ink.Darker(Ink.Mix(look.Skin, Lipstick, 0.5f), 0.5f);
        if (look.Smile == Smile.Wide)
        {
            sketch.Fill(Open, 0xff6a1a22);
            // The teeth are centred at y 155, just above the middle of the lip line, so without
            // the clip their upper half would show on the face. The outline is drawn afterwards to
            // cover the cut edge.
            sketch.Inside(Open, () =>
            {
                sketch.Oval(0, 172, 10, 6, 0xfff0706e);
                sketch.Oval(0, 155, 20, 8, SKColors.White);
            });
            sketch.Line(Open, look.IsWoman ? Lipstick : crease, look.IsWoman ? 3 : 1.6f);
        }
        else if (look.IsWoman)
        {
            // A woman's closed lips look the same whichever smile is set; a wry one tilts only a
            // man's mouth.
            sketch.Fill("M-16 156Q-6 153 0 156Q6 153 16 156C10 171-10 171-16 156Z", Ink.Lit(Lipstick));
            sketch.Line("M-16 156Q0 165 16 156", 0xff7a1428, 1.8f);
        }
        else
        {
            sketch.Line(look.Smile == Smile.Wry ? "M-12 162Q6 168 18 155" : "M-15 158Q0 171 15 158", crease, 3.2f);
        }
    }

    private void Glasses()
    {
        const string Lens = "M14 110H36Q43 110 43 117V126Q43 137 32 137H18Q7 137 7 126V117Q7 110 14 110Z";
        // Starts on the axis, so the mirrored halves meet as one bridge. It opens with a move,
        // which lets it be appended to the closed lens and stroked in one go.
        const string BridgeAndArm = "M0 118L6 119M42 118L50 116";
        switch (look.Eyewear)
        {
            case Eyewear.Round:
                sketch.Dot(24, 123, 17, 0x30ffffff);
                sketch.Ring(24, 123, 17, 0xff8a5a14, 3);
                sketch.Line(BridgeAndArm, 0xff8a5a14, 3);
                break;
            case Eyewear.Square:
                sketch.Fill(Lens, 0x30ffffff);
                sketch.Line(Lens + BridgeAndArm, Ink.Darker(look.Cloth, 0.35f), 3.6f);
                break;
            case Eyewear.Shades:
                sketch.Fill(Lens, new Ink(0xff141826, 0xff45558c));
                sketch.Line(Lens + BridgeAndArm, 0xff141826, 3.6f);
                sketch.Line("M16 126L25 116", 0x70ffffff, 3);
                break;
        }
    }
}
