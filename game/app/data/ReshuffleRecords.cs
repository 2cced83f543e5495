namespace Loquard.Data;

/// <summary>A running vote on what happens now that the stock is empty.</summary>
public abstract class ReshuffleData(ElectionType electionType)
{
    /// <summary>The value of the local player's hand.</summary>
    public long HandValue { get; set; }

    public ElectionType ElectionType { get; } = electionType;
}

/// <summary>The vote on reshuffling the discard pile.</summary>
public sealed class ReshuffleElectionData() : ReshuffleData(ElectionType.Reshuffle)
{
    public List<UserReshuffleVoteData> UserVotes { get; set; } = [];

    /// <summary>Seconds.</summary>
    public long Duration { get; set; }
}

/// <summary>The choice between paying to play on and leaving, after a tied vote. Durations are seconds.</summary>
public sealed class ReshuffleTieBreakData() : ReshuffleData(ElectionType.TieBreak)
{
    public List<UserReshuffleDecisionData> UserDecisions { get; set; } = [];
    public long ReshuffleCost { get; set; }
    public long ResultsDuration { get; set; }
    public long TotalDuration { get; set; }
}

/// <summary>One player's vote.</summary>
public record struct UserReshuffleVoteData(long UserID, ReshuffleVote Vote);

/// <summary>One player's tie-break decision.</summary>
public sealed class UserReshuffleDecisionData
{
    public long UserID { get; set; }
    public ReshuffleDecision Decision { get; set; }
}
