/*
 * Wires mixer, switches and clip storage together and publishes them through AudioService.
 */
using QVX.Audio;

namespace Loquard.Systems.Audio;

/// <summary>Builds what stands behind <see cref="AudioService"/>. It lives in the main scene.</summary>
public sealed class AudioBootstrap : Component
{
    private AudioControl? _audioControl;

    public IAudioClipStorage Storage { get; init; } = AudioClipStorage.Synthesised();

    public void Initialize(Action? onClipStorageDownloadCompleted)
    {
        var mixer = SceneObject.GetOrAddComponent<AudioMixerService>();
        _audioControl = new AudioControl(mixer, UserConfigModel.Instance);
        AudioService.SetAudioSystem(new AudioSystem(mixer, Storage, onClipStorageDownloadCompleted), _audioControl);
        // Must come last: synthesised clips are fetched without waiting, so the completion
        // callback can run inside this call and needs the audio system in place.
        Storage.DownloadSounds();
    }

    protected override void OnDestroy() => _audioControl?.Dispose();
}
