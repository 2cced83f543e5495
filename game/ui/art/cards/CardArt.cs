using Loquard.Engine;

namespace Loquard.Art;

/// <summary>The deck's pictures. A card is 1.5 by 2.1 world units; ranks run from 1 (ace) to 13 (king).</summary>
public static class CardArt
{
    public static Sprite Back => Sprite.Load("cards/back");

    public static Sprite Shadow => Sprite.Load("cards/shadow");

    public static Sprite Ring => Sprite.Load("cards/ring");

    public static Sprite Glow => Sprite.Load("cards/glow");

    public static Sprite HandFace(CardSuit suit, int rank) => Face("hand", suit, rank, painter => painter.PaintHandFace());

    public static Sprite TableFace(CardSuit suit, int rank) => Face("table", suit, rank, painter => painter.PaintTableFace());

    public static Sprite Suit(CardSuit suit) => Sprite.Load($"cards/suit_{suit.ToString().ToLowerInvariant()}");

    private static Sprite Face(string kind, CardSuit suit, int rank, Action<CardFacePainter> paint)
    {
        // Checked here because the painting itself happens later, on a worker thread.
        ArgumentOutOfRangeException.ThrowIfLessThan(rank, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(rank, 13);
        return Sprite.Paint(
            $"cards/{kind}/{suit}/{rank}",
            CardFacePainter.Width,
            CardFacePainter.Height,
            canvas => paint(new CardFacePainter(canvas, suit, rank)));
    }
}
