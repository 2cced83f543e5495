using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>
/// Gives each active child a slot. A child's anchored position is its displacement from that slot and is never written by the
/// group, so a part can be tweened while its neighbours come and go. Disabling the group leaves every child in its slot.
/// </summary>
public abstract class LayoutGroup : CanvasComponent, ILayoutContent
{
    private readonly List<RectTransform> _items = [];

    public Edges Padding { get; set => Change(ref field, value); }

    public Align Alignment { get; set => Change(ref field, value); } = Align.Center;

    public float MeasureWidth() => Padding.Horizontal + MeasureInnerWidth(CollectItems());

    public float MeasureHeight(float width) => Padding.Vertical + MeasureInnerHeight(CollectItems(), width - Padding.Horizontal);

    internal void Arrange() => Arrange(CollectItems(), RectTransform.Size - new Vector2(Padding.Horizontal, Padding.Vertical));

    protected abstract float MeasureInnerWidth(List<RectTransform> items);

    protected abstract float MeasureInnerHeight(List<RectTransform> items, float width);

    /// <summary>Calls <see cref="Place"/> for each item. <paramref name="room"/> is the size inside the padding.</summary>
    protected abstract void Arrange(List<RectTransform> items, Vector2 room);

    /// <summary>Gives an item its slot; <paramref name="inset"/> runs right and down from the top left inside the padding.</summary>
    protected void Place(RectTransform item, Vector2 inset, Vector2 size) =>
        item.SetSlot(new Rect(inset + new Vector2(Padding.Left, Padding.Top), size));

    protected static float WidthWithin(RectTransform item, float room) =>
        item.Layout.FillWidth ? room : item.Layout.FitWidth ? MathF.Min(room, item.Layout.PreferredWidth()) : item.Layout.PreferredWidth();

    protected static float WidestOf(List<RectTransform> items)
    {
        var widest = 0f;
        foreach (var item in items)
        {
            widest = MathF.Max(widest, item.Layout.PreferredWidth());
        }

        return widest;
    }

    protected void Change<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            setting = value;
            InvalidateLayout();
        }
    }

    protected override void OnEnable() => InvalidateLayout();

    private List<RectTransform> CollectItems()
    {
        _items.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is RectTransform { SceneObject.ActiveSelf: true, Layout.Ignore: false } item)
            {
                _items.Add(item);
            }
        }

        return _items;
    }
}
