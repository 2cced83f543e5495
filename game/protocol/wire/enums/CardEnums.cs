namespace Loquard.Enums;

/// <summary>A card's suit. The numbers are not the order of the suits in the deck.</summary>
public enum SuitType
{
    None = 0,
    Clubs = 1,
    Diamonds = 2,
    Spades = 3,
    Hearts = 4,
}

/// <summary>Cards of one rank, or consecutive cards of one suit.</summary>
public enum MeldType
{
    None = -1,
    Set = 0,
    Run = 1,
}

/// <summary>Where a turn's card came from: the stock, the discard pile, or nowhere yet.</summary>
public enum CardSourceType
{
    Deck = 0,
    Pile = 1,
    NoCard = 2,
}
