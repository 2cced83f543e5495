/*
 * Holds the daily mission's state as last received, behind read-only properties that change
 * through separate setters for the mission, the day, the forbidden rooms and the description. Each
 * setter replaces only its own part, so the others keep their earlier values. Remaining seconds
 * become UTC end dates on arrival, so the time left can be worked out later without counting down.
 */
using System.Globalization;

namespace Loquard.Models;

/// <summary>The player's current daily mission. The daily-mission manager owns it.</summary>
public sealed class DailyMissionModel
{
    /// <summary>
    /// Until SetDayData is called, the day ends two minutes after this model was created.
    /// </summary>
    private static readonly TimeSpan DayLengthUntilKnown = TimeSpan.FromMinutes(2);
    private static readonly DailyMissionRewardData EmptyReward = new(0, MissionRewardType.Emoji, 0);

    private DailyMissionDescription? _description;

    public long MissionId { get; private set; }
    public long CurrentProgress { get; private set; }
    public long TargetProgress { get; private set; }
    public MissionState State { get; private set; } = MissionState.FeatureClosed;
    public DailyMissionRewardData Reward { get; private set; } = EmptyReward;
    public int RoomId { get; private set; }
    public int CurrentDay { get; private set; }
    public int Streak { get; private set; }
    public DateTime MissionEndDate { get; private set; }
    public DateTime DayEndDate { get; private set; } = Time.UtcNow + DayLengthUntilKnown;
    public List<int> ForbiddenRooms { get; private set; } = [];
    public long CompleteMissionGems { get; private set; }
    public long SwitchMissionGems { get; private set; }
    public DmTargetProgressData TargetProgressData { get; private set; } = new();

    public void SetMissionData(UserMission userMission)
    {
        MissionId = userMission.MissionId;
        // Counted from the moment of this call: 3600 seconds received at 10:00 give 11:00.
        MissionEndDate = Time.UtcNow.AddSeconds(userMission.RemainingTimeSeconds);
        SetReward(userMission.Reward);
        CurrentProgress = userMission.CurrentProgress;
        TargetProgress = userMission.TargetProgress;
        State = userMission.State;
        RoomId = userMission.RoomId;
        Streak = userMission.Streak;
        CompleteMissionGems = userMission.CompleteMissionGems;
        SwitchMissionGems = userMission.SwitchMissionGems;
        // Null becomes an empty object, so the property is not null after this call.
        TargetProgressData = userMission.TargetProgressData ?? new DmTargetProgressData();
    }

    /// <summary>
    /// Keeps the caller's list itself, so later changes to that list show here too.
    /// </summary>
    public void SetForbiddenRooms(List<int> forbiddenRooms) => ForbiddenRooms = forbiddenRooms;

    public void SetDayData(long remainingTimeSecondsForDay, int currentDay)
    {
        CurrentDay = currentDay;
        DayEndDate = Time.UtcNow.AddSeconds(remainingTimeSecondsForDay);
    }

    public void SetDescription(DailyMissionDescription? desc) => _description = desc;

    /// <summary>
    /// Null until a description has been set, and again after it is set to null.
    /// </summary>
    public string? GetDescription(bool isShort) => isShort ? _description?.ShortDesc : _description?.LongDesc;

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"[MissionModel] State: {State}, CurrentDay: {CurrentDay}, Streak: {Streak}," +
        $" MissionEndDate: {MissionEndDate}, DayEndDate: {DayEndDate}, CurrentDate: {Time.UtcNow}");

    /// <summary>
    /// The first value depends on the type: a Chip or Gem reward takes its amount, any other its
    /// asset id. An Emoji with asset id 12 gives 12, whatever its amount says. A missing reward
    /// becomes the shared empty one, which clears the previous mission's reward.
    /// </summary>
    private void SetReward(MissionReward? reward) => Reward = reward is null
        ? EmptyReward
        : new DailyMissionRewardData(
            reward.RewardType is MissionRewardType.Chip or MissionRewardType.Gem ? reward.CoinAndGemAmount : reward.AssetId,
            reward.RewardType,
            reward.ExpirationInSeconds);
}
