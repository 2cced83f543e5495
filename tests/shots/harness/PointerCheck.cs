using Loquard.Engine;
using Loquard.Tutorial;

namespace Loquard.Shots;

/// <summary>
/// Watches a pointing hand over the whole of its loop, frame by frame, as it is drawn: wherever it rests, its fingertip lies on
/// what it points at, it rests on each end of its way, and its picture never lies over a card that the player has to see.
/// </summary>
internal static class PointerCheck
{
    private const float FaintestVisible = 0.05f;

    // A fingertip that moves less than this between two frames, in pixels, is at rest.
    private const float StillPixels = 0.5f;

    // What the picture may graze of a card before it hides it, in pixels: the card's rounded corner.
    private const float Graze = 2;

    /// <summary>A thing on the screen, by name and by the pixels that it spans.</summary>
    public readonly record struct Spot(string Name, Rect Shape);

    /// <summary>Watches the hand for the given time and hands what it found to the stage.</summary>
    public static async Task Watch(Stage stage, SpriteRenderer picture, float seconds, Spot from, Spot to, Spot[] clearAtRest, params Spot[] keepClear)
    {
        var frames = new List<(Vector2 Tip, Rect Box)>();
        var until = Time.GameTime + seconds;
        while (Time.GameTime < until)
        {
            await Delay.EndOfFrame();
            if (Camera.Main is { } camera && picture is { Enabled: true, Sprite: not null, SceneObject.ActiveInHierarchy: true }
                && picture.Color.A >= FaintestVisible)
            {
                frames.Add((camera.WorldToScreenPoint(picture.Transform.Position).XY, Drawn(camera, picture)));
            }

            await Delay.NextFrame();
        }

        stage.Faults.UnionWith(Faults(frames, from, to, clearAtRest, keepClear));
    }

    /// <summary>What is wrong with a hand seen in these frames, in order: its fingertip and the box of its picture.</summary>
    /// <param name="clearAtRest">What the hand leaves in view where it rests, as the corner of the card that it points at.</param>
    /// <param name="keepClear">What the hand leaves in view all the way.</param>
    public static IEnumerable<string> Faults(IReadOnlyList<(Vector2 Tip, Rect Box)> frames, Spot from, Spot to, IReadOnlyList<Spot> clearAtRest,
        IReadOnlyList<Spot> keepClear)
    {
        if (frames.Count == 0)
        {
            yield return "The pointing hand never showed";
            yield break;
        }

        var (restedOnFrom, restedOnTo) = (false, false);
        var misplaced = new List<Vector2>();
        var rests = new List<Rect>();
        for (var frame = 1; frame < frames.Count; frame++)
        {
            var tip = frames[frame].Tip;
            if (Vector2.Distance(tip, frames[frame - 1].Tip) >= StillPixels)
            {
                continue;
            }

            rests.Add(frames[frame].Box);
            restedOnFrom |= from.Shape.Contains(tip);
            restedOnTo |= to.Shape.Contains(tip);
            if (!from.Shape.Contains(tip) && !to.Shape.Contains(tip))
            {
                misplaced.Add(tip);
            }
        }

        if (!restedOnFrom)
        {
            yield return $"The pointing hand never rests with its fingertip on {from.Name} ({Show(from.Shape)})";
        }

        if (!restedOnTo)
        {
            yield return $"The pointing hand never rests with its fingertip on {to.Name} ({Show(to.Shape)})";
        }

        if (misplaced.Count > 0)
        {
            yield return $"The pointing hand rests at {misplaced[0]}, on neither {from.Name} nor {to.Name} (in {misplaced.Count} frames)";
        }

        foreach (var card in clearAtRest)
        {
            if (rests.FirstOrDefault(box => box.Overlaps(card.Shape.Inflate(-Graze))) is { IsEmpty: false } box)
            {
                yield return $"The pointing hand rests over {card.Name} ({Show(card.Shape)}), from {Show(box)}";
            }
        }

        foreach (var card in keepClear)
        {
            var over = frames.Where(seen => seen.Box.Overlaps(card.Shape.Inflate(-Graze))).ToList();
            if (over.Count > 0)
            {
                yield return $"The pointing hand lies over {card.Name} ({Show(card.Shape)}), from {Show(over[0].Box)} (in {over.Count} of {frames.Count} frames)";
            }
        }
    }

    /// <summary>The pixels that a card spans, from its collider; none while it is off the screen.</summary>
    public static Spot CardOf(string name, PlayingCardView card) =>
        new(name, TableParts.OnScreen(Camera.Main!, card.Collider.Bounds));

    /// <summary>The top band of a card, where its rank and suit stand.</summary>
    public static Spot CornerOf(string name, PlayingCardView card, float share = 0.35f)
    {
        var shape = CardOf(name, card).Shape;
        // Screen pixels count up from the bottom.
        return new($"the corner of {name}", shape with { Y = shape.YMax - (shape.Height * share), Height = shape.Height * share });
    }

    /// <summary>The pixels that the stock's pictures span.</summary>
    public static Spot Stock() => new("the stock", Pictures(SceneLocator.Get<IDeckCardHolder>().Transform));

    /// <summary>The pixels that the pile's top card spans.</summary>
    public static Spot PileTop(string name) => SceneLocator.Get<IPileCardHolder>().PeekTopOfTheDiscardedCard() is { } card
        ? CardOf(name, card) : new(name, default);

    /// <summary>The player's last card.</summary>
    public static PlayingCardView LastCard() => SceneLocator.Get<IPlayerHandController>().GetAllCards()[^1];

    private static Rect Pictures(Transform node)
    {
        Rect? union = null;
        foreach (var sprite in node.SceneObject.GetComponentsInChildren<SpriteRenderer>())
        {
            if (sprite is { Enabled: true, Sprite: not null, Color.A: >= 0.3f, SceneObject.ActiveInHierarchy: true } && sprite.SceneObject.Name != "Shadow")
            {
                var box = TableParts.OnScreen(Camera.Main!, sprite.Bounds);
                union = box.IsEmpty ? union : union?.Union(box) ?? box;
            }
        }

        return union ?? default;
    }

    private static string Show(Rect rect) => $"{rect.X:0},{rect.Y:0} {rect.Width:0}x{rect.Height:0}";

    // The pixels that the picture covers, as it stands on the screen: the bounds of its opaque part, carried through the picture's
    // tilt, rather than of the whole quad, whose clear corners hide nothing.
    internal static Rect Drawn(Camera camera, SpriteRenderer picture)
    {
        var rect = picture.Rect;
        var corners = Outline(picture.Sprite!).Select(at => rect.Min + (at * rect.Size))
            .Select(corner => camera.WorldToScreenPoint(picture.Transform.TransformPoint(new(corner.X, corner.Y, 0))).XY).ToList();
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    // A pixel at least this opaque hides what lies under it.
    private const byte Opaque = 32;

    private static readonly Dictionary<Texture, Vector2[]> Outlines = [];

    // The outer corners of each row's opaque run, as shares of the picture from its bottom left: their bounds, tilted or not,
    // are those of the opaque pixels.
    private static Vector2[] Outline(Sprite sprite)
    {
        if (Outlines.TryGetValue(sprite.Texture, out var known))
        {
            return known;
        }

        var (width, height) = ((int)MathF.Ceiling(sprite.Size.X), (int)MathF.Ceiling(sprite.Size.Y));
        var pixels = sprite.Texture.Rasterise(width, height);
        var corners = new List<Vector2>();
        for (var row = 0; row < height; row++)
        {
            var opaque = Enumerable.Range(0, width).Where(column => pixels[(((row * width) + column) * 4) + 3] >= Opaque).ToList();
            if (opaque.Count == 0)
            {
                continue;
            }

            // Rows count down from the top; shares count up from the bottom.
            var (top, bottom) = (1 - (row / (float)height), 1 - ((row + 1) / (float)height));
            var (left, right) = (opaque[0] / (float)width, (opaque[^1] + 1) / (float)width);
            corners.AddRange([new(left, top), new(left, bottom), new(right, top), new(right, bottom)]);
        }

        // A picture with nothing opaque in it covers nothing; its centre stands for it.
        return Outlines[sprite.Texture] = corners.Count > 0 ? [.. corners] : [new(0.5f)];
    }
}
