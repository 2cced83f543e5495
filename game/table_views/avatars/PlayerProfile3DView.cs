namespace Loquard.TableViews;

/// <summary>A framed picture with its flag, for trying frames on.</summary>
public sealed class PlayerProfile3DView(AvatarMount mount, ProfilePictureIcon profilePictureIcon, FlagIcon flagIcon)
    : PlayerAvatar3DView(mount)
{
    /// <summary>Builds the view 2.56 units across, drawn as one at the given place in the order.</summary>
    public static PlayerProfile3DView Build(string sortingLayer, int sortingOrder)
    {
        var root = new SceneObject("Avatar Preview");
        root.AddComponent(new SortingGroup { SortingLayer = sortingLayer, SortingOrder = sortingOrder });
        var (mount, picture) = AvatarFrames.AddPortrait(root.Transform);
        var icon = picture.SceneObject.AddComponent(new SpriteRendererProfilePicture(picture));
        return root.AddComponent(new PlayerProfile3DView(mount, icon, AvatarFrames.AddFlag(root.Transform)));
    }

    public void SetView(long uid, string facebookId, string? flag, bool showFlag, int avatarId)
    {
        profilePictureIcon.Initialize(uid, facebookId);
        flagIcon.Initialize(uid, flag, showFlag);
        LoadFrame(avatarId);
    }
}
