/*
 * Carries out the outcome of a request to join a table, which other tasks also run directly
 * through Execute. A refusal goes to HandleError, which picks a notification, the store, a
 * reconnect or the maintenance action by ErrorType. An accepted join tells a live GameStartHandler
 * first, then fills GameModel, and last awaits the start popup, so Execute completes no sooner
 * than ShowPopup does.
 */
namespace Loquard.Tasks;

/// <summary>Seats the player and shows the table's start popup, or says why there is no seat.</summary>
public sealed class JoinGameTask(JoinGameData joinGameData) : IServiceTask
{
    private static INotificationSystem Notifications => ServiceLocator.Get<INotificationSystem>();

    public async Task Execute()
    {
        if (joinGameData.ErrorType != JoinGameData.ErrorTypes.None)
        {
            // Not awaited: a reconnect or the store must not hold up the task runner.
            HandleError().Forget();
            return;
        }

        if (ServiceLocator.TryGet<GameStartHandler>(out var gameStartHandler) && gameStartHandler.IsAlive())
        {
            gameStartHandler.OnGameStart();
        }

        GameModel.Instance.SetRoomData(joinGameData.RoomData);
        GameModel.Instance.SetTableData(joinGameData.TableData);
        await ShowGameStartPopup();
        Logger.Info($"[JoinGameTask.Execute] Joined room: {joinGameData.RoomData.ID}");
    }

    /// <summary>
    /// Passed to the store popup as a callback that returns nothing, so the offer task it starts
    /// has no one to await it.
    /// </summary>
    private static void OnStoreDismissed() => new OfferShowTask(OfferPopupShowAction.StoreClose).Execute().Forget();

    private async Task ShowGameStartPopup()
    {
        // Read from GameModel, not from joinGameData, so Execute has to store the room and table
        // first, or the choice could rest on what the model held before.
        var type = GameModel.Instance.IsTwoPlayerGame ? EPopupType.GameStart2P : EPopupType.GameStart4P;
        var data = new GameStartPopupData
        {
            TableData = joinGameData.TableData,
            Users = joinGameData.RoomData.Users,
            LeaveGameHandler = ServiceLocator.TryGet<LeaveGameHandler>(out var leaveGameHandler) ? leaveGameHandler : null,
            RoomId = joinGameData.RoomData.ID,
            IsFirstGame = true,
        };

        // The popup listens for the start of the game, which must not arrive before it is there to hear it.
        var network = ServiceLocator.Get<NetworkService>();
        network.Pause();
        try
        {
            await ServiceLocator.Get<IPopupSystem>().ShowPopup(type, data);
        }
        finally
        {
            // Runs even when ShowPopup throws, as the network would otherwise stay paused after a
            // failed popup.
            network.Resume();
        }
    }

    /// <summary>
    /// Runs on the caller's stack up to its first real wait: for NotEnoughCoin the notification is
    /// requested before Execute returns, while the wait for the store goes on after it. An
    /// ErrorType without a case is logged and nothing more.
    /// </summary>
    private async Task HandleError()
    {
        Logger.Info($"[JoinGameTask.Execute] Error -> {joinGameData.ErrorType}");
        switch (joinGameData.ErrorType)
        {
            case JoinGameData.ErrorTypes.Unidentified:
                Notifications.ShowNotification(NotificationTexts.CannotJoinTable);
                break;
            case JoinGameData.ErrorTypes.NotEnoughCoin:
                Notifications.ShowNotification(NotificationTexts.NotEnoughChipsToJoin);
                await ServiceLocator.Get<StorePopupController>().ShowStorePopup(OnStoreDismissed, ShopTab.Coins);
                break;
            case JoinGameData.ErrorTypes.NotOpenedRoom:
                Notifications.ShowNotification(NotificationTexts.InsufficientLevelInfo, id: NotificationID.InsufficientLevel);
                break;
            case JoinGameData.ErrorTypes.AlreadyInTable:
                ServiceLocator.Get<ReconnectController>().TryReconnect();
                break;
            case JoinGameData.ErrorTypes.MaintenanceMode:
                ServiceLocator.Get<MaintenanceManager>().ExecuteMaintenanceAction();
                break;
        }
    }
}
