namespace Loquard.Controllers;

/// <summary>
/// Guesses whether the whole hand can be played this turn, which is what allows layoffs before a first meld is confirmed.
/// It is only a guess: the server applies the exact rule.
/// </summary>
public sealed class GoRummyController
{
    private readonly CardSorter _cardSorter = new();
    private readonly AutoSorter _autoSorter = new();

    /// <summary>Two leftovers that are judged together, since laying off one may open a place for the other.</summary>
    public static bool IsCouple(int cardIndex, int nextCardIndex) =>
        CardsUtils.IndexToSuit(cardIndex) == CardsUtils.IndexToSuit(nextCardIndex) || nextCardIndex == cardIndex + 1;

    public static bool CanLayoffToRun(int cardRawIndex, GoRummyArgs goRummyArguments) =>
        goRummyArguments.GetLayoffs(cardRawIndex).Exists(place => goRummyArguments.IsRunMeld(place.MeldId));

    public bool CanGoRummy(GoRummyArgs goRummyArguments)
    {
        _autoSorter.SortCards(goRummyArguments.PlayerCards, _cardSorter);
        var leftovers = _autoSorter.GetRemainingCardRawIndexes();
        var fails = 0;
        while (leftovers.TryDequeue(out var card))
        {
            int[] unit = leftovers.TryPeek(out var next) && IsCouple(card, next) ? [card, leftovers.Dequeue()] : [card];
            var hasPlace = unit.Any(member => CanLayoffToRun(member, goRummyArguments) || goRummyArguments.LayoffContains(member));
            if (!hasPlace && ++fails > goRummyArguments.AcceptedFailCount)
            {
                return false;
            }
        }

        return true;
    }
}
