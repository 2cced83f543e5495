using Loquard.Engine;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>Finds what a person would call broken on the screen as it stands.</summary>
internal static class ScreenCheck
{
    public static IEnumerable<string> Faults() => [.. CanvasAudit.Faults(), .. CoverAudit.Faults(), .. ClippedWorldTexts()];

    private static IEnumerable<string> ClippedWorldTexts() =>
        from text in Rendering.Drawables.OfType<WorldText>()
        where text.Color.A > 0 && text.Layout.Overflows
        select $"Clipped text \"{text.Text}\" at {text.SceneObject.Path}";
}
