/*
 * Looks up the clip for a sound type in storage and passes it to the mixer, at full volume. It
 * also remembers whether the background music is playing, so that asking for it again does not
 * restart it.
 */
using QVX.Audio;

namespace Loquard.Systems.Audio;

public interface IAudioSystem
{
    void DownloadSounds();
    void PlayMusic(SoundType type);
    void StopMusic();
    ulong PlaySfx(SoundType type);
    void StopSfx(ulong playId);
}

/// <summary>Finds a sound's clip and hands it to the mixer.</summary>
public sealed class AudioSystem : IAudioSystem
{
    private readonly AudioMixerService _mixer;
    private readonly IAudioClipStorage _storage;
    private readonly AudioPlaylist _playlist;
    /// <summary>
    /// Set once background music has a clip, cleared by other music that has one or by StopMusic.
    /// </summary>
    private bool _isPlayingBackgroundMusic;

    public AudioSystem(AudioMixerService mixer, IAudioClipStorage storage, Action? onDownloadCompleted)
    {
        _mixer = mixer;
        _storage = storage;
        _playlist = new AudioPlaylist(storage);
        // Registered on construction, so it is in place before DownloadSounds is called on this
        // object.
        storage.SetOnDownloadCompleteAction(onDownloadCompleted);
    }

    public void DownloadSounds() => _storage.DownloadSounds();

    public void PlayMusic(SoundType type)
    {
        // Compared on each call, since AudioService.BackgroundMusicType can be changed while the
        // game runs. Other music is not refused when repeated.
        var isBackground = type == AudioService.BackgroundMusicType;
        if (isBackground && _isPlayingBackgroundMusic)
        {
            Logger.Warn("[AudioSystem.PlayMusic] Cant play sound!");
            return;
        }

        var clip = _playlist.Clip(type);
        if (clip is null)
        {
            // The flag stays as it is, so that the request made when the clips arrive is not refused.
            Logger.Warn("[AudioSystem.PlayMusic] Clip not found");
        }
        else
        {
            _isPlayingBackgroundMusic = isBackground;
        }

        _mixer.PlayMusic(clip, AudioService.FullVolume);
    }

    public void StopMusic()
    {
        // Without this, the next request for background music would be refused.
        _isPlayingBackgroundMusic = false;
        _mixer.StopMusic();
    }

    /// <summary>
    /// The clip is null if it has not arrived; asking for it also starts the download if nothing
    /// has yet.
    /// </summary>
    public ulong PlaySfx(SoundType type) => _mixer.PlaySfx(AudioMixerService.SfxGroup, _storage.Clip(type), AudioService.FullVolume);

    public void StopSfx(ulong playId) => _mixer.StopSfx(playId);

    private sealed class AudioPlaylist(IAudioClipStorage storage)
    {
        public AudioClip? Clip(SoundType type) => storage.Clip(type);
    }
}
