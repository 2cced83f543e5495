using System.Globalization;
using SkiaSharp;

namespace Loquard.Views;

/// <summary>The pictures of the meld rows.</summary>
internal static class MeldAreaArt
{
    // A hand at a table of two reaches eleven cards with its draw.
    private const int MostCardsShown = CardSorter.MaxCardSize;

    /// <summary>World units of clear or glowing margin around a row's mat and highlight.</summary>
    public const float Margin = 0.4f;

    public static Sprite Mat => Sprite.Load("table/meld_row");

    public static Sprite Highlight => Sprite.Load("table/meld_row_highlight");

    /// <summary>The fuse, pale for tinting.</summary>
    public static Sprite Cord => Sprite.Load("table/fuse");

    public static Sprite[] CardsLeft => [.. Enumerable.Range(1, MostCardsShown).Select(CardsLeftIcon)];

    /// <summary>A small fan of cards with the count on the front one, in red when the player is about to go out.</summary>
    private static Sprite CardsLeftIcon(int count) => Sprite.Paint($"table/cards_left_{count}", 160, 140, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Translate(80, 150);
        for (var behind = Math.Min(count, 3) - 1; behind > 0; behind--)
        {
            canvas.Save();
            canvas.RotateDegrees(behind == 1 ? -17 : 17);
            DrawCard(0xffb52a36);
            canvas.Restore();
        }

        DrawCard(0xfffffaee);
        using var digits = Typeface.Outline(count.ToString(CultureInfo.InvariantCulture), count < 10 ? 78 : 58, FontWeight.Black);
        canvas.Translate(-digits.TightBounds.MidX, -80 - digits.TightBounds.MidY);
        paint.Color = count <= 2 ? 0xffd52e2c : 0xff1b2233;
        canvas.DrawPath(digits, paint);

        void DrawCard(SKColor face)
        {
            var card = new SKRect(-41, -134, 41, -26);
            paint.Color = 0x70031a10;
            canvas.DrawRoundRect(SKRect.Inflate(card, 3, 3), 13, 13, paint);
            paint.Color = 0xfffffaee;
            canvas.DrawRoundRect(card, 10, 10, paint);
            paint.Color = face;
            canvas.DrawRoundRect(SKRect.Inflate(card, -5, -5), 6, 6, paint);
        }
    });
}
