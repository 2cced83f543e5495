using System.Collections;

namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// Something that moves by its speed and its acceleration rather than by tweens. It plays its queued stretches of motion one
/// after another, a frame at a time, and carries its speed from each into the next, so that they join into one path.
/// </summary>
public abstract class AnimatedBody : Component
{
    private readonly Queue<IAnimationData> _animationDataStack = new();
    private Vector3 _velocity;
    private Vector3 _acceleration;
    private Routine? _animationRoutine;
    private Action? _onAnimationEnded;

    public bool IsAnimating => _animationRoutine is { IsRunning: true };

    public abstract AnimatedBody SetPosition(Vector3 position);

    public abstract Vector3 GetPosition();

    public AnimatedBody SetVelocity(Vector3 velocity)
    {
        _velocity = velocity;
        return this;
    }

    public AnimatedBody SetAcceleration(Vector3 acceleration)
    {
        _acceleration = acceleration;
        return this;
    }

    public AnimatedBody AddVelocity(Vector3 velocity)
    {
        _velocity += velocity;
        return this;
    }

    public AnimatedBody AddAcceleration(Vector3 acceleration)
    {
        _acceleration += acceleration;
        return this;
    }

    public Vector3 GetVelocity() => _velocity;

    public Vector3 GetAcceleration() => _acceleration;

    /// <summary>Queues a stretch. The queue keeps the record as it is now; later changes to the caller's copy do not reach it.</summary>
    public void AddAnimation(IAnimationData animationData) => _animationDataStack.Enqueue(animationData);

    /// <summary>Plays what is queued, starting in this very frame, and calls back once the queue is empty. Starts over if already playing.</summary>
    public void StartAnimation(Action? onAnimationEnded)
    {
        _onAnimationEnded = onAnimationEnded;
        StopRoutine(_animationRoutine);
        _animationRoutine = StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        while (_animationDataStack.TryDequeue(out var stretch))
        {
            stretch.Apply(this);
            while (stretch.Update(Time.DeltaTime))
            {
                yield return null;
            }
        }

        _onAnimationEnded?.Invoke();
    }
}
