namespace Loquard;

// PENDING: the overlay of the tutorial game.
public sealed class TutorialScreen : Component, ITutorialScreen
{
    public AvatarContainerForTutorialBots GetAvatarContainer() => new(AvatarLibrary.CreateGuests());
}
