using Loquard.Enums;
using MessagePack;

namespace Loquard.Data.Server;

/// <summary>The reshuffle election running at a table. Durations are seconds.</summary>
[MessagePackObject]
public sealed class ReshuffleInformation
{
    [Key(0)] public List<UserReshuffleVote> Votes { get; set; } = null!;
    [Key(1)] public List<UserReshuffleDecision> Decisions { get; set; } = null!;
    [Key(2)] public long ReshuffleCost { get; set; }
    [Key(3)] public long VoteDuration { get; set; }
    [Key(4)] public long DecisionDuration { get; set; }
    [Key(5)] public ElectionType ElectionType { get; set; }

    /// <summary>The closing part of <see cref="DecisionDuration"/>, in which the decisions are shown.</summary>
    [Key(6)] public long ResultsDuration { get; set; }
}

/// <summary>One player's vote.</summary>
[MessagePackObject]
public sealed class UserReshuffleVote
{
    [Key(0)] public long UserID { get; set; }
    [Key(1)] public ReshuffleVote Vote { get; set; }
}

/// <summary>One player's tie-break decision.</summary>
[MessagePackObject]
public sealed class UserReshuffleDecision
{
    [Key(0)] public long UserID { get; set; }
    [Key(1)] public ReshuffleDecision Decision { get; set; }
}
