/*
 * Stands between volume requests and the mixer, letting them through only while the player's
 * switch is on. It applies both switches when built and again whenever the config reports a
 * change, until disposed.
 */
using QVX.Audio;

namespace Loquard.Systems.Audio;

public interface IAudioControl
{
    void SetMusicVolume(float volume, float duration);
    void SetSfxVolume(float volume);
    float GetMusicVolume();
}

/// <summary>Applies the player's sound and music switches. While a switch is off, nothing else can raise its volume.</summary>
public sealed class AudioControl : IAudioControl, IDisposable
{
    private readonly IAudioMixerService _mixer;
    private readonly UserConfigModel _config;
    private Tween? _musicFade;

    public AudioControl(IAudioMixerService mixer, UserConfigModel config)
    {
        _mixer = mixer;
        _config = config;
        config.Updated += ApplySwitch;
        ApplySwitch(UserConfigType.Sound);
        ApplySwitch(UserConfigType.Music);
    }

    public void SetMusicVolume(float volume, float duration)
    {
        // A request made while music is off is dropped, not kept; switching music on sets the
        // volume to 1.
        if (!_config.MusicEnabled)
        {
            return;
        }

        // Two running fades would both write the mixer's volume.
        _musicFade?.Kill();
        // Only a negative duration skips the tween; zero still goes through it.
        if (duration < 0)
        {
            _mixer.MusicVolume = volume;
        }
        else
        {
            _musicFade = Tweens.To(() => _mixer.MusicVolume, value => _mixer.MusicVolume = value, volume, duration);
        }
    }

    public void SetSfxVolume(float volume)
    {
        if (_config.SoundEnabled)
        {
            _mixer.SfxVolume = volume;
        }
    }

    public float GetMusicVolume() => _mixer.MusicVolume;

    /// <summary>
    /// Without this the config's event would keep the object alive and reacting.
    /// </summary>
    public void Dispose() => _config.Updated -= ApplySwitch;

    private void ApplySwitch(UserConfigType type)
    {
        if (type == UserConfigType.Sound)
        {
            _mixer.SfxVolume = _config.SoundEnabled ? 1 : 0;
        }
        else if (type == UserConfigType.Music)
        {
            // A fade still running would bring muted music back.
            _musicFade?.Kill();
            _mixer.MusicVolume = _config.MusicEnabled ? 1 : 0;
        }
    }
}
