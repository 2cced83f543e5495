using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using Loquard.Tutorial;

namespace Loquard.Shots;

/// <summary>
/// Finds a lesson's bubble whose tail points at nothing: a bubble that the placer moved away from its home beside the one it
/// speaks for keeps no tail, and one that stays there points at a seat, a card, a control or where the lesson's hand points.
/// Judged from where the tail and those are drawn.
/// </summary>
internal static class LessonTail
{
    private const float Solid = 0.3f;

    // The placer keeps a bubble's tail while the bubble stands up to this far from its home, in pixels on a 720 pixel high
    // screen, so the tail may stop that far short of what it speaks for, so long as that lies straight ahead of its point.
    private const float TailReach = 40;

    // How far to either side of the tail's line what it points at may lie, in pixels.
    private const float Aside = 6;

    public static IEnumerable<string> Faults()
    {
        if (Camera.Main is not { } camera)
        {
            yield break;
        }

        var bubbles = SceneObject.FindComponents<TutorialBubble>().Where(bubble => bubble.SceneObject.ActiveInHierarchy).ToList();
        if (bubbles.Count == 0)
        {
            yield break;
        }

        var seats = SceneObject.FindComponents<ProfileWidget3d>().Where(seat => seat.SceneObject.ActiveInHierarchy)
            .Select(seat => SpeechTail.Drawn(camera, seat.SceneObject)).OfType<Rect>()
            .Select(shape => (What: "a seat", Shape: shape)).ToList();

        // Only a lesson's table is judged: the map's bubble speaks for its path's marks, which are none of these.
        if (seats.Count == 0)
        {
            yield break;
        }

        var cards = SceneObject.FindComponents<CardView>().Where(card => card.SceneObject.ActiveInHierarchy)
            .Select(card => Drawn(camera, card.SceneObject)).OfType<Rect>()
            .Select(shape => (What: "a card", Shape: shape));
        // The hand's fingertip, where its picture is pinned, is the place that the step points at.
        var hands = SceneObject.FindComponents<TutorialHand>().Where(hand => hand.SceneObject.ActiveInHierarchy && Drawn(camera, hand.SceneObject) is not null)
            .Select(hand => (What: "the place that the lesson points at", Shape: new Rect(camera.WorldToScreenPoint(hand.Transform.Position).XY, Vector2.Zero)));
        var targets = seats.Concat(cards).Concat(hands).ToList();

        foreach (var bubble in bubbles)
        {
            if (bubble.Transform.Find("Tail") is not RectTransform tail || !tail.SceneObject.ActiveInHierarchy
                || tail.SceneObject.GetComponent<Image>() is not { Color.A: >= Solid } || !OnScreen.IsVisible(tail))
            {
                continue;
            }

            var (tip, ahead) = Tip(bubble.RectTransform, tail);
            var reach = TailReach * Screen.Height / 720f;
            var controls = SceneObject.FindComponents<Button>()
                .Where(button => !button.Transform.IsChildOf(bubble.Transform) && OnScreen.IsVisible(button.RectTransform))
                .Select(button => (What: "a control", Shape: button.RectTransform.ScreenBounds()));
            var nearest = targets.Concat(controls).Select(target => (target.What, target.Shape, Off: Ahead(target.Shape, tip, ahead, reach)))
                .MinBy(target => target.Off);
            if (nearest.What is null || nearest.Off > reach)
            {
                var words = OnScreen.TextOf(bubble.Words);
                var near = nearest.Off <= reach * 2 ? $"; {nearest.What} lies {nearest.Off:0} pixels ahead" : "";
                yield return $"The tail of the lesson's bubble \"{words}\" points at {tip.X:0},{tip.Y:0}, at no seat, card, control or pointed place within {reach:0} pixels ahead{near}";
            }
        }
    }

    // Where the tail's point is, its end farthest from the bubble's middle, and the way that it points.
    private static (Vector2 Tip, Vector2 Ahead) Tip(RectTransform bubble, RectTransform tail)
    {
        var (box, middle) = (tail.ScreenBounds(), bubble.ScreenBounds().Center);
        (Vector2 End, Vector2 Way)[] ends =
            [(new(box.XMin, box.Center.Y), Vector2.Left), (new(box.XMax, box.Center.Y), Vector2.Right),
             (new(box.Center.X, box.YMin), Vector2.Down), (new(box.Center.X, box.YMax), Vector2.Up)];
        return ends.MaxBy(end => Vector2.Distance(end.End, middle));
    }

    // How far ahead of the point, along the tail's line, the box begins; none when the line passes it by or it lies behind.
    private static float Ahead(Rect box, Vector2 tip, Vector2 ahead, float reach)
    {
        var wide = box.Inflate(Aside);
        for (var step = 0f; step <= reach * 2; step += 1)
        {
            if (wide.Contains(tip + (ahead * step)))
            {
                return step;
            }
        }

        return float.MaxValue;
    }

    private static Rect? Drawn(Camera camera, SceneObject thing)
    {
        Rect? shape = null;
        foreach (var sprite in thing.GetComponentsInChildren<SpriteRenderer>())
        {
            if (sprite is { Enabled: true, Sprite: not null, Color.A: >= Solid, SceneObject.ActiveInHierarchy: true } && sprite.SceneObject.Name != "Shadow")
            {
                var part = SpeechTail.Span(camera, sprite);
                shape = shape?.Union(part) ?? part;
            }
        }

        return shape;
    }
}
