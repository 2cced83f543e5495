/*
 * Turns the state of the table into one log entry, on request or whenever the turn changes. Both
 * ways end in WriteSnapshot, which gathers the text from the hand, the deck, the pile and the meld
 * area over two frames. Initialize has to run before the Debug methods, since they read the fields
 * it fills, and Dispose ends the turn subscription it makes.
 */
using System.Text;

namespace Loquard.Controllers;

/// <summary>Writes every turn and a snapshot of the table to the log, so that a game can be followed from the log alone.</summary>
public sealed class GameDebugger : IInitializable, IDisposable
{
    private MeldAreaController _meldAreaController = null!;
    private IPlayerHandController _playerHandController = null!;
    private IMeldAreaView _meldAreaView = null!;
    private IDeckCardHolder _deckCardHolder = null!;
    private IPileCardHolder _pileCardHolder = null!;

    /// <summary>Asks the scene's debugger for a snapshot, which is logged in the next frame. It never throws.</summary>
    public static void DebugCurrentDesktop()
    {
        if (SceneLocator.TryGet<GameDebugger>(out var debugger))
        {
            // The snapshot is not awaited, so the caller goes on at once; without a debugger in
            // the scene the request does nothing.
            debugger.WriteSnapshot().Forget();
        }
    }

    public Task Initialize()
    {
        _meldAreaController = SceneLocator.Get<MeldAreaController>();
        _playerHandController = SceneLocator.Get<IPlayerHandController>();
        _meldAreaView = SceneLocator.Get<IMeldAreaView>();
        _deckCardHolder = SceneLocator.Get<IDeckCardHolder>();
        _pileCardHolder = SceneLocator.Get<IPileCardHolder>();
        SignalBus.Subscribe<TurnChangedSignal>(OnTurnChangedSignalReceived);
        return Task.CompletedTask;
    }

    public void Dispose() => SignalBus.TryUnsubscribe<TurnChangedSignal>(OnTurnChangedSignalReceived);

    public string DebugDeckArea() =>
        $"TopDeck Card: {_deckCardHolder.PeekTopCard()}, TopPile Card: {_pileCardHolder.PeekTopOfTheDiscardedCard()}" +
        $"{Environment.NewLine}{_pileCardHolder}";

    public string DebugMeldAreaView() => _meldAreaView.DebugMeldViewInfo();

    public string DebugControllerMelds() => _meldAreaController.DebugCurrentMeldArea();

    public string DebugCurrentLayoffAndMeldData() => _meldAreaController.DebugCurrentLayoffAndMeldData();

    public string DebugPotentialLayoffs() => Describe("PotentialLayoffs: ", _meldAreaController.PotentialLayoffs);

    public string DebugPotentialLayoffsToHighlight() =>
        Describe("PotentialLayoffsToHighlight: ", _meldAreaController.PotentialLayoffsToHighlight);

    /// <summary>
    /// With no layoffs the result is just the heading and a line break, so an empty list still
    /// shows in the log.
    /// </summary>
    private static string Describe(string heading, IEnumerable<LayoffModel> layoffs) =>
        heading + Environment.NewLine +
        string.Concat(layoffs.Select(layoff => $"MeldId: {layoff.MeldId}, LayoffCard{layoff.LayoffCard}\r\n"));

    private void OnTurnChangedSignalReceived(TurnChangedSignal signal)
    {
        // The turn is the local player's when both ids match; otherwise the id of the player whose
        // turn it is gets logged.
        Logger.Info(signal.PlayerUID == signal.TurnUserUID
            ? "[TurnChangeServiceTask] ******************* MY TURN *********************"
            : $"[TurnChangeServiceTask] Opponent Turn -> {signal.TurnUserUID}");
        WriteSnapshot().Forget();
    }

    private async Task WriteSnapshot()
    {
        // Nobody awaits this task, so failures are logged here, including those of a field not yet
        // filled. Cancellation is let through and is not logged as an error.
        try
        {
            var text = new StringBuilder()
                .AppendLine("[GameDebugger.DebugCurrentDesktop] \r\n==> GAME DESKTOP INFO START")
                .AppendLine(_playerHandController.ToString())
                .AppendLine(DebugDeckArea())
                .AppendLine(DebugMeldAreaView());

            // Spreads the cost of the text over two frames.
            await Delay.NextFrame();
            // These parts are read a frame later than the hand, deck, pile and meld view above, so
            // a move made in between can make the two halves of one snapshot disagree.
            text.AppendLine(DebugControllerMelds())
                .AppendLine(DebugCurrentLayoffAndMeldData())
                .AppendLine(DebugPotentialLayoffs())
                .AppendLine(DebugPotentialLayoffsToHighlight())
                .Append("==> GAME DESKTOP INFO END");
            Logger.Debug(text.ToString());
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Logger.Error($"[GameDebugger.DebugCurrentDesktop] {exception}");
        }
    }
}
