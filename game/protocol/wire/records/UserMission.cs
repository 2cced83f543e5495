using Loquard.Enums;
using MessagePack;

namespace Loquard.Data.Server;

/// <summary>The player's current daily mission.</summary>
[MessagePackObject]
public sealed class UserMission
{
    [Key(0)] public long MissionId { get; set; }
    [Key(1)] public long RemainingTimeSeconds { get; set; }
    [Key(2)] public MissionReward Reward { get; set; } = null!;
    [Key(3)] public long CurrentProgress { get; set; }
    [Key(4)] public long TargetProgress { get; set; }
    [Key(5)] public MissionState State { get; set; }

    /// <summary>The room whose games count, or below 1 for any room.</summary>
    [Key(6)] public int RoomId { get; set; }

    [Key(7)] public int Streak { get; set; }
    [Key(8)] public DmTargetProgressData? TargetProgressData { get; set; }
    [Key(9)] public long CompleteMissionGems { get; set; }
    [Key(10)] public long SwitchMissionGems { get; set; }
}

/// <summary>What a mission gives: an amount of coins or gems, or an item for a time.</summary>
[MessagePackObject]
public sealed class MissionReward
{
    [Key(0)] public long CoinAndGemAmount { get; set; }
    [Key(1)] public MissionRewardType RewardType { get; set; }
    [Key(2)] public long ExpirationInSeconds { get; set; }
    [Key(3)] public long AssetId { get; set; }
}

/// <summary>The suit that a mission's target names, if any.</summary>
[MessagePackObject]
public sealed class DmTargetProgressData
{
    [Key(0)] public SuitType Suit { get; set; }
}
