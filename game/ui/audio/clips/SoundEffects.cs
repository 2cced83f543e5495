/*
 * Composes the game's effects from Foley noises, raw waves and instrument notes, and files each
 * under its SoundType. SoundRecipe.Of looks here after Music.Recipes, and its lookup throws
 * KeyNotFoundException for a type that neither table holds. Building the table synthesises
 * nothing: each recipe stores a delegate, which SoundRecipe.Render runs on a new Mix. Chime and
 * Fireworks are called while the table is built, but the delegates they return wait for Render
 * too.
 */
using Loquard.Engine.Synthesis;
using static Loquard.Engine.Synthesis.Instruments;

namespace Loquard.Systems.Audio;

/// <summary>How each effect is made. Pitched ones stay in C major, so that any two sound well together.</summary>
internal static class SoundEffects
{
    // Peak levels leave room for several effects over the music.
    private const float Faint = 0.12f;
    private const float Soft = 0.2f;
    /// <summary>
    /// The highest level used here. A Clear effect with Faint fireworks on top, over music at its
    /// peak of 0.2, adds up to at most 0.3 + 0.12 + 0.2 = 0.62 of full level, before any volume is
    /// applied.
    /// </summary>
    private const float Clear = 0.3f;

    /// <summary>
    /// The arguments are the length in seconds, the peak and the composition. The entries written
    /// out here state their length as a number, so check it whenever a part is moved or lengthened.
    /// PlayerDrawCard snaps at 0.09 and the snap's longer layer lasts 0.06, so its parts end at
    /// 0.15, within the 0.22 given. Entries are set through the indexer, so a type listed twice
    /// keeps its last entry and raises no error.
    /// </summary>
    public static IReadOnlyDictionary<SoundType, SoundRecipe> Recipes { get; } = new Dictionary<SoundType, SoundRecipe>
    {
        // Menus
        [SoundType.Button] = new(0.1f, Soft, mix => mix.Add(0, Wave.Glide(520, 880, 0.07f)).Add(0, Wood(1400, 0.03f), 0.3f)),
        [SoundType.DailyBonus] = new(1.8f, Clear, mix => mix.Play(0, Bell, "C5 E5 G5 C6 E6", 0.09f, 1).Sparkle(0.45f).Reverb(0.6f)),
        [SoundType.RoomSwipe] = new(0.3f, Faint, mix => mix.Whoosh(0, 0.26f)),
        [SoundType.AfterSwipeRoom] = new(0.16f, Faint, mix => mix.Play(0, Wood, "G4", 0, 0.12f)),
        [SoundType.InGameNotification] = Chime(Marimba, "G5 C6", Soft),
        [SoundType.BuyCoins] = new(1.3f, Clear, mix => mix.Play(0, Bell, "E6 C7", 0.08f, 0.7f, 0.5f).Coins(0.1f, 16, 0.85f)),
        [SoundType.OpponentJoin] = new(0.4f, Soft, mix => mix.Add(0, Wave.Glide(300, 700, 0.09f)).Play(0.06f, Marimba, "E5", 0, 0.3f)),
        [SoundType.TutorialPlayNow] = Chime(Marimba, "C5 G5 C6", Soft),
        [SoundType.MapCar] = new(2.2f, Soft, mix => mix.Add(0, Motor(2.1f)).Play(0.05f, Brass, "A4 A4", 0.16f, 0.11f, 0.7f)),
        [SoundType.TutorialGiftBox] = new(1.6f, Clear, mix =>
            mix.Add(0, Wave.Glide(180, 760, 0.14f)).Play(0.12f, Bell, "G5 C6 E6 G6", 0.07f, 0.9f, 0.6f)
            .Reverb(0.6f)),

        // Table
        [SoundType.GameStart] = new(1.4f, Clear, mix => mix.Whoosh(0, 0.35f).Play(0.3f, Vibraphone, "C4 G4 D5 E5", 0.05f, 1).Reverb(0.5f)),
        [SoundType.CardMachine] = new(0.6f, Soft, mix =>
            mix.Add(0, Wave.Noise(260, 620, 0.42f, 0.4f)).Play(0.4f, Wood, "C4 G3", 0.05f, 0.08f)),
        [SoundType.Shuffle] = new(1.35f, Soft, mix => mix.Riffle(0, 0.5f).Riffle(0.58f, 0.42f).Snap(1.08f)),
        [SoundType.TakeCardFromStockPile] = new(0.2f, Soft, mix => mix.Slide(0, 0.16f)),
        [SoundType.PlayerDrawCard] = new(0.22f, Soft, mix => mix.Slide(0, 0.1f).Snap(0.09f, 0.5f)),
        [SoundType.OpponentDrawCard] = new(0.18f, Faint, mix => mix.Slide(0, 0.14f)),
        [SoundType.OpponentDrawPlace] = new(0.1f, Faint, mix => mix.Snap(0)),
        [SoundType.DiscardCardForUser] = new(0.22f, Clear, mix => mix.Slide(0, 0.09f, 0.6f).Snap(0.08f)),
        [SoundType.DiscardCardForOpponents] = new(0.24f, Soft, mix => mix.Slide(0, 0.12f, 0.5f).Snap(0.11f)),
        [SoundType.ReturnCardHand] = new(0.24f, Faint, mix => mix.Add(0, Wave.Noise(3800, 1300, 0.15f, 0.3f)).Snap(0.13f, 0.4f)),
        [SoundType.Layoff] = new(0.6f, Soft, mix => mix.Snap(0).Play(0.02f, Bell, "G5 D6", 0.07f, 0.45f, 0.4f)),
        [SoundType.YourTurn] = Chime(Vibraphone, "E5 A5", Clear),
        [SoundType.TimeWarning] = new(1, Soft, mix => mix.Play(0, Wood, "A5 E5 A5 E5", 0.24f, 0.08f)),
        [SoundType.WrongMove] = new(0.45f, Clear, mix => mix.Play(0, Bass, "Eb3 C3", 0.13f, 0.22f)),
        [SoundType.GoRummyButton] = new(1.2f, Soft, mix => mix.Whoosh(0, 0.25f).Play(0.15f, Bell, "C6 G6", 0.08f, 0.7f).Sparkle(0.3f)),
        [SoundType.TutorialDiscard] = new(0.5f, Soft, mix => mix.Snap(0).Play(0.03f, Marimba, "G5", 0, 0.4f, 0.5f)),
        [SoundType.TutorialTakeCard] = new(0.55f, Soft, mix => mix.Slide(0, 0.14f).Play(0.1f, Marimba, "E5", 0, 0.4f, 0.5f)),
        [SoundType.TutorialSortCard] = new(0.4f, Soft, mix => mix.Riffle(0, 0.22f).Snap(0.26f, 0.7f)),

        // Praise: a little tune in place of each spoken word
        [SoundType.VeryGood] = Chime(Bell, "G5 A5 C6", Soft),
        [SoundType.Rock] = Chime(Keys, "C5 C5 G5 C6", Clear),
        [SoundType.Ulalala] = Chime(Vibraphone, "E6 C6 D6 C6 G6", Soft),
        [SoundType.Nice] = Chime(Bell, "E5 C6", Soft),
        [SoundType.Unstoppable] = Chime(Bell, "C5 E5 G5 A5 C6 E6", Clear),
        [SoundType.WellPlayed] = Chime(Vibraphone, "D5 G5 B5 D6", Soft),
        [SoundType.Great] = Chime(Marimba, "C5 E5 G5 C6", Soft),
        [SoundType.Yes] = Chime(Bell, "G5 G6", Soft),
        [SoundType.Woow] = Chime(Vibraphone, "C5 G5 E6 - C6", Soft),
        [SoundType.GoodDecision] = Chime(Marimba, "E5 G5 D6 C6", Soft),

        // Endings
        [SoundType.GameWin1] = new(2.6f, Clear, mix =>
            mix.Whoosh(0, 0.6f).Thud(0.55f).Fanfare(0.6f, "G4 C5 E5", "C4 E5 G5 C6").Reverb(0.6f)),
        [SoundType.GameWin2] = new(2.9f, Clear, mix =>
            mix.Whoosh(0, 0.7f).Thud(0.65f).Fanfare(0.7f, "C5 C5 D5 E5 G5", "C4 G4 E5 C6").Reverb(0.6f)),
        [SoundType.GameEndAnimLose1] = new(1.8f, Clear, mix =>
            mix.Whoosh(0, 0.5f).Thud(0.48f).Play(0.6f, Keys, "E4 C4 A3", 0.2f, 0.7f, 0.6f)),
        [SoundType.GameEndAnimLose2] = new(1.6f, Clear, mix =>
            mix.Whoosh(0, 0.55f).Thud(0.52f).Add(0.52f, Wave.Noise(6500, 3500, 0.3f, 0.01f))
            .Play(0.54f, Metal, "B7 F7 D8 A7 E8", 0.045f, 0.2f, 0.15f).Reverb(0.5f)),
        [SoundType.GameEndLosers] = new(2, Soft, mix =>
            mix.Play(0, Keys, "G4 F4 E4", 0.24f, 0.5f).Play(0.72f, Keys, "A2 A3 C4 E4", 0.02f, 1.1f, 0.5f)
            .Reverb(0.5f)),
        [SoundType.PlayerJackpot2] = new(4.2f, Clear, mix =>
            mix.Fanfare(0, "C5 E5 G5", "F4 A4 C5 F5").Fanfare(1.1f, "G4 B4 D5 G5", "C4 G4 E5 C6")
            .Coins(0.4f, 60, 3.2f).Sparkle(1.7f).Reverb(0.5f)),
        [SoundType.BossPopup] = new(2.6f, Clear, mix => mix.Thud(0).Thud(0.3f).Fanfare(0.45f, "A3 A3 E4", "A2 A3 E4 A4").Reverb(0.7f)),
        [SoundType.EndGamePopupAvatarIn] = new(0.45f, Soft, mix => mix.Whoosh(0, 0.25f).Add(0.22f, Wave.Glide(260, 620, 0.12f))),
        [SoundType.EndGamePopupYouWin] = new(1.9f, Clear, mix => mix.Fanfare(0, "E5 G5", "C5 E5 G5 C6").Reverb(0.6f)),
        [SoundType.EndGamePopupRivalRanks] = new(0.55f, Soft, mix => mix.Play(0, Marimba, "G4 E4 C4", 0.1f, 0.25f)),
        [SoundType.EndGamePopupRibbon] = new(0.45f, Faint, mix => mix.Add(0, Wave.Noise(700, 3400, 0.3f, 0.6f)).Snap(0.26f, 0.5f)),
        [SoundType.EndGamePopupJackpotText] = new(1.2f, Soft, mix => mix.Play(0, Bell, "C6 E6 G6", 0.02f, 0.9f).Sparkle(0.1f)),
        [SoundType.EndGamePopupCoinSpin] = new(1.2f, Soft, mix => mix.Coins(0, 20, 0.9f)),
        [SoundType.EndGamePopupCollectBtn] = new(0.5f, Soft, mix => mix.Add(0, Wave.Glide(330, 780, 0.1f)).Coins(0.06f, 2, 0.14f)),

        // Fireworks, played on top of another effect
        [SoundType.FFTutorialGiftBox] = Fireworks(2),
        [SoundType.FFBossPopup] = Fireworks(2),
        [SoundType.FFGameWinAnim1] = Fireworks(3),
        [SoundType.FFGameWinAnim2] = Fireworks(4),
        [SoundType.FFEndGamePopupWin] = Fireworks(4),
    };

    /// <summary>
    /// The length is fixed while the notes vary, which limits how many fit. Six notes, the most
    /// used above, start their last at 0.425 and ring until 1.075, which leaves some of the 1.3
    /// seconds for the reverb. Eight would end at 1.245, and a ninth would ring past the end.
    /// </summary>
    private static SoundRecipe Chime(Instrument instrument, string notes, float peak) =>
        new(1.3f, peak, mix => mix.Play(0, instrument, notes, step: 0.085f, ring: 0.65f).Reverb(0.5f));

    /// <summary>
    /// The length grows with the number of bursts: four give 4 * 0.42 + 1 = 2.68 seconds. The extra
    /// second covers the last burst's sparkle, whose final note starts 0.465 after the burst and
    /// rings for 0.45. That leaves about half a second for the reverb, whatever the count.
    /// </summary>
    private static SoundRecipe Fireworks(int bursts)
    {
        const float gap = 0.42f;
        return new(bursts * gap + 1, Faint, mix =>
        {
            for (var burst = 0; burst < bursts; burst++)
            {
                // Each burst starts its noise 170 higher than the one before, so that repeats
                // differ: 1100, 1270, 1440, 1610. The sparkle follows its bang by 0.08 seconds.
                mix.Add(burst * gap, Wave.Noise(1100 + burst * 170, 260, 0.3f, peakAt: 0.02f)).Sparkle(burst * gap + 0.08f, 0.7f);
            }

            // Applied once, after the loop, to the mix with all its bursts in it.
            mix.Reverb(0.8f);
        });
    }

    /// <summary>
    /// Computes an engine's hum sample by sample, with a pitch that rises and falls once over the
    /// given time.
    /// </summary>
    private static float[] Motor(float seconds) => Wave.Render(seconds, attack: 0.25f, release: 0.7f, t =>
    {
        // This is the phase, the integral of the pitch, so the pitch can glide without a jump in
        // the wave. Its slope is 70 + 7π * sin(πt / seconds) turns per second: 70 at both ends and
        // about 92 halfway, which for the map car's 2.1 seconds is at 1.05. Putting a changing
        // pitch straight into sin(2π * pitch * t) would not give these values.
        var turns = Math.Tau * (70 * t - 7 * Math.Cos(Math.PI * t / seconds) * seconds);
        // Two overtones at twice and three times the pitch roughen the tone. The last factor makes
        // the level throb between 0.2 and 0.6 at a fifth of the pitch, from 14 to about 18 times a
        // second, so the throb quickens along with the engine.
        return (Math.Sin(turns) + 0.5 * Math.Sin(2 * turns) + 0.3 * Math.Sin(3 * turns)) * (0.4 + 0.2 * Math.Sin(turns / 5));
    });
}
