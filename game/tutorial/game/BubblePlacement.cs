namespace Loquard.Tutorial;

/// <summary>Something on the screen that a bubble should leave in view, and how much it matters.</summary>
public readonly record struct KeepClear(Rect Box, float Weight = 1);

/// <summary>
/// Finds where a bubble hides least of what the step needs: the place nearest to the bubble's home that covers nothing,
/// or, when there is none, the one that covers the least.
/// </summary>
public static class BubblePlacement
{
    // Every covered pixel costs this much more than a pixel of way from home, so that the bubble moves rather than covers.
    private const float CoverCost = 100;
    private const float Step = 6;

    /// <summary>The bubble's box, of the given size, within the area; all in one space, such as screen pixels.</summary>
    public static Rect Find(Vector2 size, Vector2 home, Rect area, IReadOnlyList<KeepClear> keep, float gap = 0) =>
        Best(size, home, area, keep, gap).Box;

    /// <summary>The best box for the size and what it costs: covered area, weighted, and its way from home.</summary>
    public static (Rect Box, float Cost) Best(Vector2 size, Vector2 home, Rect area, IReadOnlyList<KeepClear> keep, float gap = 0)
    {
        var (low, high) = (area.Min, area.Max - size);
        if (high.X < low.X || high.Y < low.Y)
        {
            var box = new Rect(Vector2.Clamp(home, low, Vector2.Max(low, high)), size);
            return (box, Cost(box, home, keep, gap));
        }

        var start = Vector2.Clamp(home, low, high);
        var best = (Box: new Rect(start, size), Cost: Cost(new Rect(start, size), home, keep, gap));
        for (var y = low.Y; y <= high.Y + Step / 2; y += Step)
        {
            for (var x = low.X; x <= high.X + Step / 2; x += Step)
            {
                var box = new Rect(Vector2.Min(new Vector2(x, y), high), size);
                var cost = Cost(box, home, keep, gap);
                if (cost < best.Cost)
                {
                    best = (box, cost);
                }
            }
        }

        return best;
    }

    /// <summary>The weighted area of what the box covers, with a gap kept around it.</summary>
    public static float Covered(Rect box, IReadOnlyList<KeepClear> keep, float gap = 0)
    {
        var padded = box.Inflate(gap);
        var covered = 0f;
        foreach (var (thing, weight) in keep)
        {
            if (padded.Overlaps(thing))
            {
                var overlap = padded.Intersect(thing);
                covered += overlap.Width * overlap.Height * weight;
            }
        }

        return covered;
    }

    private static float Cost(Rect box, Vector2 home, IReadOnlyList<KeepClear> keep, float gap) =>
        (Covered(box, keep, gap) * CoverCost) + Vector2.Distance(box.Min, home);
}
