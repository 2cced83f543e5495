using Loquard.Data;
using Loquard.Data.Server;
using Loquard.Enums;
using MessagePack;

namespace QVX.Network.Server;

/// <summary>The stock has run out and a vote opens.</summary>
[MessagePackObject]
public sealed class StartReshuffleElectionResponse : Response
{
    [Key(3)] public int HandValue { get; set; }
    [Key(4)] public int Duration { get; set; }
    [Key(5)] public List<UserReshuffleVote> Votes { get; set; } = null!;
}

/// <summary>The player's vote.</summary>
[MessagePackObject]
public sealed class VoteReshuffleRequest() : Request(CommandID.VoteReshuffle)
{
    [Key(1)] public ReshuffleVote Vote { get; set; }
}

/// <summary>A player has voted.</summary>
[MessagePackObject]
public sealed class ReshuffleVoteResponse : Response
{
    [Key(3)] public ReshuffleVote Vote { get; set; }
    [Key(4)] public UserInfo UserInfo { get; set; } = null!;
    [Key(5)] public List<UserReshuffleVote> Votes { get; set; } = null!;
}

/// <summary>The vote was tied: each player pays to go on, or leaves.</summary>
[MessagePackObject]
public sealed class StartReshuffleTieBreakerResponse : Response
{
    [Key(3)] public long ReshuffleCost { get; set; }
    [Key(4)] public int TotalDuration { get; set; }

    /// <summary>Seconds to decide. The decisions are shown for the rest of <see cref="TotalDuration"/>.</summary>
    [Key(5)] public int ResultsDuration { get; set; }

    [Key(6)] public int HandValue { get; set; }
    [Key(7)] public List<UserReshuffleDecision> Decisions { get; set; } = null!;
}

/// <summary>The player's tie-break decision.</summary>
[MessagePackObject]
public sealed class ReshuffleTieDecisionRequest() : Request(CommandID.ReshuffleTieDecision)
{
    [Key(1)] public ReshuffleDecision Decision { get; set; }
}

/// <summary>A player has decided.</summary>
[MessagePackObject]
public sealed class ReshuffleDecisionResponse : Response
{
    [Key(3)] public ReshuffleDecision Decision { get; set; }
    [Key(4)] public UserInfo UserInfo { get; set; } = null!;
    [Key(5)] public List<UserReshuffleDecision> Decisions { get; set; } = null!;
}

/// <summary>The discard pile, less its top card, has become the new stock.</summary>
[MessagePackObject]
public sealed class ReshuffleResponse : Response
{
    [Key(3)] public GameDesktop GameDesktop { get; set; } = null!;
    [Key(4)] public long Jackpot { get; set; }
}
