namespace Loquard.Popups;

/// <summary>A running vote on the reshuffle.</summary>
public sealed class ReshuffleElectionPopupData : IPopupData
{
    /// <summary>Seconds left to vote.</summary>
    public float Duration { get; init; }

    public long HandValue { get; init; }
    public List<UserReshuffleVoteData> Votes { get; init; } = [];
}

/// <summary>A running tie-break.</summary>
public sealed class ReshuffleTieBreakerPopupData : IPopupData
{
    /// <summary>Seconds until the decisions are shown.</summary>
    public float ResultsDuration { get; init; }

    /// <summary>Seconds until the popup closes.</summary>
    public float TotalDuration { get; init; }

    public long ReshuffleCost { get; init; }
    public long HandValue { get; init; }
    public List<UserReshuffleDecisionData> Decisions { get; init; } = [];
}
