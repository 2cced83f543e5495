/*
 * Plays music on one player and effects on a pool of players, all created in Awake; before that,
 * music and effects are refused. PlaySfx claims a free pool item by giving it a new id, and starts
 * a routine that calls StopSfx once the clip's length has passed. An item counts as busy while its
 * id is not 0, whatever its player is doing, so StopSfx is what returns it to the pool. Each
 * volume property drives a parameter of its mixer group, on top of the volume given to each sound.
 */
using System.Collections;

namespace QVX.Audio;

/// <summary>The two volumes, from 0 (silent) to 1 (full).</summary>
public interface IAudioMixerService
{
    float MusicVolume { get; set; }
    float SfxVolume { get; set; }
}

/// <summary>Plays one looping piece of music, and effects over a fixed pool of players. A new effect never cuts off another.</summary>
public sealed class AudioMixerService : Component, IAudioMixerService
{
    public const string MusicGroup = "Music";
    public const string SfxGroup = "Sfx";

    private const string MusicVolumeParam = "MusicVolume";
    private const string SfxVolumeParam = "SfxVolume";
    private const float MuteValue = -80;
    private const float MaxVolumeValue = 0;

    private readonly AudioMixer _mixer = new AudioMixer().AddGroup(MusicGroup, MusicVolumeParam).AddGroup(SfxGroup, SfxVolumeParam);
    private AudioPoolItem[] _pool = [];
    private AudioPlayer? _musicPlayer;
    private ulong _lastPlayId;

    public int SfxPoolSize { get; init; } = 24;

    public float MusicVolume
    {
        get;
        // The setter keeps the value as given and sends the mixer a point between the two limits:
        // 0.5 becomes -40.
        set => _mixer.SetParameter(MusicVolumeParam, Maths.Lerp(MuteValue, MaxVolumeValue, field = value));
    }

    public float SfxVolume
    {
        get;
        set => _mixer.SetParameter(SfxVolumeParam, Maths.Lerp(MuteValue, MaxVolumeValue, field = value));
    }

    public void PlayMusic(AudioClip? clip, float volume)
    {
        // Checked before StopMusic, so that a missing clip leaves the current music playing.
        if (clip is null || _musicPlayer is null)
        {
            Logger.Error("[AudioMixerService.PlayMusic] Clip or audio source is null!");
            return;
        }

        StopMusic();
        _musicPlayer.Loop = true;
        Play(_musicPlayer, clip, volume, _mixer.FindGroup(MusicGroup));
    }

    public void StopMusic()
    {
        if (_musicPlayer is { IsPlaying: true })
        {
            Silence(_musicPlayer);
        }
    }

    /// <returns>An id for <see cref="StopSfx"/>, or 0 when nothing plays.</returns>
    public ulong PlaySfx(string track, AudioClip? clip, float volume)
    {
        // The music group is refused here as if it were unknown, which keeps effects out of it.
        var group = track == MusicGroup ? null : _mixer.FindGroup(track);
        if (group is null || clip is null || volume == 0)
        {
            Logger.Error($"[AudioMixerService.PlaySfx] cant play sfx, trackList {group is null}, {clip} , volume: {volume}");
            return 0;
        }

        if (Array.Find(_pool, item => !item.IsPlaying) is not { } free)
        {
            Logger.Warn("[AudioMixerService.PlaySfx] cant find available AudioPool");
            return 0;
        }

        // Raised before use, so the first id is 1 and 0 stays free to mean that nothing plays.
        free.Id = ++_lastPlayId;
        Play(free.Player, clip, volume, group);
        // The routine holds the id, not the item. If sound 5 is stopped early and its player goes
        // on to play sound 9, the routine for 5 finds no match and leaves 9 alone.
        this.StartRoutine(StopAfter(clip.Length, free.Id));
        return free.Id;
    }

    /// <summary>An id that has already ended is ignored, even if its player has been reused.</summary>
    public void StopSfx(ulong playId)
    {
        // Free items have id 0, so the IsPlaying test also makes StopSfx(0) do nothing.
        if (Array.Find(_pool, item => item.IsPlaying && item.Id == playId) is { } playing)
        {
            Silence(playing.Player);
            playing.Id = 0;
        }
    }

    /// <summary>
    /// Does nothing until it is run as a routine. The clip and track are checked only after the
    /// delay, and the play id is dropped, so the caller gets nothing to pass to StopSfx.
    /// </summary>
    public IEnumerator PlayOneShotSoundWithDelay(float delay, string track, AudioClip? clip, float volume)
    {
        yield return Wait.Seconds(delay);
        PlaySfx(track, clip, volume);
    }

    protected override void Awake()
    {
        _musicPlayer = CreatePlayer("Music Source");
        // The size is read only here; with 0, each effect is turned away with the warning in
        // PlaySfx.
        _pool = [.. Enumerable.Range(0, SfxPoolSize).Select(_ => new AudioPoolItem(CreatePlayer("SFx Source")))];
    }

    private static void Play(AudioPlayer player, AudioClip clip, float volume, AudioGroup? output)
    {
        (player.Clip, player.Volume, player.Output) = (clip, volume, output);
        // CreatePlayer and Silence leave the object inactive, so it has to be woken before it can
        // play.
        player.SceneObject.SetActive(true);
        player.Play();
    }

    private static void Silence(AudioPlayer player)
    {
        player.Stop();
        player.Clip = null;
        player.SceneObject.SetActive(false);
    }

    private AudioPlayer CreatePlayer(string name)
    {
        var owner = new SceneObject(name, Transform);
        owner.SetActive(false);
        return owner.AddComponent<AudioPlayer>();
    }

    private IEnumerator StopAfter(float seconds, ulong playId)
    {
        yield return Wait.RealSeconds(seconds);
        StopSfx(playId);
    }

    private sealed class AudioPoolItem(AudioPlayer player)
    {
        public AudioPlayer Player => player;
        public ulong Id { get; set; }
        public bool IsPlaying => Id != 0;
    }
}
