using Loquard.Engine;
using Loquard.Tests;

namespace Loquard.Journeys;

public sealed class RecordedRunTests
{
    // A level of -40 dB below full scale: quieter than this, a run would sound silent.
    private const float SilentRms = 0.01f;

    // A little headroom below full scale, which the 16-bit output would clip.
    private const float HighestPeak = 0.98f;

    [Fact]
    public void ALobbyVisitAndAGameSoundNeitherSilentNorClipped() => OwnProcess.Run(() =>
    {
        var mixdown = new Mixdown();
        using var journey = new Journey(seed: 7, skipTutorial: true, sound: mixdown);
        var player = new TablePlayer();
        journey.Play(async _ =>
        {
            await AtTheTable.SitDownAtFour(player);
            player.Patience = TimeSpan.FromMinutes(2);
            await player.FinishTheGame();
            await Delay.Seconds(5);
        });

        var samples = mixdown.Render();
        var track = Path.Combine(ArtifactsFolder(), "sound", "lobby-and-game");
        Mixdown.WriteWave(track + ".wav", samples);
        File.WriteAllLines(track + ".txt", mixdown.CueSheet);

        Assert.True(samples.Length > 60 * Mixdown.SampleRate, $"{samples.Length} samples");
        var peak = samples.Max(MathF.Abs);
        var rms = Rms(samples);
        Assert.InRange(peak, SilentRms, HighestPeak);
        Assert.InRange(rms, SilentRms, HighestPeak);

        // Music carries the lobby and the start of the table, and the moves fill the round, which plays without music: no ten
        // seconds of the run fall silent.
        var window = 10 * Mixdown.SampleRate;
        var quietest = Enumerable.Range(0, samples.Length / window).Min(i => Rms(samples.AsSpan(i * window, window).ToArray()));
        Assert.True(quietest > SilentRms / 4, $"a stretch of ten seconds has an RMS of {quietest}");

        // The table's moves are heard over the music.
        Assert.True(mixdown.ClipNames.Distinct().Count() >= 8, string.Join(", ", mixdown.ClipNames.Distinct()));
    });

    private static float Rms(float[] samples) => MathF.Sqrt(samples.Average(sample => sample * sample));

    private static string ArtifactsFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && folder.Name != "artifacts")
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? Path.GetTempPath();
    }
}
