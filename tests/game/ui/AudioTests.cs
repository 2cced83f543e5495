/*
 * Checks the synthesised sounds as raw samples, and the playing of music and effects through the
 * players that the audio engine starts. The constructor subscribes to that event, so _started
 * holds the players in starting order. Music tests call Boot first and then drive time through the
 * host, while the effects test builds its own mixer.
 */
using QVX.Audio;

namespace Loquard.Tests.UI;

public sealed class AudioTests : GameTest
{
    private readonly List<AudioPlayer> _started = [];

    public AudioTests() => Audio.Started += _started.Add;

    [Fact]
    public void Every_sound_is_audible_has_headroom_and_ends_without_a_click() => Assert.All(Enum.GetValues<SoundType>(), type =>
    {
        var recipe = SoundRecipe.Of(type);
        var samples = recipe.Render();
        // The peak has to lie between 0.1 and 0.35, and the root mean square below between 0.005
        // and 0.15.
        Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.35f);
        Assert.InRange(MathF.Sqrt(samples.Average(sample => sample * sample)), 0.005f, 0.15f);
        // A looping sound must end near its own first sample, so that the seam does not jump; any
        // other must end near silence.
        Assert.InRange(samples[^1] - (recipe.Loops ? samples[0] : 0), -0.01f, 0.01f);
    });

    [Fact]
    public void Music_asked_for_before_its_clip_starts_when_the_clips_arrive_and_is_not_restarted()
    {
        var arrival = new TaskCompletionSource<AudioClip?>();
        var tries = 0;
        // The first three loads yield nothing and the fourth waits on the arrival task, so the
        // music is asked for while no clip exists.
        Boot(new AudioClipStorage([new(SoundType.BackgroundMusic, "tune")], _ => ++tries < 4 ? Task.FromResult<AudioClip?>(null) : arrival.Task));
        AudioService.PlayMusic(SoundType.BackgroundMusic);
        Assert.Empty(_started);

        arrival.SetResult(new AudioClip("tune", new float[100]));
        Host.Step();
        AudioService.PlayMusic(SoundType.BackgroundMusic);
        Assert.True(Assert.Single(_started).Loop);
    }

    [Fact]
    public void Switching_music_off_outlasts_a_running_fade_and_later_requests()
    {
        Boot(AudioClipStorage.Synthesised());
        AudioService.SetMusicVolume(AudioService.HalfVolume, duration: 1);
        UserConfigModel.Instance.ToggleMusic(false);
        AudioService.SetMusicVolume(AudioService.FullVolume);
        // Two seconds outlast the one-second fade, so a fade still writing its volume would show
        // in the gain.
        Host.Advance(2);
        Assert.Equal(0, _started[0].Gain);

        UserConfigModel.Instance.ToggleMusic(true);
        // Switching back on applies the full volume requested while the music was off.
        Assert.Equal(1, _started[0].Gain);
    }

    [Fact]
    public void A_full_pool_refuses_an_effect_and_an_old_id_cannot_stop_a_new_one()
    {
        // With one slot, the second request is refused with id 0. The clip lasts one second, so
        // after 1.1 seconds the slot is free and the next effect gets id 2; stopping the first id
        // must then leave it playing.
        var mixer = new SceneObject("Audio").AddComponent(new AudioMixerService { SfxPoolSize = 1 });
        var second = new AudioClip("second", new float[AudioClip.DefaultSampleRate]);
        var first = mixer.PlaySfx(AudioMixerService.SfxGroup, second, 1);
        Assert.Equal(0UL, mixer.PlaySfx(AudioMixerService.SfxGroup, second, 1));

        Host.Advance(1.1f);
        Assert.Equal(2UL, mixer.PlaySfx(AudioMixerService.SfxGroup, second, 1));
        mixer.StopSfx(first);
        Assert.True(_started[^1].IsPlaying);
    }

    private static void Boot(IAudioClipStorage storage) => new SceneObject("Audio")
        .AddComponent(new AudioBootstrap { Storage = storage })
        .Initialize(() => AudioService.PlayMusic(AudioService.BackgroundMusicType));
}
