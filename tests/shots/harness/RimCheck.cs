using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using Quovant.Ads.Engine.DebugMenu;
using ToastView = Loquard.Systems.Notification.NotificationView;

namespace Loquard.Shots;

/// <summary>
/// Finds a toast that lies across the edge of a framed panel, half on its gold rim and half off it. A toast may float clear of a
/// panel, or over its face within the rim; across the edge it reads as a layout gone wrong. The canvas audits miss it, since the
/// toast writes over no text there and keeps its own words within its own card. Within a panel that lays out what it holds, a toast
/// also keeps the panel's margins at the sides, in line with its contents: just inside the rim it looks jammed against the frame.
/// </summary>
internal static class RimCheck
{
    // How far in from a panel's outer edge its rim and bevel reach, in canvas units.
    private const float RimUnits = 24;
    private const float SlackPixels = 1.5f;

    // A framed panel is solid, stretched from a sliced picture, and anything from a tile of a popup to nearly the whole screen:
    // what covers the screen is a backdrop.
    private const float Solid = 0.95f;
    private const float SmallestShare = 0.01f;
    private const float LargestShare = 0.9f;

    public static IEnumerable<string> Faults(Motion? motion = null)
    {
        var toasts = SceneObject.FindComponents<ToastView>()
            .Where(view => view.CurrentNotification is not null && view.Transform.ChildCount > 0)
            .Select(view => (RectTransform)view.Transform.GetChild(0))
            .Concat(SceneObject.FindComponents<UIToastManager>().Where(manager => manager.IsToasting).Select(manager => manager.panel))
            .Where(toast => OnScreen.IsDrawn(toast) && motion?.Moves(toast) != true)
            .Select(toast => (Rect: toast, Shape: OnScreen.VisiblePart(toast)))
            .Where(toast => !toast.Shape.IsEmpty)
            .ToList();
        if (toasts.Count == 0)
        {
            return [];
        }

        // The fades at a shelf's ends darken what runs off it: gradients with no rim to lie across.
        var fades = SceneObject.FindComponents<Loquard.Popups.ShelfEdgeFades>().SelectMany(shelf => new[] { shelf.Left, shelf.Right }).ToHashSet();
        var screen = OnScreen.Bounds.Width * OnScreen.Bounds.Height;
        var panels =
            from image in SceneObject.FindComponents<Image>()
            where image is { IsActiveAndEnabled: true, Alpha: >= Solid, Blend: BlendMode.Normal, Sprite.Border.IsEmpty: false }
                && OnScreen.IsDrawn(image.RectTransform) && motion?.Moves(image.RectTransform) != true && !fades.Contains(image)
                && !toasts.Any(toast => image.Transform == toast.Rect || image.Transform.IsChildOf(toast.Rect))
            let bounds = image.RectTransform.ScreenBounds()
            let share = bounds.Width * bounds.Height / screen
            where share >= SmallestShare && share < LargestShare
            select (Image: image, Bounds: bounds);
        var placed = (
            from panel in panels.ToList()
            from toast in toasts
            let rim = MathF.Min(RimUnits * panel.Bounds.Height / panel.Image.RectTransform.Rect.Height, panel.Bounds.Height / 4)
            where toast.Shape.Inflate(-SlackPixels).Overlaps(panel.Bounds) && !Encloses(toast.Shape.Inflate(SlackPixels), panel.Bounds)
            select (Panel: panel, Toast: toast, Within: Encloses(panel.Bounds.Inflate(-rim), toast.Shape))).ToList();
        return [
            .. from pair in placed where !pair.Within
               select $"The toast {pair.Toast.Rect.SceneObject.Path} lies across the rim of {pair.Panel.Image.SceneObject.Path}",
            .. from pair in placed where pair.Within && pair.Panel.Image.GetComponent<LayoutGroup>() is not null
               let past = SideMarginMissed(pair.Panel.Image.RectTransform, pair.Panel.Bounds, pair.Toast.Shape, pair.Panel.Image.GetComponent<LayoutGroup>()!.Padding)
               where past > SlackPixels
               select $"The toast {pair.Toast.Rect.SceneObject.Path} stands within {pair.Panel.Image.SceneObject.Path} "
                   + $"{past:0} px short of the margin that its contents keep at the side",
        ];
    }

    // How far a toast within a panel reaches past the panel's padding on its left or right, in pixels; 0 when it keeps both.
    private static float SideMarginMissed(RectTransform panel, Rect bounds, Rect toast, Edges padding)
    {
        var pixelsPerUnit = bounds.Width / panel.Rect.Width;
        var past = MathF.Max(bounds.XMin + padding.Left * pixelsPerUnit - toast.XMin, toast.XMax - (bounds.XMax - padding.Right * pixelsPerUnit));
        return MathF.Max(past, 0);
    }

    private static bool Encloses(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;
}
