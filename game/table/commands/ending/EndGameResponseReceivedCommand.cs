/*
 * Splits the end of a game into two steps. Execute writes the next start time, the boss and the
 * win or loss into the models during the message's dispatch, then queues the visible part. That
 * part closes down the table's views and hands over to EndGamePopupChain.
 */
namespace Loquard.Commands;

/// <summary>A game is over. The models learn it at once; the results wait their turn behind the last move.</summary>
public sealed class EndGameResponseReceivedCommand : ResponseCommand<EndGameResponse>
{
    private readonly IProfileWidgetManager _profileWidgets = SceneLocator.Get<IProfileWidgetManager>();
    private readonly IPlayerHandController _hand = SceneLocator.Get<IPlayerHandController>();
    private readonly IMeldAreaView _meldAreaView = SceneLocator.Get<IMeldAreaView>();
    private readonly INotificationSystem _notifications = ServiceLocator.Get<INotificationSystem>();

    public override void Execute(EndGameResponse response)
    {
        // NextGameTime is a span in seconds, counted from this moment on the local clock: 10 means
        // ten seconds from now.
        GameModel.Instance.SetNextStartGameTime(Time.LocalNow.AddSeconds(response.NextGameTime));
        GameModel.Instance.TableData.BossUid = response.BossUid;
        if (IsLocalPlayer(response.Winner))
        {
            UserModel.Instance.OnWin();
        }
        else
        {
            UserModel.Instance.OnLose();
        }

        Queue(() => EndGameResponseTask(response));
    }

    private Task EndGameResponseTask(EndGameResponse response)
    {
        SignalBus.Fire(new EndGameSignal());
        _notifications.RemoveAllNotifications(shouldRemoveSpectatorNotifications: true);
        // Has to come before the popup chain, which takes a Started state to mean that the next
        // game has begun and then skips its start popup.
        GameModel.Instance.ChangeGameState(GameState.Ended);
        _profileWidgets.OnGameEnd();
        _meldAreaView.OnGameEnd();
        _hand.SetEnableCards(false);
        // The chain's task is returned so that the queue waits for the results to close before it
        // runs what came later.
        return new EndGamePopupChain(response).Execute();
    }
}
