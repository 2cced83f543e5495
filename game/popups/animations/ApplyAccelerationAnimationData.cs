namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// Gives the body a push and a pull for a while. The pull stays on the body after the stretch: a following push adds to it,
/// and a flight to a target replaces it.
/// </summary>
public record struct ApplyAccelerationAnimationData : IAnimationData
{
    private AnimatedBody? _body;
    private float _t;
    private Vector3 _initialVelocity;
    private Vector3 _initialPosition;
    private Vector3 _acceleration;

    /// <summary>Seconds.</summary>
    public float Duration { get; init; }

    /// <summary>Added to the body's velocity, in units per second.</summary>
    public Vector3 Velocity { get; init; }

    /// <summary>Added to the body's acceleration, in units per second squared.</summary>
    public Vector3 Acceleration { get; init; }

    public void Apply(AnimatedBody body)
    {
        _body = body;
        body.AddAcceleration(Acceleration);
        body.AddVelocity(Velocity);
        _t = 0;
        (_initialVelocity, _initialPosition, _acceleration) = (body.GetVelocity(), body.GetPosition(), body.GetAcceleration());
    }

    public bool Update(float deltaTime) =>
        Kinematics.Step(_body!, ref _t, deltaTime, Duration, _initialPosition, _initialVelocity, _acceleration);
}
