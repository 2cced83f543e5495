using System.Numerics;

namespace Loquard.Engine;

public enum CameraBlend
{
    Cut,
    EaseInOut,
}

/// <summary>Makes the <see cref="Camera"/> on its object follow the live <see cref="VirtualCamera"/>, in the late update.</summary>
public sealed class CameraRig : Component
{
    private (Vector3 Position, Quaternion Rotation, float FieldOfView) _from;
    private float _progress = 1;

    /// <summary>How the next change of virtual camera is made. <see cref="CameraBlend.Cut"/> also ends a blend under way.</summary>
    public CameraBlend Blend { get; set; } = CameraBlend.EaseInOut;

    public float BlendSeconds { get; set; } = 2;

    public VirtualCamera? Following { get; private set; }

    public bool IsBlending => _progress < 1;

    protected override void LateUpdate()
    {
        if (VirtualCamera.Live is not { } live || GetComponent<Camera>() is not { } camera)
        {
            return;
        }

        if (live != Following)
        {
            _from = (Transform.Position, Transform.Rotation, camera.FieldOfView);
            _progress = Following is null ? 1 : 0;
            Following = live;
        }

        _progress = Blend == CameraBlend.Cut || BlendSeconds <= 0 ? 1 : Math.Min(_progress + Time.DeltaTime / BlendSeconds, 1);
        float eased = Maths.SmoothStep(0, 1, _progress);
        var target = live.Transform;
        Transform.Position = IsBlending ? Vector3.Lerp(_from.Position, target.Position, eased) : target.Position;
        Transform.Rotation = IsBlending ? Quaternion.Slerp(_from.Rotation, target.Rotation, eased) : target.Rotation;
        camera.FieldOfView = IsBlending ? float.Lerp(_from.FieldOfView, live.FieldOfView, eased) : live.FieldOfView;
    }
}
