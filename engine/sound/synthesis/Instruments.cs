namespace Loquard.Engine.Synthesis;

/// <summary>Renders one note as samples.</summary>
public delegate float[] Instrument(float hertz, float seconds);

/// <summary>Pitched voices. Each starts and ends at zero, so notes never click.</summary>
public static class Instruments
{
    public static float[] Bell(float hertz, float seconds) =>
        Struck(hertz, seconds, attack: 0.002f, [new(1, 1, 4.5f), new(2, 0.3f, 7), new(3.01f, 0.12f, 11), new(5.4f, 0.05f, 22)]);

    public static float[] Marimba(float hertz, float seconds) =>
        Struck(hertz, seconds, attack: 0.002f, [new(1, 1, 5), new(4, 0.22f, 22), new(9.9f, 0.04f, 50)]);

    public static float[] Vibraphone(float hertz, float seconds) =>
        Struck(hertz, seconds, attack: 0.005f, [new(1, 1, 3), new(1.004f, 0.35f, 3), new(4, 0.14f, 10)]);

    public static float[] Keys(float hertz, float seconds) =>
        Struck(hertz, seconds, attack: 0.008f, [new(1, 1, 2.2f), new(2, 0.32f, 3.5f), new(3, 0.1f, 5), new(7, 0.025f, 18)]);

    public static float[] Bass(float hertz, float seconds) =>
        Struck(hertz, seconds, attack: 0.008f, [new(1, 1, 1.8f), new(2, 0.5f, 3.5f), new(3, 0.22f, 6), new(4, 0.08f, 9)]);

    /// <summary>A small disc of metal: a coin or a chip.</summary>
    public static float[] Metal(float hertz, float seconds) =>
        Struck(hertz, seconds, attack: 0.0006f, [new(1, 1, 6), new(1.51f, 0.55f, 8), new(2.32f, 0.35f, 12), new(3.4f, 0.15f, 18)]);

    public static float[] Wood(float hertz, float seconds) =>
        Struck(hertz, seconds, attack: 0.001f, [new(1, 1, 7), new(2.6f, 0.35f, 14)]);

    /// <summary>A soft horn whose upper partials open after the start of the note.</summary>
    public static float[] Brass(float hertz, float seconds) => Wave.Render(seconds, attack: 0.025f, release: seconds * 0.4f, t =>
    {
        var phase = Math.Tau * hertz * t + 0.3 * Math.Min(t * 3, 1) * Math.Sin(Math.Tau * 5.5 * t);
        var brightness = 0.3 + 0.3 * Math.Min(t * 16, 1);
        var (sum, level) = (0.0, 0.6);
        for (var partial = 1; partial <= 6; partial++, level *= brightness)
        {
            sum += level * Math.Sin(phase * partial);
        }

        return sum;
    });

    private static float[] Struck(float hertz, float seconds, float attack, Overtone[] overtones)
    {
        var samples = new float[Wave.SamplesIn(seconds)];
        foreach (var overtone in overtones.Where(overtone => hertz * overtone.Ratio < Wave.SampleRate / 2.5))
        {
            // A decaying sine is a point that turns and shrinks by the same factor at each sample.
            var shrink = Math.Exp(-overtone.Decay / (double)samples.Length);
            var step = System.Numerics.Complex.FromPolarCoordinates(shrink, Math.Tau * hertz * overtone.Ratio / Wave.SampleRate);
            System.Numerics.Complex point = overtone.Level;
            for (var i = 0; i < samples.Length; i++, point *= step)
            {
                samples[i] += (float)point.Imaginary;
            }
        }

        return Wave.Fade(samples, attack, release: seconds * 0.2f);
    }

    /// <param name="Decay">How many times the level falls by a factor of e over the note.</param>
    private readonly record struct Overtone(float Ratio, float Level, float Decay);
}
