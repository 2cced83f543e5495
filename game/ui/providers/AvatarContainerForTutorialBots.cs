namespace Loquard.UI;

/// <summary>The faces of the tutorial's opponents, by user id.</summary>
public sealed class AvatarContainerForTutorialBots(AvatarLibrary avatarLibrary) : Component
{
    public Sprite? GetVisual(long uid) => avatarLibrary.GetSprite(uid);
}
