namespace Loquard.Engine.Synthesis;

/// <summary>Notes by name, such as "C5", "F#4" or "Bb3".</summary>
public static class Pitch
{
    public static float Hertz(string note)
    {
        var accidental = note[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        var semitonesFromA4 = "C D EF G A B".IndexOf(note[0]) + accidental - 9 + 12 * (note[^1] - '4');
        return 440 * MathF.Pow(2, semitonesFromA4 / 12f);
    }
}
