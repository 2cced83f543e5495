namespace Loquard.Controllers;

/// <summary>The only thing in the boot scene, which it replaces with the main scene.</summary>
public sealed class BootstraperController : Component
{
    protected override void Awake() => Scenes.Load(SceneNames.Main, SceneLoadMode.Single);
}
