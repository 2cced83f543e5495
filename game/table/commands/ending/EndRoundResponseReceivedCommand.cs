/*
 * Queues the whole end of a round as one task: it records the melds, resets the scene, reports the
 * round, and then tells the player what comes next.
 */
namespace Loquard.Commands;

/// <summary>A round is over: the table is cleared. If the game is over too, its own message follows.</summary>
public sealed class EndRoundResponseReceivedCommand : ResponseCommand<EndRoundResponse>
{
    private readonly INotificationSystem _notifications = ServiceLocator.Get<INotificationSystem>();
    private readonly IPopupSystem _popups = ServiceLocator.Get<IPopupSystem>();

    public override void Execute(EndRoundResponse response) => Queue(() => EndRoundResponseTask(response));

    private async Task EndRoundResponseTask(EndRoundResponse response)
    {
        SignalBus.Fire(new EndRoundSignal());
        GameTracker.SetPlayerMeldCount();
        // Awaited here rather than queued, since a queued reset would run only after this task had
        // ended.
        await new ResetGameSceneTask().Execute();
        // Set before OnRoundEnded, which is passed only the winner.
        GameTracker.SetGoRummyState(response.GoRummy, response.DeckFinished);
        GameTracker.SetJoinedTableDate(Time.UtcNow);
        GameTracker.OnRoundEnded(response.Winner);

        if (!response.GameEnd)
        {
            _notifications.ShowNotification("Round Ended! Please wait for next round to start!");
        }
        else if (response.DeckFinished)
        {
            // Waiting here keeps the game's results behind this popup. The outcome is ignored, so
            // a popup that is swept away lets the queue go on too.
            await _popups.ShowUntilClosed(
                EPopupType.StockPileFinishedPopup, onClose => new StockPileFinishedPopupData { OnClose = () => onClose(true) });
        }
    }
}
