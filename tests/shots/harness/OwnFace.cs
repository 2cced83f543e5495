using Loquard.Art;
using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.TableViews;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>
/// The player is one face wherever the screen shows them: in the header, a profile, a board's row, a seat or a popup. Every picture
/// that is bound to the player, or that stands in a card that calls the player "YOU", is read as it is drawn, round or square, and
/// must show the face that the picture loader gave the player, and no picture of anybody else may show that face.
/// </summary>
internal static class OwnFace
{
    // How far up from a picture a card or a row that holds the player's name may be: the avatar, its card, the card's column.
    private const int HoldersUp = 3;

    public static IEnumerable<string> Faults()
    {
        if (UserModel.Instance.UserInfo is null)
        {
            yield break;
        }

        var uid = UserModel.Instance.Uid;
        // The face that the loader gives the player, as the header shows it; asked for, if nothing on this screen has asked yet.
        if (ShotPictures.FaceGiven(uid) is null && uid != 0)
        {
            ProfilePictureLoader.GetProfileImage(uid, null);
        }

        if (ShotPictures.FaceGiven(uid) is not { } own)
        {
            yield break;
        }

        // Only the game's own word for the player names them for certain: another account of the player's may bear their name,
        // with a face of its own, as the account popups show it.
        string[] names = ["YOU"];
        foreach (var icon in SceneObject.FindComponents<ProfilePictureIcon>())
        {
            // A lesson's opponents are nobody: their faces are the lesson's own, whatever uid the script gives them.
            if (Drawn(icon) is not { } drawn || icon is ImageProfilePictureForTutorialBots or RawImageProfilePictureForTutorialBots
                    or SpriteRendererProfilePictureForTutorialBots or MeshProfilePictureForTutorialBots)
            {
                continue;
            }

            bool player = icon.UserId == uid || InCardNaming(icon, names);
            if (player && FaceOf(drawn) != FaceOf(own))
            {
                yield return $"The player shows the face {FaceOf(drawn)} at {icon.SceneObject.Path}, not their own {FaceOf(own)}";
            }
            else if (!player && FaceOf(drawn) == FaceOf(own))
            {
                // The loader keeps the faces of the players at hand apart: a friend, a rival or a seat never looks like the player.
                yield return $"Another player, {icon.UserId}, wears the player's own face {FaceOf(own)} at {icon.SceneObject.Path}";
            }
            else if (!player && LookOf(drawn) is { } look && LookOf(own) is { } ownLook && look.Resembles(ownLook))
            {
                // Nor does a painted face, such as a bot's from the image host, that would be taken for the player's at a glance.
                yield return $"Another player, {icon.UserId}, wears {FaceOf(drawn)} at {icon.SceneObject.Path}, " +
                    $"a face that passes for the player's own {FaceOf(own)}";
            }
        }
    }

    // The picture that the icon paints, while it is on the screen.
    internal static Sprite? Drawn(ProfilePictureIcon icon) => icon switch
    {
        ImageProfilePicture { } image when image.GetSource() is { Sprite: { } sprite } source && OnScreen.IsVisible(source.RectTransform) => sprite,
        SpriteRendererProfilePicture { } renderer when renderer.GetSource() is { Sprite: { } sprite, Enabled: true } source
            && source.SceneObject.ActiveInHierarchy => sprite,
        _ => null,
    };

    // A picture in a card or a row that names the player. A holder of several players' pictures is a list of players, not the
    // player's own card.
    internal static bool InCardNaming(ProfilePictureIcon icon, string[] names)
    {
        var holder = icon.Transform.Parent;
        for (var level = 0; level < HoldersUp && holder is not null; level++, holder = holder.Parent)
        {
            if (holder.SceneObject.GetComponentsInChildren<ProfilePictureIcon>().Count(other => Drawn(other) is not null) > 1)
            {
                return false;
            }

            if (holder.SceneObject.GetComponentsInChildren<Label>().Any(label =>
                    names.Contains(label.PlainText.Trim().ToUpperInvariant()) && OnScreen.IsVisible(label.RectTransform)))
            {
                return true;
            }
        }

        return false;
    }

    // Faces painted by a check itself, as a look-alike that no seed deals any more.
    private static readonly Dictionary<string, PortraitLook> Painted = [];

    /// <summary>
    /// A built-in guest with the guest's hair colour, hat, glasses and beard on another skin, hairstyle, clothes and backdrop, as
    /// a bot's picture once was: for a guest whom a hat, glasses or a beard marks, the same person at a glance.
    /// </summary>
    internal static Sprite LookAlikeOfGuest(int guest)
    {
        var look = PortraitLook.Guests[guest];
        var other = look with
        {
            Skin = look.Skin == PortraitLook.Peach ? PortraitLook.Fair : PortraitLook.Peach,
            Hair = look.Hair == HairStyle.Bob ? HairStyle.Long : HairStyle.Bob,
            Cloth = look.Backdrop,
            Backdrop = look.Cloth,
        };
        var key = $"portraits/look-alike/{guest}";
        Painted[key] = other;
        return Sprite.Paint(key, PortraitPainter.Size, PortraitPainter.Size, canvas => PortraitPainter.Paint(canvas, other));
    }

    // The person that a portrait shows, as the art paints them: a built-in guest, a face dealt from a seed, or one painted here.
    internal static PortraitLook? LookOf(Sprite sprite)
    {
        var name = FaceOf(sprite);
        const string guests = "portraits/guest/", seeded = "portraits/";
        return Painted.TryGetValue(name, out var painted) ? painted
            : name.StartsWith(guests, StringComparison.Ordinal) && int.TryParse(name.AsSpan(guests.Length), out var guest)
                && guest >= 0 && guest < PortraitLook.Guests.Count ? PortraitLook.Guests[guest]
            : name.StartsWith(seeded, StringComparison.Ordinal) && long.TryParse(name.AsSpan(seeded.Length), out var seed)
                ? PortraitLook.FromSeed(seed)
            : null;
    }

    // A portrait is the same face cut round or turned grey.
    internal static string FaceOf(Sprite sprite) =>
        sprite.Name.Replace(" (round)", "", StringComparison.Ordinal).Replace(" (grey)", "", StringComparison.Ordinal);
}
