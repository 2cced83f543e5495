namespace Loquard.UI;

/// <summary>Lets services that outlive the game scene reach the hand while that scene is loaded.</summary>
public sealed class GameSceneObjectProvider : Component
{
    protected override void Awake() => ServiceLocator.Add(SceneLocator.Get<IPlayerHandController>());

    protected override void OnDestroy()
    {
        Logger.Info("[GameSceneObjectProvider.OnDestroy] Game scene objects are destroyed.");
        ServiceLocator.Remove<IPlayerHandController>();
    }
}
