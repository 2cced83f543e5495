namespace Loquard.Signals;

/// <summary>The base of the signals that are about one card on screen.</summary>
public abstract class CardViewSignal
{
    public required PlayingCardView PlayingCardView { get; init; }
}

/// <summary>The player took the top card of the stock.</summary>
public sealed class PlayerPickedCardFromDeckSignal : CardViewSignal;

/// <summary>The player took the top card of the discard pile.</summary>
public sealed class PlayerPickedCardFromPileSignal : CardViewSignal;

/// <summary>The player picked up a card of the hand.</summary>
public sealed class PlayerPickedCardInHandSignal : CardViewSignal;

/// <summary>A pick was refused.</summary>
public sealed class PickCardFailedSignal;

/// <summary>The picked card began to follow the pointer.</summary>
public sealed class CardDragStartedSignal : CardViewSignal;

/// <summary>The picked card must go back into the hand.</summary>
public sealed class ReturnCardToHandSignal : CardViewSignal
{
    public ReturnCardReason ReturnReason { get; init; }
    public PlayingCardViewState PickSource { get; init; }
}

/// <summary>A card is back in the hand.</summary>
public sealed class CardReturnedToHandSignal : CardViewSignal;

/// <summary>The player melded or laid off a card.</summary>
public sealed class PlayerAddedCardToMeldAreaSignal
{
    public int CardRawIndex { get; init; }
    public required PlayingCardView Card { get; init; }
}

/// <summary>The player's discard flew to the pile.</summary>
public sealed class PlayerThrewCardToPileSignal : CardViewSignal;

/// <summary>The player ended the turn; the bound command sends the move.</summary>
public sealed class GamePlayRequestSignal
{
    public int ThrownCard { get; init; }
}

/// <summary>The player took melded cards back.</summary>
public sealed class UndoCardSignal;

/// <summary>One card is left, but the melds of this turn do not allow going out.</summary>
public sealed class NotValidMeldOnLastCardSignal;

/// <summary>The hand looked for sets in its current order.</summary>
public sealed class PlayerHandCardSetsUpdatedSignal
{
    public required List<Set> Sets { get; init; }
}
