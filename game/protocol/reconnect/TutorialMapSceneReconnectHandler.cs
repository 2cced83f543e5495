namespace Loquard.Handlers.Connection;

/// <summary>A reconnect dismisses the popups that lead from the finished map to the lobby, so this starts them again.</summary>
public sealed class TutorialMapSceneReconnectHandler : SceneReconnectHandler
{
    private bool _isMapCompleted;

    public override Task Initialize()
    {
        SignalBus.Subscribe<TutorialMapCompletedSignal>(OnTutorialMapCompletedSignalReceived);
        return base.Initialize();
    }

    public override void Dispose()
    {
        SignalBus.TryUnsubscribe<TutorialMapCompletedSignal>(OnTutorialMapCompletedSignalReceived);
        base.Dispose();
    }

    public override void OnReconnected()
    {
        if (_isMapCompleted)
        {
            SignalBus.Fire(new TutorialMapCompletedSignal());
        }
    }

    private void OnTutorialMapCompletedSignalReceived() => _isMapCompleted = true;
}
