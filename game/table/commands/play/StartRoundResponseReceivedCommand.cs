/*
 * Builds the round from the dealt table and the player's hand, adds the dealer, and queues it as a
 * new round rather than a reconnect.
 */
namespace Loquard.Commands;

/// <summary>The cards of a round have been dealt.</summary>
public sealed class StartRoundResponseReceivedCommand : ResponseCommand<StartRoundResponse>
{
    public override void Execute(StartRoundResponse response)
    {
        var round = response.GameDesktop.ToRoundData(response.UserHand);
        round.DealerIndex = response.DealerIndex;
        Queue(new StartRoundTask(round, isReconnectRound: false));
    }
}
