/*
 * Drives rigged rummy games through whole turns and compares error codes, table state and outcomes
 * with what the rules demand. A turn is a Draw followed by a Play, both given the current turn
 * number. The two-seat tests start from AfterRivalMelded, where seat 1 has used turn 1 and seat 0
 * is to act in turn 2. MoveOf turns card text into moves, and AssertRefused wraps a call that must
 * leave the game as it was.
 */
using static QVX.Network.Server.ErrorCodes;

namespace Loquard.Backend.Tests.Rules;

public class RummyGameTests
{
    /// <summary>
    /// Holds a spade run, three nines, Q♦ K♦ to tempt a run past the king, and 8♣, which extends
    /// the rival's 5♣ 6♣ 7♣. The test rows depend on these cards.
    /// </summary>
    const string Hand = "A♠ 2♠ 3♠ 4♠ 9♠ 9♦ 9♥ Q♦ K♦ 8♣";

    /// <summary>
    /// Q♦ K♦ A♦ fails because an ace does not follow a king. 4♣ would fit the rival's run but is
    /// not held. The last row shows that a meld in the same move does not yet permit an ordinary
    /// layoff.
    /// </summary>
    [Theory]
    [InlineData("5♥", "", "", InvalidThrowError)]
    [InlineData("A♦", "", "", ThrowingFromPileError)]
    [InlineData("8♣", "3♠ 4♠ 5♠", "", MeldNotContainedError)]
    [InlineData("8♣", "A♠ 2♠", "", InvalidMeldError)]
    [InlineData("8♣", "A♠ 2♠ 4♠", "", InvalidMeldError)]
    [InlineData("8♣", "Q♦ K♦ A♦", "", InvalidMeldError)]
    [InlineData("8♣", "9♠ 9♦ 9♦", "", DuplicateCardError)]
    [InlineData("9♥", "9♠ 9♦ 9♥", "", DuplicateCardError)]
    [InlineData("K♦", "", "4♣", LayoffNotContainedError)]
    [InlineData("K♦", "", "8♣", LayoffWithoutMeldError)]
    [InlineData("K♦", "9♠ 9♦ 9♥", "8♣", LayoffWithoutMeldError)]
    public void AnIllegalMoveIsRefusedAndChangesNothing(string discard, string melds, string layoffs, ErrorCodes expected)
    {
        var game = AfterRivalMelded();
        game.Draw(0, game.TurnId, CardSourceType.Pile);

        AssertRefused(game, expected, () => game.Play(0, game.TurnId, MoveOf(discard, melds, layoffs), out _));
    }

    [Fact]
    public void ActionsOutOfOrderAreRefusedAndChangeNothing()
    {
        var game = AfterRivalMelded();
        AssertRefused(game, NotYourTurn, () => game.Draw(1, 2, CardSourceType.Deck));
        AssertRefused(game, TurnCounterError, () => game.Draw(0, 1, CardSourceType.Deck));
        AssertRefused(game, InvalidHandError, () => game.Draw(0, 2, CardSourceType.NoCard));
        // Nothing is drawn yet, so the hand has ten cards where a play needs eleven.
        AssertRefused(game, HandSizeError, () => game.Play(0, 2, MoveOf("8♣"), out _));
        AssertRefused(game, GameNotInReshuffleElection, () => game.Vote(0, ReshuffleVote.Yes));

        game.Draw(0, 2, CardSourceType.Deck);
        AssertRefused(game, AlreadyDrewCard, () => game.Draw(0, 2, CardSourceType.Pile));
        AssertRefused(game, NotYourTurn, () => game.Play(1, 2, MoveOf("8♣"), out _));
        AssertRefused(game, TurnCounterError, () => game.Play(0, 3, MoveOf("8♣"), out _));
        // Cards are numbered thirteen to a suit, so 65 lies past the 52 of a deck.
        AssertRefused(game, InvalidThrowError, () => game.Play(0, 2, Move.Throw(65), out _));
        AssertRefused(game, HandMismatchError, () => game.Play(0, 2, MoveOf("8♣") with { ClaimedHand = [1, 2] }, out _));
    }

    [Theory]
    [InlineData("8♣", 0, NoError)]
    [InlineData("9♣ 8♣", 0, NoError)]
    [InlineData("9♣", 0, InvalidLayoffError)]
    [InlineData("8♣", 7, InvalidLayoffError)]
    [InlineData("9♣", 1, NoError)]
    public void AfterAMeldALayoffMustFitItsTarget(string layoffs, int meldId, ErrorCodes expected)
    {
        // Stock goes in order: seat 1 took 2♥ in the setup, seat 0 draws and throws 3♥, absent
        // seat 1 throws 4♥, and seat 0 gets 9♣. Meld 0 is the rival's run and meld 1 the nines, so
        // 9♣ fits the run only together with 8♣.
        var game = AfterRivalMelded(stock: "2♥ 3♥ 4♥ 9♣");
        Turn(game, MoveOf("3♥", "9♠ 9♦ 9♥"));
        game.PlayForAbsent();
        game.Draw(0, game.TurnId, CardSourceType.Deck);

        Assert.Equal(expected, game.Play(0, game.TurnId, MoveOf("K♦", "", layoffs, meldId), out _));
    }

    [Fact]
    public void AtFourSeatsAThirdMeldIsOneTooMany()
    {
        TableMeld[] own = [new(0, 0, CardSet.Of(Cards.Parse("A♦ 2♦ 3♦"))), new(1, 0, CardSet.Of(Cards.Parse("A♥ 2♥ 3♥")))];
        var view = NewGame(seats: 4, new RiggedDeal()).ViewOf(0) with { Hand = CardSet.Of(Cards.Parse(Hand)), Melds = own };

        Assert.Equal(InvalidMeldError, MoveRules.Check(view, MoveOf("K♦", "9♠ 9♦ 9♥")));
    }

    /// <summary>
    /// All eleven cards go at once: nine in melds, 8♣ on the rival's run, A♦ thrown. An ordinary
    /// turn would refuse both that layoff and that throw.
    /// </summary>
    [Fact]
    public void GoingRummyMayLayOffAndThrowThePilesCardAndDoublesTheScore()
    {
        var game = AfterRivalMelded(hand: "A♠ 2♠ 3♠ 9♠ 9♦ 9♥ J♦ Q♦ K♦ 8♣");
        game.Draw(0, game.TurnId, CardSourceType.Pile);

        Assert.Equal(NoError, game.Play(0, game.TurnId, MoveOf("A♦", "3♠ A♠ 2♠, 9♠ 9♦ 9♥, J♦ Q♦ K♦", "8♣"), out var played));

        // The shuffle fills the rival's unrigged cards, so the debt is summed from the hand. Rank
        // is capped at 10: card 13 counts 10, card 14 counts 1.
        var owed = 2 * game.Hands[1].Sum(card => Math.Min(10, (card - 1) % 13 + 1));
        Assert.Equal((Ending.WentRummy, 0), (game.Outcome!.Ending, game.Outcome.Winner));
        Assert.Equal([owed, -owed], game.Outcome.Scores);
        Assert.Equal([(1, "A♠ 2♠ 3♠"), (2, "9♠ 9♦ 9♥"), (3, "J♦ Q♦ K♦")], played!.Melds.Select(meld => (meld.Id, meld.Cards.ToString())));
    }

    [Theory]
    [InlineData(CardSourceType.NoCard)]
    [InlineData(CardSourceType.Deck)]
    [InlineData(CardSourceType.Pile)]
    public void ForTheAbsentTheStocksCardIsThrownWhateverWasDrawn(CardSourceType drawn)
    {
        var game = AfterRivalMelded();
        // NoCard is refused, so PlayForAbsent must then draw by itself. After a pile draw it must
        // return A♦ before taking 3♥.
        game.Draw(0, game.TurnId, drawn);

        var move = game.PlayForAbsent();

        Assert.Equal(("3♥", CardSourceType.Deck), (Cards.Name(move.Discard), move.Source));
        Assert.Equal(CardSet.Of(Cards.Parse(Hand)), game.Hands[0]);
        Assert.Equal(Cards.Parse("A♦ 3♥"), game.Pile.TakeLast(2));
    }

    /// <summary>
    /// A character's position is its seat, and a dash is silence. Silent votes are not counted, so
    /// YN-- ties, yet ---- ends the game. In the tie-break silence means leaving: C-LC keeps seats
    /// 0 and 3.
    /// </summary>
    [Theory]
    [InlineData("YYN-", "", -1, "0123")]
    [InlineData("YNN-", "", 2, "0123")]
    [InlineData("----", "", 2, "0123")]
    [InlineData("YN--", "C-LC", -1, "03")]
    [InlineData("YYNN", "LC--", 1, "0123")]
    [InlineData("YYNN", "LL--", 2, "0123")]
    public void TheVoteAndTheTieBreakDecideWhoPlaysOn(string votes, string decisions, int winner, string stillIn)
    {
        // Four aces and three twos total 4 + 6 = 10, the least seven cards can hold, so seat 2
        // wins when the lowest hand decides.
        var game = NewGame(seats: 4, new RiggedDeal { Hands = [[], [], Cards.Parse("A♠ A♦ A♥ A♣ 2♠ 2♦ 2♥")] });
        // With one stock card left, the next turn empties the stock and opens the vote.
        game.ShortenStock(1);
        var top = game.PlayForAbsent().Discard;
        foreach (var (seat, vote) in votes.Index().Where(entry => entry.Item != '-'))
        {
            Assert.Equal(NoError, game.Vote(seat, vote == 'Y' ? ReshuffleVote.Yes : ReshuffleVote.No));
            Assert.Equal(ReshuffleIncorrectVote, game.Vote(seat, ReshuffleVote.Yes));
        }

        game.CloseVote();
        Assert.Equal(decisions != "", game.Phase == GamePhase.TieBreak);
        if (game.Phase == GamePhase.TieBreak)
        {
            foreach (var (seat, decision) in decisions.Index().Where(entry => entry.Item != '-'))
            {
                game.Decide(seat, decision == 'C' ? ReshuffleDecision.Continue : ReshuffleDecision.Leave);
            }

            game.CloseTieBreak();
        }

        Assert.Equal((winner, stillIn), (game.Outcome?.Winner ?? -1, string.Concat(game.ActiveSeats)));
        if (game.Outcome is null)
        {
            // The reshuffle leaves only the last throw on the pile. A second empty stock ends the
            // game without another vote.
            Assert.Equal([top], game.Pile);
            game.ShortenStock(1);
            game.PlayForAbsent();
            Assert.Equal(Ending.StockFinished, game.Outcome?.Ending);
        }
    }

    [Fact]
    public void WhoeverLeavesIsPassedOverAndRankedLast()
    {
        var game = NewGame(seats: 4, new RiggedDeal());
        game.Draw(0, 1, CardSourceType.Pile);
        // Seat 1 is not on turn, so no move is played for it. Seat 0 is: its pile card goes back
        // and a stock card follows, leaving seven in hand and two on the pile.
        Assert.Null(game.Leave(1));
        Assert.Equal(7, game.Leave(0)!.CardsLeft);
        Assert.Equal((2, 2), (game.Turn, game.Pile.Count));

        game.Leave(2);

        Assert.Equal((Ending.AllRivalsLeft, 3), (game.Outcome!.Ending, game.Outcome.Winner));
    }

    static RummyGame NewGame(int seats, RiggedDeal rig) => new(Deal.Shuffle(seats, 0, new Random(1), rig), new Random(1));

    /// <summary>Seat 1 has melded 5♣ 6♣ 7♣ and thrown A♦. It is the turn of seat 0.</summary>
    static RummyGame AfterRivalMelded(string hand = Hand, string stock = "2♥ 3♥")
    {
        var game = NewGame(seats: 2, new RiggedDeal
        {
            Hands = [Cards.Parse(hand), Cards.Parse("5♣ 6♣ 7♣ A♦")],
            StockTop = Cards.Parse(stock),
            FirstSeat = 1,
        });
        Turn(game, MoveOf("A♦", "5♣ 6♣ 7♣"));
        return game;
    }

    static void Turn(RummyGame game, Move move)
    {
        game.Draw(game.Turn, game.TurnId, CardSourceType.Deck);
        Assert.Equal(NoError, game.Play(game.Turn, game.TurnId, move, out _));
    }

    /// <summary>
    /// Commas part melds and spaces part cards. Every layoff goes to the same meldId, by default
    /// the rival's meld 0.
    /// </summary>
    static Move MoveOf(string discard, string melds = "", string layoffs = "", int meldId = 0) => new(
        Cards.Parse(discard)[0],
        [.. melds.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Cards.Parse)],
        [.. Cards.Parse(layoffs).Select(card => new Layoff { LayoffCard = card, MeldId = meldId })]);

    static void AssertRefused(RummyGame game, ErrorCodes expected, Func<ErrorCodes> action)
    {
        string State() => string.Join(
            '|',
            (game.Phase, game.Turn, game.TurnId, game.Drawn),
            string.Join(',', game.Hands),
            string.Join(',', game.Melds),
            string.Join(',', game.Stock),
            string.Join(',', game.Pile));

        // The state is kept as text because the game changes in place.
        var before = State();
        Assert.Equal(expected, action());
        Assert.Equal(before, State());
    }
}
