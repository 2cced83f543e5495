/*
 * Gives each suit a colour and an outline as extension properties, and paints the sign at a wanted
 * height. Values outside the four suits fall through to the club's outline.
 */
using SkiaSharp;

namespace Loquard.Art;

/// <summary>The suit signs, about 100 units high and centred on the origin.</summary>
internal static class SuitShapes
{
    extension(CardSuit suit)
    {
        public SKColor Color => suit is CardSuit.Diamonds or CardSuit.Hearts ? 0xffd52e2c : 0xff1b2233;

        public string Shape => suit switch
        {
            CardSuit.Spades => "M0-46C12-26 42-12 42 11C42 32 16 38 5 22C6 34 10 41 18 46H-18C-10 41-6 34-5 22C-16 38-42 32-42 11"
                + "C-42-12-12-26 0-46Z",
            CardSuit.Diamonds => "M0-48Q16-22 38 0Q16 22 0 48Q-16 22-38 0Q-16-22 0-48Z",
            CardSuit.Hearts => "M0 44C-12 26-45 6-45-19C-45-46-10-51 0-24C10-51 45-46 45-19C45 6 12 26 0 44Z",
            _ => "M-11-7A21 21 0 1 1 11-7A21 21 0 1 1 4 20C5 33 10 41 18 46H-18C-10 41-5 33-4 20A21 21 0 1 1-11-7Z",
        };
    }

    /// <summary>
    /// Dividing by 92, the spade's height from -46 to 46, turns a height into a scale: 46 gives
    /// half size. The diamond, 96 high, comes out slightly taller.
    /// </summary>
    public static void Pip(this Sketch sketch, CardSuit suit, float x, float y, float height, Ink? ink = null, float turn = 0) =>
        sketch.At(x, y, height / 92, () => sketch.Fill(suit.Shape, ink ?? new Ink(Ink.Lighter(suit.Color, 0.1f), suit.Color)), turn);
}
