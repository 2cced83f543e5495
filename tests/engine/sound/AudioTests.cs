/*
 * Tests an AudioPlayer without an output device and with a recording one. The recording device is
 * also the voice it hands out, so the clip's start, each change of gain or pause and the final
 * stop land in one trace in the order they happen.
 */
namespace Loquard.Engine.Tests;

public sealed class AudioTests : WorldTest
{
    private readonly AudioPlayer player;

    public AudioTests() => player = new SceneObject().AddComponent<AudioPlayer>();

    [Fact]
    public void WithoutADeviceAClipLastsItsLengthAndIsNeverRendered()
    {
        // Game time stands still, yet the clip must end after its 0.5 seconds, so its length runs
        // on unscaled time.
        Time.TimeScale = 0;
        player.Clip = AudioClip.Deferred("Chime", 0.5f, () => throw new InvalidOperationException("rendered"));
        player.Clip.Preload();
        player.Play();

        World.Advance(0.45);
        Assert.True(player.IsPlaying);
        World.Advance(0.1);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void MusicStartsWhenRenderedAndFollowsTheMixerThePauseAndItsObject()
    {
        Audio.Device = new RecordingDevice(Trace);
        var mixer = new AudioMixer().AddGroup("Music", "MusicVolume");
        player.Clip = AudioClip.Deferred("Theme", 1, () => new float[AudioClip.DefaultSampleRate]);
        (player.Loop, player.Volume, player.Output) = (true, 0.5f, mixer.FindGroup("Music"));
        player.Play();
        // Rendering finishes some frames later, so the test waits for the first entry. Three more
        // seconds of a one-second clip then prove the loop, without a new voice or a repeated
        // adjustment.
        World.RunUntil(() => Trace.Count > 0);
        World.Advance(3);
        AssertTrace("Theme 50%");

        // -20 dB is a factor of 0.1, so the volume of 0.5 comes out as 5%; at -80 dB it is 0.005%,
        // which prints as 0%.
        mixer.SetParameter("MusicVolume", -20);
        World.Step();
        Application.SetPaused(true);
        Application.SetPaused(false);
        mixer.SetParameter("MusicVolume", -80);
        World.Step();
        player.SceneObject.SetActive(false);

        AssertTrace("5% paused 5% 0% stopped");
    }

    private sealed class RecordingDevice(List<string> trace) : IAudioDevice, IAudioVoice
    {
        public IAudioVoice CreateVoice(AudioClip clip, float[] samples, bool loop)
        {
            trace.Add(clip.Name);
            return this;
        }

        public void Adjust(float gain, float pitch, bool paused) => trace.Add(paused ? "paused" : $"{gain * 100:0}%");

        public void Dispose() => trace.Add("stopped");
    }
}
