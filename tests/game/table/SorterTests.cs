/*
 * Tests how a hand of cards is ordered and split into runs and groups. AutoSorter rearranges the
 * array it is given and can pass the melds it found to a CardSorter, which can also find sets
 * itself in a hand's present order through CheckForSets. Table cases pin exact orders, and a
 * random test compares the automatic sort with a brute force search written here, independent of
 * the sorters.
 */
using CsCheck;

namespace Loquard.Tests.TableLogic;

public sealed class SorterTests
{
    private readonly AutoSorter _autoSorter = new();
    private readonly CardSorter _sorter = new();

    /// <summary>
    /// Lists the sets in the sorter's own order, leaving out slots of type None, so tests can
    /// compare type, cards and order as one string.
    /// </summary>
    private string Sets => string.Join(" | ", _sorter.GetSets()
        .Where(set => set.SetType != Set.Type.None)
        .Select(set => $"{set.SetType} {Hands.Text(set.Cards)}"));

    [Fact]
    public void RawIndexesRunThroughSpadesDiamondsHeartsAndClubs()
    {
        Assert.Equal(
            "Ace♠(1) King♠(13) Ace♦(14) Queen♥(38) Ace♣(40)",
            string.Join(' ', new[] { 1, 13, 14, 38, 40 }.Select(Card.Get)));
        // Compares references: both lookups must return the one shared instance of a card.
        Assert.All(Enumerable.Range(1, 52).Select(Card.Get), card => Assert.Same(card, Card.Get(card.Rank, card.Suit)));
        Assert.Equal("<color=red>Ace♥</color>", Card.Get(27).ToStringColored());
        Assert.Throws<KeyNotFoundException>(() => Card.Get(53));
    }

    [Theory]
    [InlineData("", "", "", 0)]
    [InlineData("K♠ 2♦", "2♦ K♠", "", 12)]
    [InlineData("7♠ 7♦ 7♥ 7♣ 8♠ 9♠", "7♦ 7♥ 7♣ 7♠ 8♠ 9♠", "Group 7♦ 7♥ 7♣ | Run 7♠ 8♠ 9♠", 0)]
    [InlineData("5♠ 6♠ 7♠ 8♠ 8♥ 8♦", "8♠ 8♥ 8♦ 5♠ 6♠ 7♠", "Group 8♠ 8♥ 8♦ | Run 5♠ 6♠ 7♠", 0)]
    [InlineData("A♠ 2♠ 3♠ K♥ K♦ K♣ 9♣ 5♦", "A♠ 2♠ 3♠ K♥ K♦ K♣ 5♦ 9♣", "Run A♠ 2♠ 3♠ | Group K♥ K♦ K♣", 14)]
    [InlineData("5♣ 5♦ 5♥ 5♠ 9♦ K♣ Q♥", "5♣ 5♦ 5♥ 5♠ 9♦ Q♥ K♣", "Group 5♣ 5♦ 5♥ 5♠", 29)]
    [InlineData("Q♠ K♠ A♠", "A♠ Q♠ K♠", "", 21)]
    [InlineData("K♦ K♥ K♠ Q♠ J♠", "J♠ Q♠ K♠ K♦ K♥", "Run J♠ Q♠ K♠", 20)]
    [InlineData("3♠ 3♥ 5♠ 9♣", "3♥ 3♠ 5♠ 9♣", "", 20)]
    [InlineData("5♠ 5♥ 6♠", "5♥ 5♠ 6♠", "", 16)]
    [InlineData("9♦ 4♣ 3♥ 2♣", "2♣ 3♥ 4♣ 9♦", "", 18)]
    [InlineData(
        "A♠ 2♠ 3♠ 4♠ 6♥ 7♥ 8♥ Q♦ Q♣ Q♠ K♦",
        "A♠ 2♠ 3♠ 4♠ 6♥ 7♥ 8♥ Q♦ Q♣ Q♠ K♦",
        "Run A♠ 2♠ 3♠ 4♠ | Run 6♥ 7♥ 8♥ | Group Q♦ Q♣ Q♠",
        0)]
    public void TheAutoSortPutsTheBestSetsFirstAndNearMeldsTogether(string hand, string order, string sets, int deadwood)
    {
        var cards = Hands.Parse(hand);
        // Deadwood is the value left outside sets, with face cards at 10 and the ace at 1. Four
        // sevens with 8♠ 9♠ would leave 17 as one group, but giving 7♠ to a run leaves 0. Q♠ K♠ A♠
        // leaves 21 because the ace is low only.
        _autoSorter.SortCards(cards, _sorter);

        Assert.Equal((order, sets, deadwood), (Hands.Text(cards), Sets, _autoSorter.BestDeadwood));
    }

    [Fact]
    public void EmptySlotsEndUpAtTheBack()
    {
        Card?[] slots = [null, Hands.One("9♣"), .. Hands.Parse("3♥ A♥"), null, Hands.One("2♥")];
        // The sorter argument may be null when only the order is wanted; the leftovers can still
        // be read from the AutoSorter.
        _autoSorter.SortCards(slots, null);

        Assert.Equal([.. Hands.Parse("A♥ 2♥ 3♥ 9♣"), null, null], slots);
        Assert.Equal(Hands.Ids("9♣"), _autoSorter.GetRemainingCardRawIndexes());
    }

    // Hands drawn from few ranks are crowded with runs and groups that compete for the same cards.
    [Theory]
    [InlineData(7, 13)]
    [InlineData(7, 4)]
    [InlineData(8, 13)]
    [InlineData(8, 5)]
    [InlineData(10, 13)]
    [InlineData(10, 6)]
    [InlineData(10, 4)]
    public void TheAutoSortAgreesWithABruteForceSearch(int handSize, int ranks)
    {
        // The lowest rank is drawn so that the window ends at the king at the latest: with 4 ranks
        // it runs from 1 to 10. Taking the front of a shuffled deck keeps the cards distinct.
        var decks = Gen.Int[1, 14 - ranks].SelectMany(lowest => Gen.Shuffle(
            Enumerable.Range(1, 52).Select(Card.Get).Where(card => (int)card.Rank >= lowest && (int)card.Rank < lowest + ranks).ToArray()));
        decks.Select(deck => deck[..handSize]).Sample(
            hand =>
            {
                // The hand is copied because sorting works in place and the untouched one is
                // needed for the brute force. Fresh sorters keep one sample from affecting the
                // next.
                var (autoSorter, sorter, cards) = (new AutoSorter(), new CardSorter(), hand.ToArray());
                autoSorter.SortCards(cards, sorter);

                var leftovers = autoSorter.GetRemainingCardRawIndexes().Select(Card.Get).ToArray();
                Assert.Equal(LowestDeadwood(hand), autoSorter.BestDeadwood);
                Assert.Equal(autoSorter.BestDeadwood, leftovers.Sum(card => Card.GetValue(card.Rank)));
                Assert.All(sorter.GetSets().Take(sorter.GetSetCount()), set => Assert.True(IsMeld([.. set.FilledCards])));
                // The array must be the melds in order followed by the leftovers; the next check
                // makes sure no card was lost or swapped.
                Assert.Equal([.. sorter.GetSets().SelectMany(set => set.FilledCards), .. leftovers], cards);
                Assert.Equal(hand.ToHashSet(), [.. cards]);
            },
            iter: 600,
            threads: 1,
            print: Hands.Text);
    }

    [Theory]
    [InlineData(true, "7♠ 7♦ 7♥ 7♣ 8♠ 9♠", "7♠ 8♠ 9♠ 7♣ 7♦ 7♥", "Run 7♠ 8♠ 9♠ | Group 7♣ 7♦ 7♥")]
    [InlineData(false, "7♠ 7♦ 7♥ 7♣ 8♠ 9♠", "7♣ 7♦ 7♠ 7♥ 8♠ 9♠", "Group 7♣ 7♦ 7♠ 7♥")]
    [InlineData(true, "5♠ 6♠ 7♠ 8♠ 8♥ 8♦ K♣", "5♠ 6♠ 7♠ 8♠ K♣ 8♦ 8♥", "Run 5♠ 6♠ 7♠ 8♠")]
    public void TheManualSortsAreGreedy(bool runsFirst, string hand, string order, string sets)
    {
        var cards = Hands.Parse(hand);
        Action<Card[], CardSorter> sort = runsFirst ? _autoSorter.RunSortWithGroup : _autoSorter.GroupSortWithRun;
        // Greedy means the first kind takes all it can. With runs first, 5♠ to 8♠ uses up 8♠ and
        // strands 8♦ 8♥, though ending the run at 7♠ would have allowed a group of eights.
        sort(cards, _sorter);

        Assert.Equal((order, sets), (Hands.Text(cards), Sets));
    }

    [Theory]
    [InlineData("", "K♠ Q♠ J♠ 2♦", "Run K♠ Q♠ J♠")]
    [InlineData("", "Q♠ K♠ A♠", "")]
    [InlineData("", "5♠ 5♥ 5♦ 6♦", "Group 5♠ 5♥ 5♦")]
    [InlineData("", "5♠ 6♠ 5♥ 5♦", "")]
    [InlineData("", "5♥ 5♦ 5♠ 6♠ 7♠", "Group 5♥ 5♦ 5♠")]
    [InlineData("5♠ 6♠ 7♠", "5♥ 5♦ 5♠ 6♠ 7♠", "Run 5♠ 6♠ 7♠")]
    [InlineData("5♠ 6♠ 7♠", "5♥ 5♦ 5♠ 7♠ 6♠", "Group 5♥ 5♦ 5♠")]
    [InlineData("5♠ 6♠ 7♠", "5♠ 6♠ 7♠ 8♠ 9♦ 9♣ 9♥", "Run 5♠ 6♠ 7♠ 8♠ | Group 9♦ 9♣ 9♥")]
    public void SetsAreFoundInHandOrderAndAWholeOneKeepsItsCards(string before, string after, string sets)
    {
        _sorter.CheckForSets(Hands.Parse(before));
        // The second check remembers the first. In 5♥ 5♦ 5♠ 6♠ 7♠ the group comes first and wins,
        // unless the run was already a set and still lies whole; with 7♠ 6♠ swapped it is broken
        // and the group wins again.
        _sorter.CheckForSets(Hands.Parse(after));

        Assert.Equal(sets, Sets);
    }

    [Theory]
    [InlineData("5♠ 5♣ 5♥", "Yellow Blue Green Dark")]
    [InlineData("5♠ 5♣ 5♥ 5♦", "Blue Green Yellow Dark")]
    [InlineData("5♦ 6♦ 7♦", "Blue Green Yellow Dark")]
    public void EverySetGetsAColourOfItsOwnAndRedCardsAreSparedYellow(string firstSet, string highlights)
    {
        var cards = Hands.Parse($"{firstSet} A♣ 2♣ 3♣ J♠ Q♠ K♠ 9♥");
        _sorter.CheckForSets(cards);

        // One red card in the first set leaves yellow in first place, while two or more push it
        // behind blue and green. The lone 9♥ is in no set and gives Dark.
        var skip = _sorter.IsSkipYellowHighlightNeeded();
        Assert.Equal(highlights, string.Join(' ', cards.Select(card => _sorter.GetCardHighlight(card, skip)).Distinct()));
    }

    [Theory]
    [InlineData("4♠ 5♠ 6♠ 7♠", "7♠")]
    [InlineData("4♠ 5♠ 6♠ 7♠ 9♦ 9♣ 9♥ 9♠", "9♦")]
    [InlineData("J♠ Q♠ K♠", "")]
    public void OnlyALongSetCanSpareACard(string hand, string spare)
    {
        _sorter.CheckForSets(Hands.Parse(hand));

        // A set of three has nothing to spare and yields an empty text. A run of four gives up its
        // last card, and with two long sets the card comes from the later one.
        Assert.Equal(spare, Hands.Text([_sorter.GetSpareFromSet()]));
    }

    /// <summary>
    /// For distinct cards of one suit, a rank span of length minus one leaves no gaps: 5, 6, 7
    /// gives 7 - 5 = 2. The ace counts as 1, so it cannot follow a king.
    /// </summary>
    private static bool IsMeld(Card[] cards) => cards.Length >= 3 && (cards.All(card => card.Rank == cards[0].Rank)
        || (cards.All(card => card.Suit == cards[0].Suit)
            && cards.Max(card => card.Rank) - cards.Min(card => card.Rank) == cards.Length - 1));

    /// <summary>Tries every subset of the hand as a meld, and every combination of those.</summary>
    private static int LowestDeadwood(Card[] hand)
    {
        // Each bit stands for one card by its position in the hand, so the loop below covers each
        // non-empty subset.
        var all = (1 << hand.Length) - 1;
        var melds = Enumerable.Range(1, all).Where(subset => IsMeld(CardsOf(subset))).ToArray();
        return Lowest(all);

        Card[] CardsOf(int subset) => [.. hand.Where((_, index) => (subset >> index & 1) == 1)];

        // Takes out each meld that still fits and recurses on the rest. The appended value is the
        // choice to stop, which also keeps Min from seeing an empty sequence. Melds remove at
        // least three cards, so the recursion ends.
        int Lowest(int left) => melds
            .Where(meld => (meld & left) == meld)
            .Select(meld => Lowest(left & ~meld))
            .Append(CardsOf(left).Sum(card => Math.Min((int)card.Rank, 10)))
            .Min();
    }
}
