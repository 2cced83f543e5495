/*
 * Makes a ring of dots look as if it turns by fading each dot from bright to clear, out of step
 * with the others. OnEnable gives each dot its own starting brightness and a first, partial fade,
 * whose end hands over to the endless loop in Pulse. OnDisable kills the tweens, so that the next
 * OnEnable starts the ring afresh.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>A ring of dots that light up one after another.</summary>
public sealed class LoadingIndicator(IReadOnlyList<Image> images) : Component
{
    /// <summary>The seconds of one turn.</summary>
    public const float AnimatonDuration = 1.2f;

    private const int DotCount = 12;

    public static SceneObject Build(float size)
    {
        var dots = Enumerable.Range(0, DotCount).Select(index =>
        {
            // Sine gives x and cosine y, so dot 0 lies on the y axis and dot 3, a quarter turn on,
            // on the x axis.
            var (x, y) = MathF.SinCos(index * MathF.Tau / DotCount);
            return Box(size * 0.11f, size * 0.11f).Skinned(Skins.Knob).Tinted(Theme.GoldColor).At(x * size * 0.44f, y * size * 0.44f);
        }).ToArray();
        return Box(size, size, dots).Named("Dots").With(new LoadingIndicator([.. dots.Select(dot => dot.RequireComponent<Image>())]));
    }

    protected override void OnEnable()
    {
        foreach (var (index, image) in images.Index())
        {
            // Of 12 dots, the first starts at 1/12 and fades out in 0.1 seconds, the last at 1 in
            // 1.2 seconds; the dots thus go out 0.1 seconds apart.
            image.Alpha = (index + 1f) / images.Count;
            image.TweenAlpha(0, image.Alpha * AnimatonDuration).OnComplete(() => Pulse(image));
        }
    }

    protected override void OnDisable()
    {
        foreach (var image in images)
        {
            image.KillTweens();
        }
    }

    private static void Pulse(Image image)
    {
        image.Alpha = 1;
        image.TweenAlpha(0, AnimatonDuration).SetEase(Ease.Linear).SetLoops(Tweens.Forever, LoopType.Restart);
    }
}
