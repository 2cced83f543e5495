using System.Numerics;

namespace Loquard.Engine;

/// <summary>A box that rays can hit while it is enabled, on its object's <see cref="SceneObject.Layer"/>.</summary>
public sealed class BoxCollider : Component
{
    private const float Slack = 1e-5f;

    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>In world space.</summary>
    public Bounds Bounds => new Bounds(Center, Size).Transformed(Transform.LocalToWorld);

    /// <summary>A ray that starts inside the box does not hit it, and nothing hits a box that is scaled to nothing.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            return false;
        }

        // The local direction is left unnormalised, so that distances along it are world distances.
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var extents = Vector3.Abs(Size) / 2 + new Vector3(Slack);
        var (one, other) = ((-extents - origin) / direction, (extents - origin) / direction);
        var (near, far) = (Vector3.Min(one, other), Vector3.Max(one, other));
        float enter = Math.Max(near.X, Math.Max(near.Y, near.Z));
        float leave = Math.Min(far.X, Math.Min(far.Y, far.Z));
        if (!(enter >= 0 && enter <= leave && enter <= maxDistance))
        {
            return false;
        }

        hit = new RaycastHit(this, ray.GetPoint(enter), enter);
        return true;
    }

    protected override void OnEnable() => Physics.Colliders.Add(this);

    protected override void OnDisable() => Physics.Colliders.Remove(this);
}
