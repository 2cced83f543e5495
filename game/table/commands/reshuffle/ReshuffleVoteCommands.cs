namespace Loquard.Commands;

/// <summary>The stock is empty, and the players vote on a reshuffle.</summary>
public sealed class StartReshuffleElectionResponseCommand : ResponseCommand<StartReshuffleElectionResponse>
{
    public override void Execute(StartReshuffleElectionResponse response) => Queue(new StartReshuffleElectionTask(new ReshuffleElectionData
    {
        HandValue = response.HandValue,
        UserVotes = response.Votes.ToData(),
        Duration = response.Duration,
    }));
}

/// <summary>A player has voted. The signal is queued, so that it finds the vote popup open.</summary>
public sealed class ReshuffleVoteResponseCommand : ResponseCommand<ReshuffleVoteResponse>
{
    public override void Execute(ReshuffleVoteResponse response)
    {
        if (!IsRefused(response))
        {
            Queue(() => SignalBus.Fire(new VoteReshuffleSignal { VoteData = new(response.UserInfo.Uid, response.Vote) }));
        }
    }
}
