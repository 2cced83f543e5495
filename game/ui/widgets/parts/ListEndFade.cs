using SkiaSharp;

namespace Loquard.UI;

/// <summary>
/// Darkens the bottom of a scrolling list towards its well while more rows lie below, so that a row cut by the edge reads as one
/// that goes on. It clears as the list reaches its end.
/// </summary>
internal sealed class ListEndFade : Component
{
    public const float Height = 100;

    public required ScrollView Scroll { get; init; }

    public required Image Fade { get; init; }

    protected override void LateUpdate()
    {
        var below = Scroll.MaxOffset - Scroll.Offset;
        Fade.Alpha = Maths.Clamp01(below / Height);
        Fade.Enabled = Fade.Alpha > 0;
    }

    /// <summary>The well's colour, clear at the top and nearly opaque at the bottom.</summary>
    public static Sprite Art => Sprite.Paint("lists/end-fade", 8, Height, canvas =>
    {
        var well = SkinBrush.ToSkia(Theme.WellColor);
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(0, Height), [well.WithAlpha(0), well.WithAlpha(235)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, 8, Height, paint);
    });
}
