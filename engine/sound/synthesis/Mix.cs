namespace Loquard.Engine.Synthesis;

/// <summary>Lays voices out in time. In a looping mix whatever rings past the end wraps round, so the seam cannot be heard.</summary>
public sealed class Mix(float seconds, bool loops = false)
{
    private static readonly float[] EchoSeconds = [0.0297f, 0.0371f, 0.0411f, 0.0437f, 0.0613f];

    private readonly float[] _samples = new float[Wave.SamplesIn(seconds)];
    private readonly Dictionary<(Instrument, string, float), float[]> _renderedNotes = [];

    public Mix Add(float at, float[] voice, float gain = 1)
    {
        var start = Wave.SamplesIn(at);
        var count = loops ? voice.Length : Math.Min(voice.Length, _samples.Length - start);
        for (var i = 0; i < count; i++)
        {
            _samples[(start + i) % _samples.Length] += voice[i] * gain;
        }

        return this;
    }

    /// <summary>Plays space-separated notes <paramref name="step"/> seconds apart (0 makes a chord). A dash is a rest.</summary>
    public Mix Play(float at, Instrument instrument, string notes, float step, float ring, float gain = 1)
    {
        foreach (var (index, note) in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Index().Where(entry => entry.Item != "-"))
        {
            if (!_renderedNotes.TryGetValue((instrument, note, ring), out var voice))
            {
                _renderedNotes[(instrument, note, ring)] = voice = instrument(Pitch.Hertz(note), ring);
            }

            Add(at + index * step, voice, gain);
        }

        return this;
    }

    /// <summary>Puts everything added so far in a small room.</summary>
    public Mix Reverb(float amount)
    {
        const float feedback = 0.78f;
        const float darkening = 0.35f;
        var dry = (float[])_samples.Clone();

        // A loop's echoes are warmed up on its last seconds, which is what precedes its start.
        var lead = loops ? Math.Min(dry.Length, 2 * Wave.SampleRate) : 0;
        foreach (var echo in EchoSeconds)
        {
            var line = new float[Wave.SamplesIn(echo)];
            var smoothed = 0f;
            for (int i = -lead, tap = 0; i < dry.Length; i++, tap = (tap + 1) % line.Length)
            {
                smoothed += (line[tap] - smoothed) * darkening;
                line[tap] = dry[i < 0 ? dry.Length + i : i] + smoothed * feedback;
                if (i >= 0)
                {
                    _samples[i] += smoothed * amount / EchoSeconds.Length;
                }
            }
        }

        return this;
    }

    /// <summary>The finished samples, scaled so that the loudest reaches <paramref name="peak"/>.</summary>
    public float[] ToSamples(float peak)
    {
        var scale = peak / _samples.Max(MathF.Abs);
        var scaled = Array.ConvertAll(_samples, sample => sample * scale);
        return loops ? scaled : Wave.Fade(scaled, attack: 0, release: seconds * 0.15f);
    }
}
