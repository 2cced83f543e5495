/*
 * Builds the spline when the tween prepares, tabulates its running length, and on each Show
 * searches that table to turn a share of the total length into a place on the curve. ReadStart
 * must run before Show because it fills both arrays; Seek ensures this through Prepare.
 */
using System.Numerics;

namespace Loquard.Engine;

/// <summary>Moves a point at an even pace along a Catmull-Rom spline from where it starts through each waypoint.</summary>
internal sealed class PathTween(Func<Vector3> get, Action<Vector3> set, Vector3[] waypoints, float duration) : Tween(duration)
{
    private const int SamplesPerSegment = 16;

    private Vector3[] points = [];
    private float[] lengths = [];

    private protected override float ReadStart()
    {
        var start = get();
        var stops = waypoints.Select(point => IsRelative ? start + point : point).ToList();

        // A path that names its own start must not begin with a standstill.
        points = [start, .. stops.Count > 1 && Vector3.Distance(stops[0], start) < 1e-4f ? stops[1..] : stops];
        lengths = new float[(points.Length - 1) * SamplesPerSegment + 1];
        for (int i = 1; i < lengths.Length; i++)
        {
            lengths[i] = lengths[i - 1] + Vector3.Distance(PointAt(i - 1), PointAt(i));
        }

        return lengths[^1];
    }

    private protected override void Show(float progress)
    {
        // An overshooting ease is held at the ends. A path without waypoints has one point and
        // length 0, so it leaves here before PointAt, which needs two.
        if (progress is <= 0 or >= 1 || lengths[^1] == 0)
        {
            set(progress <= 0 ? points[0] : points[^1]);
            return;
        }

        float travelled = progress * lengths[^1];
        // A miss gives the complement of the first larger entry: with lengths 0, 2, 4 and 3
        // travelled, ~found is 2 and the sample 1.5.
        int found = Array.BinarySearch(lengths, travelled);
        set(PointAt(found >= 0 ? found : ~found - 1 + Maths.InverseLerp(lengths[~found - 1], lengths[~found], travelled)));
    }

    private Vector3 PointAt(float sample)
    {
        // The last sample falls one segment too far, so the cap makes t 1 there.
        int segment = Math.Min((int)(sample / SamplesPerSegment), points.Length - 2);
        float t = sample / SamplesPerSegment - segment;
        var (from, to) = (points[segment], points[segment + 1]);
        // A missing neighbour is mirrored, which makes the slope at that end to - from.
        var before = segment > 0 ? points[segment - 1] : 2 * from - to;
        var after = segment + 2 < points.Length ? points[segment + 2] : 2 * to - from;
        var (leaving, arriving) = ((to - before) / 2, (after - from) / 2);
        return Vector3.Lerp(from, to, Maths.SmoothStep(0, 1, t)) + t * (1 - t) * ((1 - t) * leaving - t * arriving);
    }
}
