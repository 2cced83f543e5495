/*
 * Builds tweens whose getter and setter close over a transform, and sets that transform as their
 * target so that KillByTarget and IsTweening can find them. The getter runs once, when the tween
 * prepares, and the setter each time progress is shown. Positions and scales go through Tweens.To,
 * while rotations go through Turn and Slerp, which choose how the turn is blended.
 */
using System.Numerics;

namespace Loquard.Engine;

/// <summary>Tweens of a transform's position, rotation and scale. Each has the transform as its target.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        public ValueTween<Vector3> TweenPosition(Vector3 end, float duration) =>
            Tweens.To(() => transform.Position, value => transform.Position = value, end, duration).SetTarget(transform);

        // The setter rereads the position and replaces one component, so tweens of different axes
        // can run side by side without undoing each other.
        public ValueTween<float> TweenPositionX(float end, float duration) =>
            Tweens.To(() => transform.Position.X, x => transform.Position = transform.Position.WithX(x), end, duration)
                .SetTarget(transform);

        public ValueTween<float> TweenPositionY(float end, float duration) =>
            Tweens.To(() => transform.Position.Y, y => transform.Position = transform.Position.WithY(y), end, duration)
                .SetTarget(transform);

        public ValueTween<float> TweenPositionZ(float end, float duration) =>
            Tweens.To(() => transform.Position.Z, z => transform.Position = transform.Position.WithZ(z), end, duration)
                .SetTarget(transform);

        public ValueTween<Vector3> TweenLocalPosition(Vector3 end, float duration) =>
            Tweens.To(() => transform.LocalPosition, value => transform.LocalPosition = value, end, duration).SetTarget(transform);

        public ValueTween<float> TweenLocalPositionX(float end, float duration) =>
            Tweens.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition.WithX(x), end, duration)
                .SetTarget(transform);

        public ValueTween<float> TweenLocalPositionY(float end, float duration) =>
            Tweens.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition.WithY(y), end, duration)
                .SetTarget(transform);

        public ValueTween<float> TweenLocalPositionZ(float end, float duration) =>
            Tweens.To(() => transform.LocalPosition.Z, z => transform.LocalPosition = transform.LocalPosition.WithZ(z), end, duration)
                .SetTarget(transform);

        public ValueTween<Vector3> TweenScale(Vector3 end, float duration) =>
            Tweens.To(() => transform.LocalScale, value => transform.LocalScale = value, end, duration).SetTarget(transform);

        // The number fills all three components, so a scale of (1, 2, 3) tweened to 2 ends at (2,
        // 2, 2).
        public ValueTween<Vector3> TweenScale(float end, float duration) => transform.TweenScale(new Vector3(end), duration);

        public ValueTween<float> TweenScaleX(float end, float duration) =>
            Tweens.To(() => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale.WithX(x), end, duration)
                .SetTarget(transform);

        public ValueTween<float> TweenScaleY(float end, float duration) =>
            Tweens.To(() => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale.WithY(y), end, duration)
                .SetTarget(transform);

        // The three angles are blended as separate numbers. From 350 to 10, Shortest turns 20
        // degrees forwards, while Beyond360 runs 340 degrees back.
        public ValueTween<Vector3> TweenRotation(Vector3 angles, float duration, RotateMode mode = RotateMode.Shortest) =>
            Turn(() => transform.EulerAngles, value => transform.EulerAngles = value, angles, duration, mode)
                .SetTarget(transform);

        // A quaternion holds no count of turns, so a spin of several turns needs the overload that
        // takes angles.
        public ValueTween<Quaternion> TweenRotation(Quaternion end, float duration) =>
            Slerp(() => transform.Rotation, turn => transform.Rotation = turn, end, duration).SetTarget(transform);

        // The waypoints are copied to an array during this call, so later changes to the
        // collection have no effect on the path.
        public Tween TweenPath(IEnumerable<Vector3> waypoints, float duration) =>
            Tweens.Path(() => transform.Position, value => transform.Position = value, waypoints, duration).SetTarget(transform);

        // Later frames blend from the angles captured at the start, so reading back another Euler
        // form of the same rotation midway cannot disturb the turn.
        public ValueTween<Vector3> TweenLocalRotation(Vector3 angles, float duration, RotateMode mode = RotateMode.Shortest) =>
            Turn(() => transform.LocalEulerAngles, value => transform.LocalEulerAngles = value, angles, duration, mode)
                .SetTarget(transform);

        public ValueTween<Quaternion> TweenLocalRotation(Quaternion end, float duration) =>
            Slerp(() => transform.LocalRotation, turn => transform.LocalRotation = turn, end, duration).SetTarget(transform);
    }

    /// <summary>
    /// ResolveEnd is consulted only for an absolute end; a relative tween adds the angles to the
    /// start, whatever the mode.
    /// </summary>
    private static ValueTween<Vector3> Turn(Func<Vector3> get, Action<Vector3> set, Vector3 angles, float duration, RotateMode mode) =>
        new(get, set, angles, duration, Blends.Vector3) { ResolveEnd = mode == RotateMode.Shortest ? NearestAngles : null };

    private static ValueTween<Quaternion> Slerp(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration) =>
        new(get, set, end, duration, Blends.Rotation);

    /// <summary>
    /// The result may leave the range 0 to 360 on purpose: 350 to 10 becomes 370, so a plain blend
    /// of the numbers takes the short way.
    /// </summary>
    private static Vector3 NearestAngles(Vector3 from, Vector3 to) =>
        from + new Vector3(Maths.DeltaAngle(from.X, to.X), Maths.DeltaAngle(from.Y, to.Y), Maths.DeltaAngle(from.Z, to.Z));
}
