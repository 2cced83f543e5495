using Loquard.Engine;
using Loquard.Engine.UI;

namespace Loquard.Shots;

/// <summary>Finds what a person would call broken on the screen as it stands.</summary>
internal static class ScreenCheck
{
    private const float TolerancePixels = 1;

    public static IEnumerable<string> Faults() => ClippedWorldTexts().Concat(ClippedLabels()).Concat(StrayControls());

    private static IEnumerable<string> ClippedWorldTexts() =>
        from text in Shown<WorldText>()
        where text.Color.A > 0 && text.Layout.Overflows
        select $"Clipped text \"{text.Text}\" at {text.SceneObject.Path}";

    // What is typed into a field scrolls inside it.
    private static IEnumerable<string> ClippedLabels() =>
        from label in Shown<Label>()
        where label.Color.A > 0 && label.Layout.Overflows && label.GetComponentInParent<InputField>()?.TextLabel != label
        select $"Clipped text \"{label.PlainText}\" at {label.SceneObject.Path}: it needs {label.Layout.Size}, and has {label.RectTransform.Size}";

    // The rows of a list are off the screen until it is scrolled.
    private static IEnumerable<string> StrayControls() =>
        from control in Shown<Control>()
        where control.IsResponsive && control.GetComponentInParent<ScrollView>() is null
        let bounds = control.RectTransform.ScreenBounds()
        let screen = Screen.SafeArea.Inflate(TolerancePixels)
        where !bounds.IsEmpty && !(screen.Contains(bounds.Min) && screen.Contains(bounds.Max))
        select $"Control off the screen at {control.SceneObject.Path}";

    private static IEnumerable<T> Shown<T>()
        where T : Component =>
        SceneObject.FindComponents<T>().Where(component => component.IsActiveAndEnabled && !IsHidden(component.Transform));

    private static bool IsHidden(Transform? node) =>
        node is not null
        && (node.GetComponent<FadeGroup>() is { Enabled: true, Alpha: <= 0 }
            || node.GetComponent<Canvas>() is { Enabled: false }
            || node.LocalScale.X == 0
            || IsHidden(node.Parent));
}
