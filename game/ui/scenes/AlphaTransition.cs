/*
 * Builds a hidden veil on a canvas of its own and fades it between alpha 0 and 1.
 * SceneLoadingSystem enables the canvas before Show and disables it once the seconds returned by
 * Hide have passed.
 */
using static Loquard.UI.Widgets;

namespace Loquard.UI;

/// <summary>Fades the screen to the dark of the room, and back.</summary>
public sealed class AlphaTransition(Canvas canvas, Image image) : SceneTransitionBase
{
    private const float TransitionInSeconds = 0.36f;
    private const float TransitionOutSeconds = 0.36f;

    public override Canvas TransitionCanvas => canvas;

    public static AlphaTransition Build()
    {
        var canvas = Canvas.CreateScreen("Transition", SortingLayers.Tutorial, UiOrder.Transition);
        canvas.Enabled = false;
        var veil = Backdrop(Theme.OverlayColor.WithAlpha(0)).Named("Veil").Out(out Image image).Hidden().In(canvas.Transform);
        image.FadesChildren = true;
        return veil.Holding(Glow(1500, Theme.Navy.Light.WithAlpha(0.5f)), Picture("brand/logo").Scaled(0.6f))
            .AddComponent(new AlphaTransition(canvas, image));
    }

    public override float Show() => Fade(1, TransitionInSeconds);

    public override float Hide() => Fade(0, TransitionOutSeconds);

    private float Fade(float alpha, float seconds)
    {
        // Stops a fade that still runs, as two alpha tweens would pull against each other. The
        // full time is returned even then.
        image.KillTweens();
        image.TweenAlpha(alpha, seconds);
        return seconds;
    }
}
