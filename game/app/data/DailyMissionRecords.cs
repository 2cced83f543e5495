namespace Loquard.Data;

/// <summary>A mission's reward.</summary>
/// <param name="IdOrAmount">The amount of chips or gems, or the id of any other item.</param>
/// <param name="ExpirationInSeconds">How long a rewarded item lasts.</param>
public sealed record DailyMissionRewardData(long IdOrAmount, MissionRewardType RewardType, long ExpirationInSeconds);

/// <summary>A mission's two texts.</summary>
public sealed record DailyMissionDescription(long MissionId, string ShortDesc, string LongDesc);
