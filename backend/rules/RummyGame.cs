/*
 * Keeps the hands, stock, pile and melds of one game and moves them from phase to phase. Each turn
 * draws through Take and closes through Apply, whether Play brings a checked move or PlayForAbsent
 * makes one up. Apply then passes the turn on, opens the vote on an empty stock, or ends the game.
 * Vote and Decide only record choices; nothing follows from them until the caller closes that
 * phase with CloseVote or CloseTieBreak. A seat that leaves keeps its cards and still counts in
 * the scores, but is skipped in turns and votes.
 */
using System.Runtime.InteropServices;

namespace Loquard.Backend.Rules;

/// <summary>
/// One game from the deal to its outcome, as a state machine that knows no clock, socket or coin.
/// An action that returns an error has changed nothing. A turn always begins with a card in the stock.
/// </summary>
sealed class RummyGame
{
    readonly Random random;
    readonly int firstSeat;
    readonly CardSet[] hands;
    readonly bool[] hasLeft;
    readonly ReshuffleVote[] votes;
    readonly ReshuffleDecision[] decisions;
    readonly List<TableMeld> melds = [];

    // Both have their top card last.
    readonly List<int> stock;
    /// <summary>
    /// Holds at least one card whenever a turn begins: each turn ends with a discard, and a
    /// reshuffle leaves the top card behind.
    /// </summary>
    readonly List<int> pile;

    /// <param name="random">Shuffles the pile if the players vote to go on.</param>
    public RummyGame(Deal deal, Random random)
    {
        this.random = random;
        hands = [.. deal.Hands];
        hasLeft = new bool[hands.Length];
        votes = [.. hands.Select(_ => ReshuffleVote.Neutral)];
        decisions = [.. hands.Select(_ => ReshuffleDecision.Neutral)];
        stock = [.. deal.Stock.Reverse()];
        pile = [deal.Upcard];
        Turn = firstSeat = deal.FirstSeat;
    }

    public GamePhase Phase { get; private set; }
    public int Turn { get; private set; }
    public int TurnId { get; private set; } = 1;
    public (int Card, CardSourceType Source)? Drawn { get; private set; }
    public bool WasReshuffled { get; private set; }
    public Outcome? Outcome { get; private set; }

    public int SeatCount => hands.Length;
    /// <summary>
    /// The seat before the first one. Adding SeatCount keeps the sum from going negative: first
    /// seat 0 of 4 gives 3.
    /// </summary>
    public int Dealer => (firstSeat + SeatCount - 1) % SeatCount;
    /// <summary>
    /// These properties hand out the live collections, not copies, so what a caller holds changes
    /// with the next action.
    /// </summary>
    public IReadOnlyList<CardSet> Hands => hands;
    public IReadOnlyList<int> Stock => stock;
    public IReadOnlyList<int> Pile => pile;
    public IReadOnlyList<TableMeld> Melds => melds;
    public IReadOnlyList<ReshuffleVote> Votes => votes;
    public IReadOnlyList<ReshuffleDecision> Decisions => decisions;

    /// <summary>The seats still playing, in the order of play from the first turn.</summary>
    public IEnumerable<int> ActiveSeats => SeatsFrom(firstSeat).Where(seat => !hasLeft[seat]);

    public IEnumerable<int> ContinuingSeats => ActiveSeats.Where(seat => decisions[seat] == ReshuffleDecision.Continue);

    public SeatView ViewOf(int seat)
    {
        // No card has the id 0, so it can stand for "nothing taken from the pile".
        var taken = seat == Turn && Drawn is (var card, CardSourceType.Pile) ? card : 0;
        return new SeatView(seat, hands[seat], pile, melds, MeldLimit: SeatCount == 2 ? 3 : 2, taken);
    }

    public ErrorCodes Draw(int seat, int turnId, CardSourceType source)
    {
        if (CheckTurn(seat, turnId) is not ErrorCodes.NoError and var error)
        {
            return error;
        }

        if (Phase != GamePhase.Draw)
        {
            return ErrorCodes.AlreadyDrewCard;
        }

        // Take treats whatever is not the deck as the pile, so other values must be stopped here.
        if (source is not (CardSourceType.Deck or CardSourceType.Pile))
        {
            return ErrorCodes.InvalidHandError;
        }

        Take(source);
        return ErrorCodes.NoError;
    }

    public ErrorCodes Play(int seat, int turnId, Move move, out PlayedMove? played)
    {
        var error = CheckTurn(seat, turnId);
        if (error == ErrorCodes.NoError)
        {
            error = Phase == GamePhase.Discard ? MoveRules.Check(ViewOf(seat), move) : ErrorCodes.HandSizeError;
        }

        // Apply checks nothing and uses meld ids as list indexes, so only a move that passed the
        // rules may reach it.
        played = error == ErrorCodes.NoError ? Apply(move) : null;
        return error;
    }

    /// <summary>Ends the turn by throwing the stock's card. The client replays exactly this and nothing else.</summary>
    public PlayedMove PlayForAbsent()
    {
        // A card from the pile goes back on top and Drawn is cleared, so that the line below draws
        // from the stock instead. A card already drawn from the stock is thrown as it is. Either
        // way the hand ends the turn as it began.
        if (Drawn is (var taken, CardSourceType.Pile))
        {
            hands[Turn] -= taken;
            pile.Add(taken);
            Drawn = null;
        }

        return Apply(Move.Throw(Drawn?.Card ?? Take(CardSourceType.Deck)));
    }

    /// <summary>Takes a seat out of the game; its cards stay where they are. Returns the move that closed a half-played turn.</summary>
    public PlayedMove? Leave(int seat)
    {
        if (Phase == GamePhase.Over || hasLeft[seat])
        {
            return null;
        }

        // Marked before anything else, since ActiveSeats and NextTurn must already pass over this
        // seat.
        hasLeft[seat] = true;
        if (ActiveSeats.Count() == 1)
        {
            End(Ending.AllRivalsLeft, ActiveSeats.Single());
        }
        else if (seat == Turn && Phase == GamePhase.Discard)
        {
            return PlayForAbsent();
        }
        else if (seat == Turn && Phase == GamePhase.Draw)
        {
            NextTurn();
        }

        return null;
    }

    public ErrorCodes Vote(int seat, ReshuffleVote vote) =>
        Record(GamePhase.Vote, seat, votes, vote, vote is ReshuffleVote.Yes or ReshuffleVote.No, ReshuffleVote.Neutral);

    public ErrorCodes Decide(int seat, ReshuffleDecision decision)
    {
        var valid = decision is ReshuffleDecision.Continue or ReshuffleDecision.Leave;
        return Record(GamePhase.TieBreak, seat, decisions, decision, valid, ReshuffleDecision.Neutral);
    }

    /// <summary>The majority of the votes cast decides. With no vote at all the game ends.</summary>
    public void CloseVote()
    {
        // Silent seats do not count: one yes among four players, with no other vote, is enough to
        // reshuffle. Votes of seats that have since left are ignored.
        var yes = ActiveSeats.Count(seat => votes[seat] == ReshuffleVote.Yes);
        var no = ActiveSeats.Count(seat => votes[seat] == ReshuffleVote.No);
        if (yes > no)
        {
            Reshuffle();
        }
        else if (yes == no && yes > 0)
        {
            Phase = GamePhase.TieBreak;
        }
        else
        {
            End(Ending.StockFinished, LowestHand());
        }
    }

    /// <summary>Two or more who continue play on without the others; one alone wins; with none, the lowest hand does.</summary>
    public void CloseTieBreak()
    {
        var continuing = ContinuingSeats.ToList();
        if (continuing.Count < 2)
        {
            End(Ending.StockFinished, continuing.Count == 1 ? continuing[0] : LowestHand());
            return;
        }

        foreach (var seat in ActiveSeats.Except(continuing).ToList())
        {
            // Besides losing its turns, the seat now ranks below those who stay.
            hasLeft[seat] = true;
        }

        Reshuffle();
    }

    /// <summary>A developer's aid: slides the bottom of the stock under the pile. At least one card stays.</summary>
    public void ShortenStock(int cardsLeft)
    {
        // With 20 cards and cardsLeft 5, 15 move; with cardsLeft 0, 19 move, because a turn needs
        // a card to draw. The bottom of the stock is the front of the list.
        var surplus = Math.Max(0, stock.Count - Math.Max(1, cardsLeft));
        pile.InsertRange(0, stock.GetRange(0, surplus));
        stock.RemoveRange(0, surplus);
    }

    /// <summary>A developer's aid: swaps these cards into a hand. Melded cards and the card just drawn stay where they are.</summary>
    public void SwapIntoHand(int seat, CardSet wanted)
    {
        var drawn = Drawn?.Card ?? 0;
        var unavailable = melds.Aggregate(hands[seat] + drawn, (all, meld) => all + meld.Cards);
        // Pairs run in ascending order and stop at the shorter side. Each pair trades places
        // wherever the incoming card lies, so hand sizes stay the same and no card is doubled or
        // lost.
        foreach (var (incoming, outgoing) in (wanted - unavailable).Zip(hands[seat] - wanted - drawn))
        {
            CollectionsMarshal.AsSpan(stock).Replace(incoming, outgoing);
            CollectionsMarshal.AsSpan(pile).Replace(incoming, outgoing);
            if (Array.FindIndex(hands, hand => hand.Contains(incoming)) is >= 0 and var holder)
            {
                hands[holder] = hands[holder] - incoming + outgoing;
            }

            hands[seat] = hands[seat] - outgoing + incoming;
        }
    }

    ErrorCodes CheckTurn(int seat, int turnId)
    {
        if (seat != Turn || Phase is not (GamePhase.Draw or GamePhase.Discard))
        {
            return ErrorCodes.NotYourTurn;
        }

        // TurnId rises with each turn, so a late request for an earlier turn is refused even when
        // the same seat is to play again.
        return turnId == TurnId ? ErrorCodes.NoError : ErrorCodes.TurnCounterError;
    }

    int Take(CardSourceType source)
    {
        var from = source == CardSourceType.Deck ? stock : pile;
        var card = from[^1];
        from.RemoveAt(from.Count - 1);
        hands[Turn] += card;
        Drawn = (card, source);
        Phase = GamePhase.Discard;
        return card;
    }

    PlayedMove Apply(Move move)
    {
        var seat = Turn;
        // Read before the new melds are added, or going out in a single turn would never count as
        // rummy.
        var hadMelded = ViewOf(seat).HasMelded;
        var firstNewMeld = melds.Count;
        foreach (var cards in move.Melds.Select(CardSet.Of))
        {
            // The id is the index in the list, which the layoffs below rely on; melds are never
            // removed or reordered.
            melds.Add(new TableMeld(melds.Count, seat, cards));
            hands[seat] -= cards;
        }

        foreach (var layoff in move.Layoffs)
        {
            melds[layoff.MeldId] = melds[layoff.MeldId] with { Cards = melds[layoff.MeldId].Cards + layoff.LayoffCard };
            hands[seat] -= layoff.LayoffCard;
        }

        hands[seat] -= move.Discard;
        pile.Add(move.Discard);
        var source = Drawn!.Value.Source;
        var played = new PlayedMove(seat, TurnId, source, move.Discard, melds[firstNewMeld..], move.Layoffs, hands[seat].Count);
        Drawn = null;

        // Going out comes first, so it wins even on the last card of the stock. Otherwise an empty
        // stock leads to a vote once, and after a reshuffle to the end.
        if (played.CardsLeft == 0)
        {
            End(hadMelded ? Ending.WentOut : Ending.WentRummy, seat);
        }
        else if (stock.Count > 0)
        {
            NextTurn();
        }
        else if (WasReshuffled)
        {
            End(Ending.StockFinished, LowestHand());
        }
        else
        {
            Phase = GamePhase.Vote;
        }

        return played;
    }

    ErrorCodes Record<T>(GamePhase phase, int seat, T[] choices, T choice, bool valid, T undecided) where T : struct, Enum
    {
        if (Phase != phase || hasLeft[seat])
        {
            return ErrorCodes.GameNotInReshuffleElection;
        }

        // A choice is final: once it differs from the undecided value, another is refused.
        if (!valid || !choices[seat].Equals(undecided))
        {
            return ErrorCodes.ReshuffleIncorrectVote;
        }

        choices[seat] = choice;
        return ErrorCodes.NoError;
    }

    void Reshuffle()
    {
        // The top card stays as the new pile: of 30 cards, 29 return to the stock.
        stock.AddRange(pile[..^1]);
        pile.RemoveRange(0, pile.Count - 1);
        random.Shuffle(CollectionsMarshal.AsSpan(stock));
        WasReshuffled = true;
        NextTurn();
    }

    void NextTurn()
    {
        // Starts after the current seat and wraps around, so after seat 3 of 4 come 0, 1, 2.
        Turn = SeatsFrom(Turn + 1).First(seat => !hasLeft[seat]);
        TurnId++;
        Phase = GamePhase.Draw;
    }

    void End(Ending ending, int winner)
    {
        var factor = ending == Ending.WentRummy ? 2 : 1;
        // If the losers hold 12 and 25, they score -12 and -25 and the winner 37; after a rummy,
        // -24, -50 and 74. The winner's own cards never count.
        var scores = hands.Select((hand, seat) => seat == winner ? 0 : -factor * hand.Value).ToArray();
        scores[winner] = -scores.Sum();
        // False sorts before true: the winner, then those who stayed, then those who left, each
        // group by smallest debt. Equal seats keep the order of play.
        var ranking = SeatsFrom(firstSeat).OrderBy(seat => (seat != winner, hasLeft[seat], -scores[seat]));
        Outcome = new Outcome(ending, [.. ranking], scores);
        Phase = GamePhase.Over;
    }

    /// <summary>
    /// On equal values the seat earliest in the order of play wins.
    /// </summary>
    int LowestHand() => ActiveSeats.MinBy(seat => hands[seat].Value);

    IEnumerable<int> SeatsFrom(int seat) => Enumerable.Range(seat, SeatCount).Select(index => index % SeatCount);
}
