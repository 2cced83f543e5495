/*
 * Stacks items from the top down, each at the width it may have within the room. Arrange goes over
 * them twice: the first pass fixes sizes and sums the growth weights, the second hands spare
 * height to growing items and places each below the last. The measuring methods report the room
 * the items would like, for a column fitted to its content.
 */
using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Lays its children out from top to bottom.</summary>
public sealed class ColumnLayout : LayoutGroup
{
    public float Gap { get; set => Change(ref field, value); }

    protected override float MeasureInnerWidth(List<RectTransform> items) => WidestOf(items);

    protected override float MeasureInnerHeight(List<RectTransform> items, float width)
    {
        var height = Gap * Math.Max(0, items.Count - 1);
        foreach (var item in items)
        {
            height += item.Layout.PreferredHeight(WidthWithin(item, width));
        }

        return height;
    }

    protected override void Arrange(List<RectTransform> items, Vector2 room)
    {
        // Each item measured once: its height at its width is what it takes and what it leaves the others.
        var sizes = _sizes;
        sizes.Clear();
        var free = room.Y - Gap * Math.Max(0, items.Count - 1);
        var weights = 0f;
        foreach (var item in items)
        {
            weights += item.Layout.Grow;
            var width = WidthWithin(item, room.X);
            var height = item.Layout.Grow > 0 ? 0 : item.Layout.PreferredHeight(width);
            sizes.Add(new Vector2(width, height));
            free -= height;
        }

        var share = Alignment.ToShare();
        // With growing items, positive free room goes to them and y starts at 0. Otherwise
        // alignment places the block, even when it is too tall: two 60-high items, no gap, in a
        // room of 100 leave free at -20, so centred they start at -10 and stick out equally at
        // both ends.
        var spare = weights > 0 ? MathF.Max(0, free) : 0;
        var y = (free - spare) * share.Y;
        for (var index = 0; index < items.Count; index++)
        {
            var item = items[index];
            var (width, height) = (sizes[index].X, item.Layout.Grow > 0 ? spare * item.Layout.Grow / weights : sizes[index].Y);
            Place(item, new Vector2((room.X - width) * share.X, y), new Vector2(width, height));
            y += height + Gap;
        }
    }

    /// <summary>
    /// Kept between calls to reuse its storage; entry i belongs to item i of the current Arrange.
    /// </summary>
    private readonly List<Vector2> _sizes = [];
}
