/*
 * Puts an opponent's discard on the pile at once in SetData, and shows it flying there from the
 * seat in PlayAnimation. The card view and its place on the pile are kept in fields between the
 * two calls, so SetData comes first; without a card PlayAnimation does nothing.
 */
namespace Loquard.TableViews;

/// <summary>An opponent's discard flies in from their seat.</summary>
public sealed class OpponentThrowCardToPile : BaseBehavior<OpponentThrowCardToPile>
{
    private static readonly Vector3 StartScale = new(1.2f, 1.1f, 0);

    private readonly ICardDealer _cardDealer = SceneLocator.Get<ICardDealer>();
    private readonly PlayingCardViewPool _playingCardViewPool = ServiceLocator.Get<PlayingCardViewPool>();
    private readonly IPileCardHolder _pileCardHolder = SceneLocator.Get<IPileCardHolder>();
    private readonly CardDiscardAnimations _discardAnimations = SceneLocator.Get<CardDiscardAnimations>();
    private PlayingCardView? _cardViewToThrow;
    private Vector3 _cardLocalPosOnPile;

    public void SetData(int cardRawIndex)
    {
        _cardViewToThrow = _playingCardViewPool.GetObject(Card.Get(cardRawIndex));
        // Asked for before AddCard, while this card has not yet joined the pile.
        _cardLocalPosOnPile = _pileCardHolder.GetLocalPositionForNewCard();
        _pileCardHolder.AddCard(_cardViewToThrow, true);
        _cardViewToThrow.Transform.LocalRotation = Quaternion.Euler(0, 0, Rng.Range(-90, 90));
        _cardViewToThrow.Transform.LocalScale = StartScale;
    }

    public Task PlayAnimation(long opponentId)
    {
        if (_cardViewToThrow is not { } card)
        {
            return Task.CompletedTask;
        }

        AudioService.PlaySfx(SoundType.DiscardCardForOpponents);
        // Moved to the seat before it is activated, so that it is not seen at the pile first.
        card.Transform.Position = _cardDealer.GetOpponentDealTransform(opponentId).Position;
        card.SceneObject.SetActive(true);
        return _discardAnimations.DiscardForOpponent(card, _cardLocalPosOnPile, _pileCardHolder.NumberOfCardsInPile != 0, jump: true);
    }

    public override void Dispose() => _cardViewToThrow = null;
}
