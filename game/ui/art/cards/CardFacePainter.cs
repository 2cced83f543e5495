using Loquard.Engine;
using SkiaSharp;

namespace Loquard.Art;

/// <summary>Paints the two faces of a card: the full one held in the hand, and the large-index one that lies on the felt.</summary>
internal sealed class CardFacePainter(SKCanvas canvas, CardSuit suit, int rank)
{
    public const int Width = 150;
    public const int Height = 210;

    private const string Edge = "M13 1H137A12 12 0 0 1 149 13V197A12 12 0 0 1 137 209H13A12 12 0 0 1 1 197V13A12 12 0 0 1 13 1Z";
    private const string Window = "M54 8H136Q142 8 142 14V196Q142 202 136 202H14Q8 202 8 196V98Q8 92 14 92H36Q48 92 48 80V14Q48 8 54 8Z";

    // A ten's digits: how much narrower than a single digit they may be drawn, the gap between them as a share of the size, and
    // how much wider than the other ranks the pair may stand.
    private const float TenSqueeze = 0.8f;
    private const float TenGap = 0.01f;
    private const float TenReach = 1.2f;

    private static readonly SKColor Gilt = 0xffd9a032;
    private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    // For ranks 2 to 10: the heights, from -1 to 1, of the pips in the two outer columns and in the middle one.
    private static readonly (float[] Outer, float[] Middle)[] PipRows =
    [
        ([], [-0.8f, 0.8f]),
        ([], [-0.88f, 0, 0.88f]),
        ([-0.8f, 0.8f], []),
        ([-0.9f, 0.9f], [0]),
        ([-1, 0, 1], []),
        ([-1, 0, 1], [-0.5f]),
        ([-1, 0, 1], [-0.5f, 0.5f]),
        ([-1, -0.33f, 0.33f, 1], [-0.67f]),
        ([-1, -0.33f, 0.33f, 1], [-0.67f, 0.67f]),
    ];

    private readonly Sketch _sketch = new(canvas);

    private bool IsCourt => rank > 10;

    public void PaintHandFace()
    {
        Paper();
        HandIndex();
        if (IsCourt)
        {
            _sketch.Inside(Window, () =>
            {
                _sketch.Box(0, 0, Width, Height, CourtPainter.Backdrop(suit));
                _sketch.At(93, 22, 0.6f, new CourtPainter(_sketch, suit, rank).Paint);
            });
            _sketch.Line(Window, Gilt, 1.5f);
        }
        else if (rank == 1)
        {
            _sketch.At(Width, Height, 1, HandIndex, turn: 180);
            _sketch.At(Width / 2, Height / 2, 1, Ace);
        }
        else
        {
            Pips();
        }
    }

    /// <summary>Melded cards cover each other's right half, and the camera flattens them, so the index is tall and keeps left.</summary>
    public void PaintTableFace()
    {
        Paper();
        if (IsCourt)
        {
            _sketch.Inside(Edge, () => _sketch.At(108, 88, 0.47f, new CourtPainter(_sketch, suit, rank).PaintFigure));
        }
        else
        {
            _sketch.Pip(suit, 110, 166, 66);
        }

        // Narrow and close to the edge, so that a long meld squeezed to a third of a card still shows each rank and suit.
        Rank(centre: 31, baseline: 80, size: 92, maxWidth: 44, tenReach: TenReach);
        _sketch.Pip(suit, 31, 122, 48);
        _sketch.Line(Edge, 0xff8a826e, 2);
    }

    private void Paper()
    {
        _sketch.Fill(Edge, new Ink(SKColors.White, 0xfff1ead9));
        _sketch.Line(Edge, 0xffa39a86, 1.2f);
    }

    private void HandIndex()
    {
        Rank(centre: 25, baseline: 45, size: 46, maxWidth: 35);
        _sketch.Pip(suit, 24, 69, 28);
    }

    private void Rank(float centre, float baseline, float size, float maxWidth, float tenReach = 1)
    {
        var text = Ranks[rank - 1];
        var glyphs = new SKPath[text.Length];
        var lefts = new float[text.Length];
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            glyphs[i] = Typeface.Outline(text[i].ToString(), size);
            var bounds = glyphs[i].TightBounds;
            width += i == 0 ? 0 : size * TenGap;
            lefts[i] = width - bounds.Left;
            width += bounds.Width;
        }

        // A single glyph is narrowed to the index's width. The two digits of a ten would be narrowed to half their width that way,
        // so they stand close and are narrowed little more than the widest single digit is; what is still too wide is made smaller
        // whole, a little shorter than the other ranks but as well drawn.
        // On the felt a ten may also reach a little further to either side than the other ranks do; in the hand the picture's frame
        // stands close by.
        var squeeze = Math.Min(1, maxWidth / width);
        var shrink = 1f;
        if (text.Length > 1)
        {
            using var widest = Typeface.Outline("0", size);
            var room = maxWidth * tenReach;
            squeeze = Math.Max(Math.Min(1, room / width), Math.Min(1, maxWidth / widest.TightBounds.Width) * TenSqueeze);
            shrink = Math.Min(1, room / (width * squeeze));
        }

        using var paint = new SKPaint { IsAntialias = true, Color = suit.Color };
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(centre, baseline);
        canvas.Scale(squeeze * shrink, shrink);
        canvas.Translate(-width / 2, 0);
        for (var i = 0; i < glyphs.Length; i++)
        {
            using var glyph = glyphs[i];
            canvas.Save();
            canvas.Translate(lefts[i], 0);
            canvas.DrawPath(glyph, paint);
            canvas.Restore();
        }
    }

    private void Pips()
    {
        var (outer, middle) = PipRows[rank - 2];
        var size = rank switch { <= 3 => 48, <= 6 => 37, <= 8 => 33, _ => 30 };
        _sketch.Line(Window, Gilt, 1.5f);
        _sketch.At(29, 147, 1, Flourish);
        Column(71, outer);
        Column(119, outer);
        Column(95, middle);

        void Column(float x, float[] rows)
        {
            foreach (var row in rows)
            {
                _sketch.Pip(suit, x, Height / 2 + row * 70, size, turn: row > 0 ? 180 : 0);
            }
        }
    }

    private void Flourish()
    {
        const string Scroll = "M0-44V-34C0-20 13-22 12-12C11-6 4-8 6-13M0 44V34C0 20 13 22 12 12C11 6 4 8 6 13";
        var faint = Gilt.WithAlpha(150);
        _sketch.BothSides(() => _sketch.Line(Scroll, faint, 1.2f));
        _sketch.Dot(0, 0, 2.5f, faint);
    }

    private void Ace()
    {
        if (suit != CardSuit.Spades)
        {
            _sketch.At(0, 3, 0.88f, () => _sketch.Line(suit.Shape, Gilt, 1.6f));
            _sketch.Pip(suit, 0, 3, 68);
            return;
        }

        _sketch.Pip(suit, 0, 0, 92);
        _sketch.BothSides(() =>
        {
            _sketch.Line("M0-35C10-21 34-11 34 9C34 25 12 27 0 10", Gilt, 1.6f);
            _sketch.Line("M0 6C6-8 26-4 25 9C24 18 13 17 14 10Q16 6 19 9M0-4Q4-13 13-12", 0xffffd75e, 1.5f);
            _sketch.Line("M0 56C12 64 20 48 30 54C35 59 28 64 25 60M0-56C6-62 12-52 18-56", Gilt, 1.6f);
        });
        _sketch.Pip(CardSuit.Diamonds, 0, -16, 16, Ink.Gold);
        _sketch.Pip(CardSuit.Diamonds, 0, 66, 11, Gilt);
        _sketch.Pip(CardSuit.Diamonds, 0, -66, 11, Gilt);
    }
}
