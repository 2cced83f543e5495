using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using Loquard.UI;

namespace Loquard.Shots;

/// <summary>
/// Finds a sparkle laid over a word or a figure that the player reads: the stars are decoration around a prize, and one that
/// swells over a text drawn under it blots out its letters. A star behind a text leaves it to be read.
/// </summary>
internal static class SparkleCheck
{
    private const float Faint = 0.3f;

    // The star's points fade out toward the edges of its picture; what blots out letters is its middle.
    private const float Core = 0.5f;

    // A star this small in its core is a glint, gone before it is seen.
    private const float SmallestPixels = 6;

    private const float SlackPixels = 1.5f;
    private const float Solid = 0.95f;

    public static IEnumerable<string> Faults()
    {
        var painted = CoverAudit.PaintOrder();
        foreach (var (at, graphic) in painted.Index())
        {
            if (graphic is not SparkleField { Alpha: >= Faint } field || !OnScreen.IsDrawn(field.RectTransform))
            {
                continue;
            }

            var stars = field.Stars.Select(star => field.RectTransform.ScreenBounds(Rect.FromCenter(star.Center, star.Size * Core)))
                .Where(star => star.Width >= SmallestPixels).ToList();
            foreach (var (under, label) in painted.Take(at).Index().Where(item => item.Item is Label label && IsReadable(label))
                         .Select(item => (item.Index, (Label)item.Item)))
            {
                var ink = CanvasAudit.InkOf(label).Inflate(-SlackPixels);
                if (stars.Any(star => star.Overlaps(ink)) && !HiddenBetween(painted, under, at, label, ink))
                {
                    yield return $"A sparkle of {field.SceneObject.Path} lies over the text \"{OnScreen.TextOf(label)}\" ({label.SceneObject.Path})";
                }
            }
        }
    }

    // A text that a card laid over it hides is read on the card, not under the stars that twinkle over the card.
    private static bool HiddenBetween(List<Graphic> painted, int label, int field, Label text, Rect ink) =>
        painted.Skip(label + 1).Take(field - label - 1).Any(cover => cover is Image { Alpha: >= Solid } image
            && OnScreen.VisiblePart(image.RectTransform).Contains(ink.Center) && CoverAudit.Hides(cover, text, ink));

    private static bool IsReadable(Label label) =>
        label is { Enabled: true, Alpha: >= Faint, Text.Length: > 0 } && OnScreen.IsDrawn(label.RectTransform);
}
