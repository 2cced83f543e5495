/*
 * Stores the newest response in a static property at once, without queueing; it is null before the
 * first one and again after a World reset.
 */
namespace Loquard.Commands;

/// <summary>Keeps the table's matchmaking groups for the debug view.</summary>
public sealed class ShowWinLoseGroupResponseReceivedCommand : ResponseCommand<ShowWinLoseGroupResponse>
{
    static ShowWinLoseGroupResponseReceivedCommand() => World.OnReset(() => LastReceivedResponse = null);

    public static ShowWinLoseGroupResponse? LastReceivedResponse { get; private set; }

    public override void Execute(ShowWinLoseGroupResponse response) => LastReceivedResponse = response;
}
