namespace Loquard.Tasks;

/// <summary>Hands the turn to the next player, in the model and in every view that shows it.</summary>
public sealed class ChangeTurnTask(TurnData turnData) : IServiceTask
{
    private const int NextGameOfferSeconds = 900;

    public Task Execute()
    {
        var player = UserModel.Instance.Uid;
        var isPlayerTurn = player == turnData.CurrentPlayerID;
        GameModel.Instance.SetTurnData(turnData);
        SceneLocator.Get<IDeckCardHolder>().CreateAndSetTopCard(turnData.TopCard);
        SceneLocator.Get<IPlayerHandController>().SetHandState(isPlayerTurn ? PlayerHandState.TakingCard : PlayerHandState.WaitingOpponent);
        SceneLocator.Get<IProfileWidgetManager>().OnTurnChange(turnData.CurrentPlayerID, turnData.RemainingSeconds);
        SceneLocator.Get<IMeldAreaView>().OnTurnChange(turnData.CurrentPlayerID, turnData.RemainingSeconds);
        SceneLocator.Get<InGameTakeCardHint>().OnTurnChange(isPlayerTurn);

        if (ServiceLocator.Get<StoreManager>().CanShowPlayNextGameOffer(turnData.ID))
        {
            var offer = new Notification { ID = NotificationID.PlayNextGameOffer, Timeout = NextGameOfferSeconds };
            ServiceLocator.Get<INotificationSystem>().ShowNotification(offer);
        }

        SignalBus.Fire(new TurnChangedSignal { PlayerUID = player, TurnUserUID = turnData.CurrentPlayerID });
        return Task.CompletedTask;
    }
}
