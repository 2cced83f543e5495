namespace Loquard.TableViews;

/// <summary>A user's picture on a canvas image.</summary>
public class ImageProfilePicture(Image? image) : ProfilePictureIcon
{
    public Image? GetSource() => image;

    protected override void SetSpriteToSource(Sprite? sprite) => image?.Sprite = sprite ?? Skins.Silhouette;
}

/// <summary>A user's picture on a canvas image, without the sprite's border or pivot.</summary>
public class RawImageProfilePicture(Image? rawImage) : ImageProfilePicture(rawImage)
{
    protected override void SetSpriteToSource(Sprite? sprite) => base.SetSpriteToSource(sprite is null ? null : new Sprite(sprite.Texture));
}

/// <summary>A user's picture in the scene, cut round to fit a frame.</summary>
public class SpriteRendererProfilePicture(SpriteRenderer? spriteRenderer) : ProfilePictureIcon
{
    public SpriteRenderer? GetSource() => spriteRenderer;

    protected override void SetSpriteToSource(Sprite? sprite) => spriteRenderer?.Sprite = (sprite ?? Skins.Silhouette).Round;
}

/// <summary>A user's picture as the texture of a material.</summary>
public sealed class TextureProfilePicture(Material? material) : ProfilePictureIcon
{
    protected override void SetSpriteToSource(Sprite? sprite) => material?.Texture = sprite?.Texture;
}

/// <summary>A user's picture on a mesh.</summary>
public class MeshProfilePicture(MeshRenderer? meshRenderer) : ProfilePictureIcon
{
    public Material? MeshMaterial => meshRenderer?.Material;

    protected override void SetSpriteToSource(Sprite? sprite)
    {
        if (MeshMaterial is null)
        {
            Logger.Error("[MeshProfilePicture.SetSpriteToSource] Material not found!");
            return;
        }

        MeshMaterial.Texture = sprite?.Texture;
    }
}
