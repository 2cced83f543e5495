namespace Loquard.Handlers.Connection;

/// <summary>Abandons a lesson whose connection was lost, and sends the player back to the map to play it again.</summary>
public sealed class TutorialGameSceneReconnectHandler : SceneReconnectHandler
{
    private IInputSystem _inputSystem = null!;

    public override Task Initialize()
    {
        _inputSystem = SceneLocator.Get<IInputSystem>();
        return base.Initialize();
    }

    public override void OnDisconnected() => _inputSystem.SetEnable(false);

    public override void OnReconnected() => ReturnToMap().Forget();

    private async Task ReturnToMap()
    {
        TaskRunnerService.MainTaskRunner.Clear();
        SceneLocator.Get<TutorialGameController>().OnTutorialGameLeave();
        await ServiceLocator.Get<ISceneLoadingSystem>().LoadAndShowScene(SceneNames.TutorialMap, SceneTransitionType.Alpha);
        ServiceLocator.Get<INotificationSystem>().ShowNotification(NotificationTexts.ConnectLostOnTutorialGame);
        _inputSystem.SetEnable(true);
    }
}
