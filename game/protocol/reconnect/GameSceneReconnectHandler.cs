namespace Loquard.Handlers.Connection;

/// <summary>Holds the table's input off while the line is down. If the seat was kept, the server's snapshot follows.</summary>
public sealed class GameSceneReconnectHandler : SceneReconnectHandler
{
    private IInputSystem _inputSystem = null!;

    public override Task Initialize()
    {
        _inputSystem = SceneLocator.Get<IInputSystem>();
        return base.Initialize();
    }

    public override void OnDisconnected() => _inputSystem.SetEnable(false);

    public override void OnReconnected()
    {
        _inputSystem.SetEnable(true);
        if (LoginModel.Instance.ServerResponse is not { InGame: true })
        {
            Logger.Warn("[GameSceneReconnectHandler.OnReconnected] Not in-game loading lobby scene.");
            TaskRunnerService.MainTaskRunner.Clear();
            ServiceLocator.Get<ISceneLoadingSystem>().LoadAndShowScene(SceneNames.Lobby, SceneTransitionType.Alpha).Forget();
        }
    }
}
