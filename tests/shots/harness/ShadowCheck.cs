using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>
/// Finds a text whose drop shadow falls so far from its letters that it reads as a second copy of the words, a ghost beside them,
/// rather than as the letters' own depth. The canvas audits see only the labels, not the shadow that each one paints under itself.
/// </summary>
internal static class ShadowCheck
{
    // How far a shadow may fall from its letters, as a share of the height of their capitals: about the width of a stroke. Further
    // off, the shadow's letters stand apart from the text's own and are read twice.
    private const float Reach = 0.15f;

    private const float FaintestVisible = 0.05f;

    public static IEnumerable<string> Faults()
    {
        var labels =
            from label in OnScreen.Labels
            let style = label.Layout.Style
            where style.ShadowColor.A >= FaintestVisible && label.Layout.FontSize > 0 && style.Size > 0
            let drop = Dropped(label.RectTransform, style.ShadowOffset * (label.Layout.FontSize / style.Size))
            let capitals = label.RectTransform.ScreenBounds(new Rect(0, 0, 1, CapitalsOf(label.Layout))).Height
            where capitals > 0 && drop > Reach * capitals
            select Fault(OnScreen.TextOf(label), drop / capitals, label.SceneObject.Path);

        // A world text is drawn in its own plane: its shadow's fall and its capitals' height are foreshortened alike.
        var texts =
            from text in Rendering.Drawables.OfType<WorldText>()
            where text is { Enabled: true, Color.A: >= FaintestVisible, Text.Length: > 0 } && text.Layout.FontSize > 0
            let style = text.Layout.Style
            where style.ShadowColor.A >= FaintestVisible && style.Size > 0
            let share = (style.ShadowOffset * (text.Layout.FontSize / style.Size)).Length() / CapitalsOf(text.Layout)
            where float.IsFinite(share) && share > Reach && Camera.Main is { } camera && ScreenCheck.ShownHeight(text, camera) is not null
            select Fault(text.Text, share, text.SceneObject.Path);
        return [.. labels, .. texts];
    }

    // The height of the capitals of the text's own size, in its units, as its letters are placed.
    private static float CapitalsOf(TextLayout layout)
    {
        foreach (var character in layout.Characters)
        {
            if (character.Size > 0)
            {
                return 2 * (character.Center.Y - character.Origin.Y) / character.Size * layout.FontSize;
            }
        }

        return 0;
    }

    // The length on the screen, in pixels, of a step in a label's own units.
    private static float Dropped(RectTransform rect, Vector2 offset)
    {
        var span = rect.ScreenBounds(new Rect(0, 0, MathF.Abs(offset.X), MathF.Abs(offset.Y)));
        return span.Size.Length();
    }

    private static string Fault(string text, float share, string path) =>
        $"The shadow of the text \"{text}\" falls {share:P0} of its capitals' height away and reads as a second copy ({path})";
}
