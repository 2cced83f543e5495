/*
 * Gives Vector2 the movement helpers of Vector3 by lifting its arguments to z = 0, calling the 3D
 * version and dropping z again. Thresholds and edge cases therefore come from Vector3Extensions.
 */
using System.Numerics;

namespace Loquard.Engine;

/// <summary>Directions and movement for <see cref="Vector2"/>.</summary>
public static class Vector2Extensions
{
    extension(Vector2 vector)
    {
        public static Vector2 Right => new(1, 0);

        public static Vector2 Left => new(-1, 0);

        public static Vector2 Up => new(0, 1);

        public static Vector2 Down => new(0, -1);

        /// <summary>The direction at length 1, or zero for a vector too short to have one.</summary>
        public Vector2 Normalized => vector.WithZ(0).Normalized.XY;

        public Vector2 WithX(float x) => vector with { X = x };

        public Vector2 WithY(float y) => vector with { Y = y };

        public Vector3 WithZ(float z) => new(vector, z);

        public static Vector2 LerpClamped(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, Maths.Clamp01(t));

        // Lands exactly on the target once it is within maxStep.
        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep) =>
            Vector3.MoveTowards(current.WithZ(0), target.WithZ(0), maxStep).XY;

        // The caller keeps velocity between steps. The speed limit applies to the combined length,
        // not to each axis.
        public static Vector2 SmoothDamp(
            Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime,
            float maxSpeed = float.PositiveInfinity, float? deltaTime = null)
        {
            var speed = velocity.WithZ(0);
            var next = Vector3.SmoothDamp(current.WithZ(0), target.WithZ(0), ref speed, smoothTime, maxSpeed, deltaTime);
            // Hands the new speed back for the next step; it is zero if this step would have
            // passed the target.
            velocity = speed.XY;
            return next.XY;
        }
    }
}
