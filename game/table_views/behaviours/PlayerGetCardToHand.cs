namespace Loquard.TableViews;

/// <summary>A card that has been added to the hand flies in from wherever it is. This behaviour releases itself.</summary>
public sealed class PlayerGetCardToHand : BaseBehavior<PlayerGetCardToHand>
{
    private readonly IPlayerHandController _playerHandController = SceneLocator.Get<IPlayerHandController>();

    public async Task PlayAnimation(int cardIndex)
    {
        if (_playerHandController.GetCardView(cardIndex) is { } card)
        {
            await FlyToSlot(_playerHandController, card);
        }

        ReleaseToPool();
    }

    internal static async Task FlyToSlot(IPlayerHandController hand, PlayingCardView card)
    {
        var slot = hand.GetCardPositionInHand(card);
        card.SceneObject.SetActive(true);
        var flight = CardAnimations.Reveal(card, slot.Position);
        double arrival = Time.GameTime + CardAnimations.CardOptions.RevealAnimDuration;
        await flight;

        // A flight is cut short when the hand is rearranged or cleared, and then this slot is out of date.
        if (Time.GameTime + 2 * Time.DeltaTime >= arrival && hand.GetAllCards().Contains(card))
        {
            await CardAnimations.SetHand(card, hand.GetCardPositionInHand(card));
        }
    }
}
