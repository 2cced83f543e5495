using Loquard.Engine;

namespace Loquard.Shots;

/// <summary>Finds what a person would call broken on the screen as it stands.</summary>
internal static class ScreenCheck
{
    public static IEnumerable<string> Faults() =>
        from text in Rendering.Drawables.OfType<WorldText>()
        where text.Layout.Overflows
        select $"Clipped text \"{text.Text}\" at {text.SceneObject.Path}";
}
