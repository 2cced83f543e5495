namespace Loquard.Tasks;

/// <summary>Opens the lobby's two-player tutorial if the room would take the player, and otherwise says why not.</summary>
/// <param name="joinGameData">Null when the room is available.</param>
public sealed class CheckRoomAvailabilityTask(JoinGameData? joinGameData) : IServiceTask
{
    public Task Execute()
    {
        ServiceLocator.Get<LoadingWidgetController>().HideLoadingWidget();
        if (joinGameData is { ErrorType: not JoinGameData.ErrorTypes.None })
        {
            return new JoinGameTask(joinGameData).Execute();
        }

        SceneLocator.Get<LobbyTutorialScreen>().Show2PTutorial();
        return Task.CompletedTask;
    }
}
