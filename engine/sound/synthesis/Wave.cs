namespace Loquard.Engine.Synthesis;

/// <summary>Raw mono samples: unpitched sounds, and the shaping that every voice shares.</summary>
public static class Wave
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    public static int SamplesIn(float seconds) => (int)(seconds * SampleRate);

    /// <summary>A dying sine that slides between two pitches: a pop when short, a thump when low.</summary>
    public static float[] Glide(float fromHertz, float toHertz, float seconds, float attack = 0.003f)
    {
        var phase = 0.0;
        return Render(seconds, attack, release: seconds * 0.3f, t =>
        {
            phase += Math.Tau * fromHertz * Math.Pow(toHertz / fromHertz, t / seconds) / SampleRate;
            return Math.Sin(phase) * Math.Exp(-3 * t / seconds);
        });
    }

    /// <summary>Noise through a moving band filter, loudest at <paramref name="peakAt"/> (0 to 1) of its length.</summary>
    public static float[] Noise(float fromHertz, float toHertz, float seconds, float peakAt = 0.04f)
    {
        const double damping = 0.9;
        var source = new Random((int)(fromHertz + toHertz));
        var (low, band) = (0.0, 0.0);
        return Render(seconds, attack: 0.0005f, release: 0.002f, t =>
        {
            var progress = t / seconds;
            var tuning = 2 * Math.Sin(Math.PI * fromHertz * Math.Pow(toHertz / fromHertz, progress) / SampleRate);
            low += tuning * band;
            band += tuning * (source.NextDouble() * 2 - 1 - low - damping * band);
            var envelope = progress < peakAt ? progress / peakAt : (1 - progress) / (1 - peakAt);
            return band * envelope * envelope * 0.7 / Math.Sqrt(tuning);
        });
    }

    /// <summary>Samples a function of time in seconds, in order.</summary>
    public static float[] Render(float seconds, float attack, float release, Func<double, double> signal)
    {
        var samples = new float[SamplesIn(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)signal((double)i / SampleRate);
        }

        return Fade(samples, attack, release);
    }

    public static float[] Fade(float[] samples, float attack, float release)
    {
        for (int i = 0, count = Math.Min(SamplesIn(attack), samples.Length); i < count; i++)
        {
            samples[i] *= (float)i / count;
        }

        for (int i = 0, count = Math.Min(SamplesIn(release), samples.Length); i < count; i++)
        {
            samples[^(i + 1)] *= (float)i / count;
        }

        return samples;
    }
}
