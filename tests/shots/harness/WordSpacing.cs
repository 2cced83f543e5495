using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>
/// A heading set as one label a word, so that its words can arrive one by one, still reads as one line once they are in: the
/// words of one lettering that stand side by side on one line are a word space apart, not two. Read from where the letters of
/// each word are drawn; words still on their way are left alone.
/// </summary>
internal static class WordSpacing
{
    // Display lettering: headings of this size are the ones built from separate words.
    private const float SmallestHeading = 80;
    private const float WidestSpace = 1.6f;
    private const float SameLine = 0.25f;

    public static IEnumerable<string> Faults(Motion? motion = null)
    {
        var words =
            from label in OnScreen.Labels
            where label.Layout.FontSize >= SmallestHeading && label.Layout.LineCount == 1 && !label.PlainText.Trim().Contains(' ')
                && motion?.Moves(label.RectTransform) != true && label.Layout.Characters.Length > 0
            select (Label: label, Ink: Ink(label));
        foreach (var group in words.GroupBy(word => (word.Label.RectTransform.Parent, word.Label.Style)))
        {
            var line = group.OrderBy(word => word.Ink.X).ToList();
            for (var i = 1; i < line.Count; i++)
            {
                var (before, after) = (line[i - 1], line[i]);
                var height = MathF.Max(before.Ink.Height, after.Ink.Height);
                if (MathF.Abs(before.Ink.Center.Y - after.Ink.Center.Y) > height * SameLine)
                {
                    continue;
                }

                var gap = after.Ink.X - before.Ink.XMax;
                var space = Space(after.Label) * after.Ink.Height / after.Label.Layout.FontSize;
                if (gap > space * WidestSpace && gap < space * 6)
                {
                    yield return $"The words \"{before.Label.PlainText}\" and \"{after.Label.PlainText}\" stand {gap / space:0.0} word spaces " +
                        $"apart ({after.Label.SceneObject.Path})";
                }
            }
        }
    }

    /// <summary>Where the letters stand on the screen, one font size high.</summary>
    private static Rect Ink(Label label)
    {
        var letters = label.Layout.Characters;
        var (first, last) = (letters[0], letters[^1]);
        var size = label.Layout.FontSize;
        var rect = label.RectTransform;
        var (a, b) = (rect.LocalToScreen(new(first.Origin.X, first.Origin.Y)), rect.LocalToScreen(new(last.Origin.X + last.Advance, last.Origin.Y + size)));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The lettering's word space at the size that the label is laid out at.</summary>
    private static float Space(Label label)
    {
        var style = label.Style with { Size = label.Layout.FontSize, MinSize = 0 };
        return TextLayout.Measure("I I", style).X - 2 * TextLayout.Measure("I", style).X;
    }
}
