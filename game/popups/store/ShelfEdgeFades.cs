using SkiaSharp;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>
/// Darkens the ends of a scrolling shelf towards its well while more of it lies beyond, so that a card cut by the edge reads as
/// one that goes on rather than as a fault.
/// </summary>
public sealed class ShelfEdgeFades : Component
{
    // Wide enough to cover most of a pack that the edge cuts, so that its cut words read as going on rather than as broken.
    private const float FadeWidth = 190;
    private const float Inset = 3;
    private const float FadeSeconds = 0.15f;

    public required ScrollView Scroll { get; init; }

    public required Image Left { get; init; }

    public required Image Right { get; init; }

    /// <summary>Lays the two fades over the ends of <paramref name="shelf"/>, the list that <paramref name="scroll"/> moves.</summary>
    /// <param name="width">How far in from each end the fade reaches.</param>
    /// <param name="height">How high the fades stand, centred on the shelf; the shelf's own height within its rim unless told.</param>
    public static ShelfEdgeFades Over(SceneObject shelf, ScrollView scroll, float width = FadeWidth, float? height = null)
    {
        var left = Fade("Left Fade", towardsRight: false).Pin(Align.Left, Inset + width / 2, 0);
        var right = Fade("Right Fade", towardsRight: true).Pin(Align.Right, -Inset - width / 2, 0);
        left.RectTransform.SizeDelta = right.RectTransform.SizeDelta = new Vector2(width, height ?? shelf.RectTransform.SizeDelta.Y - 2 * Inset);
        shelf.Holding(left, right);
        return shelf.AddComponent(new ShelfEdgeFades { Scroll = scroll, Left = left.RequireComponent<Image>(), Right = right.RequireComponent<Image>() });
    }

    protected override void LateUpdate()
    {
        Show(Left, Scroll.Offset > 1);
        Show(Right, Scroll.Offset < Scroll.MaxOffset - 1);
    }

    private static void Show(Image fade, bool shown)
    {
        var target = shown ? 1f : 0f;
        var step = Time.DeltaTime / FadeSeconds;
        fade.Alpha = fade.Alpha < target ? MathF.Min(target, fade.Alpha + step) : MathF.Max(target, fade.Alpha - step);
        fade.Enabled = fade.Alpha > 0;
    }

    // The well's own colour, clear at the inner side and nearly opaque at the edge, whose two corners are rounded as the well's are,
    // so that the fade never squares them off. Only the middle stretches; the rounded corners keep their size.
    private static SceneObject Fade(string name, bool towardsRight)
    {
        const float Side = 96;
        const float Corner = 32;
        const float Radius = 23;
        var sprite = Sprite.Paint($"shades/shelf-{(towardsRight ? "right" : "left")}", Side, Side, canvas =>
        {
            var well = new SKColor(0x0b, 0x11, 0x26);
            SKColor[] colours = [well.WithAlpha(0), well.WithAlpha(215), well.WithAlpha(255)];
            float[] stops = [0, 0.5f, 1];
            if (!towardsRight)
            {
                colours = [.. colours.Reverse()];
            }

            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Side, 0), colours, stops, SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            var (inner, outer) = (new SKPoint(0, 0), new SKPoint(Radius, Radius));
            using var shape = new SKRoundRect();
            shape.SetRectRadii(SKRect.Create(Side, Side), towardsRight ? [inner, outer, outer, inner] : [outer, inner, inner, outer]);
            canvas.DrawRoundRect(shape, paint);
        }, maxScale: 1);
        sprite = towardsRight ? sprite.WithBorder(0, Corner, Corner, Corner) : sprite.WithBorder(Corner, Corner, 0, Corner);
        var image = new Image { Sprite = sprite, Alpha = 0, RaycastTarget = false };
        image.Enabled = false;
        return Box(0, 0).Named(name).With(image);
    }
}
