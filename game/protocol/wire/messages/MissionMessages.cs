using Loquard.Data.Server;
using MessagePack;

namespace QVX.Network.Server;

/// <summary>Asks for the current daily mission.</summary>
[MessagePackObject]
public sealed class GetMissionRequest() : Request(CommandID.GetMission);

/// <summary>The current daily mission and its day.</summary>
[MessagePackObject]
public sealed class GetMissionResponse : Response
{
    [Key(3)] public int CurrentDay { get; set; }
    [Key(4)] public UserMission Mission { get; set; } = null!;
    [Key(5)] public List<int> ForbiddenRoomIds { get; set; } = null!;
    [Key(6)] public long RemainingTimeSecondsForDay { get; set; }
}

/// <summary>Swaps the mission for another, for gems.</summary>
[MessagePackObject]
public sealed class SwitchMissionRequest() : Request(CommandID.SwitchMission);

/// <summary>The mission after a swap.</summary>
[MessagePackObject]
public sealed class SwitchMissionResponse : Response
{
    [Key(3)] public UserMission NewMission { get; set; } = null!;
}

/// <summary>Completes the mission at once, for gems.</summary>
[MessagePackObject]
public sealed class CompleteCurrentMissionRequest() : Request(CommandID.CompleteCurrentMission);

/// <summary>The mission after its completion was bought.</summary>
[MessagePackObject]
public sealed class CompleteCurrentMissionResponse : Response
{
    [Key(3)] public UserMission Mission { get; set; } = null!;
}

/// <summary>Claims the reward of a completed mission.</summary>
[MessagePackObject]
public sealed class ClaimMissionRewardRequest() : Request(CommandID.ClaimMissionReward);

/// <summary>The mission that follows a claimed one.</summary>
[MessagePackObject]
public sealed class ClaimMissionRewardResponse : Response
{
    [Key(3)] public UserMission NewMission { get; set; } = null!;
}

/// <summary>Asks for a new mission once the old one has run out.</summary>
[MessagePackObject]
public sealed class AssignNewMissionRequest() : Request(CommandID.AssignNewMission);

/// <summary>A newly assigned mission and its day.</summary>
[MessagePackObject]
public sealed class AssignNewMissionResponse : Response
{
    [Key(3)] public UserMission NewMission { get; set; } = null!;
    [Key(4)] public int CurrentDay { get; set; }
    [Key(5)] public long RemainingTimeSecondsForDay { get; set; }
}

/// <summary>The mission has advanced.</summary>
[MessagePackObject]
public sealed class MissionProgressResponse : Response
{
    [Key(3)] public UserMission Mission { get; set; } = null!;
}
