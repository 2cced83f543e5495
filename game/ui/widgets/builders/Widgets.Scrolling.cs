namespace Loquard.UI;

public static partial class Widgets
{
    private const float ListGap = 12;
    private const float ListRim = 3;

    private static readonly Edges ListPadding = new(ListGap + 2, ListGap);

    /// <summary>A well whose column scrolls. Add rows to the view's content later, or a recycling list to the view's object.</summary>
    public static SceneObject ScrollList(float width, float height, out ScrollView scroll, params ReadOnlySpan<SceneObject> rows)
    {
        var content = Column(ListGap, rows).Padding(ListPadding).Aligned(Align.Top).StretchAcross(Align.Top);
        return Scroller(width, height, content, Axis.Vertical, out scroll);
    }

    /// <summary>The same well with a recycling list in it.</summary>
    public static SceneObject RecycledList<TList>(float width, float height, out TList list) where TList : CanvasComponent, new()
    {
        var well = ScrollList(width, height, out var scroll);
        list = scroll.SceneObject.AddComponent<TList>();
        return well;
    }

    /// <summary>Fades the bottom of a scrolling list while more of it lies below.</summary>
    public static SceneObject WithEndFade(SceneObject list, ScrollView scroll)
    {
        var fade = Picture(ListEndFade.Art).Named("End Fade").Height(ListEndFade.Height).StretchAcross(Align.Bottom, ListRim);
        var image = fade.RequireComponent<Image>();
        (image.RaycastTarget, image.PreserveAspect, image.Alpha, image.Enabled) = (false, false, 0, false);
        fade.AddComponent(new ListEndFade { Scroll = scroll, Fade = image });
        return list.Holding(fade);
    }

    /// <summary>A well whose row scrolls sideways.</summary>
    public static SceneObject ScrollRow(float width, float height, out ScrollView scroll, params ReadOnlySpan<SceneObject> cells)
    {
        var content = Row(ListGap, cells).Padding(ListGap).Anchor(Align.Left).Height(0);
        (content.RectTransform.AnchorMin, content.RectTransform.AnchorMax) = (Vector2.Zero, Vector2.Up);
        // A short row stands in the middle of its well rather than leaving an empty band on the right.
        content.RectTransform.Layout.MinSize = new Vector2(width - 2 * ListRim, 0);
        return Scroller(width, height, content, Axis.Horizontal, out scroll);
    }

    /// <summary>Shows one page at a time, turned by a swipe.</summary>
    public static SceneObject Pager(float width, float height, out PageSnap pager, params ReadOnlySpan<SceneObject> pages) =>
        Pages(null, out pager, pages).Named("Pager").Size(width, height).Clipped();

    /// <summary>Covers its parent with pages that stand <paramref name="step"/> apart, so that the neighbours show.</summary>
    public static SceneObject Carousel(float step, out PageSnap pager, params ReadOnlySpan<SceneObject> pages) =>
        Pages(step, out pager, pages).Named("Carousel").Stretch();

    private static SceneObject Pages(float? step, out PageSnap pager, ReadOnlySpan<SceneObject> pages)
    {
        var content = Layer(pages).Named("Content").With(new PageLayout { Step = step });
        var scroll = new ScrollView { Content = content.RectTransform, Direction = Axis.Horizontal };
        return Box(0, 0, content).Blocking().With(scroll).With(out pager);
    }

    private static SceneObject Scroller(float width, float height, SceneObject content, Axis direction, out ScrollView scroll)
    {
        scroll = new ScrollView { Content = content.Named("Content").RectTransform, Direction = direction };
        var view = Layer(content).Named("View").Stretch(ListRim).Clipped().Blocking().With(scroll);
        var thumb = Node("Thumb").Stretch().With(new ScrollThumb { Scroll = scroll });
        return Box(width, height, view, thumb).Named("List").Skinned(Skins.Well);
    }
}
