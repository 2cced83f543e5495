/*
 * Takes a card back from the pool, places it on top of the stock and awaits its flight to the seat
 * of the given opponent.
 */
namespace Loquard.TableViews;

/// <summary>A card back flies from the stock to an opponent's seat.</summary>
public sealed class DealCardToOpponent : BaseBehavior<DealCardToOpponent>
{
    private readonly ICardDealer _cardDealer = SceneLocator.Get<ICardDealer>();
    private readonly IDeckCardHolder _deckCardHolder = SceneLocator.Get<IDeckCardHolder>();

    public async Task PlayAnimation(long opponentId)
    {
        var seat = _cardDealer.GetOpponentDealTransform(opponentId);
        var card = ServiceLocator.Get<FakeCardViewPool>().GetObject();
        card.UpdateSorting(FakeCardPileView.InitialCardCount, FakeCardPileView.SortingOffset);
        _deckCardHolder.SetCardViewToTopOfPile(card.Transform);
        card.SceneObject.SetActive(true);

        // Read before the flight, so that the check afterwards concerns the token that was current
        // at its start. If it is cancelled meanwhile, this task throws instead of completing.
        var runnerToken = MainTaskRunner.CancellationToken;
        await CardAnimations.DealToOpponentFromDeck(card, seat.Position);
        runnerToken.ThrowIfCancellationRequested();
    }
}
