/*
 * Aligns each item in the whole room independently of its siblings, so adding or removing one does
 * not move the others unless the room itself changes. Heights are measured at the width the item
 * would get, as wrapped text may need more of it when narrow.
 */
using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Lays its children over each other, and needs the room of the largest.</summary>
public sealed class StackLayout : LayoutGroup
{
    protected override float MeasureInnerWidth(List<RectTransform> items) => WidestOf(items);

    protected override float MeasureInnerHeight(List<RectTransform> items, float width)
    {
        var height = 0f;
        foreach (var item in items)
        {
            height = MathF.Max(height, item.Layout.PreferredHeight(WidthWithin(item, width)));
        }

        return height;
    }

    protected override void Arrange(List<RectTransform> items, Vector2 room)
    {
        foreach (var item in items)
        {
            var width = WidthWithin(item, room.X);
            var size = new Vector2(width, item.Layout.FillHeight ? room.Y : item.Layout.PreferredHeight(width));
            // Centred, an item 60 wide in a room of 100 is inset by 20; one of 120 by -10, so it
            // sticks out on both sides.
            Place(item, (room - size) * Alignment.ToShare(), size);
        }
    }
}
