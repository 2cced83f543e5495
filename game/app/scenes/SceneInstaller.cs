namespace Loquard.Installers;

/// <summary>Registers a scene's objects and binds its commands, for as long as the scene is loaded.</summary>
/// <remarks>Objects are initialised and disposed in the order in which they were registered.</remarks>
public abstract class SceneInstaller : Component
{
    /// <summary>Other objects of the scene read the locator when they wake.</summary>
    protected override int WakeOrder => -100;

    protected sealed override void Awake() => InstallBindings();

    protected abstract void InstallBindings();
}
