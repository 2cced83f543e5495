namespace Loquard.Utils;

/// <summary>A rotation as a tuning value: its four numbers exactly as they were authored, not normalised.</summary>
public readonly record struct SerializableQuaternion(float X, float Y, float Z, float W)
{
    public static implicit operator Quaternion(SerializableQuaternion value) => new(value.X, value.Y, value.Z, value.W);

    public static implicit operator SerializableQuaternion(Quaternion value) => new(value.X, value.Y, value.Z, value.W);
}
