using Loquard.Data.Server;
using MessagePack;

namespace QVX.Network.Server;

/// <summary>Asks for the club ranks of the players at the table.</summary>
[MessagePackObject]
public sealed class GetWinnersClubRanksRequest() : Request(CommandID.WinnersClubRanks);

/// <summary>The club ranks of the players at the table.</summary>
[MessagePackObject]
public sealed class WinnersClubRanksResponse : Response
{
    [Key(3)] public List<WinnersClubRank> WinnersClubRank { get; set; } = null!;
}

/// <summary>The club rank of one player at the table.</summary>
[MessagePackObject]
public sealed class WinnersClubRankResponse : Response
{
    [Key(3)] public WinnersClubRank WinnersClubRank { get; set; } = null!;
}

/// <summary>A player has earned club points during a game.</summary>
[MessagePackObject]
public sealed class WinnersClubRankUpdatedResponse : Response
{
    [Key(3)] public long Uid { get; set; }
    [Key(4)] public int RoomId { get; set; }
    [Key(5)] public int WeekId { get; set; }
    [Key(6)] public List<WinnersClubMission> Missions { get; set; } = null!;
}

/// <summary>What a finished game did to the player's club standing.</summary>
[MessagePackObject]
public sealed class WinnersClubGameSummaryResponse : Response
{
    [Key(3)] public int RoomId { get; set; }
    [Key(4)] public int WeekId { get; set; }
    [Key(5)] public WinnersClubEntryStatus EntryStatus { get; set; } = null!;
    [Key(6)] public long InitialRank { get; set; }
    [Key(7)] public double InitialScore { get; set; }
    [Key(8)] public long FinalRank { get; set; }
    [Key(9)] public double FinalScore { get; set; }
    [Key(10)] public List<WinnersClubMissionSummary> Missions { get; set; } = null!;
    [Key(11)] public bool Unlocked { get; set; }
}

/// <summary>Asks for the player's club status in a room.</summary>
[MessagePackObject]
public sealed class WinnersClubStatusRequest : Request
{
    [SerializationConstructor]
    public WinnersClubStatusRequest() : base(CommandID.WinnersClubStatus)
    {
    }

    public WinnersClubStatusRequest(int roomId) : this() => RoomId = roomId;

    [Key(1)] public int RoomId { get; set; }
}

/// <summary>The player's club status in a room.</summary>
[MessagePackObject]
public sealed class WinnersClubStatusResponse : Response
{
    [Key(3)] public int RoomId { get; set; }
    [Key(4)] public int WeekId { get; set; }
    [Key(5)] public WinnersClubEntryStatus EntryStatus { get; set; } = null!;
    [Key(6)] public List<WinnersClubMissionSummary> MissionList { get; set; } = null!;
}
