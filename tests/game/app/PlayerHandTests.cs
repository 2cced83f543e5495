/*
 * Drives a player's hand without a scene and checks what it tells its view, the signal bus, the
 * game model and the sound player. The test class makes a new hand and recording view for each
 * test. A test fills the hand from card names, then moves, adds, sorts or removes cards and reads
 * the outcome from the view's records or from the hand.
 */
namespace Loquard.Tests.App;

public sealed class PlayerHandTests : GameTest
{
    private readonly HandView _view = new();
    private readonly PlayerHand _hand;

    public PlayerHandTests() => _hand = new PlayerHand(_view);

    /// <summary>
    /// Each card that is passed shifts by one place and is reported before the moved card itself.
    /// 2♠ goes from index 1 to 4, so 3♠, 4♠ and 5♠ drop to 1, 2 and 3. An index past the end is
    /// held to the last place, so 9 becomes 5, and a move to the card's own place still reports
    /// that card.
    /// </summary>
    [Theory]
    [InlineData("2♠", 4, "3♠@1 4♠@2 5♠@3 2♠@4")]
    [InlineData("5♠", 1, "4♠@4 3♠@3 2♠@2 5♠@1")]
    [InlineData("5♠", 9, "6♠@4 5♠@5")]
    [InlineData("3♠", 2, "3♠@2")]
    public void AMoveReportsEveryPlaceThatItPasses(string card, int to, string reports)
    {
        _hand.Initialize(Hands.Ids("A♠ 2♠ 3♠ 4♠ 5♠ 6♠"));
        _hand.MoveCardToIndex(Hands.One(card), to);

        Assert.Equal(reports, string.Join(' ', _view.Moves));
    }

    [Fact]
    public void ASetMadeByHandIsHighlightedAnnouncedAndStillCounted()
    {
        var updates = Fired<PlayerHandCardSetsUpdatedSignal>();
        _hand.Initialize(Hands.Ids("A♠ K♦ 2♠ K♣"));
        _hand.AddCard(Hands.One("3♠"));
        // The two moves turn A♠ K♦ 2♠ K♣ 3♠ into K♦ K♣ A♠ 2♠ 3♠, which brings the run side by
        // side.
        _hand.MoveCardToIndex(Hands.One("2♠"), 3);
        _hand.MoveCardToIndex(Hands.One("A♠"), 2);
        _hand.CheckForSets();

        Assert.Equal("A♠ 2♠ 3♠", Hands.Text(Assert.Single(Assert.Single(updates).Sets).Cards));
        Assert.Equal(
            (HighlightType.Yellow, HighlightType.Dark),
            (_view.Highlights[Hands.One("2♠")], _view.Highlights[Hands.One("K♣")]));
        // The cards of the set keep their value in this sum: 1 + 2 + 3 + 10 + 10 = 26.
        Assert.Equal((26, 5), (GameModel.Instance.DeadwoodValue, GameModel.Instance.PlayerCardCount));
        Assert.Same(Hands.One("K♦"), _hand.GetHighestDeadwood());
    }

    [Fact]
    public void AHandWithoutDeadwoodOffersTheSpareCardOfASet()
    {
        _hand.Initialize(Hands.Ids("7♥ 4♥ K♣ 6♥ 5♥"));
        _hand.AutoSortCards();
        // With the king gone the four hearts form one run, and giving up 7♥ still leaves a run of
        // three.
        _hand.RemoveCard(Hands.One("K♣"));

        Assert.Equal("4♥ 5♥ 6♥ 7♥", Hands.Text(_hand.GetPlayerCards()));
        Assert.Same(Hands.One("7♥"), _hand.GetHighestDeadwood());
    }

    [Theory]
    [InlineData("4♥ 5♥ 6♥ 7♥", 60, 60, SoundType.Rock, SoundType.Ulalala)]
    [InlineData("4♥ 5♥ 6♥ K♣", 15, 45, SoundType.VeryGood, SoundType.Nice)]
    public void OnlyASetThatGrewIsPraised(string cards, int fewest, int most, SoundType one, SoundType other)
    {
        var sounds = new HeardSounds();
        for (var i = 0; i < 60; i++)
        {
            // Each round takes a new hand, so no set is carried over. Four cards in a set bring a
            // sound every time, three only in some rounds, hence the wide bounds.
            var hand = new PlayerHand(_view);
            hand.Initialize(Hands.Ids(cards));
            hand.AutoSortCards();
            hand.CheckForSets();
        }

        Assert.InRange(sounds.Effects.Count, fewest, most);
        Assert.Equal([one, other], sounds.Effects.Distinct().Order());
    }

    private sealed class HandView : IPlayerHandView
    {
        public List<string> Moves { get; } = [];

        /// <summary>
        /// Holds the latest highlight for a card, since a later report overwrites the earlier one.
        /// </summary>
        public Dictionary<Card, HighlightType> Highlights { get; } = [];

        public void OnCardIndexUpdated(Card card, int index) => Moves.Add($"{Hands.Text([card])}@{index}");

        public void OnCardHighlightUpdated(Card card, HighlightType highlightType) => Highlights[card] = highlightType;

        public void OnCardsInitialized(List<Card> cards) { }

        public void OnCardAddedAt(Card card, int index) { }

        public void OnCardRemovedAt(Card card, int index) { }

        public void OnCardsRearranged(List<Card> cards) { }

        public void Clear() { }
    }
}
