namespace Loquard.Engine;

/// <summary>A pose and a lens that a <see cref="CameraRig"/> can take. The one enabled last is live.</summary>
public sealed class VirtualCamera : Component
{
    private static readonly List<VirtualCamera> Active = [];

    public static VirtualCamera? Live => Active.Count > 0 ? Active[^1] : null;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 40;

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);
}
