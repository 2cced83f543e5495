/*
 * Tests a ray against the colliders in one shared list, in list order, after filtering them by
 * layer mask. Raycast keeps the closest hit, and RaycastAll collects and sorts them.
 */
using System.Numerics;

namespace Loquard.Engine;

public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public Transform Transform => Collider.Transform;
}

/// <summary>Casts rays against the enabled colliders.</summary>
public static class Physics
{
    internal static List<BoxCollider> Colliders { get; } = [];

    /// <summary>Finds the nearest hit.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        hit = default;
        bool found = false;
        foreach (var collider in Colliders)
        {
            // Each hit lowers maxDistance to its own distance, so after a hit at 5 the next
            // collider is asked for nothing beyond 5.
            if (IsIn(layerMask, collider) && collider.Raycast(ray, out var candidate, maxDistance))
            {
                (hit, maxDistance, found) = (candidate, candidate.Distance, true);
            }
        }

        return found;
    }

    /// <summary>Finds every hit, nearest first.</summary>
    public static List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        List<RaycastHit> hits = [];
        foreach (var collider in Colliders)
        {
            if (IsIn(layerMask, collider) && collider.Raycast(ray, out var hit, maxDistance))
            {
                hits.Add(hit);
            }
        }

        // List.Sort is not stable, so hits at equal distances come in no fixed order.
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>
    /// Mask 5 takes in layers 0 and 2. Layer 31 is the sign bit, hence the test against zero rather
    /// than for a positive number.
    /// </summary>
    private static bool IsIn(int layerMask, BoxCollider collider) => (layerMask & 1 << collider.SceneObject.Layer) != 0;
}
