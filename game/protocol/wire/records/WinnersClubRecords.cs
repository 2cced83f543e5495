using Loquard.Enums;
using MessagePack;

namespace Loquard.Data.Server;

/// <summary>How near the player is to entering the winners club.</summary>
[MessagePackObject]
public sealed class WinnersClubEntryStatus
{
    [Key(0)] public WinnersClubEntryConditionType Condition { get; set; }
    [Key(1)] public int Limit { get; set; }
    [Key(2)] public int CurrentValue { get; set; }
}

/// <summary>A player's standing before and after one feat.</summary>
[MessagePackObject]
public sealed class WinnersClubMission
{
    [Key(0)] public WinnersClubMissionType MissionType { get; set; }
    [Key(1)] public long Rank { get; set; }
    [Key(2)] public double Score { get; set; }
    [Key(3)] public long PreviousRank { get; set; }
    [Key(4)] public double PreviousScore { get; set; }
}

/// <summary>The points of one kind of feat.</summary>
[MessagePackObject]
public sealed class WinnersClubMissionSummary
{
    [Key(0)] public WinnersClubMissionType Mission { get; set; }
    [Key(1)] public double Score { get; set; }
}

/// <summary>A player's rank in the winners club.</summary>
[MessagePackObject]
public sealed class WinnersClubRank
{
    [Key(0)] public long Uid { get; set; }
    [Key(1)] public long Rank { get; set; }
}
