namespace Loquard.Animations.CustomAnimations;

/// <summary>A moving object of the scene, placed by its world position.</summary>
public sealed class Animated3DBody : AnimatedBody
{
    private Transform _tm = null!;

    public override AnimatedBody SetPosition(Vector3 position)
    {
        Tm.Position = position;
        return this;
    }

    public override Vector3 GetPosition() => Tm.Position;

    private Transform Tm => _tm ??= Transform;
}
