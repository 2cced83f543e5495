/*
 * Layers noise bursts, glides and instrument notes into a Mix, starting at a given second. Each
 * method hands the mix back, so the recipes in SoundEffects and Music can chain them. Where a
 * method takes a gain, it scales all its parts alike, which keeps the balance between them.
 */
using Loquard.Engine.Synthesis;
using static Loquard.Engine.Synthesis.Instruments;

namespace Loquard.Systems.Audio;

/// <summary>The noises of a card room, which the effects are put together from.</summary>
internal static class Foley
{
    public static Mix Snap(this Mix mix, float at, float gain = 1) => mix
        .Add(at, Wave.Noise(3600, 1800, 0.045f), gain)
        .Add(at, Wave.Glide(210, 110, 0.06f), gain * 0.5f);

    public static Mix Slide(this Mix mix, float at, float seconds, float gain = 1) =>
        mix.Add(at, Wave.Noise(1500, 4200, seconds, peakAt: 0.55f), gain * 0.5f);

    public static Mix Whoosh(this Mix mix, float at, float seconds, float gain = 1) =>
        mix.Add(at, Wave.Noise(300, 2200, seconds, peakAt: 0.7f), gain * 0.7f);

    public static Mix Thud(this Mix mix, float at, float gain = 1) => mix
        .Add(at, Wave.Glide(140, 45, 0.35f), gain * 1.4f)
        .Add(at, Wave.Noise(700, 200, 0.12f), gain * 0.6f);

    public static Mix Cymbal(this Mix mix, float at, float gain = 1) => mix.Add(at, Wave.Noise(6800, 5200, 1.1f, peakAt: 0.01f), gain * 0.25f);

    public static Mix Sparkle(this Mix mix, float at, float gain = 1) =>
        mix.Play(at, Bell, "G6 C7 E7 A6 D7 G7 E7 C8", step: 0.055f, ring: 0.45f, gain * 0.22f);

    /// <summary>Cards falling off the thumbs, faster and faster.</summary>
    public static Mix Riffle(this Mix mix, float at, float seconds)
    {
        const int cards = 26;
        for (var card = 0; card < cards; card++)
        {
            var progress = (float)card / cards;
            // The exponent below 1 narrows the gaps as the cards fall: over 0.5 seconds the first
            // gap is about 0.037 and the last about 0.016. The gain swells from 0.4 to 0.9 at card
            // 13, then sinks to about 0.46.
            mix.Add(at + seconds * MathF.Pow(progress, 0.8f), Wave.Noise(2400 + card * 55, 1900, 0.02f), 0.4f + 0.5f * MathF.Sin(progress * MathF.PI));
        }

        return mix;
    }

    public static Mix Coins(this Mix mix, float at, int count, float seconds, float gain = 1)
    {
        // Seeded with the count, so that a given count scatters its coins the same way on each
        // render.
        var scatter = new Random(count);
        for (var coin = 0; coin < count; coin++)
        {
            // Each coin starts in the first 70% of its own slot, so the coins keep their order and
            // the last starts before the time is up.
            var time = at + seconds * (coin + scatter.NextSingle() * 0.7f) / count;
            mix.Add(time, Metal(2300 + scatter.NextSingle() * 1300, 0.22f), gain * (0.2f + scatter.NextSingle() * 0.2f));
        }

        return mix;
    }

    /// <summary>A short run of horns into a held chord.</summary>
    public static Mix Fanfare(this Mix mix, float at, string run, string chord)
    {
        const float step = 0.12f;
        // The chord lands one step after the run's last note: three notes from 0.6 land it at
        // 0.96.
        var landing = at + step * run.Split(' ').Length;
        return mix
            .Play(at, Brass, run, step, ring: 0.13f, gain: 0.8f)
            .Play(landing, Brass, chord, step: 0, ring: 1, gain: 0.45f)
            .Play(landing, Bell, chord, step: 0.04f, ring: 1.2f, gain: 0.25f)
            .Cymbal(landing);
    }
}
