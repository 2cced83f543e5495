namespace Loquard.Engine;

/// <summary>What a host provides to make sound. It is called on the main thread only.</summary>
public interface IAudioDevice
{
    /// <summary>Readies a paused voice at the start of the clip, or returns null if the device has none to spare.</summary>
    IAudioVoice? CreateVoice(AudioClip clip, float[] samples, bool loop);
}

/// <summary>One playing of a clip. Disposing silences it.</summary>
public interface IAudioVoice : IDisposable
{
    /// <param name="gain">From 0 to 1.</param>
    /// <param name="pitch">The speed of playback, from 0.5 to 2.</param>
    /// <param name="paused">Whether the voice holds its place.</param>
    void Adjust(float gain, float pitch, bool paused);
}
