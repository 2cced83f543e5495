namespace Loquard.Backend.Rules;

/// <summary>Decides whether a move is legal. The client checks less than this.</summary>
static class MoveRules
{
    public static ErrorCodes Check(SeatView view, Move move)
    {
        if (!view.Hand.Contains(move.Discard))
        {
            return ErrorCodes.InvalidThrowError;
        }

        // Gathered as they come, without a copy: a request may name tens of thousands of cards, and none of them may cost much.
        var (melded, meldedCount) = (default(CardSet), 0);
        foreach (var meld in move.Melds)
        {
            for (var index = 0; index < meld.Count; index++)
            {
                if (!view.Hand.Contains(meld[index]))
                {
                    return ErrorCodes.MeldNotContainedError;
                }

                melded += meld[index];
            }

            meldedCount += meld.Count;
        }

        var (laidOff, laidOffCount) = (default(CardSet), 0);
        foreach (var layoff in move.Layoffs)
        {
            if (!view.Hand.Contains(layoff.LayoffCard))
            {
                return ErrorCodes.LayoffNotContainedError;
            }

            (laidOff, laidOffCount) = (laidOff + layoff.LayoffCard, laidOffCount + 1);
        }

        var played = melded + laidOff + move.Discard;
        if (played.Count != meldedCount + laidOffCount + 1)
        {
            return ErrorCodes.DuplicateCardError;
        }

        if (move.Melds.Count > view.FreeMeldSlots || move.Melds.Any(meld => TableMeld.TypeOf(CardSet.Of(meld)) == MeldType.None))
        {
            return ErrorCodes.InvalidMeldError;
        }

        var left = view.Hand - played;
        var goesOut = left.Count == 0;
        if (laidOffCount > 0 && !view.HasMelded && !goesOut)
        {
            return ErrorCodes.LayoffWithoutMeldError;
        }

        if (!LayoffsFit(view.Melds, move.Layoffs))
        {
            return ErrorCodes.InvalidLayoffError;
        }

        // The client's go-out button throws whichever card is last, so going out is exempt.
        if (move.Discard == view.TakenFromPile && !goesOut)
        {
            return ErrorCodes.ThrowingFromPileError;
        }

        // Counted before it is sorted, since a claim may be as long as the request.
        var agrees = move.ClaimedHand is not { } claimed
            || (claimed.Count(card => card != move.Discard) == left.Count && claimed.Where(card => card != move.Discard).Order().SequenceEqual(left));
        return agrees ? ErrorCodes.NoError : ErrorCodes.HandMismatchError;
    }

    // Only the finished meld matters, so the cards may come in any order.
    static bool LayoffsFit(IReadOnlyList<TableMeld> melds, IReadOnlyList<Layoff> layoffs) =>
        layoffs.GroupBy(layoff => layoff.MeldId, layoff => layoff.LayoffCard).All(added =>
            melds.FirstOrDefault(meld => meld.Id == added.Key) is { } target
            && TableMeld.TypeOf(target.Cards + CardSet.Of(added)) != MeldType.None);
}
