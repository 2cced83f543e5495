namespace Loquard.TableViews;

// The tutorial's opponents are not real users: the loader is never asked for them, and whatever it delivers under their
// uids is replaced by the tutorial's own faces.

/// <summary>A tutorial opponent's face on a canvas image.</summary>
public sealed class ImageProfilePictureForTutorialBots(Image? image) : ImageProfilePicture(image)
{
    protected override bool HasOwnPicture => true;

    protected override void SetSpriteToSource(Sprite? sprite) => base.SetSpriteToSource(TutorialBotFaces.Of(UserId));
}

/// <summary>A tutorial opponent's face on a canvas image, without the sprite's border or pivot.</summary>
public sealed class RawImageProfilePictureForTutorialBots(Image? rawImage) : RawImageProfilePicture(rawImage)
{
    protected override bool HasOwnPicture => true;

    protected override void SetSpriteToSource(Sprite? sprite) => base.SetSpriteToSource(TutorialBotFaces.Of(UserId));
}

/// <summary>A tutorial opponent's face in the scene.</summary>
public sealed class SpriteRendererProfilePictureForTutorialBots(SpriteRenderer? spriteRenderer)
    : SpriteRendererProfilePicture(spriteRenderer)
{
    protected override bool HasOwnPicture => true;

    protected override void SetSpriteToSource(Sprite? sprite) => base.SetSpriteToSource(TutorialBotFaces.Of(UserId));
}

/// <summary>A tutorial opponent's face on a mesh.</summary>
public sealed class MeshProfilePictureForTutorialBots(MeshRenderer? meshRenderer, AvatarContainerForTutorialBots avatarContainer)
    : MeshProfilePicture(meshRenderer)
{
    protected override bool HasOwnPicture => true;

    protected override void SetSpriteToSource(Sprite? sprite) => base.SetSpriteToSource(avatarContainer.GetVisual(UserId));
}

file static class TutorialBotFaces
{
    private static readonly Lazy<AvatarLibrary> Own = new(Loquard.Tutorial.TutorialBotAvatars.Create);

    // A popup of the lesson may stand without the lesson's screen, and the faces are the same.
    public static Sprite? Of(long uid) => SceneLocator.TryGet<ITutorialScreen>(out var screen)
        ? screen.GetAvatarContainer().GetVisual(uid)
        : Own.Value.GetSprite(uid);
}
