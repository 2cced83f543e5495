namespace Loquard.Backend.Rules;

/// <summary>All that the player in one seat can see.</summary>
/// <param name="Pile">The discard pile, top card last.</param>
/// <param name="TakenFromPile">The card that the player took from the pile in this turn, or 0.</param>
sealed record SeatView(int Seat, CardSet Hand, IReadOnlyList<int> Pile, IReadOnlyList<TableMeld> Melds, int MeldLimit, int TakenFromPile)
{
    public bool HasMelded => FreeMeldSlots < MeldLimit;

    public int FreeMeldSlots => MeldLimit - Melds.Count(meld => meld.Seat == Seat);
}
