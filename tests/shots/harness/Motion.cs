using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>
/// What stood where a moment before a picture of a strip, to tell what is on its way somewhere from what rests: a panel that
/// slides in across the screen's edge, a word that grows from nothing, a card that flies into a row. Only a few checks excuse
/// such a thing, and only for what is plainly its motion.
/// </summary>
internal sealed class Motion
{
    // A thing at rest is drawn where it was to the pixel; steps smaller than this are the rounding of its sums.
    private const float StillPixels = 0.05f;

    private readonly Dictionary<RectTransform, Rect> _rects = [];
    private readonly Dictionary<WorldText, float?> _heights = [];
    private readonly Dictionary<Transform, Matrix4x4> _places = [];

    /// <summary>The screen as it stands now, for the next frame to be compared with.</summary>
    public static Motion Take()
    {
        var motion = new Motion();
        // Off the screen too: a panel that slides in starts beyond the edge.
        foreach (var rect in SceneObject.FindComponents<Label>().Select(label => label.RectTransform)
                     .Concat(SceneObject.FindComponents<Control>().Select(control => control.RectTransform)))
        {
            motion._rects[rect] = rect.ScreenBounds();
        }

        // Pictures as well, since a bar that grows across its row is a motion of its own.
        foreach (var rect in SceneObject.FindComponents<Image>().Select(image => image.RectTransform))
        {
            motion._rects[rect] = rect.ScreenBounds();
        }

        foreach (var text in Rendering.Drawables.OfType<WorldText>())
        {
            motion._heights[text] = Camera.Main is { } camera ? ScreenCheck.ShownHeight(text, camera) : null;
        }

        foreach (var sprite in SceneObject.FindComponents<SpriteRenderer>(includeInactive: true))
        {
            motion._places[sprite.Transform] = sprite.Transform.LocalToWorld;
        }

        return motion;
    }

    /// <summary>Whether a rectangle has moved or changed its size on the screen since this was taken.</summary>
    public bool Moves(RectTransform rect) => _rects.TryGetValue(rect, out var was) && !Near(was, rect.ScreenBounds());

    /// <summary>
    /// Whether a text has grown or shrunk on the screen since this was taken, as a word that pops in does, or was not shown at all
    /// then: a word that pops in from nothing is shown small for its first frames.
    /// </summary>
    public bool Resizes(RectTransform rect) =>
        !_rects.TryGetValue(rect, out var was) || (rect.ScreenBounds() is var now
            && (MathF.Abs(was.Width - now.Width) > StillPixels || MathF.Abs(was.Height - now.Height) > StillPixels));

    /// <summary>Whether a world text has grown or shrunk on the screen since this was taken, as under a camera that moves in.</summary>
    public bool Resizes(WorldText text, float? height) =>
        !_heights.TryGetValue(text, out var was) || was is not { } before || (height is { } now && MathF.Abs(before - now) > StillPixels);

    /// <summary>Whether a picture in the world was already there, just where it is now, when this was taken.</summary>
    public bool Rests(Transform node) => _places.TryGetValue(node, out var was) && was == node.LocalToWorld;

    private static bool Near(Rect one, Rect other) =>
        Vector2.Distance(one.Min, other.Min) <= StillPixels && Vector2.Distance(one.Max, other.Max) <= StillPixels;
}
