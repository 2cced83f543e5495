using System.Numerics;

namespace Loquard.Engine;

/// <summary>Rotations in degrees. Euler angles turn about z, then x, then y; <c>a * b</c> applies b first.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion rotation)
    {
        /// <summary>The rotation at length 1; the all-zero default counts as no rotation.</summary>
        public Quaternion Normalized => rotation.LengthSquared() switch
        {
            < 1e-12f => Quaternion.Identity,
            > 0.999999f and < 1.000001f => rotation,
            _ => Quaternion.Normalize(rotation),
        };

        /// <summary>Each angle from 0 up to 360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation.Normalized);
                float level = MathF.Sqrt(m.M31 * m.M31 + m.M33 * m.M33);
                float pitch = MathF.Atan2(-m.M32, level);

                // Looking straight up or down, yaw and roll are the same turn; it is reported as yaw.
                return level < 1e-4f
                    ? new Vector3(ToDegrees(pitch), ToDegrees(MathF.Atan2(-m.M13, m.M11)), 0)
                    : new Vector3(ToDegrees(pitch), ToDegrees(MathF.Atan2(m.M31, m.M33)), ToDegrees(MathF.Atan2(m.M12, m.M22)));
            }
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Maths.Deg2Rad, x * Maths.Deg2Rad, z * Maths.Deg2Rad);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Maths.Deg2Rad).Normalized;

        /// <summary>The angle between two rotations, in degrees.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            var turn = Quaternion.Conjugate(a) * b;
            return 2 * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * Maths.Rad2Deg;
        }

        /// <summary><see cref="Quaternion.Slerp"/> runs past its ends; this stops at them.</summary>
        public static Quaternion SlerpClamped(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, Maths.Clamp01(t));

        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            var axis = Vector3.Cross(from.Normalized, to.Normalized);
            if (axis.Normalized == Vector3.Zero)
            {
                axis = Vector3.Cross(from, MathF.Abs(from.Normalized.X) < 0.9f ? Vector3.Right : Vector3.Up);
            }

            return Quaternion.AngleAxis(Vector3.Angle(from, to), axis);
        }
    }

    // Rounding noise just below zero must not come out as 360.
    private static float ToDegrees(float radians) => (radians * Maths.Rad2Deg) switch
    {
        < -1e-3f and var degrees => degrees + 360,
        var degrees => MathF.Max(degrees, 0),
    };
}
