/*
 * Queues the turn change together with ReceivedAt, because the remaining seconds were counted for
 * the response and the task may start later.
 */
namespace Loquard.Commands;

/// <summary>The turn passes to the next player.</summary>
public sealed class TurnChangeResponseReceivedCommand : ResponseCommand<TurnChangeResponse>
{
    public override void Execute(TurnChangeResponse response) => Queue(new ChangeTurnTask(
        response.GameDesktop.ToTurnData(response.TurnId, response.CurrentPlayerId, response.RemainingSeconds), ReceivedAt));
}
