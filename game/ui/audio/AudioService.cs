namespace Loquard.Systems.Audio;

/// <summary>How the game plays sound: one piece of music at a time, and any number of effects. Silent until the bootstrap has run.</summary>
public static class AudioService
{
    public const float FullVolume = 1;

    /// <summary>Volumes are linear in decibels, so this is 16 dB down.</summary>
    public const float HalfVolume = 0.8f;

    private static IAudioSystem? _audioSystem;
    private static IAudioControl? _audioControl;

    static AudioService() => World.OnReset(() => (_audioSystem, _audioControl, BackgroundMusicType) = (null, null, SoundType.BackgroundMusic));

    /// <summary>The lobby's music, which an experiment may swap.</summary>
    public static SoundType BackgroundMusicType { get; set; } = SoundType.BackgroundMusic;

    public static void SetAudioSystem(IAudioSystem audioSystem, IAudioControl audioControl) =>
        (_audioSystem, _audioControl) = (audioSystem, audioControl);

    public static void DownloadSounds() => _audioSystem?.DownloadSounds();

    public static void PlayMusic(SoundType type) => _audioSystem?.PlayMusic(type);

    public static void StopMusic() => _audioSystem?.StopMusic();

    /// <returns>An id for <see cref="StopSfx"/>, or 0 when nothing plays.</returns>
    public static ulong PlaySfx(SoundType type) => _audioSystem?.PlaySfx(type) ?? 0;

    public static void StopSfx(ulong playId) => _audioSystem?.StopSfx(playId);

    /// <param name="duration">The seconds to fade over; negative for at once.</param>
    public static void SetMusicVolume(float volume, float duration = -1) => _audioControl?.SetMusicVolume(volume, duration);

    public static void SetSfxVolume(float volume) => _audioControl?.SetSfxVolume(volume);

    public static float GetMusicVolume() => _audioControl?.GetMusicVolume() ?? 0;
}
