namespace Loquard.UI;

/// <summary>How a character of a <see cref="TypewriterText"/> comes into view; played backwards, how it leaves.</summary>
public abstract class CharacterAppearance
{
    /// <summary>How long one character takes to appear, in seconds.</summary>
    public float EffectDuration { get; protected set; } = 0.3f;

    /// <summary>Reads the settings, before each showing.</summary>
    public virtual void SetDefaultValues()
    {
    }

    /// <summary>The character's pose <paramref name="time"/> seconds after it began to appear.</summary>
    public abstract CharacterPose ApplyEffect(PlacedCharacter character, float time);
}
