using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using Loquard.UI;

namespace Loquard.Shots;

/// <summary>
/// A popup's row of cards that runs past the edge of its panel, while a wide screen leaves a broad band of dimmer on both sides of
/// that panel: the cards are cut for want of room that the screen has. Read from where the row and the panel are drawn.
/// </summary>
internal static class WideRoom
{
    // The share of the screen's width that a panel may leave free at each side while one of its rows is cut.
    private const float FreeShare = 0.1f;

    public static IEnumerable<string> Faults() =>
        from scroll in SceneObject.FindComponents<ScrollView>()
        where scroll.Direction == Axis.Horizontal && scroll.GetComponent<PageSnap>() is null && OnScreen.IsVisible(scroll.RectTransform)
        let popup = scroll.GetComponentInParent<Popup>()
        let panel = popup?.Transform.Find("Dialog") as RectTransform
        where panel is not null
        let view = scroll.RectTransform.ScreenBounds()
        let row = scroll.Content.ScreenBounds()
        where row.Width > view.Width + 2
        let drawn = panel.ScreenBounds()
        let free = MathF.Min(drawn.XMin, OnScreen.Bounds.XMax - drawn.XMax)
        where free > OnScreen.Bounds.Width * FreeShare
        select $"The row {scroll.SceneObject.Path} is cut at its panel's edge, though the screen leaves {free:0} px beside the panel";
}
