using System.Numerics;

namespace Loquard.Engine;

/// <summary>The perspective eye on the world, looking along its forward axis. The one enabled last is the main camera.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Active = [];

    public static Camera? Main => Active.Count > 0 ? Active[^1] : null;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Takes world points to screen pixels, after a division by w, which is the distance in front of the camera.</summary>
    public Matrix4x4 WorldToScreen
    {
        get
        {
            var view = (Transform.Position, Transform.Rotation, FieldOfView, Screen.Size);
            if (view != LastView)
            {
                var (focal, middle) = (FocalLength, Screen.Size / 2);
                var lens = new Matrix4x4(focal, 0, 0, 0, 0, focal, 0, 0, middle.X, middle.Y, 1, 1, 0, 0, 0, 0);
                var turn = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(view.Rotation));
                (field, LastView) = (Matrix4x4.CreateTranslation(-view.Position) * turn * lens, view);
            }

            return field;
        }
    }

    private (Vector3, Quaternion, float, Vector2) LastView { get; set; }

    private float FocalLength => Screen.Height / 2f / MathF.Tan(FieldOfView * Maths.Deg2Rad / 2);

    /// <summary>Pixels from the bottom left in x and y; the distance in front of the camera in z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var projected = Vector4.Transform(point, WorldToScreen);
        return projected.W == 0 ? Vector3.Zero : new Vector3(projected.X / projected.W, projected.Y / projected.W, projected.W);
    }

    /// <summary>The inverse of <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 point) => Transform.Position + Through(point.XY) * point.Z;

    public Ray ScreenPointToRay(Vector2 pixel) => new(Transform.Position, Through(pixel));

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    private Vector3 Through(Vector2 pixel) => Transform.Rotation * new Vector3((pixel - Screen.Size / 2) / FocalLength, 1);
}
