namespace Loquard.Controllers;

/// <summary>The frame, pause, resume and end of the application, for services that are not components themselves.</summary>
public sealed class ApplicationController : Component
{
    public event Action? OnUpdate;

    public event Action? OnPause;

    public event Action? OnResume;

    public event Action? OnKill;

    protected override void Awake() => SceneObject.KeepAcrossScenes();

    protected override void Update() => OnUpdate?.Invoke();

    protected override void OnApplicationPause(bool paused) => (paused ? OnPause : OnResume)?.Invoke();

    protected override void OnDestroy() => OnKill?.Invoke();
}
