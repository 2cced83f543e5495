namespace Loquard.UI;

/// <summary>Turns the lobby into the table while opponents are looked for.</summary>
public sealed class LobbySceneGameStartHandler(LobbyScreen lobbyScreen) : GameStartHandler
{
    public override void OnGameStart()
    {
        SignalBus.AbstractFire(new UpdateSceneForGameSignal());
        lobbyScreen.Hide(animate: true).Forget();
        SceneLocator.Get<LobbyController>().IsLookingForGame = true;
    }
}

/// <summary>Brings the lobby back once the camera has returned.</summary>
public sealed class LobbySceneLeaveGameHandler(LobbyScreen lobbyScreen) : LeaveGameHandler
{
    private const float SecondsBeforeShowing = 1;

    public override void OnGameLeave() => ReturnToLobby().Forget();

    private async Task ReturnToLobby()
    {
        var lobbyController = SceneLocator.Get<LobbyController>();
        SignalBus.AbstractFire(new UpdateSceneForMenuSignal());
        await Delay.Seconds(SecondsBeforeShowing, DestroyToken);
        lobbyScreen.Show(animate: true).Forget();
        lobbyController.IsLookingForGame = false;
    }
}
