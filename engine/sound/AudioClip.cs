namespace Loquard.Engine;

/// <summary>A sound in memory: samples from -1 to 1, interleaved when there are two channels.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44_100;

    private readonly Lazy<Task<float[]>> samples;

    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
        : this(name, (float)samples.Length / channels / sampleRate, new Lazy<Task<float[]>>(Task.FromResult(samples)), channels, sampleRate)
    {
    }

    private AudioClip(string name, float length, Lazy<Task<float[]>> samples, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        (Name, Length, Channels, SampleRate) = (name, length, channels, sampleRate);
        this.samples = samples;
    }

    public string Name { get; }

    /// <summary>In seconds; known before the samples are.</summary>
    public float Length { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>A clip that is rendered off the main thread when it is first needed, and never in a run without a sound device.</summary>
    public static AudioClip Deferred(
        string name, float length, Func<float[]> render, int channels = 1, int sampleRate = DefaultSampleRate) =>
        new(name, length, new Lazy<Task<float[]>>(() => Render(render)), channels, sampleRate);

    /// <summary>The samples, rendered once.</summary>
    public Task<float[]> LoadSamples() => samples.Value;

    /// <summary>Starts rendering ahead of the first play, if there is a device to play on.</summary>
    public void Preload()
    {
        if (Audio.Device != null)
        {
            _ = LoadSamples();
        }
    }

    public override string ToString() => Name;

    private static Task<float[]> Render(Func<float[]> render)
    {
        var rendering = BackgroundWork.Run(render);
        rendering.Forget();
        return rendering;
    }
}
