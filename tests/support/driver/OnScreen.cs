using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;

namespace Loquard.Testing;

/// <summary>What a player can see on the canvases now.</summary>
public static class OnScreen
{
    private const float FaintestVisible = 0.05f;

    public static Rect Bounds => new(Vector2.Zero, Screen.Size);

    /// <summary>The labels that show some text, at least partly within the screen and their masks.</summary>
    public static IEnumerable<Label> Labels => SceneObject.FindComponents<Label>()
        .Where(label => label is { Enabled: true, Alpha: >= FaintestVisible, Text.Length: > 0 } && IsVisible(label.RectTransform));

    /// <summary>Those labels' texts without tags, each on one line.</summary>
    public static IReadOnlyList<string> Texts => [.. Labels.Select(TextOf)];

    /// <summary>Whether some visible text contains the words.</summary>
    public static bool Shows(string words) => Labels.Any(label => TextOf(label).Contains(words, StringComparison.Ordinal));

    public static string TextOf(Label label) =>
        string.Join(' ', label.PlainText.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    public static bool IsVisible(RectTransform rect) => IsDrawn(rect) && !VisiblePart(rect).IsEmpty;

    /// <summary>Whether it is active, on an enabled canvas and not faded out, wherever it may be.</summary>
    public static bool IsDrawn(RectTransform rect)
    {
        var alpha = 1f;
        foreach (var node in SelfAndAncestors(rect))
        {
            alpha *= node.GetComponent<Canvas>() is { Enabled: false } ? 0 : 1;
            alpha *= node.GetComponent<FadeGroup>() is { Enabled: true } fade ? fade.Alpha : 1;
            alpha *= node.GetComponent<Graphic>() is { Enabled: true, FadesChildren: true } graphic ? graphic.Alpha : 1;
        }

        return alpha >= FaintestVisible && rect.SceneObject.ActiveInHierarchy && rect.GetComponentInParent<Canvas>() is not null;
    }

    /// <summary>The pixels of a rectangle that the screen and its masks leave.</summary>
    public static Rect VisiblePart(RectTransform rect) =>
        MasksOver(rect).Aggregate(rect.ScreenBounds().Intersect(Bounds), (part, mask) => part.Intersect(mask.RectTransform.ScreenBounds()));

    public static IEnumerable<Mask> MasksOver(Transform transform)
    {
        for (var node = transform; node.Parent is { } parent && node.GetComponent<Canvas>() is not { OverrideSorting: true }; node = parent)
        {
            if (parent.GetComponent<Mask>() is { Enabled: true } mask)
            {
                yield return mask;
            }
        }
    }

    /// <summary>The visible texts and controls, for failure messages.</summary>
    public static string Describe()
    {
        var controls = SceneObject.FindComponents<Control>()
            .Where(control => IsVisible(control.RectTransform))
            .Select(control => control.SceneObject.Name + (control.IsResponsive ? "" : " (disabled)"));
        return $"Texts on screen: {string.Join(" | ", Texts)}\nControls: {string.Join(" | ", controls)}\n{SceneOutline.Describe()}";
    }

    internal static IEnumerable<Transform> SelfAndAncestors(Transform transform)
    {
        for (var node = transform; node is not null; node = node.Parent)
        {
            yield return node;
        }
    }
}
