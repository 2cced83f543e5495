using System.Text;
using Loquard.Engine;

namespace Loquard.Journeys;

/// <summary>
/// A sound device that plays nothing but keeps every voice with its changes of gain, pitch and pause on the real-time clock,
/// and renders them afterwards into one mono track, as a speaker would have summed them.
/// </summary>
public sealed class Mixdown : IAudioDevice
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    private readonly List<Voice> voices = [];

    private static double Now => Time.RealtimeSinceStartup;

    public int VoiceCount => voices.Count;

    /// <summary>The names of the clips that were played, in order.</summary>
    public IEnumerable<string> ClipNames => voices.Select(voice => voice.Clip.Name);

    /// <summary>A line per voice: the second of the track at which it starts, and its clip.</summary>
    public IEnumerable<string> CueSheet => voices.Select(voice =>
        FormattableString.Invariant($"{voice.Start - voices[0].Start,8:0.000}  {voice.Clip.Name}{(voice.Loops ? " (looped)" : "")}"));

    public IAudioVoice? CreateVoice(AudioClip clip, float[] samples, bool loop)
    {
        var voice = new Voice(clip, samples, loop, Now);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Everything heard from the first voice on.</summary>
    public float[] Render()
    {
        if (voices.Count == 0)
        {
            return [];
        }

        var origin = voices.Min(voice => voice.Start);
        var end = voices.Max(voice => voice.End ?? Now);
        var output = new float[(int)Math.Ceiling((end - origin) * SampleRate)];
        foreach (var voice in voices)
        {
            voice.AddTo(output, origin, end);
        }

        return output;
    }

    /// <summary>Writes 16-bit mono PCM; samples beyond full scale are clipped, as a device would.</summary>
    public static void WriteWave(string path, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        writer.Write(36 + samples.Length * 2);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(SampleRate);
        writer.Write(SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(samples.Length * 2);
        foreach (var sample in samples)
        {
            writer.Write((short)MathF.Round(Math.Clamp(sample, -1, 1) * short.MaxValue));
        }
    }

    private sealed class Voice(AudioClip clip, float[] samples, bool loop, double start) : IAudioVoice
    {
        private readonly List<(double At, float Gain, float Pitch, bool Paused)> changes = [];

        public AudioClip Clip => clip;

        public bool Loops => loop;

        public double Start => start;

        public double? End { get; private set; }

        // A voice is readied paused, and sounds from its first unpaused change.
        public void Adjust(float gain, float pitch, bool paused) => changes.Add((Now, gain, pitch, paused));

        public void Dispose() => End ??= Now;

        public void AddTo(float[] output, double origin, double end)
        {
            var frames = samples.Length / clip.Channels;
            var place = 0.0;
            for (var i = 0; i < changes.Count && frames > 0; i++)
            {
                var (at, gain, pitch, paused) = changes[i];
                var until = i + 1 < changes.Count ? changes[i + 1].At : End ?? end;
                var step = pitch * clip.SampleRate / SampleRate;
                for (var t = (int)Math.Round((at - origin) * SampleRate); t < (int)Math.Round((until - origin) * SampleRate) && t < output.Length; t++)
                {
                    if (paused)
                    {
                        continue;
                    }

                    if (place >= frames)
                    {
                        if (!loop)
                        {
                            return;
                        }

                        place %= frames;
                    }

                    output[t] += gain * Frame((int)place);
                    place += step;
                }
            }
        }

        private float Frame(int frame) =>
            clip.Channels == 1 ? samples[frame] : (samples[2 * frame] + samples[(2 * frame) + 1]) / 2;
    }
}
