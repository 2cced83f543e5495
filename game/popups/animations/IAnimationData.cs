namespace Loquard.Animations.CustomAnimations;

/// <summary>One stretch of a body's motion, played from where the body is and how fast it goes when the stretch begins.</summary>
public interface IAnimationData
{
    /// <summary>Binds the stretch to the body and takes the body's state as its start.</summary>
    void Apply(AnimatedBody body);

    /// <summary>Moves the body on by the seconds given; false once the stretch has ended.</summary>
    bool Update(float deltaTime);
}
