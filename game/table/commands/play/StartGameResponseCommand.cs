/*
 * Drops the outcome of any earlier tie-break and queues a StartGameTask with the game's data from
 * the response.
 */
namespace Loquard.Commands;

/// <summary>A game begins at the player's table.</summary>
public sealed class StartGameResponseCommand : ResponseCommand<StartGameResponse>
{
    public override void Execute(StartGameResponse response)
    {
        // Done at once, ahead of the queue, so that an old tie-break is not given as the reason
        // for leaving this game.
        TieBreakExit.Forget();
        Queue(new StartGameTask(new GameData
        {
            GameID = response.GameId,
            TableID = response.TableId,
            Bet = response.Bet,
            Jackpot = response.Jackpot,
            BossId = response.BossId,
            TurnTime = response.TurnTime,
            Users = response.PlayerOrder,
        }));
    }
}
