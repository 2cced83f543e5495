namespace Rummy.Common.Sorter;

/// <summary>Arranges a hand in place: by the lowest deadwood, or greedily by suit or rank. Empty slots end up at the back.</summary>
public sealed class AutoSorter
{
    public const int DefaultDeadwoodValue = -1;

    private Card[] _remainingCards = [];

    /// <summary>The deadwood of the last <see cref="SortCards"/>.</summary>
    public int BestDeadwood { get; private set; } = DefaultDeadwoodValue;

    /// <summary>Puts the best sets first, then the leftover cards with near-melds side by side.</summary>
    public void SortCards(Card?[] cards, CardSorter? cardSorter)
    {
        var best = PartitionSearch.Run(cards);
        BestDeadwood = best.Deadwood;
        _remainingCards = best.Leftovers;
        ArrangeRemainingCards(_remainingCards);
        cardSorter?.SetBestSets([.. best.Sets.Select(set => new Set(set.Type, set.Cards))]);

        Card[] arranged = [.. best.Sets.SelectMany(set => set.Cards), .. _remainingCards];
        Array.Clear(cards);
        arranged.CopyTo(cards, 0);
    }

    /// <summary>The cards that the last <see cref="SortCards"/> left outside every set, in hand order.</summary>
    public Queue<int> GetRemainingCardRawIndexes() => new(_remainingCards.Select(card => card.RawIndex));

    /// <summary>Runs, then groups, then the rest by suit.</summary>
    public void RunSortWithGroup(Card?[] cards, CardSorter? cardSorter) => SortByHand(cards, cardSorter, Set.Type.Run, resort: true);

    /// <summary>Groups, then runs, then the rest by rank.</summary>
    public void GroupSortWithRun(Card?[] cards, CardSorter? cardSorter) => SortByHand(cards, cardSorter, Set.Type.Group, resort: true);

    /// <summary>Sorts by suit once and pulls the sets that then lie side by side to the front.</summary>
    public void RunSort(Card?[] cards, CardSorter? cardSorter) => SortByHand(cards, cardSorter, Set.Type.Run, resort: false);

    /// <summary>Sorts by rank once and pulls the sets that then lie side by side to the front.</summary>
    public void GroupSort(Card?[] cards, CardSorter? cardSorter) => SortByHand(cards, cardSorter, Set.Type.Group, resort: false);

    private static void ArrangeRemainingCards(Card[] cards)
    {
        Array.Sort(cards, CardOrder.ByRankThenSuit);
        for (var i = 0; i < cards.Length - 1; i++)
        {
            var (rank, suit) = (cards[i].Rank, cards[i].Suit);
            var up = Array.FindLastIndex(cards, card => card.Suit == suit && card.Rank - rank is 1 or 2);
            if (up < 0 || up == i + 1)
            {
                continue;
            }

            var hasGap = cards[up].Rank - rank == 2;
            if (hasGap && Array.Exists(cards, card => card.Suit != suit && card.Rank - rank == 1))
            {
                continue;
            }

            // Step behind a card of the same rank, so that the pair stays together and the near-run can follow it.
            var twin = Array.FindLastIndex(cards, card => card.Suit != suit && card.Rank == rank);
            if (twin > i)
            {
                var down = Array.FindLastIndex(cards, card => card.Suit == suit && rank - card.Rank is 1 or 2);
                if (hasGap && down == i - 1 && down >= 0)
                {
                    continue;
                }

                (cards[i], cards[twin]) = (cards[twin], cards[i]);
                i = twin;
            }

            (cards[i + 1], cards[up]) = (cards[up], cards[i + 1]);
        }
    }

    private static void SortByHand(Card?[] cards, CardSorter? cardSorter, Set.Type first, bool resort)
    {
        var second = first == Set.Type.Run ? Set.Type.Group : Set.Type.Run;
        var sets = new List<Set>();

        SortFor(first, cards);
        var rest = FindSet(first, cards, sets, 0);
        if (resort)
        {
            SortFor(second, cards.AsSpan(rest));
        }

        rest = FindSet(second, cards, sets, rest);
        if (resort)
        {
            SortFor(first, cards.AsSpan(rest));
        }

        cardSorter?.SetBestSets(sets);
    }

    private static void SortFor(Set.Type type, Span<Card?> cards) =>
        cards.Sort(type == Set.Type.Run ? CardOrder.BySuitThenRank : CardOrder.ByRankThenSuit);

    /// <summary>Moves every stretch that forms a set to the front of the searched part, and returns where the other cards begin.</summary>
    private static int FindSet(Set.Type type, Card?[] cards, List<Set> sets, int startIndex)
    {
        var front = startIndex;
        for (var start = startIndex; start < cards.Length;)
        {
            var count = StretchLength(type, cards.AsSpan(start));
            if (count >= Constants.MinMeldCardCount)
            {
                var set = new Set(type, cards.AsSpan(start, count));
                Array.Copy(cards, front, cards, front + count, start - front);
                Array.Copy(set.Cards, 0, cards, front, count);
                sets.Add(set);
                front += count;
            }

            start += count;
        }

        return front;
    }

    private static int StretchLength(Set.Type type, ReadOnlySpan<Card?> cards)
    {
        var count = 1;
        while (count < cards.Length && cards[0] is { } pivot && cards[count] is { } next
            && (type == Set.Type.Run ? next.Suit == pivot.Suit && next.Rank == pivot.Rank + count : next.Rank == pivot.Rank))
        {
            count++;
        }

        return count;
    }
}
