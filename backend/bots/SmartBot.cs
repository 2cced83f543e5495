namespace Loquard.Backend.Bots;

/// <summary>Plays like a sound club player, from nothing but what its seat can see.</summary>
class SmartBot : Bot
{
    // A hand worth this much or less is likely the lowest, so it is better off if the game ends now.
    const int LikelyLowestHand = 12;
    const int HopelessHand = 45;

    // Weights in units of one unseen card that would complete a meld.
    const int LayoffInWaiting = 4;
    const int NearRunEnd = 1;

    public override CardSourceType ChooseSource(SeatView view, Func<int> peekAtStock)
    {
        var top = view.Pile[^1];
        var plan = PlanWith(view, top);
        return plan.GoesOut || !plan.Left.Contains(top) ? CardSourceType.Pile : CardSourceType.Deck;
    }

    public override Move ChooseMove(SeatView view)
    {
        var plan = MovePlanner.Best(view);
        var gone = view.Melds.Aggregate(CardSet.Of(view.Pile) + view.Hand, (all, meld) => all + meld.Cards);
        CardSet[] onTable = [.. view.Melds.Select(meld => meld.Cards), .. plan.Melds];
        var mayMeldAgain = plan.Melds.Count < view.FreeMeldSlots && plan.Left.Count > TableMeld.MinSize;

        return plan.Throwing(Throwable(plan, view).MinBy(card =>
        {
            var promise = LayoffPromise(card, onTable) + (mayMeldAgain ? Outs(card, plan.Left, gone) : 0);
            return (promise, -Cards.Value(card));
        }));
    }

    public override ReshuffleVote ChooseVote(SeatView view) => view.Hand.Value > LikelyLowestHand ? ReshuffleVote.Yes : ReshuffleVote.No;

    public override ReshuffleDecision ChooseDecision(SeatView view) =>
        view.Hand.Value < HopelessHand ? ReshuffleDecision.Continue : ReshuffleDecision.Leave;

    protected static Plan PlanWith(SeatView view, int card) => MovePlanner.Best(view with { Hand = view.Hand + card });

    /// <summary>How many cards still to come would make a meld of this card and another of the hand.</summary>
    static int Outs(int card, CardSet hand, CardSet gone)
    {
        var outs = default(CardSet);
        foreach (var other in hand - card)
        {
            var (low, high) = (Math.Min(card, other), Math.Max(card, other));
            if (Cards.Rank(low) == Cards.Rank(high))
            {
                outs += TableMeld.AllOfRank(Cards.Rank(low));
            }
            else if (high - low <= 2)
            {
                var pair = default(CardSet) + low + high;
                outs += CardSet.Of(new[] { low - 1, low + 1, high + 1 }
                    .Where(third => Cards.Exists(third) && TableMeld.TypeOf(pair + third) == MeldType.Run));
            }
        }

        return (outs - gone).Count;
    }

    static int LayoffPromise(int card, CardSet[] onTable)
    {
        var promise = 0;
        foreach (var meld in onTable)
        {
            var extensions = MovePlanner.Extensions(meld);
            if (extensions.Contains(card))
            {
                return LayoffInWaiting;
            }

            if (MovePlanner.Extensions(meld + extensions).Contains(card))
            {
                promise = NearRunEnd;
            }
        }

        return promise;
    }
}
