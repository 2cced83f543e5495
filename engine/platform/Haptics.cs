namespace Loquard.Engine;

/// <summary>The vibrations that a game can ask for.</summary>
public enum HapticPattern
{
    Selection,
    SoftImpact,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    Success,
    Warning,
    Failure,
}

/// <summary>Vibration. A desktop has nothing to vibrate, so a pattern is only announced.</summary>
public static class Haptics
{
    static Haptics() => World.OnReset(() => (Enabled, Played) = (true, null));

    public static event Action<HapticPattern>? Played;

    public static bool Enabled { get; set; } = true;

    public static void Play(HapticPattern pattern)
    {
        if (Enabled)
        {
            Guard.Raise(Played, pattern);
        }
    }
}
