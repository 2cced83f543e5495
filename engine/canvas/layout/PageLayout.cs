using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Centres its first child, and puts each further one a step to the right: the pages of a <see cref="PageSnap"/>.</summary>
public sealed class PageLayout : LayoutGroup
{
    /// <summary>The distance between the centres of two pages. Without one, a page is as wide as the view.</summary>
    public float? Step { get; set => Change(ref field, value); }

    protected override float MeasureInnerWidth(List<RectTransform> items) => WidestOf(items);

    protected override float MeasureInnerHeight(List<RectTransform> items, float width) => 0;

    protected override void Arrange(List<RectTransform> items, Vector2 room)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var width = WidthWithin(items[i], Step ?? room.X);
            var size = new Vector2(width, items[i].Layout.FillHeight ? room.Y : items[i].Layout.PreferredHeight(width));
            Place(items[i], (room - size) * Alignment.ToShare() + new Vector2(i * (Step ?? RectTransform.Size.X), 0), size);
        }
    }
}
