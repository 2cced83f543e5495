namespace Loquard.UI;

/// <summary>
/// Scales the room carousel up on a screen taller than the wide one it was laid out for, a tablet's say, so that the cards fill
/// the room between the header and the buttons instead of leaving a band of bare wall under them. The arrows keep their place
/// beside the current card's foot. On a screen wider than that one, the cards stand further apart by what it adds at each side,
/// so that the rooms beside the current one show as much of themselves as there, under the fades at the screen's edges, rather
/// than most of their width with their words cut by the edge. It measures again whenever the screen changes shape.
/// </summary>
internal sealed class TallScreenCarousel : Component
{
    // What the header and the buttons take of the canvas's height, and what the carousel needs of the rest, in canvas units.
    private const float Reserved = 300;
    private const float CarouselRoom = 780;

    // Beyond this the cards beside the current one would leave the screen.
    private const float LargestScale = 1.3f;

    // The width, in canvas units, of the screen that the carousel was laid out for.
    private const float LaidOutWidth = 1920;

    private float _scale = 1;

    public required RectTransform Carousel { get; init; }

    public required RectTransform[] Arrows { get; init; }

    /// <summary>The arrows' height on the wide screen, measured from the carousel's middle.</summary>
    public required float ArrowDrop { get; init; }

    public required PageLayout Pages { get; init; }

    /// <summary>The distance between two cards' middles on the screen that the carousel was laid out for, in canvas units.</summary>
    public required float Step { get; init; }

    /// <summary>How much larger than on a wide screen the cards stand, for a layer of the given height in canvas units.</summary>
    public static float ScaleFor(float height) => Maths.Clamp((height - Reserved) / CarouselRoom, 1, LargestScale);

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var room = SceneObject.RectTransform.Rect;
        var step = Step + (MathF.Max(0, room.Width - LaidOutWidth) / 2 / Carousel.LocalScale.X);
        if (Pages.Step != step)
        {
            Pages.Step = step;
        }

        var scale = ScaleFor(room.Height);
        if (MathF.Abs(scale - _scale) < 0.001f && Carousel.LocalScale.X == scale)
        {
            return;
        }

        _scale = scale;
        Carousel.LocalScale = new Vector3(scale);
        foreach (var arrow in Arrows)
        {
            arrow.AnchoredPosition = arrow.AnchoredPosition with { Y = Carousel.AnchoredPosition.Y + ArrowDrop * scale };
        }
    }
}
