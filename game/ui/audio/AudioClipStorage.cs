namespace Loquard.Systems.Audio;

public interface IAudioClipStorage
{
    AudioClip? Clip(SoundType type);
    void DownloadSounds();
    void SetOnDownloadCompleteAction(Action? onCompleted);
}

/// <summary>Where a sound's clip is fetched from. Two sounds may share an address.</summary>
public sealed record AudioClipEntry(SoundType AudioClipType, string Address);

/// <summary>Fetches every clip once, in order, and keeps it. A sound asked for before its clip has arrived is not waited for.</summary>
public sealed class AudioClipStorage(IReadOnlyList<AudioClipEntry> entries, Func<string, Task<AudioClip?>> fetch) : IAudioClipStorage
{
    private const int FetchTries = 4;

    private readonly Dictionary<SoundType, AudioClip> _clips = [];
    private Action? _onDownloadCompleted;
    private bool _hasStarted;

    /// <summary>The game's own catalogue, in which fetching a clip starts its synthesis on another thread.</summary>
    public static AudioClipStorage Synthesised() => new(
        [.. Enum.GetValues<SoundType>().Select(type => new AudioClipEntry(type, type.ToString()))],
        address =>
        {
            var recipe = SoundRecipe.Of(Enum.Parse<SoundType>(address));
            var clip = AudioClip.Deferred(address, recipe.Seconds, recipe.Render);
            clip.Preload();
            return Task.FromResult<AudioClip?>(clip);
        });

    public AudioClip? Clip(SoundType type)
    {
        if (!_clips.ContainsKey(type))
        {
            DownloadSounds();
        }

        return _clips.GetValueOrDefault(type);
    }

    public void DownloadSounds()
    {
        if (!_hasStarted)
        {
            _hasStarted = true;
            FetchAll().Forget();
        }
    }

    public void SetOnDownloadCompleteAction(Action? onCompleted) => _onDownloadCompleted = onCompleted;

    private async Task FetchAll()
    {
        foreach (var sharing in entries.GroupBy(entry => entry.Address))
        {
            AudioClip? clip = null;
            for (var tries = 0; clip is null && tries < FetchTries; tries++)
            {
                clip = await fetch(sharing.Key);
            }

            if (clip is null)
            {
                continue;
            }

            foreach (var entry in sharing)
            {
                _clips[entry.AudioClipType] = clip;
            }
        }

        _onDownloadCompleted?.Invoke();
    }
}
