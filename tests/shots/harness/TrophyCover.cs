using Loquard.Engine;
using Loquard.TableViews;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>
/// Finds the card of a game's ending resting over a text of the table or a row's card count: the card stays up until the next
/// game, so wherever it comes to rest, it stands between the player and what lies under it. A card on its way passes over
/// everything and is not judged; one that has stood still since the frame before has come to rest. The card, the texts and the
/// counts are drawn in the world, where the canvas audits do not look.
/// </summary>
internal static class TrophyCover
{
    // A text or a count fainter than this shows nothing to cover.
    private const float Faint = 0.05f;

    // The count's picture has a margin of air round its fan of cards.
    private const float IconMargin = 0.1f;

    public static IEnumerable<string> Faults(Motion? motion)
    {
        if (motion is null || Camera.Main is not { } camera)
        {
            yield break;
        }

        var cards = (
            from ending in SceneObject.FindComponents<EndGameAnimationBase>()
            from face in ending.GetComponentsInChildren<MeshRenderer>()
            where face is { IsActiveAndEnabled: true, Mesh: not null, SceneObject.Name: "Front" } && motion.Stood(face.Transform)
            select (Path: face.SceneObject.Path, Outline: Outline(camera, face))).ToList();
        if (cards.Count == 0)
        {
            yield break;
        }

        var texts = (
            from text in Rendering.Drawables.OfType<WorldText>()
            where text is { IsActiveAndEnabled: true, Color.A: >= Faint } && text.Text.Trim().Length > 0
                && text.GetComponentInParent<EndGameAnimationBase>() is null
            select (Name: $"the text \"{text.Text}\"", Path: text.SceneObject.Path, Ink: FaceCover.Ink(camera, text))).ToList();
        var counts = (
            from row in SceneObject.FindComponents<MeldPlayerInfoView>()
            let icon = row.RemainingCardIcon
            where icon is { IsActiveAndEnabled: true, Sprite: not null, Color.A: >= Faint } && row.ShownCardCount > 0
            let fan = new Rect(icon.Rect.Min + (icon.Rect.Size * IconMargin), icon.Rect.Size * (1 - (2 * IconMargin)))
            select (Name: $"the count {row.ShownCardCount}", Path: icon.SceneObject.Path, Ink: new List<Rect> { FaceCover.Drawn(camera, icon.Transform, fan) }))
            .ToList();
        foreach (var card in cards)
        {
            foreach (var under in texts.Concat(counts).Where(under => under.Ink.Any(ink => Overlaps(card.Outline, ink))))
            {
                yield return $"The card {card.Path} rests over {under.Name} ({under.Path})";
            }
        }
    }

    // The four corners of the card's face on the screen, in order round it.
    private static Vector2[] Outline(Camera camera, MeshRenderer face) =>
        [.. face.Mesh!.Vertices.Select(vertex => camera.WorldToScreenPoint(face.Transform.TransformPoint(vertex.Position)).XY)];

    // A tilted card and an upright box share pixels unless a side of one of them, or of the other, parts them.
    private static bool Overlaps(Vector2[] card, Rect box)
    {
        Vector2[] corners = [box.Min, new(box.XMax, box.YMin), box.Max, new(box.XMin, box.YMax)];
        return !Parted(card, corners) && !Parted(corners, card);

        static bool Parted(Vector2[] shape, Vector2[] other)
        {
            for (var i = 0; i < shape.Length; i++)
            {
                var side = shape[(i + 1) % shape.Length] - shape[i];
                var across = new Vector2(-side.Y, side.X);
                var (min, max) = (shape.Min(point => Vector2.Dot(point, across)), shape.Max(point => Vector2.Dot(point, across)));
                var (otherMin, otherMax) = (other.Min(point => Vector2.Dot(point, across)), other.Max(point => Vector2.Dot(point, across)));
                if (otherMax <= min || otherMin >= max)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
