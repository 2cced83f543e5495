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

    /// <param name="landed">
    /// Called once: in the frame that the card is first seen lying in its place, before it settles into the fan, or when its flight
    /// is cut short.
    /// </param>
    internal static async Task FlyToSlot(IPlayerHandController hand, PlayingCardView card, Action? landed = null)
    {
        var slot = hand.GetCardPositionInHand(card);
        card.SceneObject.SetActive(true);
        bool counted = false;
        void Count()
        {
            if (!counted)
            {
                counted = true;
                landed?.Invoke();
            }
        }

        // A flight is cut short when the hand is rearranged or cleared, and then this slot is out of date.
        bool arrived = await CardAnimations.Reveal(card, slot.Position, landed is null ? null : Count);
        Count();
        if (arrived)
        {
            await CardAnimations.SetHand(card, slot);
        }
    }
}
