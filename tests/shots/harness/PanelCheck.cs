using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>
/// Finds a control that stands across the edge of the panel that holds it, half on the panel and half off, as a dialog's button
/// pushed out of its dialog on a wide screen. Only a badge on a corner, as a dialog's close button, stands across two edges at once. The canvas audits miss it while the control is on the screen and its caption within
/// its own face.
/// </summary>
internal static class PanelCheck
{
    private const float SlackPixels = 1.5f;

    // A panel is solid, stretched from a sliced picture, and larger than what it holds; what covers the screen is a backdrop.
    private const float Solid = 0.95f;
    private const float LargerBy = 4;
    private const float Backdrop = 0.9f;

    public static IEnumerable<string> Faults(Motion? motion = null)
    {
        var screen = OnScreen.Bounds.Width * OnScreen.Bounds.Height;
        return
            from control in SceneObject.FindComponents<Control>()
            where control.IsActiveAndEnabled && OnScreen.IsVisible(control.RectTransform) && control.GetComponentInParent<ScrollView>() is null
            let bounds = OnScreen.VisiblePart(control.RectTransform)
            where !bounds.IsEmpty
            let panel = PanelOf(control, bounds, bounds.Width * bounds.Height * LargerBy, screen * Backdrop)
            where panel is not null
            let shape = panel.RectTransform.ScreenBounds()
            where bounds.Inflate(-SlackPixels).Overlaps(shape) && !Encloses(shape.Inflate(SlackPixels), bounds) && !OnCorner(bounds, shape)
                && motion?.Moves(control.RectTransform) != true
            select $"The control {control.SceneObject.Path} stands across the edge of its panel {panel.SceneObject.Path}";
    }

    /// <summary>
    /// Finds a count's badge on a button that lies on another button beside it, as a tab's count over the next tab: it reads as
    /// that one's.
    /// </summary>
    public static IEnumerable<string> BadgeFaults(Motion? motion = null) =>
        from badge in SceneObject.FindComponents<Image>()
        where badge.SceneObject.Name == "Badge" && badge.IsActiveAndEnabled && OnScreen.IsVisible(badge.RectTransform)
            && motion?.Moves(badge.RectTransform) != true
        let own = badge.GetComponentInParent<Button>()
        where own is not null
        let shape = OnScreen.VisiblePart(badge.RectTransform).Inflate(-SlackPixels)
        from other in SceneObject.FindComponents<Button>()
        where other != own && other.IsActiveAndEnabled && OnScreen.IsVisible(other.RectTransform)
            && other.Transform.Parent == own.Transform.Parent && shape.Overlaps(OnScreen.VisiblePart(other.RectTransform))
        select $"The badge {badge.SceneObject.Path} of {own.SceneObject.Name} lies on the button {other.SceneObject.Path} beside it";

    // The panel is the nearest framed picture behind the control: one of its parents, or a backing that a parent lays under the
    // branch that holds it and that the control stands on, as a dialog's board stretched under its page. A band laid from side to
    // side of the screen is a ledge rather than a panel: a button may hang from its edge.
    private static Image? PanelOf(Control control, Rect bounds, float smallest, float largest)
    {
        for (var (branch, node) = (control.Transform, control.Transform.Parent); node is not null; (branch, node) = (node, node.Parent))
        {
            var behind = Enumerable.Range(0, node.ChildCount).Select(node.GetChild).TakeWhile(child => child != branch);
            foreach (var candidate in behind.Reverse().Prepend(node))
            {
                if (candidate.GetComponent<Image>() is { IsActiveAndEnabled: true, Alpha: >= Solid, Blend: BlendMode.Normal, Sprite.Border.IsEmpty: false } image
                    && OnScreen.IsDrawn(image.RectTransform) && image.RectTransform.ScreenBounds() is var shape
                    && shape.Width * shape.Height >= smallest && shape.Width * shape.Height < largest
                    && (candidate == node || (bounds.Inflate(-SlackPixels).Overlaps(shape) && !Spans(shape))))
                {
                    return image;
                }
            }
        }

        return null;
    }

    private static bool Spans(Rect shape) => shape.XMin <= OnScreen.Bounds.XMin + SlackPixels && shape.XMax >= OnScreen.Bounds.XMax - SlackPixels;

    // A close button is set on a corner of its dialog, across both edges there, on purpose; across only one edge it was pushed.
    private static bool OnCorner(Rect control, Rect panel) => panel.Inflate(SlackPixels) is var room
        && (control.XMin < room.XMin || control.XMax > room.XMax) && (control.YMin < room.YMin || control.YMax > room.YMax);

    private static bool Encloses(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
