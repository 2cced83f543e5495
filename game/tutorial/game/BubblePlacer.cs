using System.Runtime.CompilerServices;

namespace Loquard.Tutorial;

/// <summary>
/// Shapes and places a lesson's bubble before it shows: at its home beside the one it speaks for when that hides nothing
/// that the step needs, or else, narrower or wider, in the nearest free place. A bubble away from home drops its tail,
/// which would point at nothing there.
/// </summary>
public static class BubblePlacer
{
    // Kept free around the bubble, in pixels on a 720 pixel high screen, and off the screen's edges.
    private const float Gap = 6;
    private const float EdgeMargin = 10;

    // Each shape after the first counts as this much farther from home, so that the usual shape wins where it fits.
    private const float ShapePenalty = 60;

    // How far, in pixels on a 720 pixel high screen, the bubble may be from home and still point at its speaker.
    private const float TailReach = 40;

    private static readonly ConditionalWeakTable<TutorialPopup, Home> Homes = [];

    /// <summary>The text widths to try, first the usual one.</summary>
    public static float[] Shapes(float usual) => [usual, usual * 0.8f, usual * 0.68f, usual * 0.58f, usual * 1.3f];

    public static void Place(TutorialPopup popup, bool withButton, IReadOnlyList<KeepClear> keep)
    {
        var rect = popup.RectTransform;
        var text = popup.InfoText.RectTransform;
        var home = Homes.GetValue(popup, _ => new Home(rect.AnchoredPosition, text.SizeDelta.X));

        var scale = Screen.Height / 720f;
        var area = new Rect(Vector2.Zero, Screen.Size).Inflate(-EdgeMargin * scale);
        var button = popup.CloseButton.SceneObject;
        var (buttonWasActive, oldScale) = (button.ActiveSelf, rect.LocalScale);
        button.SetActive(withButton);
        rect.LocalScale = Vector3.One;

        var best = (Width: home.Width, Box: default(Rect), Cost: float.MaxValue, Pivot: Vector2.Zero, HomeBox: default(Rect));
        var shapes = Shapes(home.Width);
        for (var shape = 0; shape < shapes.Length; shape++)
        {
            var boxAtHome = Measure(rect, text, home, shapes[shape]);
            var (box, cost) = BubblePlacement.Best(boxAtHome.Size, boxAtHome.Min, area, keep, Gap * scale);
            cost += shape * ShapePenalty * scale;
            if (cost < best.Cost)
            {
                best = (shapes[shape], box, cost, rect.LocalToScreen(Vector2.Zero), boxAtHome);
            }
        }

        // Back to the chosen shape, moved by as much as its box moved.
        Measure(rect, text, home, best.Width);
        var pixelsPerUnit = rect.Rect.Width > 0 ? best.HomeBox.Width / rect.Rect.Width : 1;
        rect.AnchoredPosition = home.Position + ((best.Box.Min - best.HomeBox.Min) / pixelsPerUnit);
        var atHome = Vector2.Distance(best.Box.Min, best.HomeBox.Min) <= TailReach * scale;
        popup.Transform.Find("Tail")?.SceneObject.SetActive(atHome);

        button.SetActive(buttonWasActive);
        rect.LocalScale = oldScale;
        rect.InvalidateLayout();
    }

    /// <summary>The box that the bubble, at home and in the given width, covers on the screen.</summary>
    private static Rect Measure(RectTransform rect, RectTransform text, Home home, float width)
    {
        text.SizeDelta = text.SizeDelta with { X = width };
        rect.AnchoredPosition = home.Position;
        rect.RebuildLayout();
        return rect.ScreenBounds();
    }

    private sealed record Home(Vector2 Position, float Width);
}
