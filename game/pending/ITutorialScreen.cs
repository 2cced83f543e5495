namespace Loquard;

// PENDING: the overlay of the tutorial game.
public interface ITutorialScreen
{
    AvatarContainerForTutorialBots GetAvatarContainer();
}
