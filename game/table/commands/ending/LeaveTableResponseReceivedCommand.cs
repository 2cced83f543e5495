namespace Loquard.Commands;

/// <summary>The player has left the table, or was removed from it, and goes back to the lobby.</summary>
public sealed class LeaveTableResponseReceivedCommand : ResponseCommand<LeaveTableResponse>
{
    private readonly INotificationSystem _notifications = ServiceLocator.Get<INotificationSystem>();
    private readonly ISceneLoadingSystem _scenes = ServiceLocator.Get<ISceneLoadingSystem>();
    private readonly IPopupSystem _popups = ServiceLocator.Get<IPopupSystem>();

    public override void Execute(LeaveTableResponse response)
    {
        if (IsRefused(response))
        {
            return;
        }

        // A player who cannot afford the next game still gets to see how this one ended.
        if (!response.NotEnoughChips)
        {
            TaskRunnerService.MainTaskRunner.Clear();
        }

        Queue(() => Leave(response));
    }

    private async Task Leave(LeaveTableResponse response)
    {
        var tieBreakReason = TieBreakExit.TakeReason();
        SignalBus.Fire(new TableLeavedSignal());
        GameTracker.SetPlayerMeldCount();
        ProfilePictureLoader.ResetCacheExcept(UserModel.Instance.Uid);
        if (response.NotEnoughChips || response.AutoKick)
        {
            _popups.ClearAndDismiss();
        }

        if (response.NotEnoughChips)
        {
            _notifications.RemoveAllNotifications(shouldRemoveSpectatorNotifications: true);
            _notifications.ShowNotification(NotificationTexts.AutoKickNotEnoughChipMessage, id: NotificationID.WinBig);
        }
        else if (response.AutoKick)
        {
            UserModel.Instance.OnLose();
        }

        await _scenes.LoadAndShowScene(SceneNames.Lobby, SceneTransitionType.Alpha);

        if (response.AutoKick)
        {
            _notifications.ShowNotification(NotificationTexts.AutoKickMessage);
            GameTracker.OnGameEnded(GameEndReason.time_out, 0);
            return;
        }

        // The server takes whoever did not pay to play on from the table with a plain leave: the player is told why.
        if (!response.NotEnoughChips && tieBreakReason is { } reason)
        {
            _notifications.ShowNotification(reason);
        }

        if (GameModel.Instance.GameState != GameState.Ended)
        {
            GameTracker.OnGameEnded(GameEndReason.quit, 0);
        }
    }
}
