/*
 * Writes the looping music as data and turns it into recipes that SoundRecipe.Of looks up before
 * those of SoundEffects. A Tune is a list of bars, each pairing a shared Harmony with eight half
 * beats of melody; Perform walks them and places bass, chords, lead and brushes in the mix.
 * Heartbeat is composed directly, without a Tune. Static fields are initialised from top to
 * bottom, so harmonies must stay above the tunes that use them, and tunes above Recipes.
 */
using Loquard.Engine.Synthesis;
using static Loquard.Engine.Synthesis.Instruments;

namespace Loquard.Systems.Audio;

/// <summary>The house band's tunes: keys, walking bass and brushes under a quiet lead.</summary>
internal static class Music
{
    private const float Peak = 0.2f;
    /// <summary>
    /// Heartbeat's melody has one note for each of these beats, so a change here needs a change
    /// there. The loop lasts 8 * 0.75 = 6 seconds.
    /// </summary>
    private const int HeartbeatCount = 8;
    private const float HeartbeatSeconds = 0.75f;

    private static readonly Harmony CMajor7 = new("E3 G3 B3 D4", "C2 E2 G2 A2");
    private static readonly Harmony AMinor7 = new("G3 B3 C4 E4", "A2 G2 E2 C2");
    private static readonly Harmony DMinor7 = new("F3 A3 C4 E4", "D2 E2 F2 A2");
    private static readonly Harmony G7 = new("F3 A3 B3 E4", "G2 F2 D2 B1");
    private static readonly Harmony FMajor7 = new("E3 A3 C4 G4", "F2 A2 C3 A2");
    private static readonly Harmony EMinor7 = new("G3 B3 D4", "E2 G2 B2 G2");

    private static readonly Tune Lounge = new(BeatsPerMinute: 92, Swing: 0.64f, Vibraphone,
    [
        new(CMajor7, "E5 - - G5 - - B4 -"), new(AMinor7, "C5 - - - - - - -"),
        new(DMinor7, "- - D5 E5 F5 - A5 -"), new(G7, "G5 - - D5 - - - -"),
        new(CMajor7, "E5 - - G5 - - B5 -"), new(AMinor7, "A5 - - E5 - - C5 -"),
        new(DMinor7, "D5 - F5 E5 - C5 A4 -"), new(G7, "B4 - - - - - - -"),
        new(FMajor7, "- - A4 C5 E5 - G5 -"), new(EMinor7, "G5 - - E5 - - D5 -"),
        new(DMinor7, "F5 - - E5 D5 - C5 -"), new(AMinor7, "E5 - - - - - - -"),
        new(FMajor7, "- - A5 G5 E5 - C5 -"), new(EMinor7, "D5 - - G5 - - E5 -"),
        new(DMinor7, "- A4 C5 E5 D5 - - -"), new(G7, "- - - - B4 - D5 -"),
    ]);

    private static readonly Tune Terrace = new(BeatsPerMinute: 108, Swing: 0.5f, Marimba,
    [
        new(FMajor7, "A5 - - G5 - E5 - C5"), new(G7, "D5 - - - - - B4 D5"),
        new(EMinor7, "G5 - - E5 - D5 - B4"), new(AMinor7, "C5 - - - - - - -"),
        new(DMinor7, "- F5 - A5 - C6 - A5"), new(G7, "G5 - - F5 - D5 - -"),
        new(CMajor7, "E5 - - D5 - E5 - G5"), new(CMajor7, "C5 - - - - - - -"),
        new(FMajor7, "- C5 - E5 - A5 - G5"), new(G7, "B5 - - A5 - G5 - -"),
        new(EMinor7, "- E5 - G5 - B5 - G5"), new(AMinor7, "A5 - - E5 - - - -"),
        new(DMinor7, "F5 - - E5 - D5 - A4"), new(G7, "B4 - - D5 - G5 - -"),
        new(CMajor7, "E5 - - C5 - - - -"), new(CMajor7, "- - - - - E5 - G5"),
    ]);

    private static readonly Tune Gathering = new(BeatsPerMinute: 124, Swing: 0.62f, Marimba,
    [
        new(CMajor7, "G4 - C5 - E5 G5 - -"), new(AMinor7, "A5 - G5 E5 - - - -"),
        new(DMinor7, "A4 - D5 - F5 A5 - -"), new(G7, "G5 - F5 D5 - - B4 -"),
    ]);

    private static readonly Tune Farewell = new(BeatsPerMinute: 76, Swing: 0.64f, Keys,
    [
        new(FMajor7, "A4 - - G4 E4 - - -"), new(EMinor7, "G4 - - - D4 - - -"),
        new(DMinor7, "F4 - - E4 D4 - - -"), new(CMajor7, "C4 - - - - - - -"),
    ]);

    /// <summary>
    /// Reading Recipe only stores the length and a delegate to Perform; the notes are placed when
    /// SoundRecipe.Render runs it. A type that is also listed in SoundEffects gets the entry from
    /// here.
    /// </summary>
    public static IReadOnlyDictionary<SoundType, SoundRecipe> Recipes { get; } = new Dictionary<SoundType, SoundRecipe>
    {
        [SoundType.BackgroundMusic] = Lounge.Recipe,
        [SoundType.AltLobbyMusic] = Terrace.Recipe,
        [SoundType.GameStartPopup] = Gathering.Recipe,
        [SoundType.Leave] = Farewell.Recipe,
        [SoundType.WaitingWithOneCard] = new(HeartbeatCount * HeartbeatSeconds, Peak * 0.8f, Heartbeat, Loops: true),
    };

    private static void Heartbeat(Mix mix)
    {
        for (var beat = 0; beat < HeartbeatCount; beat++)
        {
            // Two thuds make one heartbeat: a strong one on the beat and a weaker one 0.2 seconds
            // later.
            mix.Thud(beat * HeartbeatSeconds, 0.7f).Thud(beat * HeartbeatSeconds + 0.2f, 0.4f);
        }

        mix.Play(0, Vibraphone, "A4 E5 B4 E5 C5 E5 B4 E5", HeartbeatSeconds, ring: 1.4f, gain: 0.2f).Reverb(0.5f);
    }

    /// <summary>A chord for the keys, and the four beats of bass under it.</summary>
    private sealed record Harmony(string Chord, string BassLine);

    /// <param name="Melody">Eight half beats.</param>
    private sealed record Bar(Harmony Harmony, string Melody);

    /// <param name="Swing">Where in a beat its second half falls: 0.5 is straight.</param>
    private sealed record Tune(float BeatsPerMinute, float Swing, Instrument Lead, Bar[] Bars)
    {
        /// <summary>
        /// Four beats to a bar, at 60 / BeatsPerMinute seconds each, so that the loop ends exactly
        /// on a bar line. The sixteen bars of Lounge at 92 beats per minute last 3840 / 92, or
        /// about 41.7 seconds.
        /// </summary>
        public SoundRecipe Recipe => new(Bars.Length * 4 * 60 / BeatsPerMinute, Peak, Perform, Loops: true);

        private void Perform(Mix mix)
        {
            var beat = 60 / BeatsPerMinute;
            // Made once and added again at each half beat, rather than synthesised anew for each
            // stroke.
            var brush = Wave.Noise(6400, 5600, 0.09f);
            foreach (var (index, (harmony, melody)) in Bars.Index())
            {
                // Turns a half beat of this bar into seconds from the start of the tune. The
                // integer division gives the whole beat, and an odd half beat adds Swing. In the
                // second bar of Lounge, half beat 3 falls at 4 + 1 + 0.64 = 5.64 beats, about 3.68
                // seconds.
                float At(int halfBeat) => (index * 4 + halfBeat / 2 + halfBeat % 2 * Swing) * beat;

                mix.Play(At(0), Bass, harmony.BassLine, beat, ring: beat, gain: 0.6f);
                mix.Play(At(0), Keys, harmony.Chord, step: 0.012f, ring: beat * 1.6f, gain: 0.17f);
                // The chord comes back, softer, on the second half of the second beat, so its
                // place moves with Swing.
                mix.Play(At(3), Keys, harmony.Chord, step: 0.008f, ring: beat * 2.2f, gain: 0.12f);
                // A token's position gives its time, so a dash still takes up its half beat. A
                // ninth token would fall on the first beat of the next bar.
                foreach (var (halfBeat, note) in melody.Split(' ').Index())
                {
                    mix.Play(At(halfBeat), Lead, note, step: 0, ring: beat * 2, gain: 0.3f);
                    mix.Add(At(halfBeat), brush, halfBeat % 4 switch { 0 => 0.05f, 1 => 0, 2 => 0.1f, _ => 0.035f });
                }
            }

            mix.Reverb(0.45f);
        }
    }
}
