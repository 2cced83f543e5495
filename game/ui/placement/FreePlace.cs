namespace Loquard.UI;

/// <summary>Something on the screen that a placed box should leave in view, and how much hiding it costs.</summary>
public readonly record struct KeepClear(Rect Box, float Weight = 1);

/// <summary>
/// What a box is to stand clear of: the things on the screen and the part of the screen that it must stay within, whose outside
/// costs as much as <paramref name="OutsideWeight"/> things.
/// </summary>
public sealed record Surroundings(IReadOnlyList<KeepClear> Keep, Rect Usable, float OutsideWeight = 1)
{
    // Given once: what is measured against is laid out from it as the surroundings are made.
    public IReadOnlyList<KeepClear> Keep { get; } = Keep;

    // The things in order, and their edges a vector's worth at a time, for a box to find the few that it meets at once; padded
    // to whole vectors by things that nothing meets.
    private readonly KeepClear[] _things = Keep as KeepClear[] ?? [.. Keep];
    private Vector<float>[]? _lefts, _rights, _bottoms, _tops;

    /// <summary>Both at once, in one pass over the things.</summary>
    public (float Hidden, float Cover) Measure(Rect box)
    {
        if (_lefts is null)
        {
            LayOutEdges();
        }

        // The things that the box meets by more than a sliver, found several at once and added up in their order.
        var (hidden, cover) = (0f, 0f);
        var lanes = Vector<float>.Count;
        var sliver = new Vector<float>(FreePlace.Sliver);
        var (left, right, bottom, top) = (new Vector<float>(box.X), new Vector<float>(box.XMax), new Vector<float>(box.Y), new Vector<float>(box.YMax));
        for (var chunk = 0; chunk < _lefts!.Length; chunk++)
        {
            var meets = Vector.GreaterThan(Vector.Min(right, _rights![chunk]) - Vector.Max(left, _lefts[chunk]), sliver)
                & Vector.GreaterThan(Vector.Min(top, _tops![chunk]) - Vector.Max(bottom, _bottoms![chunk]), sliver);
            if (Vector.EqualsAll(meets, Vector<int>.Zero))
            {
                continue;
            }

            for (var lane = 0; lane < lanes; lane++)
            {
                if (meets[lane] != 0)
                {
                    var (thing, weight) = _things[(chunk * lanes) + lane];
                    var width = MathF.Min(box.XMax, thing.XMax) - MathF.Max(box.X, thing.X);
                    var height = MathF.Min(box.YMax, thing.YMax) - MathF.Max(box.Y, thing.Y);
                    hidden += width * height;
                    cover += width * height * weight;
                }
            }
        }

        var outside = FreePlace.Outside(box, Usable);
        return (hidden + outside, cover + (OutsideWeight * outside));
    }

    private void LayOutEdges()
    {
        var lanes = Vector<float>.Count;
        var padded = (_things.Length + lanes - 1) / lanes * lanes;
        var (lefts, rights, bottoms, tops) = (new float[padded], new float[padded], new float[padded], new float[padded]);
        Array.Fill(lefts, float.PositiveInfinity);
        Array.Fill(rights, float.NegativeInfinity);
        Array.Fill(bottoms, float.PositiveInfinity);
        Array.Fill(tops, float.NegativeInfinity);
        for (var index = 0; index < _things.Length; index++)
        {
            var thing = _things[index].Box;
            (lefts[index], rights[index], bottoms[index], tops[index]) = (thing.X, thing.XMax, thing.Y, thing.YMax);
        }

        var chunks = padded / lanes;
        (_lefts, _rights, _bottoms, _tops) = (new Vector<float>[chunks], new Vector<float>[chunks], new Vector<float>[chunks], new Vector<float>[chunks]);
        for (var chunk = 0; chunk < chunks; chunk++)
        {
            var at = chunk * lanes;
            (_lefts[chunk], _rights[chunk]) = (new Vector<float>(lefts, at), new Vector<float>(rights, at));
            (_bottoms[chunk], _tops[chunk]) = (new Vector<float>(bottoms, at), new Vector<float>(tops, at));
        }
    }
}

/// <summary>
/// One place that a box may take: where it stands, what it must stay clear of there, how much more it costs than its cover
/// (a smaller size, a way from home), and how much it may hide and still count as free.
/// </summary>
/// <param name="Cut">
/// Whether the box runs past the screen's edge there, so that it cannot be seen whole: such a place is taken only where every
/// place is, whatever the others hide.
/// </param>
public readonly record struct Candidate(Rect Box, Surroundings Around, float Penalty = 0, float Slack = 0, bool Cut = false);

/// <summary>A size that a box may take, its home at that size, and how much more than its cover and way from home it costs.</summary>
public readonly record struct Shape(Vector2 Size, Vector2 Home, float Penalty = 0);

/// <summary>
/// Finds a box a free place, clear of what the screen shows: the vote's answers round their seats, the quick messages by their
/// senders, a lesson's bubbles. A box either chooses among the places that it may take, in the order that it likes them, or is
/// given a home and the screen to search. Either way a free place is answered at once, and the search costs no more than a few
/// passes over what it keeps clear of, however large the screen.
/// </summary>
public static class FreePlace
{
    // Less than this of a pixel between two boxes is rounding, not an overlap.
    internal const float Sliver = 0.01f;

    // Outside of a lesson bubble's search, what it hides costs this much more than a pixel of way from home, so that it moves
    // rather than covers.
    public const float CoverCost = 100;

    // Where nothing on the screen leaves a box free, this many places across the screen, and as many down, are tried.
    private const int Lattice = 16;

    // Where a box may take several sizes and none is free, each is first tried at this many places across and down, and only
    // this many of them, those that did best, at the full lattice and round its best.
    private const int Coarse = 8;
    private const int Closely = 3;

    // Round the best of them, the nearest edges of what it covers are tried, this many in each direction.
    private const int Reach = 6;

    /// <summary>The area of a box; none for an empty one.</summary>
    public static float Area(Rect box) => box.IsEmpty ? 0 : box.Width * box.Height;

    /// <summary>The area of the box that lies beyond the usable part of the screen.</summary>
    public static float Outside(Rect box, Rect usable) => Area(box) - Area(box.Intersect(usable));

    /// <summary>The weighted area of what the box covers, with a gap kept round it; slivers hide nothing.</summary>
    public static float Covered(Rect box, IReadOnlyList<KeepClear> keep, float gap = 0)
    {
        var padded = gap == 0 ? box : box.Inflate(gap);
        var covered = 0f;
        for (var index = 0; index < keep.Count; index++)
        {
            var (thing, weight) = keep[index];
            var width = MathF.Min(padded.XMax, thing.XMax) - MathF.Max(padded.X, thing.X);
            var height = MathF.Min(padded.YMax, thing.YMax) - MathF.Max(padded.Y, thing.Y);
            if (width > Sliver && height > Sliver)
            {
                covered += width * height * weight;
            }
        }

        return covered;
    }

    /// <summary>
    /// The first of the places, in the order given, that hides no more than its slack: it is taken at once, and no later place is
    /// looked at. When none is free, the one whose cover and penalty cost least, of those that the screen's edge does not cut
    /// while there are any; but the place that the box stood in before while it is about as good, so that a crowded box does
    /// not flick between two poor places.
    /// </summary>
    /// <returns>The index of the place taken, whether it is free, and how many places were looked at.</returns>
    public static (int Index, bool Free, int Tried) Choose(IEnumerable<Candidate> candidates, int before = -1)
    {
        const float AboutAsGood = 1.1f;
        var (best, least, bestCut, tried) = (-1, float.MaxValue, true, 0);
        var (beforeCost, beforeCut) = (float.NaN, true);
        foreach (var candidate in candidates)
        {
            var index = tried++;
            var (hidden, cover) = candidate.Around.Measure(candidate.Box);
            if (hidden <= candidate.Slack)
            {
                return (index, true, tried);
            }

            var cost = cover + candidate.Penalty;
            if (index == before)
            {
                (beforeCost, beforeCut) = (cost, candidate.Cut);
            }

            // A box seen whole, however much it hides, is better than one that the edge cuts.
            if (candidate.Cut == bestCut ? cost < least : !candidate.Cut)
            {
                (best, least, bestCut) = (index, cost, candidate.Cut);
            }
        }

        return beforeCut == bestCut && beforeCost <= least * AboutAsGood ? (before, false, tried) : (best, false, tried);
    }

    /// <summary>
    /// The box of the size nearest to its home, within the area, that covers nothing, and its way from home; none when every
    /// place covers something. The home, when it is free, is answered without a search.
    /// </summary>
    public static (Rect Box, float Cost)? Free(Vector2 size, Vector2 home, Rect area, Crowd crowd)
    {
        var (low, high) = (area.Min, area.Max - size);
        if (high.X < low.X || high.Y < low.Y)
        {
            var squeezed = new Rect(Vector2.Clamp(home, low, Vector2.Max(low, high)), size);
            return crowd.Covered(squeezed) == 0 ? (squeezed, Vector2.Distance(squeezed.Min, home)) : null;
        }

        var start = new Rect(Vector2.Clamp(home, low, high), size);
        if (crowd.Covered(start) == 0)
        {
            return (start, Vector2.Distance(start.Min, home));
        }

        // A box no smaller either way than one that found no free place finds none either: whatever it would stand clear of
        // there, the smaller box would too.
        return Nearest(size, home, area, crowd, minimumWeight: 0);
    }

    // The nearest place within the area whose box meets nothing of at least that weight, unless a box no larger is known to
    // find none.
    private static (Rect Box, float Cost)? Nearest(Vector2 size, Vector2 home, Rect area, Crowd crowd, float minimumWeight)
    {
        if (crowd.KnownFull(size, area, minimumWeight))
        {
            return null;
        }

        var found = new Sweep(size, home, area.Min, area.Max - size, crowd).Nearest(minimumWeight);
        if (found is null)
        {
            crowd.NoteFull(size, area, minimumWeight);
        }

        return found;
    }

    /// <summary>
    /// Among sizes that a box may take, none of which has a free place, the box that covers least, counting each covered pixel
    /// as <see cref="CoverCost"/> pixels of way from home and adding each size's penalty. Every size is tried on a coarse
    /// lattice over the area; only the few that do best there are searched closely. So the cost is bounded whatever the screen
    /// holds: a few dozen places for each size, and a few hundred for each of those few.
    /// </summary>
    /// <returns>The index of the size taken, its box, and what it costs, its penalty included.</returns>
    public static (int Index, Rect Box, float Cost) Crowded(ReadOnlySpan<Shape> shapes, Rect area, Crowd crowd)
    {
        Span<int> order = shapes.Length <= 64 ? stackalloc int[shapes.Length] : new int[shapes.Length];

        // The least costs on the coarse lattice so far, from the least: a later size that costs no less than the last of them
        // cannot be among those searched closely, nor the one taken, so its own search need not find how much it costs.
        Span<float> leading = stackalloc float[Closely];
        leading.Fill(float.PositiveInfinity);
        var found = new (Rect Box, float Cost)[shapes.Length];

        // Where some things matter little, a place that hides only those is the best that a crowded screen has, and each size
        // looks for one; first a box as narrow as the narrowest and as low as the lowest, for where that finds none, none can.
        if (crowd.HasLight)
        {
            var smallest = new Vector2(float.MaxValue);
            foreach (var shape in shapes)
            {
                smallest = Vector2.Min(smallest, shape.Size);
            }

            if (smallest.X <= area.Width && smallest.Y <= area.Height)
            {
                Nearest(smallest, area.Min, area, crowd, minimumWeight: 1);
            }
        }

        for (var index = 0; index < shapes.Length; index++)
        {
            var (size, home, penalty) = shapes[index];
            var (low, high) = (area.Min, area.Max - size);
            if (high.X < low.X || high.Y < low.Y)
            {
                var squeezed = new Rect(Vector2.Clamp(home, low, Vector2.Max(low, high)), size);
                found[index] = (squeezed, crowd.Cost(squeezed, home) + penalty);
            }
            else
            {
                var start = new Rect(Vector2.Clamp(home, low, high), size);
                (Rect Box, float Cost) best = (start, crowd.Cost(start, home));
                if (crowd.HasLight && Nearest(size, home, area, crowd, minimumWeight: 1) is { } light && light.Cost < best.Cost)
                {
                    best = light;
                }

                crowd.Best(ref best, size, home, low, high, Coarse, Unranked(leading, penalty));
                found[index] = (best.Box, best.Cost + penalty);
            }

            order[index] = index;
            Lead(leading, found[index].Cost);
        }

        // The few sizes that did best on the coarse lattice, searched closely.
        order.Sort((one, other) => found[one].Cost != found[other].Cost ? found[one].Cost.CompareTo(found[other].Cost) : one.CompareTo(other));
        for (var rank = 0; rank < Math.Min(Closely, order.Length); rank++)
        {
            var index = order[rank];
            var (size, home, penalty) = shapes[index];
            var (low, high) = (area.Min, area.Max - size);
            if (high.X < low.X || high.Y < low.Y)
            {
                continue;
            }

            var best = Close(size, home, area, crowd);
            if (best.Cost + penalty < found[index].Cost)
            {
                found[index] = (best.Box, best.Cost + penalty);
            }
        }

        var chosen = 0;
        for (var index = 1; index < found.Length; index++)
        {
            if (found[index].Cost < found[chosen].Cost)
            {
                chosen = index;
            }
        }

        return (chosen, found[chosen].Box, found[chosen].Cost);
    }

    // Keeps the least costs so far, from the least.
    private static void Lead(Span<float> leading, float cost)
    {
        for (var rank = 0; rank < leading.Length; rank++)
        {
            if (cost < leading[rank])
            {
                (leading[rank], cost) = (cost, leading[rank]);
            }
        }
    }

    // The least cost of a size's box before its penalty at which, with the penalty, it costs no less than the last of the least
    // so far, and so is ranked after them.
    private static float Unranked(ReadOnlySpan<float> leading, float penalty)
    {
        var last = leading[^1];
        if (float.IsPositiveInfinity(last))
        {
            return float.PositiveInfinity;
        }

        var enough = last - penalty;
        while (enough + penalty < last)
        {
            enough = MathF.BitIncrement(enough);
        }

        return enough;
    }

    // The nearest place that hides only what matters little, the least of those in each column; then a lattice over the area,
    // and the edges near the best of it.
    private static (Rect Box, float Cost) Close(Vector2 size, Vector2 home, Rect area, Crowd crowd)
    {
        var (low, high) = (area.Min, area.Max - size);
        var sweep = new Sweep(size, home, low, high, crowd);
        var start = new Rect(Vector2.Clamp(home, low, high), size);
        var light = crowd.HasLight && !crowd.KnownFull(size, area, minimumWeight: 1) ? sweep.Nearest(minimumWeight: 1) : null;
        var best = light ?? (start, crowd.Cost(start, home));
        crowd.Best(ref best, size, home, low, high, Lattice);
        sweep.Refine(ref best);
        return best;
    }

    /// <summary>
    /// The places where a box's edge meets the edge of something that it keeps clear of, or the area's, or its home's line:
    /// the nearest free place lies in one of those columns, and in it where an edge meets another.
    /// </summary>
    private sealed class Sweep
    {
        private readonly Vector2 _size;
        private readonly Vector2 _home;
        private readonly Vector2 _low;
        private readonly Vector2 _high;
        private readonly Crowd _crowd;
        private readonly float[] _columns;

        // The rows, found only for a search round the best place: the nearest free place needs only the columns.
        private float[]? _rows;

        public Sweep(Vector2 size, Vector2 home, Vector2 low, Vector2 high, Crowd crowd)
        {
            (_size, _home, _low, _high, _crowd) = (size, home, low, high, crowd);
            _columns = Edges(home.X, low.X, high.X, size.X, crowd.SortedAcross);
        }

        private float[] Rows => _rows ??= Edges(_home.Y, _low.Y, _high.Y, _size.Y, _crowd.SortedDown);

        /// <summary>The nearest place whose box meets nothing of at least that weight, with its cost; none when there is none.</summary>
        public (Rect Box, float Cost)? Nearest(float minimumWeight)
        {
            (Rect Box, float Cost)? best = null;
            foreach (var x in _columns)
            {
                // A column no nearer than the best place found cannot hold a better one.
                var across = MathF.Abs(x - _home.X);
                if (best is { } sofar && across >= sofar.Cost)
                {
                    continue;
                }

                if (FreeInColumn(x, minimumWeight) is not { } y)
                {
                    continue;
                }

                var box = new Rect(new Vector2(x, y), _size);
                var cost = minimumWeight <= 0 ? Vector2.Distance(box.Min, _home) : _crowd.Cost(box, _home);
                if (best is not { } found || cost < found.Cost)
                {
                    best = (box, cost);
                }
            }

            return best;
        }

        /// <summary>Tries the edges nearest the best place, a few in each direction.</summary>
        public void Refine(ref (Rect Box, float Cost) best)
        {
            var edges = Rows;
            var (column, row) = (Nearest(_columns, best.Box.X), Nearest(edges, best.Box.Y));
            var (left, bottom) = (Math.Max(0, column - Reach), Math.Max(0, row - Reach));
            var columns = _columns.AsSpan(left, Math.Min(_columns.Length - 1, column + Reach) - left + 1);
            var rows = edges.AsSpan(bottom, Math.Min(edges.Length - 1, row + Reach) - bottom + 1);
            _crowd.Best(ref best, _size, _home, columns, rows);
        }

        // The free height in the column nearest the home's, its box meeting nothing of the weight.
        private float? FreeInColumn(float x, float minimumWeight)
        {
            var (left, right) = (x, x + _size.X);
            var target = Math.Clamp(_home.Y, _low.Y, _high.Y);
            float? best = null;
            var free = _low.Y;
            // The things that the column meets, of the weight, found several at once and then taken from the lowest up.
            var things = _crowd.Widened;
            var (lefts, rights, weights) = (_crowd.Lefts, _crowd.Rights, _crowd.Heavies);
            var (boxLeft, boxRight) = (new Vector<float>(left), new Vector<float>(right));
            var (sliver, least) = (new Vector<float>(Sliver), new Vector<float>(minimumWeight));
            var lanes = Vector<float>.Count;
            for (var chunk = 0; chunk < lefts.Length; chunk++)
            {
                var meets = Vector.GreaterThan(Vector.Min(boxRight, rights[chunk]) - Vector.Max(boxLeft, lefts[chunk]), sliver)
                    & Vector.GreaterThanOrEqual(weights[chunk], least);
                if (Vector.EqualsAll(meets, Vector<int>.Zero))
                {
                    continue;
                }

                for (var lane = 0; lane < lanes; lane++)
                {
                    if (meets[lane] == 0)
                    {
                        continue;
                    }

                    // The box's bottom may stand up to its height below the thing, and from its top on.
                    var thing = things[(chunk * lanes) + lane];
                    var (blockedFrom, blockedTo) = (thing.Y - _size.Y, thing.YMax);
                    if (blockedFrom - free > Sliver)
                    {
                        Offer(free, MathF.Min(blockedFrom, _high.Y));
                    }

                    free = MathF.Max(free, blockedTo);
                    if (free > _high.Y)
                    {
                        return best;
                    }
                }
            }

            Offer(free, _high.Y);
            return best;

            void Offer(float from, float to)
            {
                if (to < from)
                {
                    return;
                }

                var y = Math.Clamp(target, from, to);
                if (best is not { } found || MathF.Abs(y - target) < MathF.Abs(found - target))
                {
                    best = y;
                }
            }
        }

        // The edges in order, each once: the sorted near and far edges of the things merged, the near ones moved by the size.
        private static float[] Edges(float home, float low, float high, float size, (float[] Near, float[] Far) sorted)
        {
            var (near, far) = sorted;
            var edges = new float[near.Length + far.Length + 3];
            edges[0] = low;
            var (count, nearest, farthest) = (1, 0, 0);
            while (nearest < near.Length || farthest < far.Length)
            {
                var edge = farthest >= far.Length || (nearest < near.Length && near[nearest] - size <= far[farthest])
                    ? near[nearest++] - size
                    : far[farthest++];
                if (edge > high)
                {
                    break;
                }

                if (edge >= low)
                {
                    edges[count++] = edge;
                }
            }

            edges[count++] = high;

            // The home's line among them.
            var at = Array.BinarySearch(edges, 0, count, Math.Clamp(home, low, high));
            if (at < 0)
            {
                Array.Copy(edges, ~at, edges, ~at + 1, count - ~at);
                (edges[~at], count) = (Math.Clamp(home, low, high), count + 1);
            }

            var kept = 1;
            for (var index = 1; index < count; index++)
            {
                if (edges[index] != edges[kept - 1])
                {
                    edges[kept++] = edges[index];
                }
            }

            return edges[..kept];
        }

        private static int Nearest(float[] edges, float value)
        {
            var found = Array.BinarySearch(edges, value);
            if (found >= 0)
            {
                return found;
            }

            var above = ~found;
            return above == 0 ? 0 : above >= edges.Length ? edges.Length - 1
                : value - edges[above - 1] <= edges[above] - value ? above - 1 : above;
        }
    }
}
