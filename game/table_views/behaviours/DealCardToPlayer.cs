namespace Loquard.TableViews;

/// <summary>A card of the starting hand flies in from the stock.</summary>
public sealed class DealCardToPlayer : BaseBehavior<DealCardToPlayer>
{
    private readonly IPlayerHandController _playerHandController = SceneLocator.Get<IPlayerHandController>();
    private readonly IDeckCardHolder _deckCardHolder = SceneLocator.Get<IDeckCardHolder>();

    public Task PlayAnimation(int cardIndex)
    {
        if (_playerHandController.GetCardView(cardIndex) is not { } card)
        {
            return Task.CompletedTask;
        }

        _deckCardHolder.SetCardViewToTopOfPile(card.Transform);
        return PlayerGetCardToHand.FlyToSlot(_playerHandController, card);
    }
}
