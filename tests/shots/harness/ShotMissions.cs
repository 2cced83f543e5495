/*
 * Registers a new mission manager with the service locator, initializes it and then fires a
 * made-up progress response on the signal bus, as a server's answer would arrive. The user's level
 * is read once, at the start, so a shot must set it before calling Install.
 */
using Loquard.Enums;

namespace Loquard.Shots;

/// <summary>The mission manager as the server leaves it after login: locked below the missions' level, today's mission under way above.</summary>
internal static class ShotMissions
{
    private const int UnlockLevel = 7;

    public static DailyMissionManager Install()
    {
        // Level 6 gives Locked, level 7 InProgress.
        var state = UserModel.Instance.Level < UnlockLevel ? MissionState.Locked : MissionState.InProgress;
        var missions = new DailyMissionManager();
        ServiceLocator.Add(missions);
        missions.Initialize();
        SignalBus.Fire(new MissionProgressResponse
        {
            Mission = new UserMission
            {
                MissionId = 1,
                RemainingTimeSeconds = 7 * 3600,
                Reward = new MissionReward { RewardType = MissionRewardType.Chip, CoinAndGemAmount = 1_500 },
                CurrentProgress = 2,
                TargetProgress = 5,
                State = state,
                Streak = 2,
                CompleteMissionGems = 25,
                SwitchMissionGems = 10,
            },
        });
        return missions;
    }
}
