namespace Loquard.Backend.Rules;

/// <summary>Decides whether a move is legal. The client checks less than this.</summary>
static class MoveRules
{
    public static ErrorCodes Check(SeatView view, Move move)
    {
        var melded = move.Melds.SelectMany(meld => meld).ToList();
        var laidOff = move.Layoffs.Select(layoff => layoff.LayoffCard).ToList();

        if (!view.Hand.Contains(move.Discard))
        {
            return ErrorCodes.InvalidThrowError;
        }

        if (!melded.TrueForAll(view.Hand.Contains))
        {
            return ErrorCodes.MeldNotContainedError;
        }

        if (!laidOff.TrueForAll(view.Hand.Contains))
        {
            return ErrorCodes.LayoffNotContainedError;
        }

        var played = CardSet.Of(melded) + CardSet.Of(laidOff) + move.Discard;
        if (played.Count != melded.Count + laidOff.Count + 1)
        {
            return ErrorCodes.DuplicateCardError;
        }

        if (move.Melds.Count > view.FreeMeldSlots || move.Melds.Any(meld => TableMeld.TypeOf(CardSet.Of(meld)) == MeldType.None))
        {
            return ErrorCodes.InvalidMeldError;
        }

        var left = view.Hand - played;
        var goesOut = left.Count == 0;
        if (laidOff.Count > 0 && !view.HasMelded && !goesOut)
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
