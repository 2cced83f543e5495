namespace Loquard.Handlers.Connection;

/// <summary>A reconnect dismisses the popups of the map's rewards and of its way to the lobby, so this picks them up again.</summary>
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
        else if (SceneLocator.TryGet<TutorialMapController>(out var map))
        {
            map.OnReconnected();
        }
    }

    private void OnTutorialMapCompletedSignalReceived() => _isMapCompleted = true;
}
