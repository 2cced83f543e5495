using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>
/// What stood where a moment before a picture of a strip, to tell what is on its way somewhere from what rests: a panel that
/// slides in across the screen's edge, a word that grows from nothing, a card that flies into a row. Only a few checks excuse
/// such a thing, and only for what is plainly its motion.
/// </summary>
/// <remarks>
/// Whether a thing that moved is on its way somewhere is known only once the strip has ended: a button that beats like a heart or a
/// dialog that wobbles moves in every frame and arrives nowhere. So each excuse that is granted is noted, with where the thing
/// stood before and now, and <see cref="Strip"/> upholds it afterwards only if the thing came to rest, clear of the fault, and
/// the motion carried it towards that resting place.
/// </remarks>
internal sealed class Motion
{
    // A thing at rest is drawn where it was to the pixel; steps smaller than this are the rounding of its sums.
    public const float StillPixels = 0.05f;

    private readonly Dictionary<RectTransform, Rect> _rects = [];
    private readonly Dictionary<RectTransform, Rect> _hidden = [];
    private readonly Dictionary<RectTransform, Rect> _masks = [];
    private float? _restingFieldOfView;
    private readonly Dictionary<WorldText, float?> _heights = [];
    private readonly Dictionary<Transform, Matrix4x4> _places = [];
    private int _frame;
    private bool _excuses = true;

    /// <summary>The excuses that the checks were granted against this screen, in the order that they asked.</summary>
    public List<Excuse> Granted { get; } = [];

    /// <summary>The screen as it stands now, for the next frame to be compared with.</summary>
    /// <param name="restingFieldOfView">The camera's field of view as the strip began, before anything moved it.</param>
    public static Motion Take(float? restingFieldOfView = null)
    {
        var motion = new Motion { _restingFieldOfView = restingFieldOfView, _frame = Time.FrameCount };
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

        foreach (var mesh in SceneObject.FindComponents<MeshRenderer>(includeInactive: true))
        {
            motion._places[mesh.Transform] = mesh.Transform.LocalToWorld;
        }

        return motion;
    }

    /// <summary>The same screen, granting no excuse: what the checks find when nothing is taken to be on its way.</summary>
    /// <param name="atRest">Whether the screen is the one that the strip ends on, or settles to after it.</param>
    public Motion Strictly(bool atRest = false) => new(this) { AtRest = atRest };

    /// <summary>Whether this is the screen that a strip comes to rest on, judged as a still.</summary>
    public bool AtRest { get; private init; }

    private Motion()
    {
    }

    private Motion(Motion screen)
    {
        (_rects, _hidden, _masks, _heights, _places) = (screen._rects, screen._hidden, screen._masks, screen._heights, screen._places);
        _frame = screen._frame;
        (_restingFieldOfView, _excuses) = (screen._restingFieldOfView, false);
    }

    /// <summary>
    /// Whether a rectangle has moved or changed its size since this was taken, for the one motion that is excused as it stands: the
    /// club board's rows, that slide across each other on their backings while the places change (see <see cref="ClubBoardMotion"/>).
    /// </summary>
    public bool Shifts(RectTransform rect) => _rects.TryGetValue(rect, out var was) && !Near(was, rect.ScreenBounds());

    /// <summary>Whether a rectangle has grown or shrunk in its height alone since this was taken, as a digit that flips over.</summary>
    public bool Squashes(RectTransform rect) => _rects.TryGetValue(rect, out var was) && rect.ScreenBounds() is var now
        && MathF.Abs(was.Height - now.Height) > StillPixels && MathF.Abs(was.Width - now.Width) <= StillPixels;

    /// <summary>
    /// Whether a rectangle has moved or changed its size on the screen since this was taken. A control that was hidden then counts
    /// too, when it now stands somewhere else than it was laid: a button that flies in is shown only as it sets off.
    /// </summary>
    public bool Moves(RectTransform rect)
    {
        // Where a hidden control was laid says nothing of where its flight sets off from.
        var shown = _rects.TryGetValue(rect, out var was);
        var known = shown || _hidden.TryGetValue(rect, out was);
        var now = rect.ScreenBounds();
        return known && !Near(was, now) && Grant(rect, shown ? Excuse.At.Of(was) : null, Excuse.At.Of(now), () => MeasureOf(rect));
    }

    /// <summary>
    /// Whether a rectangle has slid across a mask since this was taken, as words that are revealed from behind the edge of a frame:
    /// it has moved within the mask, not only with it. A text that a mask cuts while both stand still, or while both move as one,
    /// is cut for the player however the screen moves about it.
    /// </summary>
    public bool SlidesAcross(RectTransform rect, RectTransform mask)
    {
        if (!_rects.TryGetValue(rect, out var was) || !_masks.TryGetValue(mask, out var maskWas))
        {
            return false;
        }

        var (before, now) = (was.Min - maskWas.Min, rect.ScreenBounds().Min - mask.ScreenBounds().Min);
        return Vector2.Distance(before, now) > StillPixels
            && Grant(rect, new(before, null), new(now, null), () => OnScreen.IsDrawn(rect) && OnScreen.IsDrawn(mask)
                ? new(rect.ScreenBounds().Min - mask.ScreenBounds().Min, null) : null);
    }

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
    public bool Resizes(RectTransform rect)
    {
        var now = rect.ScreenBounds();
        if (!_rects.TryGetValue(rect, out var was))
        {
            return Grant(rect, null, Excuse.At.Of(now), () => MeasureOf(rect));
        }

        return (MathF.Abs(was.Width - now.Width) > StillPixels || MathF.Abs(was.Height - now.Height) > StillPixels)
            && Grant(rect, Excuse.At.Of(was) with { Place = null }, Excuse.At.Of(now) with { Place = null }, () => MeasureOf(rect) is { } at ? at with { Place = null } : null);
    }

    /// <summary>Whether a world text has grown or shrunk on the screen since this was taken, as under a camera that moves in.</summary>
    public bool Resizes(WorldText text, float? height)
    {
        if (!_heights.TryGetValue(text, out var was) || was is not { } before)
        {
            return Grant(text, null, null, () => HeightOf(text));
        }

        return height is { } now && MathF.Abs(before - now) > StillPixels
            && Grant(text, new(null, new(before, 0)), new(null, new(now, 0)), () => HeightOf(text));
    }

    /// <summary>Whether a picture in the world was already there, just where it is now, when this was taken.</summary>
    public bool Rests(Transform node)
    {
        if (!_excuses)
        {
            return true;
        }

        if (!_places.TryGetValue(node, out var was))
        {
            return !Grant(node, null, null, () => PlaceOf(node));
        }

        return was == node.LocalToWorld || !Grant(node, PlaceOf(was), PlaceOf(node.LocalToWorld), () => PlaceOf(node));
    }

    /// <summary>
    /// Whether a picture in the world has stood still since this was taken, a frame or more ago, granting no excuse: for a check that
    /// judges only where a thing rests. A screen taken in this very frame cannot tell.
    /// </summary>
    public bool Stood(Transform node) =>
        _frame < Time.FrameCount && _places.TryGetValue(node, out var was) && was == node.LocalToWorld;

    private bool Grant(Component subject, Excuse.At? before, Excuse.At? now, Func<Excuse.At?> measure)
    {
        if (_excuses)
        {
            Granted.Add(new(subject, subject.SceneObject.Path, before, now, measure));
        }

        return _excuses;
    }

    private static Excuse.At? MeasureOf(RectTransform rect) =>
        rect.SceneObject.ActiveInHierarchy && OnScreen.IsDrawn(rect) ? Excuse.At.Of(rect.ScreenBounds()) : null;

    private static Excuse.At? HeightOf(WorldText text) =>
        text.Enabled && Camera.Main is { } camera && ScreenCheck.ShownHeight(text, camera) is { } height ? new(null, new(height, 0)) : null;

    private static Excuse.At? PlaceOf(Transform node) => node.SceneObject.ActiveInHierarchy ? PlaceOf(node.LocalToWorld) : null;

    // A picture in the world by where its middle shows and where the end of its own sideways axis shows from there: a card that
    // turns over in its place moves only by the second.
    private static Excuse.At PlaceOf(Matrix4x4 place) =>
        new(Pixel(place.Translation), Pixel(place.Translation + Vector3.TransformNormal(Vector3.UnitX, place)) - Pixel(place.Translation));

    // Where a point of the world shows on the screen, so that a card's flight is measured in the pixels that the player sees.
    private static Vector2 Pixel(Vector3 point) => Camera.Main is { } camera ? camera.WorldToScreenPoint(point).XY : point.XY;

    private static bool Near(Rect one, Rect other) =>
        Vector2.Distance(one.Min, other.Min) <= StillPixels && Vector2.Distance(one.Max, other.Max) <= StillPixels;
}
