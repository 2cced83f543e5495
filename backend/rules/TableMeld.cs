namespace Loquard.Backend.Rules;

/// <summary>A set or run that lies on the table, in the area of the seat that melded it.</summary>
sealed record TableMeld(int Id, int Seat, CardSet Cards)
{
    public const int MinSize = 3;

    // The four aces; shifted by one for each rank above.
    const ulong Aces = 1UL << 1 | 1UL << 14 | 1UL << 27 | 1UL << 40;

    public MeldType Type => TypeOf(Cards);

    /// <summary>What the cards form, if anything. The ace is low and a run never wraps.</summary>
    public static MeldType TypeOf(CardSet cards)
    {
        if (cards.Count < MinSize)
        {
            return MeldType.None;
        }

        if (AllOfRank(Rules.Cards.Rank(cards.Lowest)).Contains(cards))
        {
            return MeldType.Set;
        }

        var oneSuit = Rules.Cards.Suit(cards.Lowest) == Rules.Cards.Suit(cards.Highest);
        return oneSuit && cards.Highest - cards.Lowest + 1 == cards.Count ? MeldType.Run : MeldType.None;
    }

    public static CardSet AllOfRank(int rank) => new(Aces << rank - 1);
}
