using System.Runtime.InteropServices;

namespace Loquard.UI;

/// <summary>
/// What a box is searched a place among, laid out once for every size that it tries: the things that it keeps clear of, from
/// the lowest up, and the gap that it keeps round itself.
/// </summary>
public sealed class Crowd
{
    // The things, from the lowest up.
    private readonly KeepClear[] _things;
    private readonly float _gap;

    // The height of the tallest thing, which bounds how far below a row a thing that meets it may start.
    private readonly float _tallest;

    public Crowd(IReadOnlyList<KeepClear> keep, float gap = 0)
    {
        _gap = gap;
        var order = new int[keep.Count];
        var lows = new float[keep.Count];
        for (var index = 0; index < keep.Count; index++)
        {
            (order[index], lows[index]) = (index, keep[index].Box.Y);
        }

        Array.Sort(lows, order);
        (_things, Widened) = (new KeepClear[keep.Count], new Rect[keep.Count]);
        for (var index = 0; index < order.Length; index++)
        {
            var (thing, weight) = _things[index] = keep[order[index]];
            Widened[index] = thing.Inflate(gap);
            _tallest = MathF.Max(_tallest, thing.IsEmpty ? 0 : thing.Height);
            HasLight |= weight < 1;
        }

        // The same edges and weights side by side, for a column to meet several things at once; padded to whole vectors by
        // things that nothing meets.
        var lanes = Vector<float>.Count;
        var padded = (keep.Count + lanes - 1) / lanes * lanes;
        var (lefts, rights, heavies) = (new float[padded], new float[padded], new float[padded]);
        Array.Fill(lefts, float.PositiveInfinity);
        Array.Fill(rights, float.NegativeInfinity);
        Array.Fill(heavies, float.NegativeInfinity);
        for (var index = 0; index < Widened.Length; index++)
        {
            (lefts[index], rights[index], heavies[index]) = (Widened[index].X, Widened[index].XMax, _things[index].Weight);
        }

        (Lefts, Rights, Heavies) = (new Vector<float>[padded / lanes], new Vector<float>[padded / lanes], new Vector<float>[padded / lanes]);
        for (var chunk = 0; chunk < Lefts.Length; chunk++)
        {
            (Lefts[chunk], Rights[chunk], Heavies[chunk]) = (new Vector<float>(lefts, chunk * lanes), new Vector<float>(rights, chunk * lanes), new Vector<float>(heavies, chunk * lanes));
        }
    }

    /// <summary>The left edges of the things widened by the gap in order, and their right edges in order.</summary>
    internal (float[] Near, float[] Far) SortedAcross => _across ??= Sorted(Widened.Select(thing => thing.X), Widened.Select(thing => thing.XMax));

    /// <summary>Their bottom edges in order, and their top edges in order.</summary>
    internal (float[] Near, float[] Far) SortedDown => _down ??= Sorted(Widened.Select(thing => thing.Y), Widened.Select(thing => thing.YMax));

    private (float[] Near, float[] Far)? _across;
    private (float[] Near, float[] Far)? _down;

    private static (float[] Near, float[] Far) Sorted(IEnumerable<float> near, IEnumerable<float> far)
    {
        var (nears, fars) = (near.ToArray(), far.ToArray());
        Array.Sort(nears);
        Array.Sort(fars);
        return (nears, fars);
    }

    /// <summary>The left and right edges of the things widened by the gap, and their weights, a vector's worth at a time.</summary>
    internal Vector<float>[] Lefts { get; }

    internal Vector<float>[] Rights { get; }

    internal Vector<float>[] Heavies { get; }

    /// <summary>The things widened by the gap, from the lowest up.</summary>
    internal Rect[] Widened { get; }

    /// <summary>Whether anything here matters less than the rest.</summary>
    internal bool HasLight { get; }

    // The sizes found to have no place within an area that meets nothing of a weight.
    private readonly List<(Vector2 Size, Rect Area, float Weight)> _full = [];

    /// <summary>
    /// Whether a box of the size is known to find no place within the area that meets nothing of the weight: one no larger either
    /// way found none, searched as strictly or less.
    /// </summary>
    internal bool KnownFull(Vector2 size, Rect area, float minimumWeight)
    {
        foreach (var (smaller, within, weight) in _full)
        {
            if (within == area && weight >= minimumWeight && smaller.X <= size.X && smaller.Y <= size.Y)
            {
                return true;
            }
        }

        return false;
    }

    internal void NoteFull(Vector2 size, Rect area, float minimumWeight) => _full.Add((size, area, minimumWeight));

    /// <summary>The weighted area of what the box, with its gap, covers; slivers hide nothing.</summary>
    public float Covered(Rect box) => FreePlace.Covered(box, _things, _gap);

    /// <summary>What the box costs: its weighted cover times <see cref="FreePlace.CoverCost"/>, and its way from home.</summary>
    public float Cost(Rect box, Vector2 home) => (Covered(box) * FreePlace.CoverCost) + Vector2.Distance(box.Min, home);

    /// <summary>Tries a box of the size at a lattice of as many places across as down, from the lowest place to the highest.</summary>
    internal void Best(ref (Rect Box, float Cost) best, Vector2 size, Vector2 home, Vector2 low, Vector2 high, int across,
        float enough = float.PositiveInfinity)
    {
        var step = (high - low) / (across - 1);
        Span<float> columns = stackalloc float[across];
        Span<float> rows = stackalloc float[across];
        for (var index = 0; index < across; index++)
        {
            (columns[index], rows[index]) = (low.X + (step.X * index), low.Y + (step.Y * index));
        }

        Best(ref best, size, home, columns, rows, enough);
    }

    /// <summary>
    /// Tries a box of the size at every column of every row, and keeps the one that costs least. A row is checked only against
    /// the things that it meets, each of those only at the columns that it reaches, and a place no nearer home than the best
    /// cannot win, whatever it covers. The columns run from left to right. A row whose every place costs at least
    /// <paramref name="enough"/> is not searched to its end: where the best costs that much, what it is matters not.
    /// </summary>
    internal void Best(ref (Rect Box, float Cost) best, Vector2 size, Vector2 home, ReadOnlySpan<float> columns, ReadOnlySpan<float> rows,
        float enough = float.PositiveInfinity)
    {
        // The columns' left and right edges with the gap, padded to whole vectors by columns that reach nothing; and the cover
        // at each column of the row, added up thing by thing in the same order as for a single box. A thing adds to every
        // column at once, nothing where it meets only a sliver.
        var lanes = Vector<float>.Count;
        var padded = (columns.Length + lanes - 1) / lanes * lanes;
        var onStack = padded <= 64;
        Span<float> lefts = onStack ? stackalloc float[padded] : new float[padded];
        Span<float> rights = onStack ? stackalloc float[padded] : new float[padded];
        Span<float> covers = onStack ? stackalloc float[padded] : new float[padded];
        Span<float> ways = onStack ? stackalloc float[padded] : new float[padded];
        lefts.Fill(float.PositiveInfinity);
        rights.Fill(float.NegativeInfinity);
        for (var column = 0; column < columns.Length; column++)
        {
            (lefts[column], rights[column]) = (columns[column] - _gap, columns[column] + size.X + _gap);
        }

        var leftLanes = MemoryMarshal.Cast<float, Vector<float>>(lefts);
        var rightLanes = MemoryMarshal.Cast<float, Vector<float>>(rights);
        var coverLanes = MemoryMarshal.Cast<float, Vector<float>>(covers);
        var wayLanes = MemoryMarshal.Cast<float, Vector<float>>(ways);
        var sliver = new Vector<float>(FreePlace.Sliver);
        var coverCost = new Vector<float>(FreePlace.CoverCost);
        foreach (var y in rows)
        {
            var (bottom, top) = (y - _gap, y + size.Y + _gap);

            // Each column's way from home; the columns that pad the lanes out are never taken, and never hold a row up.
            covers.Clear();
            ways[columns.Length..].Fill(float.PositiveInfinity);
            for (var column = 0; column < columns.Length; column++)
            {
                ways[column] = Vector2.Distance(new Vector2(columns[column], y), home);
            }

            // Nothing that starts lower than its height below the row can reach it. A row whose every place already costs no less
            // than the best, for what it hides so far and its way from home, cannot win, for what it hides only grows: it is
            // left at once.
            var least = new Vector<float>(MathF.Min(best.Cost, enough));
            var (looked, lost) = (0, false);
            for (var index = FirstFrom(bottom - _tallest - 1); index < _things.Length && _things[index].Box.Y < top; index++)
            {
                if ((++looked & 3) == 0 && Beyond(coverLanes, wayLanes, coverCost, least))
                {
                    lost = true;
                    break;
                }

                var (thing, thingWeight) = _things[index];
                var height = MathF.Min(top, thing.YMax) - MathF.Max(bottom, thing.Y);
                if (height <= FreePlace.Sliver)
                {
                    continue;
                }

                var (thingLeft, thingRight) = (new Vector<float>(thing.X), new Vector<float>(thing.XMax));
                var (tall, weight) = (new Vector<float>(height), new Vector<float>(thingWeight));
                for (var lane = 0; lane < coverLanes.Length; lane++)
                {
                    var width = Vector.Min(rightLanes[lane], thingRight) - Vector.Max(leftLanes[lane], thingLeft);
                    var met = Vector.GreaterThan(width, sliver);
                    coverLanes[lane] += Vector.ConditionalSelect(met, width * tall * weight, Vector<float>.Zero);
                }
            }

            for (var column = 0; !lost && column < columns.Length; column++)
            {
                var x = columns[column];
                var cost = (covers[column] * FreePlace.CoverCost) + ways[column];
                if (cost < best.Cost)
                {
                    best = (new Rect(new Vector2(x, y), size), cost);
                }
            }
        }
    }

    // Whether every lane's cover, at what a pixel of it costs, and way from home come to no less than the bound.
    private static bool Beyond(Span<Vector<float>> covers, Span<Vector<float>> ways, Vector<float> cost, Vector<float> bound)
    {
        for (var lane = 0; lane < covers.Length; lane++)
        {
            if (!Vector.GreaterThanOrEqualAll((covers[lane] * cost) + ways[lane], bound))
            {
                return false;
            }
        }

        return true;
    }

    // The first of the things, from the lowest up, whose bottom is no lower than the bound.
    private int FirstFrom(float bound)
    {
        var (low, high) = (0, _things.Length);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = _things[middle].Box.Y < bound ? (middle + 1, high) : (low, middle);
        }

        return low;
    }
}
