using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using Loquard.UI;

namespace Loquard.Shots;

/// <summary>
/// A popup's row of cards that is cut for want of room that is there: the screen leaves a broad band of dimmer beside the row's
/// panel, or the panel itself leaves an empty stretch beside the row. Read from where the row and the panel are drawn.
/// </summary>
internal static class WideRoom
{
    // What a panel may leave free at each side of the screen while one of its rows is cut, in canvas units: a popup keeps a
    // margin from the screen's edge, and the widest that any keeps is 120.
    private const float FreeUnits = 150;

    // What a cut row may leave free within its panel's margins at either side, in canvas units: a well's own rim, and no more.
    private const float InsideUnits = 24;

    public static IEnumerable<string> Faults()
    {
        var pixelsPerUnit = MathF.Min(Screen.Width / CanvasScaler.ReferenceSize.X, Screen.Height / CanvasScaler.ReferenceSize.Y);
        var cut = (
            from scroll in SceneObject.FindComponents<ScrollView>()
            where scroll.Direction == Axis.Horizontal && scroll.GetComponent<PageSnap>() is null && OnScreen.IsVisible(scroll.RectTransform)
            let popup = scroll.GetComponentInParent<Popup>()
            let panel = popup?.Transform.Find("Dialog") as RectTransform
            where panel is not null
            let view = scroll.RectTransform.ScreenBounds()
            let row = scroll.Content.ScreenBounds()
            where row.Width > view.Width + 2
            select (Scroll: scroll, Panel: panel, View: view, Drawn: panel.ScreenBounds())).ToList();
        return [
            .. from row in cut
               let free = MathF.Min(row.Drawn.XMin, OnScreen.Bounds.XMax - row.Drawn.XMax)
               where free > FreeUnits * pixelsPerUnit
               select $"The row {row.Scroll.SceneObject.Path} is cut at its panel's edge, though the screen leaves {free:0} px beside the panel",
            .. from row in cut
               let inside = InsideOf(row.Panel, row.Drawn)
               let spare = MathF.Max(row.View.XMin - inside.XMin, inside.XMax - row.View.XMax)
               where spare > InsideUnits * row.Drawn.Width / row.Panel.Rect.Width
               select $"The row {row.Scroll.SceneObject.Path} is cut, though its panel leaves {spare:0} px empty beside it",
        ];
    }

    // A panel's room within the margins that it lays its contents out with.
    private static Rect InsideOf(RectTransform panel, Rect drawn)
    {
        var padding = panel.GetComponent<LayoutGroup>()?.Padding ?? default;
        var pixelsPerUnit = drawn.Width / panel.Rect.Width;
        return drawn with { X = drawn.XMin + padding.Left * pixelsPerUnit, Width = drawn.Width - (padding.Left + padding.Right) * pixelsPerUnit };
    }
}
