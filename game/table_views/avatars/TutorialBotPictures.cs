namespace Loquard.TableViews;

// The tutorial's opponents are not real users: whatever the loader delivers for them is replaced by the tutorial's own faces.

/// <summary>A tutorial opponent's face on a canvas image.</summary>
public sealed class ImageProfilePictureForTutorialBots(Image? image) : ImageProfilePicture(image)
{
    protected override void SetSpriteToSource(Sprite? sprite) => base.SetSpriteToSource(TutorialBotFaces.Of(UserId));
}

/// <summary>A tutorial opponent's face on a canvas image, without the sprite's border or pivot.</summary>
public sealed class RawImageProfilePictureForTutorialBots(Image? rawImage) : RawImageProfilePicture(rawImage)
{
    protected override void SetSpriteToSource(Sprite? sprite) => base.SetSpriteToSource(TutorialBotFaces.Of(UserId));
}

/// <summary>A tutorial opponent's face in the scene.</summary>
public sealed class SpriteRendererProfilePictureForTutorialBots(SpriteRenderer? spriteRenderer)
    : SpriteRendererProfilePicture(spriteRenderer)
{
    protected override void SetSpriteToSource(Sprite? sprite) => base.SetSpriteToSource(TutorialBotFaces.Of(UserId));
}

/// <summary>A tutorial opponent's face on a mesh.</summary>
public sealed class MeshProfilePictureForTutorialBots(MeshRenderer? meshRenderer, AvatarContainerForTutorialBots avatarContainer)
    : MeshProfilePicture(meshRenderer)
{
    protected override void SetSpriteToSource(Sprite? sprite) => base.SetSpriteToSource(avatarContainer.GetVisual(UserId));
}

file static class TutorialBotFaces
{
    public static Sprite? Of(long uid) => SceneLocator.Get<ITutorialScreen>().GetAvatarContainer().GetVisual(uid);
}
