namespace Loquard.UI;

/// <summary>
/// Keeps the fades at the room carousel's edges above the banner along the bottom of the lobby, whose logo and cards would be
/// dimmed under them: each fade runs from high above the screen's top down to the banner's upper edge, on any shape of screen and
/// at any scale of the carousel.
/// </summary>
internal sealed class EdgeFadeFloor : Component
{
    public required RectTransform Layer { get; init; }

    public required RectTransform Carousel { get; init; }

    public required RectTransform[] Fades { get; init; }

    /// <summary>Where the fades' tops stand in the carousel, above every shape of screen.</summary>
    public required float Top { get; init; }

    /// <summary>How high the banner stands over the layer's bottom.</summary>
    public required float Floor { get; init; }

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var floor = Layer.TransformPoint(new Vector3(0, Layer.Rect.YMin + Floor, 0));
        var bottom = Carousel.InverseTransformPoint(floor).Y;
        var (height, middle) = (MathF.Max(0, Top - bottom), (Top + bottom) / 2);
        foreach (var fade in Fades)
        {
            if (MathF.Abs(fade.SizeDelta.Y - height) > 0.01f || MathF.Abs(fade.AnchoredPosition.Y - middle) > 0.01f)
            {
                fade.SizeDelta = fade.SizeDelta with { Y = height };
                fade.AnchoredPosition = fade.AnchoredPosition with { Y = middle };
            }
        }
    }
}
