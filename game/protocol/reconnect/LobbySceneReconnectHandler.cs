namespace Loquard.Handlers.Connection;

/// <summary>Brings the lobby back when the line drops while the player waits for a table to fill.</summary>
public sealed class LobbySceneReconnectHandler : SceneReconnectHandler
{
    public override void OnDisconnected()
    {
        if (SceneLocator.Get<LobbyController>().IsLookingForGame)
        {
            ServiceLocator.Get<LeaveGameHandler>().OnGameLeave();
        }
    }
}
