using System.Globalization;
using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.TableViews;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>
/// A person looks the same on every screen: a picture drawn beside the name of one of the cast shows that person's face, and the
/// flag beside it their flag. A name that begins like one of the cast's and is none of their ways of writing it is somebody the
/// cast does not know, as a sample user defined apart would be. The player is checked by <see cref="OwnFace"/>.
/// </summary>
internal static class CastFaces
{
    // How far up from a picture a card or a row that holds its name may be, as for the player's own.
    private const int HoldersUp = 3;

    // A text of more words than a name has is a sentence about somebody, not their name.
    private const int MostWordsOfAName = 3;

    public static IEnumerable<string> Faults()
    {
        foreach (var icon in SceneObject.FindComponents<ProfilePictureIcon>())
        {
            if (OwnFace.Drawn(icon) is not { } drawn || Beside(icon) is not var (holder, texts))
            {
                continue;
            }

            foreach (var text in texts)
            {
                var person = Cast.Named(text);
                if (person is null)
                {
                    if (Stranger(text))
                    {
                        yield return $"\"{text}\" at {holder.SceneObject.Path} is nobody of the gallery's cast";
                    }

                    continue;
                }

                if (Tint(icon) is { } tint)
                {
                    yield return $"{person.Name}'s face at {icon.SceneObject.Path} is drawn tinted {tint}, not as it is";
                }

                foreach (var flag in FlagImages(holder).Where(flag => Hued(flag.Color)))
                {
                    yield return $"{person.Name}'s flag at {flag.SceneObject.Path} is drawn tinted {flag.Color}, not as it is";
                }

                if (person == Cast.You)
                {
                    continue;
                }

                if (!person.SharesDigit && OwnFace.FaceOf(drawn) != OwnFace.FaceOf(person.Face) && !PassedOnTheReel(icon, drawn))
                {
                    yield return $"{person.Name} shows the face {OwnFace.FaceOf(drawn)} at {icon.SceneObject.Path}, not their own {OwnFace.FaceOf(person.Face)}";
                }

                foreach (var flag in Flags(holder).Where(flag => !IsFlagOf(flag, person.Flag)))
                {
                    yield return $"{person.Name} shows the flag {flag.Name} at {holder.SceneObject.Path}, not their own {person.Flag}";
                }
            }
        }
    }

    /// <summary>
    /// Finds two people drawn with one face on the same screen, as two guests whose uids end alike would be if the loader did not
    /// keep them apart: the player could not tell them apart at a glance. A lesson's opponents are the lesson's own faces.
    /// </summary>
    public static IEnumerable<string> Alike() =>
        from icon in SceneObject.FindComponents<ProfilePictureIcon>()
        where icon.UserId != 0 && icon is not (ImageProfilePictureForTutorialBots or RawImageProfilePictureForTutorialBots
            or SpriteRendererProfilePictureForTutorialBots or MeshProfilePictureForTutorialBots)
        let drawn = OwnFace.Drawn(icon)
        where drawn is not null && !PassedOnTheReel(icon, drawn)
        group icon.UserId by OwnFace.FaceOf(drawn) into face
        let people = face.Distinct().Order().ToList()
        where people.Count > 1
        select $"The users {string.Join(" and ", people.Select(uid => Cast.Of(uid)?.Name ?? uid.ToString(CultureInfo.InvariantCulture)))} "
            + $"are drawn with the one face {face.Key}";

    // The smallest card or row above a picture that writes something, as long as it holds no other picture. A seat at the table
    // wears its portrait deep inside the avatar's frame, and writes the name and shows the flag on its own body beside it.
    private static (Transform Holder, List<string> Texts)? Beside(ProfilePictureIcon icon)
    {
        var seat = icon.GetComponentInParent<ProfileWidget3d>();
        var holder = seat?.Transform.Find(SeatBuilder.BodyName) ?? icon.Transform.Parent;
        for (var level = 0; level < HoldersUp && holder is not null; level++, holder = holder.Parent)
        {
            if (holder.SceneObject.GetComponentsInChildren<ProfilePictureIcon>().Count(other => OwnFace.Drawn(other) is not null) > 1)
            {
                return null;
            }

            List<string> texts =
            [
                .. holder.SceneObject.GetComponentsInChildren<Label>().Where(label => OnScreen.IsVisible(label.RectTransform))
                    .Select(label => label.PlainText.Trim()),
                .. holder.SceneObject.GetComponentsInChildren<WorldText>().Where(text => text is { Enabled: true, Color.A: > 0 })
                    .Select(text => text.Text.Trim()),
            ];
            if (texts.Any(text => Cast.Named(text) is not null || Stranger(text)))
            {
                return (holder, texts);
            }
        }

        return null;
    }

    // A seat's portrait that rolls like a reel through the leaderboard's places shows the faces of those that it passes: while
    // the reel is moving, and only faces of places, which are nobody on the screen. A reel at rest shows the seat's own face, and
    // the reel changes only the face, so the picture's colours and the seat's flag stay checked as they are.
    private static bool PassedOnTheReel(ProfilePictureIcon icon, Sprite drawn) =>
        (icon as SpriteRendererProfilePicture)?.GetSource()?.GetComponent<ProfilePictureScroll>() is { ShowsAnotherFace: true } reel && Tweens.IsTweening(reel.Material)
            && Cast.Everybody.All(person => person.SharesDigit || OwnFace.FaceOf(person.Face) != OwnFace.FaceOf(drawn));

    private static bool Stranger(string text)
    {
        var words = text.ToUpperInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length is > 0 and <= MostWordsOfAName && Cast.Named(text) is null
            && Cast.Everybody.Any(person => person.FirstName.Equals(words[0], StringComparison.OrdinalIgnoreCase));
    }

    private static IEnumerable<Sprite> Flags(Transform holder) =>
        from flag in holder.SceneObject.GetComponentsInChildren<FlagIcon>()
        let sprite = flag.FlagImage is { Enabled: true, Sprite: { } image } && OnScreen.IsVisible(flag.FlagImage.RectTransform) ? image
            : flag.FlagImageSprite is { Enabled: true, Sprite: { } renderer } && flag.SceneObject.ActiveInHierarchy ? renderer : null
        where sprite is not null
        select sprite;

    // A face drawn in another colour than its own: a tint over a row or a card leaves the people in it as they are. A shade that
    // only darkens it, as while a row fades in, keeps its colours.
    private static Color? Tint(ProfilePictureIcon icon) => icon switch
    {
        ImageProfilePicture { } image when image.GetSource() is { } source && Hued(source.Color) => source.Color,
        SpriteRendererProfilePicture { } renderer when renderer.GetSource() is { } source && Hued(source.Color) => source.Color,
        _ => null,
    };

    private static bool Hued(Color color) => MathF.Max(color.R, MathF.Max(color.G, color.B)) - MathF.Min(color.R, MathF.Min(color.G, color.B)) > 0.2f;

    private static IEnumerable<Image> FlagImages(Transform holder) =>
        from flag in holder.SceneObject.GetComponentsInChildren<FlagIcon>()
        where flag.FlagImage is { Enabled: true, Sprite: not null } && OnScreen.IsVisible(flag.FlagImage.RectTransform)
        select flag.FlagImage;

    private static bool IsFlagOf(Sprite sprite, string code) =>
        sprite.Name == Loquard.Art.Flags.Half(code)?.Name || sprite.Name == Loquard.Art.Flags.Full(code)?.Name;
}
