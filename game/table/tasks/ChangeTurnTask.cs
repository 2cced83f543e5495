namespace Loquard.Tasks;

/// <summary>Hands the turn to the next player, in the model and in every view that shows it.</summary>
/// <param name="announcedAt">When the server announced the turn. Its clock started then, though the table may have been
/// showing the previous move for a while since.</param>
public sealed class ChangeTurnTask(TurnData turnData, DateTime? announcedAt = null) : IServiceTask
{
    private const int NextGameOfferSeconds = 900;

    /// <summary>
    /// Whether the local player's turn has come from the server and waits behind the replay of an opponent's move.
    /// </summary>
    public static bool IsPlayersTurnWaiting
    {
        get
        {
            var player = UserModel.Instance.Uid;
            return TaskRunnerService.MainTaskRunner.HasQueued(task => task is ChangeTurnTask turn && turn.GivesTurnTo(player));
        }
    }

    public bool GivesTurnTo(long uid) => turnData.CurrentPlayerID == uid;

    public Task Execute()
    {
        var player = UserModel.Instance.Uid;
        var isPlayerTurn = player == turnData.CurrentPlayerID;
        var remaining = SecondsLeft(turnData.RemainingSeconds, announcedAt);
        GameModel.Instance.SetTurnData(turnData);
        SceneLocator.Get<IDeckCardHolder>().CreateAndSetTopCard(turnData.TopCard);
        SceneLocator.Get<IPlayerHandController>().SetHandState(isPlayerTurn ? PlayerHandState.TakingCard : PlayerHandState.WaitingOpponent);
        SceneLocator.Get<IProfileWidgetManager>().OnTurnChange(turnData.CurrentPlayerID, remaining);
        SceneLocator.Get<IMeldAreaView>().OnTurnChange(turnData.CurrentPlayerID, remaining);
        SceneLocator.Get<InGameTakeCardHint>().OnTurnChange(isPlayerTurn);
        if (isPlayerTurn)
        {
            // A press during the last turn was told that it was not the player's turn, which is no longer so. Whether that answer
            // still waits behind another toast or is up, it would now stand over the player's own ring.
            ServiceLocator.Get<INotificationSystem>().RemoveNotificationsWithId(NotificationID.NotYourTurn);
        }

        if (ServiceLocator.Get<StoreManager>().CanShowPlayNextGameOffer(turnData.ID))
        {
            var offer = new Notification { ID = NotificationID.PlayNextGameOffer, Timeout = NextGameOfferSeconds };
            ServiceLocator.Get<INotificationSystem>().ShowNotification(offer);
        }

        SignalBus.Fire(new TurnChangedSignal { PlayerUID = player, TurnUserUID = turnData.CurrentPlayerID });
        return Task.CompletedTask;
    }

    /// <summary>
    /// What a ring shows of a turn that the server gave <paramref name="remaining"/> seconds when it announced it. The rings count
    /// what the server counts: the seconds that went by while the previous move was shown, or while the table was rebuilt after a
    /// reconnect, are gone. The server's count includes the time that it allows for showing that move, so a ring that starts on
    /// time starts full.
    /// </summary>
    internal static float SecondsLeft(long remaining, DateTime? announcedAt)
    {
        var waited = announcedAt is { } at ? (float)(Time.UtcNow - at).TotalSeconds : 0;
        var left = Math.Max(0, remaining - Math.Max(0, waited));
        return GameModel.Instance.TurnTime > 0 ? Math.Min(left, GameModel.Instance.TurnTime) : left;
    }
}
