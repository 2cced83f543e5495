/*
 * Registers the lobby's reconnect handler, controller, tasks checker and tutorial screen, which
 * are initialised in that order, and then binds the command for room availability responses.
 */
namespace Loquard.Installers;

/// <summary>Sets up the lobby.</summary>
public sealed class LobbySceneInstaller : SceneInstaller
{
    public required LobbyTutorialScreen LobbyTutorialScreen { get; init; }

    protected override void InstallBindings()
    {
        SceneLocator.Add(new LobbySceneReconnectHandler());
        SceneLocator.Add(new LobbyController());
        SceneLocator.Add(new LobbyTasksChecker());
        SceneLocator.Add(LobbyTutorialScreen);

        SignalBus.BindLocalSignal(new CheckRoomAvailabilityResponseCommand());
    }
}
