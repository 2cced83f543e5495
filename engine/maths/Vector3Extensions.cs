using System.Numerics;

namespace Loquard.Engine;

/// <summary>Directions and movement for <see cref="Vector3"/>.</summary>
public static class Vector3Extensions
{
    extension(Vector3 vector)
    {
        public static Vector3 Right => new(1, 0, 0);

        public static Vector3 Left => new(-1, 0, 0);

        public static Vector3 Up => new(0, 1, 0);

        public static Vector3 Down => new(0, -1, 0);

        public static Vector3 Forward => new(0, 0, 1);

        public static Vector3 Back => new(0, 0, -1);

        /// <summary>The direction at length 1, or zero for a vector too short to have one.</summary>
        public Vector3 Normalized => vector.Length() is var length and > 1e-5f ? vector / length : Vector3.Zero;

        public Vector2 XY => new(vector.X, vector.Y);

        public Vector3 WithX(float x) => vector with { X = x };

        public Vector3 WithY(float y) => vector with { Y = y };

        public Vector3 WithZ(float z) => vector with { Z = z };

        public Vector3 ClampLength(float max) => vector.LengthSquared() > max * max ? vector.Normalized * max : vector;

        /// <summary><see cref="Vector3.Lerp(Vector3, Vector3, float)"/> runs past its ends; this stops at them.</summary>
        public static Vector3 LerpClamped(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Maths.Clamp01(t));

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep) =>
            Vector3.Distance(current, target) <= maxStep ? target : current + Vector3.Normalize(target - current) * maxStep;

        /// <summary>The unsigned angle between two directions, in degrees.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Maths.Rad2Deg;

        /// <summary>Blends direction along an arc and length along a line.</summary>
        public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
        {
            t = Maths.Clamp01(t);
            if (from.Normalized == Vector3.Zero || to.Normalized == Vector3.Zero)
            {
                return Vector3.Lerp(from, to, t);
            }

            var turn = Quaternion.Slerp(Quaternion.Identity, Quaternion.FromToRotation(from, to), t);
            return Vector3.Transform(from.Normalized, turn) * Maths.Lerp(from.Length(), to.Length(), t);
        }

        /// <summary>One step of a critically damped spring that never overshoots. The step is this frame's unless given.</summary>
        public static Vector3 SmoothDamp(
            Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime,
            float maxSpeed = float.PositiveInfinity, float? deltaTime = null)
        {
            float step = deltaTime ?? Time.DeltaTime;
            smoothTime = MathF.Max(smoothTime, 1e-4f);
            float stiffness = 2 / smoothTime;
            float decay = MathF.Exp(-stiffness * step);
            var offset = (current - target).ClampLength(maxSpeed * smoothTime);
            var drift = (velocity + stiffness * offset) * step;
            var next = current - offset + (offset + drift) * decay;
            velocity = (velocity - stiffness * drift) * decay;
            if (Vector3.Dot(target - current, next - target) > 0)
            {
                velocity = Vector3.Zero;
                return target;
            }

            return next;
        }
    }
}
