/*
 * Plays the reshuffle as one queued task and brings the model up to date at its end. Reshuffle
 * first takes the turn display away from everyone and shows an empty stock, then SwallowPile
 * removes the pile and RaiseStock brings up the deck. The order matters, since the pile's cards
 * hang under the table's gate between the two halves of the work. Cancellation can strike at each
 * wait, and once the gates are in play it resets the table.
 */
namespace Loquard.Commands;

/// <summary>The pile becomes the new stock: it sinks through one gate of the table and comes up through the other.</summary>
public sealed class ReshuffleResponseReceivedCommand : ResponseCommand<ReshuffleResponse>
{
    /// <summary>
    /// Passed as the player and the time of a turn change, these make it nobody's turn while the
    /// cards move.
    /// </summary>
    private const int Nobody = -1;
    private const int NoTime = -1;

    private readonly IDeckCardHolder _deck = SceneLocator.Get<IDeckCardHolder>();
    private readonly IPileCardHolder _pile = SceneLocator.Get<IPileCardHolder>();
    private readonly CardOptions _cardOptions = SceneLocator.Get<CardOptions>();
    private readonly IProfileWidgetManager _profileWidgets = SceneLocator.Get<IProfileWidgetManager>();
    private readonly IMeldAreaView _meldAreaView = SceneLocator.Get<IMeldAreaView>();
    private readonly InGameTakeCardHint _takeCardHint = SceneLocator.Get<InGameTakeCardHint>();
    private readonly INotificationSystem _notifications = ServiceLocator.Get<INotificationSystem>();

    public override void Execute(ReshuffleResponse response)
    {
        // Counted on arrival, before the queued animation has its turn.
        GameModel.Instance.ReShuffleCount++;
        Queue(() => Reshuffle(response));
    }

    private async Task Reshuffle(ReshuffleResponse response)
    {
        var tableView = ServiceLocator.Get<TableView>();
        SignalBus.Fire(new ReshuffleGameSignal());
        _notifications.ShowNotification(NotificationTexts.ReshuffleInfo);
        _profileWidgets.OnTurnChange(Nobody, NoTime);
        _meldAreaView.OnTurnChange(Nobody, NoTime);
        _takeCardHint.OnTurnChange(false);
        // Only the display drops to zero here; the model keeps its old count until the animation
        // is over.
        _deck.UpdateStackCount(0);

        await Delay.Seconds(_cardOptions.DiscardDuration).Cancelable();
        await _pile.FixRotation().Cancelable();
        // The cards are put under the gate's transform before it opens, and SwallowPile gives them
        // back to the pile after it closes.
        _pile.ChangeCardParents(tableView.PileGateTransform);
        try
        {
            await SwallowPile(tableView);
            await RaiseStock(tableView);
        }
        catch (OperationCanceledException)
        {
            // The table outlives the scene, and must not be left with a gate open.
            tableView.Reset();
            // Rethrown so that the task still ends as cancelled and the figures below are not
            // applied.
            throw;
        }

        // Reached only when both gates have finished. The deck and the table figures are drawn
        // from the model, so the model is updated first.
        var game = GameModel.Instance;
        game.UpdateStackCount(response.GameDesktop.StackCount);
        game.UpdateJackpot(response.Jackpot);
        _deck.UpdateStackCount(game.StackCount);
        TableFigures.Show(game.TableData);
    }

    /// <summary>
    /// The shufflable deck is made active while the gate is open, and it is shuffled only after the
    /// gate has closed.
    /// </summary>
    private static async Task RaiseStock(TableView tableView)
    {
        var deckView = ServiceLocator.Get<DeckView>();
        Logger.Debug("[ReshuffleResponseReceivedCommand] Deck gate opening");
        await tableView.TableAnimator.OpenDeckGate().Cancelable();
        deckView.SetActiveShuffleableDeck();
        await tableView.TableAnimator.CloseDeckGate().Cancelable();
        await deckView.ShuffleDeck().Cancelable();
    }

    /// <summary>
    /// The discards are disposed of between opening and closing; the top card survives and returns
    /// to the pile's own transform.
    /// </summary>
    private async Task SwallowPile(TableView tableView)
    {
        await tableView.TableAnimator.OpenPileGate().Cancelable();
        _pile.DisposeDiscardedCardsExceptTop();
        Logger.Debug("[ReshuffleResponseReceivedCommand] PileCards disposed except the top card");
        await tableView.TableAnimator.ClosePileGate().Cancelable();
        _pile.ChangeCardParents(_pile.Transform);
    }
}
