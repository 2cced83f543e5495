/*
 * Sets items side by side, with widths settled before heights because a height may depend on the
 * width. ShareWidth does the main work: it fills in a width for each item and returns the room
 * left over. Arrange and MeasureInnerHeight both go through it, so a row is measured with the same
 * widths it gets when placed in that room.
 */
using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Lays its children out from left to right. When they do not fit, those sized by their content give way.</summary>
public sealed class RowLayout : LayoutGroup
{
    public float Gap { get; set => Change(ref field, value); }

    protected override float MeasureInnerWidth(List<RectTransform> items)
    {
        var width = Gap * Math.Max(0, items.Count - 1);
        foreach (var item in items)
        {
            width += item.Layout.PreferredWidth();
        }

        return width;
    }

    protected override float MeasureInnerHeight(List<RectTransform> items, float width)
    {
        Span<float> widths = stackalloc float[items.Count];
        ShareWidth(items, width, widths);
        var height = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            height = MathF.Max(height, items[i].Layout.PreferredHeight(widths[i]));
        }

        return height;
    }

    protected override void Arrange(List<RectTransform> items, Vector2 room)
    {
        Span<float> widths = stackalloc float[items.Count];
        var share = Alignment.ToShare();
        // ShareWidth must run before the loop, which reads the widths it fills in.
        var x = ShareWidth(items, room.X, widths) * share.X;
        for (var i = 0; i < items.Count; i++)
        {
            var height = items[i].Layout.FillHeight ? room.Y : items[i].Layout.PreferredHeight(widths[i]);
            Place(items[i], new Vector2(x, (room.Y - height) * share.Y), new Vector2(widths[i], height));
            x += widths[i] + Gap;
        }
    }

    /// <returns>The room that is left over.</returns>
    private float ShareWidth(List<RectTransform> items, float room, Span<float> widths)
    {
        var free = room - Gap * Math.Max(0, items.Count - 1);
        var weights = 0f;
        var yielding = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var layout = items[i].Layout;
            widths[i] = layout.Grow > 0 ? 0 : layout.PreferredWidth();
            free -= widths[i];
            weights += layout.Grow;
            // Growing items add nothing here, since their width is still 0.
            yielding += layout.FitWidth ? widths[i] : 0;
        }

        var spare = weights > 0 ? MathF.Max(0, free) : 0;
        // What fitted items give up together, at most their whole width. In a room of 200 without
        // gaps, fitted items of 150 and 50 beside a fixed 100 are 100 short, half of the 200 that
        // can yield, so they become 75 and 25.
        var shortfall = Math.Clamp(-free, 0, yielding);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Layout.Grow > 0)
            {
                widths[i] = spare * items[i].Layout.Grow / weights;
            }
            else if (items[i].Layout.FitWidth && shortfall > 0)
            {
                widths[i] *= 1 - shortfall / yielding;
            }
        }

        // Zero once growing items took the spare room or fitted ones covered the shortfall;
        // negative if the row still overflows, which Arrange spreads by alignment.
        return free - spare + shortfall;
    }
}
