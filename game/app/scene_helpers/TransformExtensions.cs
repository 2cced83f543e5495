namespace Loquard.Extensions;

/// <summary>A pose to glide towards, and how fast. The damps are smoothing times in seconds.</summary>
public record struct MoveInfo(
    Vector3 NewPosition,
    Quaternion NewRotation,
    Vector3 NewScale,
    float MoveSpeedDamp,
    float RotateSpeed,
    float ScaleSpeedDamp);

/// <summary>One frame of a smooth glide. The caller keeps the two velocities between frames.</summary>
public static class TransformExtensions
{
    public static void SmoothMoveLocal(this Transform transform, in MoveInfo moveInfo, ref Vector3 vel, ref Vector3 scaleVel)
    {
        transform.LocalPosition = Vector3.SmoothDamp(transform.LocalPosition, moveInfo.NewPosition, ref vel, moveInfo.MoveSpeedDamp);
        transform.LocalRotation = Turn(transform.LocalRotation, moveInfo);
        transform.LocalScale = Vector3.SmoothDamp(transform.LocalScale, moveInfo.NewScale, ref scaleVel, moveInfo.ScaleSpeedDamp);
    }

    /// <summary>Position and rotation are in world space; the scale is still the local one.</summary>
    public static void SmoothMove(this Transform transform, in MoveInfo moveInfo, ref Vector3 vel, ref Vector3 scaleVel)
    {
        transform.Position = Vector3.SmoothDamp(transform.Position, moveInfo.NewPosition, ref vel, moveInfo.MoveSpeedDamp);
        transform.Rotation = Turn(transform.Rotation, moveInfo);
        transform.LocalScale = Vector3.SmoothDamp(transform.LocalScale, moveInfo.NewScale, ref scaleVel, moveInfo.ScaleSpeedDamp);
    }

    private static Quaternion Turn(Quaternion from, in MoveInfo moveInfo) =>
        Quaternion.SlerpClamped(from, moveInfo.NewRotation, Time.DeltaTime * moveInfo.RotateSpeed);
}
