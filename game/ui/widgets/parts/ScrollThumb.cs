namespace Loquard.UI;

/// <summary>A slim bar at the edge of a list that shows how much of it is in view, when not all of it is.</summary>
internal sealed class ScrollThumb : Graphic
{
    private const float Thickness = 6;
    private const float EdgeGap = 5;
    private const float EndGap = 24;
    private const float ShortestShare = 0.12f;

    private readonly Sprite _bar = Skins.Bar.Sprite;

    public ScrollThumb() => Color = Theme.MutedColor.WithAlpha(0.7f);

    public required ScrollView Scroll { get; init; }

    protected override void Draw(DrawList list, Color color)
    {
        if (Scroll.MaxOffset < 1)
        {
            return;
        }

        var box = RectTransform.Rect;
        var track = Scroll.ViewLength - 2 * EndGap;
        var length = track * MathF.Max(ShortestShare, Scroll.ViewLength / (Scroll.ViewLength + Scroll.MaxOffset));
        var start = EndGap + (track - length) * Scroll.Progress;
        var thumb = Scroll.Direction == Axis.Vertical
            ? new Rect(box.XMax - EdgeGap - Thickness, box.YMax - start - length, Thickness, length)
            : new Rect(box.XMin + start, box.YMin + EdgeGap, length, Thickness);
        list.Sliced(_bar, thumb, color);
    }
}
