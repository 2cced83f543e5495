using Loquard.Engine;
using Loquard.Engine.UI;

namespace Loquard.Testing;

/// <summary>Finds what nobody should ship on a screen at rest: text that is cut, tiny or written over, and controls out of reach.</summary>
public static class CanvasAudit
{
    private const float SmallestText = 22;
    private const float SlackPixels = 1.5f;

    // How far a shadow falls from its text, as a share of the height of the capitals of one line.
    private const float ShadowReach = 0.15f;

    // How much darker or fainter than its text a shadow is drawn, at the least.
    private const float Shade = 0.05f;

    /// <param name="slides">
    /// Tells a rectangle that is on its way across the screen's edge, as a panel slides in or out, from one that rests there. Only
    /// the edge is excused for it: a mask that cuts a text, or a text too small, is a fault however it moves.
    /// </param>
    /// <param name="apart">Tells two texts that only seem to overlap, one of them hidden where they meet under the other's backing.</param>
    /// <param name="reveals">
    /// Tells a text that is on its way across the edge of a mask, as words that slide out from behind a frame's edge, from one that
    /// the mask cuts where it stands. Only that mask's edge is excused for it.
    /// </param>
    public static List<string> Faults(
        Func<RectTransform, bool>? slides = null, Func<Label, Label, bool>? apart = null, Func<RectTransform, RectTransform, bool>? reveals = null)
    {
        slides ??= _ => false;
        apart ??= (_, _) => false;
        reveals ??= (_, _) => false;
        var labels = OnScreen.Labels.Where(label => label.GetComponentInParent<InputField>()?.TextLabel != label).ToList();
        var controls = SceneObject.FindComponents<Control>()
            .Where(control => control.IsResponsive && OnScreen.IsDrawn(control.RectTransform));
        return [.. labels.Select(label => FaultOf(label, slides, reveals)).Concat(controls.Select(control => FaultOf(control, slides))).OfType<string>(),
            .. Collisions(labels, apart)];
    }

    private static string? FaultOf(Label label, Func<RectTransform, bool> slides, Func<RectTransform, RectTransform, bool> reveals)
    {
        var layout = label.Layout;
        var ink = InkOf(label);
        var masks = OnScreen.MasksOver(label.Transform).Where(mask => !reveals(label.RectTransform, mask.RectTransform))
            .Select(mask => mask.RectTransform.ScreenBounds());
        var cut = !Scrolls(label) && (masks.Any(frame => IsCut(ink, frame)) || (IsCut(ink, OnScreen.Bounds) && !slides(label.RectTransform)));
        var fault =
            layout.Overflows ? $"needs {layout.Size.X:0}x{layout.Size.Y:0} but has {layout.Box.Width:0}x{layout.Box.Height:0}"
            : layout.FontSize < SmallestText - 0.1f && IsOnScreenCanvas(label) ? $"is only {layout.FontSize:0.#} units high"
            : cut ? "is cut off by a mask or the screen's edge"
            : null;
        return fault is null ? null : $"The text \"{OnScreen.TextOf(label)}\" {fault} ({label.SceneObject.Path})";
    }

    // Screens park controls wholly outside the picture to hide them, so only one that straddles the edge is a fault by itself.
    private static string? FaultOf(Control control, Func<RectTransform, bool> slides)
    {
        var bounds = control.RectTransform.ScreenBounds();
        var belongsInView = bounds.Overlaps(OnScreen.Bounds) || HasLaidOutParentInView(control);
        return belongsInView && !Scrolls(control) && !bounds.IsEmpty && SticksOut(bounds, OnScreen.Bounds) && !slides(control.RectTransform)
            ? $"The control {control.SceneObject.Path} is off the screen"
            : null;
    }

    private static bool HasLaidOutParentInView(Control control) => OnScreen.SelfAndAncestors(control.Transform)
        .Skip(1)
        .TakeWhile(node => node.GetComponent<LayoutGroup>() is not null)
        .Any(node => node.RectTransform.ScreenBounds().Overlaps(OnScreen.Bounds));

    // Only within one surface: a popup may well cover the texts of the screen behind it.
    private static IEnumerable<string> Collisions(List<Label> labels, Func<Label, Label, bool> apart)
    {
        Dictionary<Graphic, int>? painted = null;
        return
            from surface in labels.GroupBy(SurfaceOf, label => (Label: label, Ink: InkOf(label).Inflate(-SlackPixels)))
            where surface.Key is not null
            from first in surface.Index()
            from second in surface.Skip(first.Index + 1)
            where first.Item.Ink.Overlaps(second.Ink) && !IsShadowPair(first.Item.Label, second.Label) && !apart(first.Item.Label, second.Label)
            select $"The texts \"{first.Item.Label.PlainText}\" and \"{second.Label.PlainText}\" overlap ({surface.Key.SceneObject.Path})";

        bool IsShadowPair(Label one, Label other)
        {
            if (one.Text != other.Text)
            {
                return false;
            }

            painted ??= CoverAudit.PaintOrder().Index().ToDictionary(graphic => graphic.Item, graphic => graphic.Index);
            var (a, b) = (painted.GetValueOrDefault(one, -1), painted.GetValueOrDefault(other, -1));
            return a < b ? IsShadowOf(one, other) : IsShadowOf(other, one);
        }
    }

    private static Transform? SurfaceOf(Label label) =>
        OnScreen.SelfAndAncestors(label.Transform)
            .FirstOrDefault(node => node.GetComponent<Image>() is not null || node.GetComponent<Mask>() is not null);

    /// <summary>
    /// Whether a label, painted before another, is that one's shadow or outline: the same words in ink of the same size, darker or
    /// fainter, and offset by no more than a fraction of one line. The same words anywhere else under each other, or as bright as
    /// the words on top, read as garbled.
    /// </summary>
    public static bool IsShadowOf(Label shadow, Label text)
    {
        if (shadow.Text != text.Text || !(Brightness(shadow.Color) < Brightness(text.Color) - Shade || shadow.Alpha < text.Alpha - Shade))
        {
            return false;
        }

        var (one, other) = (InkOf(shadow), InkOf(text));
        var reach = MathF.Max(2 * SlackPixels, ShadowReach * MathF.Min(LineHeight(shadow), LineHeight(text)));
        return MathF.Abs(one.Width - other.Width) <= 2 * SlackPixels && MathF.Abs(one.Height - other.Height) <= 2 * SlackPixels
            && MathF.Abs(one.Center.X - other.Center.X) <= reach && MathF.Abs(one.Center.Y - other.Center.Y) <= reach;
    }

    // The pixels that the capitals of one line span, however many lines the label has.
    private static float LineHeight(Label label)
    {
        var tallest = 0f;
        foreach (var character in label.Layout.Characters)
        {
            tallest = MathF.Max(tallest, 2 * (character.Center.Y - character.Origin.Y));
        }

        return label.RectTransform.ScreenBounds(new Rect(0, 0, 1, tallest)).Height;
    }

    private static float Brightness(Color color) => 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B;

    /// <summary>The pixels that the capitals of a label span.</summary>
    public static Rect InkOf(Label label)
    {
        Rect? ink = null;
        foreach (var character in label.Layout.Characters)
        {
            var box = new Rect(character.Origin.X, character.Origin.Y, character.Advance, 2 * (character.Center.Y - character.Origin.Y));
            ink = ink?.Union(box) ?? box;
        }

        return label.RectTransform.ScreenBounds(ink ?? default);
    }

    // Words wholly beyond a frame are put out of sight, as a panel that waits below the screen's edge; only words that straddle it
    // are cut.
    private static bool IsCut(Rect ink, Rect frame) => ink.Inflate(-SlackPixels).Overlaps(frame) && SticksOut(ink, frame);

    private static bool SticksOut(Rect inner, Rect frame) => frame.Inflate(SlackPixels) is var room
        && (inner.XMin < room.XMin || inner.YMin < room.YMin || inner.XMax > room.XMax || inner.YMax > room.YMax);

    private static bool Scrolls(Component part) => part.GetComponentInParent<ScrollView>() is not null;

    private static bool IsOnScreenCanvas(Label label) => label.GetComponentInParent<Canvas>()?.Root.Space == CanvasSpace.Screen;
}
