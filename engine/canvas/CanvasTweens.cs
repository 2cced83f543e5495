/*
 * Builds tweens out of a getter and a setter on one component property, an end value and a
 * duration. Each frame's value goes through the ordinary property, so its side effects, such as a
 * new layout, happen as they would for any other caller. Setting the target ties the tween to the
 * component it changes.
 */
using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>Tweens of rectangles, graphics and fade groups. Each has the component that it changes as its target.</summary>
public static class CanvasTweens
{
    extension(RectTransform rect)
    {
        // The position is an offset from the rest position, so a layout that moves the rectangle's
        // slot meanwhile carries the movement along.
        public ValueTween<Vector2> TweenAnchoredPosition(Vector2 end, float duration) =>
            Tweens.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, end, duration).SetTarget(rect);

        // Y is read afresh at every write, so a tween of Y can run on the same rectangle without
        // either undoing the other.
        public ValueTween<float> TweenAnchoredPositionX(float end, float duration) =>
            Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration)
                .SetTarget(rect);

        public ValueTween<float> TweenAnchoredPositionY(float end, float duration) =>
            Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration)
                .SetTarget(rect);

        // The path runs in three dimensions, so points get a z of 0 on the way in and lose it on
        // the way out.
        public Tween TweenAnchoredPath(IEnumerable<Vector2> waypoints, float duration)
        {
            var points = waypoints.Select(point => point.WithZ(0));
            return Tweens.Path(() => rect.AnchoredPosition.WithZ(0), point => rect.AnchoredPosition = point.XY, points, duration)
                .SetTarget(rect);
        }

        // Every changed value invalidates the layout up through the ancestors, which makes this
        // costlier than moving the rectangle.
        public ValueTween<Vector2> TweenSizeDelta(Vector2 end, float duration) =>
            Tweens.To(() => rect.SizeDelta, value => rect.SizeDelta = value, end, duration).SetTarget(rect);
    }

    public static ValueTween<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(() => graphic.Color, value => graphic.Color = value, end, duration).SetTarget(graphic);

    public static ValueTween<float> TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tweens.To(() => graphic.Alpha, value => graphic.Alpha = value, end, duration).SetTarget(graphic);

    public static ValueTween<float> TweenAlpha(this FadeGroup group, float end, float duration) =>
        Tweens.To(() => group.Alpha, value => group.Alpha = value, end, duration).SetTarget(group);

    public static ValueTween<float> TweenFill(this Image image, float end, float duration) =>
        Tweens.To(() => image.FillAmount, value => image.FillAmount = value, end, duration).SetTarget(image);
}
