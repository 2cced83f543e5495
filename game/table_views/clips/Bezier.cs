/*
 * Evaluates curves by repeated interpolation between neighbouring control points, for positions
 * and rotations alike, and gives the slope of a cubic in closed form.
 */
namespace Loquard.TableViews;

/// <summary>Bézier curves of any degree. The parameter is clamped to 0..1.</summary>
public static class Bezier
{
    public static Vector3 GetPoint(ReadOnlySpan<Vector3> points, float t) => Reduce(points, t, Vector3.Lerp);

    public static Quaternion GetPoint(ReadOnlySpan<Quaternion> rotations, float t) => Reduce(rotations, t, Quaternion.Lerp);

    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Maths.Clamp01(t);
        float rest = 1 - t;
        return 3 * rest * rest * (p1 - p0) + 6 * rest * t * (p2 - p1) + 3 * t * t * (p3 - p2);
    }

    /// <summary>
    /// Works on a copy, so the caller's points stay unchanged; at least one point is needed. For 0,
    /// 2, 6 at t = 0.5 the first pass gives 1, 4 and the second 2.5.
    /// </summary>
    private static T Reduce<T>(ReadOnlySpan<T> points, float t, Func<T, T, float, T> lerp) where T : unmanaged
    {
        t = Maths.Clamp01(t);
        Span<T> work = stackalloc T[points.Length];
        points.CopyTo(work);
        for (int count = work.Length - 1; count > 0; count--)
        {
            for (int i = 0; i < count; i++)
            {
                work[i] = lerp(work[i], work[i + 1], t);
            }
        }

        return work[0];
    }
}
