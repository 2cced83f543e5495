namespace Loquard.Backend.Rules;

/// <summary>Where the 52 cards lie when a game begins.</summary>
/// <param name="Stock">The stock, top card first.</param>
sealed record Deal(IReadOnlyList<CardSet> Hands, int Upcard, IReadOnlyList<int> Stock, int FirstSeat)
{
    public static int HandSize(int seats) => seats == 2 ? 10 : 7;

    /// <summary>Shuffles and deals. The cards that <paramref name="rig"/> names go where it says, and the rest fill in.</summary>
    public static Deal Shuffle(int seats, int firstSeat, Random random, RiggedDeal? rig = null)
    {
        rig ??= new RiggedDeal { FirstSeat = firstSeat };
        var hands = Enumerable.Range(0, seats)
            .Select(seat => CardSet.Of(rig.Hands.ElementAtOrDefault(seat)?.Take(HandSize(seats)) ?? []))
            .ToArray();
        var placed = hands.Aggregate(CardSet.Of(rig.StockTop) + (rig.Upcard ?? 0), (all, hand) => all + hand);

        var deck = Enumerable.Range(1, Cards.DeckSize).ToArray();
        random.Shuffle(deck);
        var rest = new Queue<int>(deck.Where(card => !placed.Contains(card)));
        for (var seat = 0; seat < seats; seat++)
        {
            while (hands[seat].Count < HandSize(seats))
            {
                hands[seat] += rest.Dequeue();
            }
        }

        var upcard = rig.Upcard ?? rest.Dequeue();
        return new Deal(hands, upcard, [.. rig.StockTop, .. rest], rig.FirstSeat % seats);
    }
}
