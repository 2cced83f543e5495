using System.Numerics;

namespace Loquard.Engine;

/// <summary>A half-line. Its direction is normalised.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 Direction { get; } = Direction.Normalized;

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>Lets the standard plane be made from a point and be hit by rays.</summary>
public static class PlaneExtensions
{
    extension(Plane plane)
    {
        public static Plane FromPoint(Vector3 normal, Vector3 point) => new(normal.Normalized, -Vector3.Dot(normal.Normalized, point));

        /// <summary>Whether the ray meets the plane, from either side, ahead of its origin.</summary>
        public bool Raycast(Ray ray, out float distance)
        {
            float approach = Vector3.Dot(plane.Normal, ray.Direction);
            distance = Math.Abs(approach) < 1e-6f ? 0 : -Plane.DotCoordinate(plane, ray.Origin) / approach;
            return distance > 0;
        }
    }
}
