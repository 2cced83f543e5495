namespace Loquard.Animations.CustomAnimations;

/// <summary>Lands the body exactly on a target after a time, by the one steady acceleration that gets it there from how it moves now.</summary>
public record struct GoToTargetAnimationData : IAnimationData
{
    private AnimatedBody? _body;
    private Vector3 _initialVelocity;
    private Vector3 _acceleration;
    private Vector3 _initialPosition;
    private float _t;

    /// <summary>Seconds; must be above 0.</summary>
    public float Duration { get; init; }

    public Vector3 Target { get; init; }

    public void Apply(AnimatedBody body)
    {
        _body = body;
        _t = 0;
        var (position, velocity, duration) = (body.GetPosition(), body.GetVelocity(), Duration);
        _acceleration = 2 * (Target - position - velocity * duration) / (duration * duration);
        body.SetAcceleration(_acceleration);
        (_initialVelocity, _initialPosition) = (velocity, position);
    }

    public bool Update(float deltaTime) =>
        Kinematics.Step(_body!, ref _t, deltaTime, Duration, _initialPosition, _initialVelocity, _acceleration);
}
