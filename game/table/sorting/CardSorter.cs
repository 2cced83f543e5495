/*
 * Holds up to three sets in fixed places, where the type None marks an unused one. The sets come
 * from a sorter through SetBestSets or from CheckForSets, which scans the hand from left to right.
 * Types, highlights and the spare card are then looked up by the place of the set that contains a
 * card. The remembered sets also steer the next scan, so they are replaced only when it is over.
 */
namespace Rummy.Common.Sorter;

/// <summary>Remembers the sets that the hand shows, finds them anew after a rearrangement and gives each card its highlight.</summary>
public sealed class CardSorter
{
    public const int MaxCardSize = 11;
    /// <summary>
    /// A hand of 11 cards has room for no more than three sets of three.
    /// </summary>
    public const int MaxSetCount = 3;

    private static readonly HighlightType[] SetColours = [HighlightType.Yellow, HighlightType.Blue, HighlightType.Green];

    private readonly Set[] _sets = new Set[MaxSetCount];

    public CardSorter() => ClearSets();

    public static IComparer<Card?> BySuitComparer => CardOrder.BySuit;

    public static IComparer<Card?> ByRankComparer => CardOrder.ByRankThenSuitDescending;

    public static void SortByRank(Card?[] cards, int offset) => cards.AsSpan(offset).Sort(ByRankComparer);

    /// <summary>The position of a card that must be there.</summary>
    public static int FindIndex(Card?[]? cards, Card? card)
    {
        if (cards is null)
        {
            throw new InvalidOperationException($"Cannot find [{Describe(card)}]. Hand is empty");
        }

        var index = Array.IndexOf(cards, card);
        return index >= 0
            ? index
            : throw new InvalidOperationException($"Cannot find [{Describe(card)}] in hand [{string.Join(",", cards.Select(Describe))}]");

        static string Describe(Card? slot) => slot?.ToString() ?? "null";
    }

    public void SetBestSets(List<Set> bestSets)
    {
        // Clearing first resets the places that a shorter list leaves over. A list longer than
        // MaxSetCount makes CopyTo throw.
        ClearSets();
        bestSets.CopyTo(_sets);
    }

    public void ClearSets()
    {
        for (var i = 0; i < _sets.Length; i++)
        {
            ClearSet(i);
        }
    }

    public void ClearSet(int index) => _sets[index] = new Set(Set.Type.None, []);

    public Set GetSet(int index) => _sets[index];

    /// <summary>All places, the unused ones with the type <see cref="Set.Type.None"/>.</summary>
    public IReadOnlyList<Set> GetSets() => _sets;

    public int GetSetCount() => _sets.Count(set => set.SetType != Set.Type.None);

    public Set.Type GetSetType(Card? card) => IndexOfSet(card) is >= 0 and var index ? _sets[index].SetType : Set.Type.None;

    /// <summary>Finds the sets that lie side by side in this order. A set that is still whole keeps its cards.</summary>
    public void CheckForSets(Card?[] cards)
    {
        // Broken sets must go before the scan, because the types of those that remain decide which
        // cards it may use. Take 5, 6, 7 of one suit followed by two more 7s: a remembered group
        // of 7s bars its first 7 from the run, so the group is found again. With nothing
        // remembered, the run is found first.
        for (var i = 0; i < _sets.Length; i++)
        {
            if (!LiesSideBySide(_sets[i], cards))
            {
                ClearSet(i);
            }
        }

        var found = new List<Set>();
        for (var start = 0; start < cards.Length;)
        {
            var stretch = cards.AsSpan(start);
            // The second card either shares the first one's rank or differs from it, so at most
            // one of these lengths exceeds 1.
            var (run, group) = (RunLength(stretch), GroupLength(stretch));
            var count = Math.Max(run, group);
            if (count < Constants.MinMeldCardCount)
            {
                start++;
                continue;
            }

            found.Add(new Set(run > group ? Set.Type.Run : Set.Type.Group, stretch[..count]));
            // Skips the whole set, so that no slot is counted in two sets.
            start += count;
        }

        SetBestSets(found);
    }

    /// <summary>Yellow reads badly on red cards, so a mostly red first set starts the colours at blue.</summary>
    public bool IsSkipYellowHighlightNeeded()
    {
        var first = _sets[0];
        var count = first.GetCardCount();
        // Exactly half is enough: two red cards of four skip yellow, one of three does not. An
        // empty first set never does.
        return count > 0 && first.FilledCards.Count(card => card.IsRed) * 2 >= count;
    }

    public HighlightType GetCardHighlight(Card card, bool isSkipYellowHighlightNeeded)
    {
        var index = IndexOfSet(card);
        // With the shift, the three sets get blue, green and yellow, as the third wraps round: (2
        // + 1) % 3 = 0.
        return index < 0 ? HighlightType.Dark : SetColours[(index + (isSkipYellowHighlightNeeded ? 1 : 0)) % SetColours.Length];
    }

    /// <summary>The highest card that a set of four or more could do without.</summary>
    public Card? GetSpareFromSet() => _sets
        .Where(set => set.GetCardCount() > Constants.MinMeldCardCount)
        .SelectMany(set => new[] { set.FilledCards.First(), set.FilledCards.Last() })
        .MaxBy(card => card.Rank);

    private static bool LiesSideBySide(Set set, Card?[] cards)
    {
        var positions = set.FilledCards.Select(card => Array.IndexOf(cards, card)).ToArray();
        // The cards must follow each other in the set's own order: positions 4, 5, 6 pass, 4, 6, 5
        // do not. An unused place has no cards and passes.
        return positions.Index().All(position => position.Item == positions[0] + position.Index);
    }

    private int IndexOfSet(Card? card) => card is null ? -1 : Array.FindIndex(_sets, set => set.Contains(card));

    /// <summary>
    /// A run may rise or fall by one rank per card. Cards of a remembered group are barred here, as
    /// those of a remembered run are in GroupLength.
    /// </summary>
    private int RunLength(ReadOnlySpan<Card?> cards) =>
        StretchLength(cards, Set.Type.Group, (previous, next) => next.Suit == previous.Suit && Math.Abs(next.Rank - previous.Rank) == 1);

    private int GroupLength(ReadOnlySpan<Card?> cards) =>
        StretchLength(cards, Set.Type.Run, (previous, next) => next.Rank == previous.Rank);

    private int StretchLength(ReadOnlySpan<Card?> cards, Set.Type barred, Func<Card, Card, bool> follows)
    {
        var count = 0;
        // An empty slot or a barred card ends the stretch, even at its start, where the length is
        // 0. The first card has no neighbour to follow.
        while (count < cards.Length && cards[count] is { } card && GetSetType(card) != barred
            && (count == 0 || follows(cards[count - 1]!, card)))
        {
            count++;
        }

        return count;
    }
}
