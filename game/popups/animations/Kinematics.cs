namespace Loquard.Animations.CustomAnimations;

/// <summary>Motion under a steady acceleration: p = p0 + u·t + a·t²/2.</summary>
internal static class Kinematics
{
    /// <summary>Advances a stretch and places the body; at the end it also leaves the body with the speed it has reached.</summary>
    public static bool Step(AnimatedBody body, ref float t, float deltaTime, float duration, Vector3 p0, Vector3 u, Vector3 a)
    {
        t += deltaTime;
        if (t < duration)
        {
            body.SetPosition(p0 + u * t + a * (t * t / 2));
            return true;
        }

        t = duration;
        body.SetPosition(p0 + u * duration + a * (duration * duration / 2));
        body.SetVelocity(u + a * duration);
        return false;
    }
}
