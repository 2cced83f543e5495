/*
 * Copies the round from GameModel into a RoundData, appends a StartRoundTask for it to the
 * signal's chain and gives that chain to the main task runner, behind whatever the sender had
 * already put in it.
 */
namespace Loquard.Commands;

/// <summary>Starts the round that the game model already holds.</summary>
public sealed class StartGameInGameSceneCommand : Command<StartGameSignal>
{
    public override void Execute(StartGameSignal signal)
    {
        var game = GameModel.Instance;
        // The model is read now, as the command runs, and not when the task starts.
        var round = new RoundData
        {
            StackCount = game.StackCount,
            TopCard = game.TopCard,
            DiscardedCards = game.DiscardedCards,
            Melds = game.Melds,
            UserCardCountsInHand = game.CardCounts,
            PlayerCards = game.RoundStartUserHand,
            DrawnCardSource = game.DrawnCardSource,
            DrawnCardIndex = game.DrawnCardIndex,
        };
        signal.ChainTask.Add(new StartRoundTask(round, signal.IsReconnected));
        TaskRunnerService.MainTaskRunner.AddTask(signal.ChainTask);
    }
}
