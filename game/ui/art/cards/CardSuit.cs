namespace Loquard.Art;

/// <summary>The suits, in the order in which a deck is numbered.</summary>
public enum CardSuit
{
    Spades,
    Diamonds,
    Hearts,
    Clubs,
}
