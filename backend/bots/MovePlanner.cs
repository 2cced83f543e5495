/*
 * Searches the combinations of melds that a hand allows, and after each lays off what it can on
 * the table's melds. Best collects candidates with MeldsIn, then its local Search walks them depth
 * first and keeps the plan that leaves the fewest cards, or the least value among equals. One card
 * is held back throughout, because a turn ends with a throw; the bots pick that card and turn the
 * plan into a Move with Throwing.
 */
namespace Loquard.Backend.Bots;

/// <summary>Melds and layoffs for one turn, and the cards that they leave in the hand, the discard among them.</summary>
sealed record Plan(IReadOnlyList<CardSet> Melds, IReadOnlyList<Layoff> Layoffs, CardSet Left)
{
    public bool GoesOut => Left.Count == 1;

    public Move Throwing(int card) => new(card, [.. Melds.Select(meld => meld.ToArray())], Layoffs);
}

/// <summary>Finds the legal way to put down the most cards.</summary>
static class MovePlanner
{
    public static Plan Best(SeatView view)
    {
        var candidates = MeldsIn(view.Hand);
        var mayLayOff = view.HasMelded;
        var freeSlots = view.FreeMeldSlots;
        var chosen = new List<CardSet>();
        var best = new Plan([], [], view.Hand);
        Search(view.Hand, firstCandidate: 0);
        return best;

        void Search(CardSet hand, int firstCandidate)
        {
            var (layoffs, left) = LayOff(hand, view.Melds);
            // A seat that had not melded before this turn keeps its layoffs only if they leave a
            // single card, and so go out; otherwise they are undone, even when this plan holds
            // melds.
            if (!mayLayOff && left.Count > 1)
            {
                (layoffs, left) = ([], hand);
            }

            if (left.Count < best.Left.Count || left.Count == best.Left.Count && left.Value < best.Left.Value)
            {
                best = new Plan([.. chosen], layoffs, left);
            }

            for (var index = firstCandidate; index < candidates.Count && chosen.Count < freeSlots; index++)
            {
                var meld = candidates[index];
                if (hand.Contains(meld) && hand.Count > meld.Count)
                {
                    chosen.Add(meld);
                    // Going on from index + 1 tries each combination once, not once per order.
                    Search(hand - meld, index + 1);
                    chosen.RemoveAt(chosen.Count - 1);
                }
            }
        }
    }

    /// <summary>The cards that would extend a meld, whoever holds them.</summary>
    public static CardSet Extensions(CardSet meld)
    {
        if (TableMeld.TypeOf(meld) == MeldType.Set)
        {
            return TableMeld.AllOfRank(Cards.Rank(meld.Lowest)) - meld;
        }

        var ends = Cards.Rank(meld.Lowest) > 1 ? default(CardSet) + (meld.Lowest - 1) : default;
        return Cards.Rank(meld.Highest) < Cards.RanksPerSuit ? ends + (meld.Highest + 1) : ends;
    }

    static List<CardSet> MeldsIn(CardSet hand)
    {
        var melds = new List<CardSet>();
        foreach (var card in hand)
        {
            var run = default(CardSet) + card;
            // Rank 1 after a suit's last card belongs to the next suit, so the run stops there.
            // From 5-6-7-8 the starts at 5 and 6 give 5-6-7, 5-6-7-8 and 6-7-8.
            for (var next = card + 1; hand.Contains(next) && Cards.Rank(next) > 1; next++)
            {
                run += next;
                if (run.Count >= TableMeld.MinSize)
                {
                    melds.Add(run);
                }
            }

            var set = new CardSet(hand.Bits & TableMeld.AllOfRank(Cards.Rank(card)).Bits);
            if (set.Count >= TableMeld.MinSize && card == set.Lowest)
            {
                melds.Add(set);
            }

            // Four of a rank also give the four sets of three, so that the card left out can serve
            // in a run.
            if (set.Count > TableMeld.MinSize)
            {
                melds.Add(set - card);
            }
        }

        return melds;
    }

    // Runs come first, because a card on a run may make room for another. One card is always kept to throw.
    static (List<Layoff> Layoffs, CardSet Left) LayOff(CardSet hand, IReadOnlyList<TableMeld> melds)
    {
        var layoffs = new List<Layoff>();
        foreach (var type in (ReadOnlySpan<MeldType>)[MeldType.Run, MeldType.Set])
        {
            foreach (var meld in melds)
            {
                var cards = meld.Cards;
                // Extensions are found anew after each card: with 5-6-7 on the table and 8 and 9
                // in the hand, laying off the 8 makes room for the 9.
                while (meld.Type == type && hand.Count > 1 && new CardSet(Extensions(cards).Bits & hand.Bits) is { Count: > 0 } fitting)
                {
                    layoffs.Add(new Layoff { LayoffCard = fitting.Lowest, MeldId = meld.Id });
                    cards += fitting.Lowest;
                    hand -= fitting.Lowest;
                }
            }
        }

        return (layoffs, hand);
    }
}
