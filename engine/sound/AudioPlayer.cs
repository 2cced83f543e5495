namespace Loquard.Engine;

/// <summary>Plays one clip at a time, in real time. It stops when disabled and is held while the application is paused.</summary>
public sealed class AudioPlayer : Component
{
    private AudioClip? playing;
    private IAudioVoice? voice;
    private (float Gain, float Pitch, bool Paused)? applied;
    private double lastRealtime;
    private bool awaitsVoice;
    private bool looping;

    /// <summary>Read by <see cref="Play"/>, like <see cref="Loop"/>.</summary>
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get;
        set => field = Maths.Clamp01(value);
    } = 1;

    /// <summary>The speed of playback, from 0.5 to 2.</summary>
    public float Pitch
    {
        get;
        set => field = Maths.Clamp(value, 0.5f, 2);
    } = 1;

    public AudioGroup? Output { get; set; }

    public bool IsPlaying => playing != null;

    /// <summary>The seconds of the clip that have been played.</summary>
    public float Position { get; private set; }

    /// <summary>The factor on amplitude after the mixer.</summary>
    public float Gain => MathF.Min(Volume * (Output?.Gain ?? 1), 1);

    /// <summary>Plays the clip from its start; one that is still being rendered is heard as soon as it is ready.</summary>
    public void Play()
    {
        Stop();
        if (Clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        (playing, looping, awaitsVoice) = (Clip, Loop, Audio.Device != null);
        lastRealtime = Time.ExactRealtime;
        DriveVoice(Clip);
        Audio.Add(this);
    }

    public void Stop()
    {
        if (playing != null)
        {
            voice?.Dispose();
            (playing, voice, applied, Position) = (null, null, null, 0);
            Audio.Remove(this);
        }
    }

    protected override void OnDisable() => Stop();

    // A minimised window may run no frames, so this cannot wait for the next one.
    protected override void OnApplicationPause(bool paused)
    {
        lastRealtime = Time.ExactRealtime;
        if (playing != null)
        {
            DriveVoice(playing);
        }
    }

    internal void Advance()
    {
        var clip = playing!;
        double now = Time.ExactRealtime;
        if (!awaitsVoice && !Application.IsPaused)
        {
            Position += (float)(now - lastRealtime) * Pitch;
        }

        lastRealtime = now;
        if (Position >= clip.Length && (!looping || clip.Length == 0))
        {
            Stop();
            return;
        }

        Position = Position >= clip.Length ? Position % clip.Length : Position;
        DriveVoice(clip);
    }

    private void DriveVoice(AudioClip clip)
    {
        if (awaitsVoice && clip.LoadSamples() is { IsCompleted: true } samples)
        {
            awaitsVoice = false;
            voice = samples.IsCompletedSuccessfully ? Audio.Device?.CreateVoice(clip, samples.Result, looping) : null;
        }

        var wanted = (Gain, Pitch, Paused: Application.IsPaused);
        if (voice != null && applied != wanted)
        {
            applied = wanted;
            voice.Adjust(wanted.Gain, wanted.Pitch, wanted.Paused);
        }
    }
}
