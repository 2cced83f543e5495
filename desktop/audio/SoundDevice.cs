/*
 * Plays clips of float samples through XNA sound effects. TryOpen comes first and yields the one
 * object that can make voices. CreateVoice converts and uploads a clip the first time it is asked
 * for, and later voices of that clip share the same effect. Each voice holds an instance of its
 * own, which stays silent until the first call to Adjust that is not paused.
 */
using System.Runtime.InteropServices;
using Loquard.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Loquard.Desktop;

/// <summary>The machine's sound output. Each clip is uploaded once, as 16-bit samples.</summary>
internal sealed class SoundDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<AudioClip, SoundEffect> _uploaded = [];

    private SoundDevice()
    {
    }

    /// <summary>Returns null when the machine has no sound output; the game then plays in silence.</summary>
    public static SoundDevice? TryOpen()
    {
        try
        {
            SoundEffect.Initialize();
            return new SoundDevice();
        }
        catch (Exception exception) when (exception is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            ConsoleLog.Info("No sound device was found; playing in silence.");
            return null;
        }
    }

    public IAudioVoice? CreateVoice(AudioClip clip, float[] samples, bool loop)
    {
        if (samples.Length == 0)
        {
            return null;
        }

        // On a hit the samples passed in are ignored, so a clip has to keep the same samples for
        // as long as the device lives.
        if (!_uploaded.TryGetValue(clip, out var effect))
        {
            _uploaded[clip] = effect = new SoundEffect(ToPcm(samples), clip.SampleRate, (AudioChannels)clip.Channels);
        }

        var instance = effect.CreateInstance();
        instance.IsLooped = loop;
        return new Voice(instance);
    }

    public void Dispose()
    {
        foreach (var effect in _uploaded.Values)
        {
            effect.Dispose();
        }

        _uploaded.Clear();
    }

    private static byte[] ToPcm(float[] samples)
    {
        byte[] bytes = new byte[samples.Length * sizeof(short)];
        var pcm = MemoryMarshal.Cast<byte, short>(bytes.AsSpan());
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping comes before scaling so that the cast cannot overflow: 1.5 becomes 1 and
            // then 32767, where unclamped it would be about 49150. -1 gives -32767.
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1, 1) * short.MaxValue);
        }

        return bytes;
    }

    private sealed class Voice(SoundEffectInstance instance) : IAudioVoice
    {
        private bool _started;

        public void Adjust(float gain, float pitch, bool paused)
        {
            instance.Volume = gain;
            // The pitch comes in as a ratio of speeds, and XNA wants octaves from -1 to 1: 2 gives
            // 1, 1 gives 0 and 0.5 gives -1.
            instance.Pitch = MathF.Log2(pitch);
            if (paused)
            {
                instance.Pause();
            }
            else if (!_started)
            {
                // Set before playing, so a sound that is refused a voice, or has played to its
                // end, is not started again by later calls.
                _started = true;
                Begin();
            }
            else if (instance.State == SoundState.Paused)
            {
                instance.Resume();
            }
        }

        public void Dispose()
        {
            instance.Stop();
            instance.Dispose();
        }

        private void Begin()
        {
            try
            {
                instance.Play();
            }
            catch (InstancePlayLimitException)
            {
                // Every hardware voice is taken; one sound among so many is not missed.
            }
        }
    }
}
