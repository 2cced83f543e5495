namespace Loquard.UI;

/// <summary>
/// Keeps the fades at the room carousel's edges where the screen ends and above the banner along the bottom of the lobby, whose
/// logo and cards would be dimmed under them: each fade stands at the screen's edge, or at the carousel's where that comes first,
/// and runs from high above the screen's top down to the banner's upper edge, on any shape of screen and at any scale of the
/// carousel. On a narrow screen the carousel reaches beyond the screen, and a fade at its own edge would darken nothing in view.
/// </summary>
internal sealed class EdgeFadeFloor : Component
{
    public required RectTransform Layer { get; init; }

    public required RectTransform Carousel { get; init; }

    public required RectTransform Left { get; init; }

    public required RectTransform Right { get; init; }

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

        // The screen's edges in the carousel's own units, measured from the carousel's edges, where the fades are pinned.
        var own = Carousel.Rect;
        var screenLeft = Carousel.InverseTransformPoint(Layer.TransformPoint(new Vector3(Layer.Rect.XMin, 0, 0))).X;
        var screenRight = Carousel.InverseTransformPoint(Layer.TransformPoint(new Vector3(Layer.Rect.XMax, 0, 0))).X;
        Place(Left, MathF.Max(0, screenLeft - own.XMin) + Left.SizeDelta.X / 2);
        Place(Right, MathF.Min(0, screenRight - own.XMax) - Right.SizeDelta.X / 2);

        void Place(RectTransform fade, float x)
        {
            var place = new Vector2(x, middle);
            if (MathF.Abs(fade.SizeDelta.Y - height) > 0.01f || Vector2.Distance(fade.AnchoredPosition, place) > 0.01f)
            {
                fade.SizeDelta = fade.SizeDelta with { Y = height };
                fade.AnchoredPosition = place;
            }
        }
    }
}
