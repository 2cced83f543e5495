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
    private readonly Dictionary<RectTransform, Rect> _hidden = [];
    private readonly Dictionary<RectTransform, Rect> _masks = [];
    private float? _restingFieldOfView;
    private readonly Dictionary<WorldText, float?> _heights = [];
    private readonly Dictionary<Transform, Matrix4x4> _places = [];

    /// <summary>The screen as it stands now, for the next frame to be compared with.</summary>
    /// <param name="restingFieldOfView">The camera's field of view as the strip began, before anything moved it.</param>
    public static Motion Take(float? restingFieldOfView = null)
    {
        var motion = new Motion { _restingFieldOfView = restingFieldOfView };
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

        motion.TakeHiddenAndMasks();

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

    /// <summary>
    /// Whether a rectangle has moved or changed its size on the screen since this was taken. A control that was hidden then counts
    /// too, when it now stands somewhere else than it was laid: a button that flies in is shown only as it sets off.
    /// </summary>
    public bool Moves(RectTransform rect) =>
        (_rects.TryGetValue(rect, out var was) || _hidden.TryGetValue(rect, out was)) && !Near(was, rect.ScreenBounds());

    /// <summary>
    /// Whether a rectangle has slid across a mask since this was taken, as words that are revealed from behind the edge of a frame:
    /// it has moved within the mask, not only with it. A text that a mask cuts while both stand still, or while both move as one,
    /// is cut for the player however the screen moves about it.
    /// </summary>
    public bool SlidesAcross(RectTransform rect, RectTransform mask) =>
        _rects.TryGetValue(rect, out var was) && _masks.TryGetValue(mask, out var maskWas)
        && rect.ScreenBounds() is var now && mask.ScreenBounds() is var maskNow
        && Vector2.Distance(was.Min - maskWas.Min, now.Min - maskNow.Min) > StillPixels;

    /// <summary>
    /// The height that a world text would show at, in pixels, were the camera's field of view back where it was as the strip began:
    /// an ending's camera that breathes out for a moment shows the whole table a touch smaller, and the seats' words come back to
    /// their size as it breathes in. Only a wider view is undone, and only that: a text too small where the camera rests is too small.
    /// </summary>
    public float AtRestingFieldOfView(float shown) =>
        _restingFieldOfView is { } rest && Camera.Main is { FieldOfView: var now } && now > rest
            ? shown * MathF.Tan(now * Maths.Deg2Rad / 2) / MathF.Tan(rest * Maths.Deg2Rad / 2)
            : shown;

    private void TakeHiddenAndMasks()
    {
        foreach (var control in SceneObject.FindComponents<Control>(includeInactive: true))
        {
            if (!_rects.ContainsKey(control.RectTransform))
            {
                _hidden[control.RectTransform] = control.RectTransform.ScreenBounds();
            }
        }

        foreach (var mask in SceneObject.FindComponents<Mask>())
        {
            _masks[mask.RectTransform] = mask.RectTransform.ScreenBounds();
        }
    }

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
