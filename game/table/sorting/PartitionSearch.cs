namespace Rummy.Common.Sorter;

/// <summary>The exhaustive search for the runs and groups that leave a hand the lowest deadwood.</summary>
internal sealed class PartitionSearch
{
    private const int FullGroup = 4;

    private readonly int _slotCount;
    private readonly int _cardCount;
    private readonly List<FoundSet> _path = [];

    // On the top level, a card that an earlier pivot already drew into its group or run would only repeat that branch.
    private readonly List<Card> _checkedForGroup = [];
    private readonly List<Card> _checkedForRun = [];

    private PartitionSearch(int slotCount, int cardCount)
    {
        _slotCount = slotCount;
        _cardCount = cardCount;
    }

    public FoundSet[] Sets { get; private set; } = [];

    public Card[] Leftovers { get; private set; } = [];

    public int Deadwood { get; private set; } = AutoSorter.DefaultDeadwoodValue;

    private bool IsPerfect => Deadwood == 0;

    public static PartitionSearch Run(Card?[] slots)
    {
        var cards = slots.OfType<Card>().ToArray();
        var search = new PartitionSearch(slots.Length, cards.Length);
        search.FindSort(cards);
        return search;
    }

    private void FindSort(Card[] cards)
    {
        if (IsPerfect)
        {
            return;
        }

        if (cards.Length >= Constants.MinMeldCardCount)
        {
            var isTop = cards.Length == _slotCount;
            foreach (var pivot in cards.AsSpan(..^1))
            {
                if (!IsPerfect && !(isTop && _checkedForGroup.Contains(pivot)))
                {
                    FindEligibleSetsForGroup(cards, pivot, isTop);
                }

                if (!IsPerfect && !(isTop && _checkedForRun.Contains(pivot)))
                {
                    FindEligibleSetsForRun(cards, pivot, isTop);
                }
            }

            if (Sets.Length > 0)
            {
                return;
            }
        }

        CheckDeadwood(cards);
    }

    private void FindEligibleSetsForGroup(Card[] cards, Card pivot, bool isTop)
    {
        var others = Array.FindAll(cards, card => card.Rank == pivot.Rank && card != pivot);
        if (isTop)
        {
            _checkedForGroup.AddRange(others);
        }

        Card[] group = [pivot, .. others];
        if (group.Length < Constants.MinMeldCardCount)
        {
            CheckDeadEnd(cards);
            return;
        }

        var rest = Array.FindAll(cards, card => card.Rank != pivot.Rank);
        Descend(new FoundSet(Set.Type.Group, group), rest);

        // Any one card of four may serve better in a run.
        if (group.Length == FullGroup)
        {
            foreach (var spare in group)
            {
                Descend(new FoundSet(Set.Type.Group, Array.FindAll(group, card => card != spare)), [.. rest, spare]);
            }
        }
    }

    // A run is always taken whole. A group that needs one of its cards is found in the branch that takes the group first.
    private void FindEligibleSetsForRun(Card[] cards, Card pivot, bool isTop)
    {
        var ranksHeld = 0;
        foreach (var card in cards)
        {
            ranksHeld |= card.Suit == pivot.Suit ? 1 << (int)card.Rank : 0;
        }

        var (low, high) = (pivot.Rank, pivot.Rank);
        while (Holds(low - 1))
        {
            low--;
        }

        while (Holds(high + 1))
        {
            high++;
        }

        var run = new Card[high - low + 1];
        for (var i = 0; i < run.Length; i++)
        {
            run[i] = Card.Get(low + i, pivot.Suit);
        }

        if (isTop)
        {
            _checkedForRun.AddRange(run);
        }

        if (run.Length < Constants.MinMeldCardCount)
        {
            CheckDeadEnd(cards);
            return;
        }

        Descend(new FoundSet(Set.Type.Run, run), [.. cards.Where(card => !run.Contains(card))]);

        bool Holds(RankType rank) => (ranksHeld & 1 << (int)rank) != 0;
    }

    private void Descend(FoundSet set, Card[] rest)
    {
        _path.Add(set);
        FindSort(rest);
        _path.RemoveAt(_path.Count - 1);
    }

    private void CheckDeadEnd(Card[] cards)
    {
        if (_path.Count > 0)
        {
            CheckDeadwood(cards);
        }
    }

    private void CheckDeadwood(Card[] cards)
    {
        // The fullest hand must still discard, so melding all but one card is as good as it gets.
        if (cards.Length == 1 && _cardCount == CardSorter.MaxCardSize)
        {
            Take(cards, 0);
            return;
        }

        var deadwood = 0;
        foreach (var card in cards)
        {
            deadwood += Card.GetValue(card.Rank);
        }

        if (Deadwood == AutoSorter.DefaultDeadwoodValue || deadwood < Deadwood || (deadwood == Deadwood && PathWinsTie()))
        {
            Take(cards, deadwood);
        }
    }

    // Runs and groups of three leave more ways to grow.
    private bool PathWinsTie() =>
        _path.Count(set => set.IsFullGroup) < Sets.Count(set => set.IsFullGroup)
        || _path.Count(set => set.IsGroup) < Sets.Count(set => set.IsGroup);

    private void Take(Card[] leftovers, int deadwood)
    {
        Sets = [.. _path];
        Leftovers = leftovers;
        Deadwood = deadwood;
    }

    /// <summary>A set on the search path.</summary>
    public readonly record struct FoundSet(Set.Type Type, Card[] Cards)
    {
        public bool IsGroup => Type == Set.Type.Group;

        public bool IsFullGroup => IsGroup && Cards.Length == FullGroup;
    }
}
