using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;

namespace Loquard.Shots;

/// <summary>
/// Finds a seat's words at the table whose tail points at something other than a seat, as at a button that stands between the
/// bubble and its speaker; words that show no tail at all, which nothing ties to whoever said them, however near a seat they
/// stand; and words drawn so much smaller than their speaker's portrait that they no longer read beside the
/// others'. Judged from where the tail, the words and the seats are drawn.
/// </summary>
internal static class SpeechTail
{
    private const float Solid = 0.3f;

    // A tail's point may stop this many pixels short of the seat's frame or plates and still plainly point at it.
    internal const float TailReach = 6;

    // Words at rest stand this high against the speaker's portrait at their full size; the placer shrinks them to three quarters
    // at the least, and no smaller reads beside the others' at a glance. A little under that is rounding.
    private const float FullWords = 0.409f;
    private const float SmallestShare = 0.75f;
    private const float Rounding = 0.99f;

    private static readonly string[] Tails = ["Left Tail", "Right Tail", "Bottom Tail"];

    public static IEnumerable<string> Faults()
    {
        if (Camera.Main is not { } camera)
        {
            yield break;
        }

        var bubbles = SceneObject.FindComponents<QuickMessageView>().Where(view => view.SceneObject.ActiveInHierarchy).ToList();
        if (bubbles.Count == 0)
        {
            yield break;
        }

        var seats = SceneObject.FindComponents<ProfileWidget3d>().Where(seat => seat.SceneObject.ActiveInHierarchy)
            .Select(seat => (Name: seat.SceneObject.Name, Shape: Drawn(camera, seat.SceneObject), Portrait: Portrait(camera, seat)))
            .Where(seat => seat.Shape is not null).ToList();
        foreach (var view in bubbles)
        {
            var words = view.GetComponentsInChildren<Label>().FirstOrDefault(label => OnScreen.TextOf(label).Length > 0);
            if (words is null || !OnScreen.IsVisible(words.RectTransform))
            {
                continue;
            }

            var text = OnScreen.TextOf(words);
            var tail = TailOf(view);
            if (tail is not null)
            {
                var tip = Tip(tail);
                if (!seats.Any(seat => seat.Shape!.Value.Inflate(TailReach).Contains(tip)))
                {
                    yield return $"The tail of the bubble \"{text}\" points at {tip.X:0},{tip.Y:0}, on no seat";
                }
            }
            else if (seats.Count > 0)
            {
                var body = view.GetComponentsInChildren<Image>().Where(image => image.SceneObject.ActiveInHierarchy && image.Color.A >= Solid)
                    .Select(image => image.RectTransform.ScreenBounds()).Aggregate(words.RectTransform.ScreenBounds(), (all, part) => all.Union(part));
                var nearest = seats.Select(seat => (seat.Name, Gap: Gap(body, seat.Shape!.Value))).MinBy(seat => seat.Gap);
                yield return $"The bubble \"{text}\" shows no tail to its speaker, and stands {nearest.Gap:0} px from the nearest seat, {nearest.Name}";
            }

            // While the words pop in or out they are not yet the size that they are read at.
            if (words.Transform.LocalScale.X != 1)
            {
                continue;
            }

            var drawn = words.RectTransform.ScreenBounds();
            var speaker = seats.Where(seat => seat.Portrait is not null)
                .MinBy(seat => Vector2.Distance(seat.Shape!.Value.Center, drawn.Center));
            if (speaker.Portrait is { } portrait && drawn.Height / portrait.Height < FullWords * SmallestShare * Rounding)
            {
                var share = drawn.Height / portrait.Height / FullWords;
                yield return $"The words \"{text}\" by {speaker.Name} are drawn at {share:0%} of their size, under the smallest that reads";
            }
        }
    }

    // How far apart two boxes stand on the screen, 0 where they meet.
    private static float Gap(Rect a, Rect b)
    {
        var across = MathF.Max(0, MathF.Max(a.XMin - b.XMax, b.XMin - a.XMax));
        var up = MathF.Max(0, MathF.Max(a.YMin - b.YMax, b.YMin - a.YMax));
        return MathF.Sqrt((across * across) + (up * up));
    }

    internal static Image? TailOf(QuickMessageView view) => view.GetComponentsInChildren<Image>()
        .FirstOrDefault(image => Tails.Contains(image.SceneObject.Name) && image.SceneObject.ActiveInHierarchy && image.Color.A >= Solid);

    // Where the tail's point is: the far end of its side of the bubble.
    internal static Vector2 Tip(Image tail)
    {
        var box = tail.RectTransform.ScreenBounds();
        return tail.SceneObject.Name switch
        {
            "Left Tail" => new Vector2(box.XMin, box.Center.Y),
            "Right Tail" => new Vector2(box.XMax, box.Center.Y),
            _ => new Vector2(box.Center.X, box.YMin),
        };
    }

    // What the seat draws, its frame, portrait, plates and badges, but not the soft shadow under it.
    internal static Rect? Drawn(Camera camera, SceneObject seat)
    {
        Rect? shape = null;
        foreach (var sprite in seat.GetComponentsInChildren<SpriteRenderer>())
        {
            if (sprite is { Enabled: true, Sprite: not null, Color.A: >= Solid, SceneObject.ActiveInHierarchy: true } && sprite.SceneObject.Name != "Shadow")
            {
                var part = Span(camera, sprite);
                shape = shape?.Union(part) ?? part;
            }
        }

        return shape;
    }

    private static Rect? Portrait(Camera camera, ProfileWidget3d seat) => seat.GetComponentsInChildren<SpriteRenderer>()
        .FirstOrDefault(sprite => sprite is { Enabled: true, SceneObject.Name: "Picture", Sprite: not null, SceneObject.ActiveInHierarchy: true })
        is { } picture ? Span(camera, picture) : null;

    internal static Rect Span(Camera camera, SpriteRenderer sprite)
    {
        var rect = sprite.Rect;
        var points = new[] { rect.Min, rect.Max, new(rect.XMin, rect.YMax), new(rect.XMax, rect.YMin) }
            .Select(corner => camera.WorldToScreenPoint(sprite.Transform.TransformPoint(new(corner.X, corner.Y, 0))).XY).ToList();
        return Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }
}
