namespace Loquard.TableViews;

/// <summary>A card of the starting hand flies in from the stock.</summary>
public sealed class DealCardToPlayer : BaseBehavior<DealCardToPlayer>
{
    private readonly IPlayerHandController _playerHandController = SceneLocator.Get<IPlayerHandController>();
    private readonly IDeckCardHolder _deckCardHolder = SceneLocator.Get<IDeckCardHolder>();

    /// <param name="landed">Called once, when the card lies in its place in the hand or there is no card to deal.</param>
    public Task PlayAnimation(int cardIndex, Action? landed = null)
    {
        if (_playerHandController.GetCardView(cardIndex) is not { } card)
        {
            landed?.Invoke();
            return Task.CompletedTask;
        }

        _deckCardHolder.SetCardViewToTopOfPile(card.Transform);
        return PlayerGetCardToHand.FlyToSlot(_playerHandController, card, landed);
    }
}
