/*
 * Registers an opponent's draw with the game model in SetData, then flies the card to the seat in
 * PlayAnimation. Both sources share FlyToSeat, which looks up the seat and the table slot and
 * plays a sound at each end of the flight. They differ in when the card is fetched: the stock
 * variant only peeks in SetData and gets the card in PlayAnimation, while the pile variant gets it
 * in SetData and holds it until Dispose.
 */
namespace Loquard.TableViews;

/// <summary>An opponent draws a card, which vanishes into their seat.</summary>
public abstract class OpponentPickCard<TSelf> : BaseBehavior<TSelf> where TSelf : OpponentPickCard<TSelf>
{
    private readonly ICardDealer _cardDealer = SceneLocator.Get<ICardDealer>();
    private readonly CardPickAnimations _cardPickAnimations = SceneLocator.Get<CardPickAnimations>();

    protected async Task FlyToSeat(PlayingCardView card, long opponentId)
    {
        int slot = TableLayout.SlotOf(GameModel.Instance.GetPlayerIndex(opponentId));
        var seat = _cardDealer.GetOpponentDealTransform(opponentId);
        AudioService.PlaySfx(SoundType.OpponentDrawCard);
        await _cardPickAnimations.PickCardForOpponent(card, seat, slot);
        AudioService.PlaySfx(SoundType.OpponentDrawPlace);
    }
}

/// <summary>An opponent draws from the stock. The card stays there until the animation starts.</summary>
public sealed class OpponentPickCardFromDeck : OpponentPickCard<OpponentPickCardFromDeck>
{
    private readonly IDeckCardHolder _deckCardHolder = SceneLocator.Get<IDeckCardHolder>();

    public void SetData()
    {
        if (_deckCardHolder.PeekTopCard() is { } card)
        {
            GameModel.Instance.SetDrawnCard(CardSourceType.Deck, card.RawCardIndex);
        }
        else
        {
            TableFault.Report("[OpponentPickCardFromDeck.SetData] Couldn't find the top deck card!");
        }
    }

    public async Task PlayAnimation(long opponentId)
    {
        // Asks the stock again instead of using the card seen in SetData, so the flight shows
        // whatever lies on top by now.
        if (_deckCardHolder.GetTopCard() is { } card)
        {
            await FlyToSeat(card, opponentId);
        }
        else
        {
            TableFault.Report("[OpponentPickCardFromDeck.PlayAnim] Couldn't find the top deck card!");
        }
    }
}

/// <summary>An opponent takes the top of the discard pile.</summary>
public sealed class OpponentPickCardFromPile : OpponentPickCard<OpponentPickCardFromPile>
{
    private readonly IPileCardHolder _pileCardHolder = SceneLocator.Get<IPileCardHolder>();
    private PlayingCardView? _discardedCard;

    public void SetData()
    {
        // Assigned even when null, so a pile without a top card clears the field, and
        // PlayAnimation then finishes without a flight.
        _discardedCard = _pileCardHolder.GetTopOfTheDiscardedCard();
        if (_discardedCard is null)
        {
            TableFault.Report("[OpponentPickCardFromPile.SetData] Couldn't find the top Pile card!");
            return;
        }

        GameModel.Instance.SetDrawnCard(CardSourceType.Pile, _discardedCard.RawCardIndex);
    }

    public Task PlayAnimation(long opponentId) => _discardedCard is null ? Task.CompletedTask : FlyToSeat(_discardedCard, opponentId);

    /// <summary>
    /// Instances are pooled, so the reference would otherwise last into the next use.
    /// </summary>
    public override void Dispose() => _discardedCard = null;
}
