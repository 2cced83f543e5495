/*
 * Takes the daily mission's events, from funnel ids and progress to purchases and tutorial steps,
 * and discards them, so reporting one changes no state.
 */
namespace Loquard;

// PENDING: the daily mission's analytics.
public static class DailyMissionTracker
{
    public static void CheckFunnelIds(long missionId, int streak)
    {
    }

    public static void OnMissionUpdate(string name, long missionId, long target, int streak, DailyMissionRewardData reward)
    {
    }

    public static void OnMissionProgress(string name, long missionId, long target, long current, int streak, DailyMissionRewardData reward)
    {
    }

    /// <summary>
    /// Covers both outcomes of a purchase: the caller passes succeeded to tell them apart, and
    /// needs no second call for a failure.
    /// </summary>
    public static void OnMissionPurchase(
        long missionId, long target, long current, string name, long gemAmount, int streak, DailyMissionRewardData reward, bool succeeded)
    {
    }

    public static void TrackTutorial(MissionTutorialStep step, string action, DailyMissionRewardData reward)
    {
    }
}
