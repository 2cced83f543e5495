/*
 * Builds "mission" events and links them through funnel ids kept in Prefs. CheckFunnelIds renews
 * the ids when the streak or mission changes, so it has to run before the events that read them.
 * Mission events carry the day and mission ids, seen and popup events only the day id, and
 * tutorial events an id of their own. Send adds the streak and reward to all but the tutorial
 * events.
 */
using Quovant.Core.Util;

namespace Loquard.Analytics;

/// <summary>The daily missions: their life, gem purchases, popups and views, and the first-time tutorial, linked by funnel ids.</summary>
public static class DailyMissionTracker
{
    private const string TutorialFunnelKey = "DailyMissionTutorialFunnelId";
    private const string DayFunnelKey = "DailyMissionDayFunnelId";
    private const string LastStreakKey = "LastDailyMissionStreak";
    private const string MissionFunnelKey = "DailyMissionFunnelId";
    private const string LastMissionKey = "LastDailyMissionId";

    private static Prefs Prefs => Prefs.Instance;

    /// <summary>
    /// Reading does not create an id: a missing or null one is reported as "-1".
    /// </summary>
    private static string DayFunnelId => Prefs.HasKey(DayFunnelKey) ? Prefs.GetString(DayFunnelKey) ?? "-1" : "-1";

    private static string MissionFunnelId => Prefs.HasKey(MissionFunnelKey) ? Prefs.GetString(MissionFunnelKey) ?? "-1" : "-1";

    private static string Both => $"{DayFunnelId}:{MissionFunnelId}";

    public static void CheckFunnelIds(long missionId, int streak)
    {
        // Calling again with the same streak keeps the id. Going from streak 3 to 4 makes a new
        // day id, while the mission id changes only with the mission.
        if (!Prefs.HasKey(DayFunnelKey) || Prefs.GetInt(LastStreakKey) != streak)
        {
            Prefs.SetString(DayFunnelKey, AnalyticsTexts.NewFunnelId());
            Prefs.SetInt(LastStreakKey, streak);
        }

        if (!Prefs.HasKey(LastMissionKey) || Prefs.GetLong(LastMissionKey) != missionId)
        {
            // The mission id is stored along with the new funnel id; without it the next call
            // would see a change and split the funnel.
            Prefs.SetString(MissionFunnelKey, AnalyticsTexts.NewFunnelId());
            Prefs.SetLong(LastMissionKey, missionId);
        }
    }

    public static void OnMissionUpdate(string name, long missionId, long target, int streak, DailyMissionRewardData reward) =>
        Send(streak, reward, 0, Both, name, $"{missionId.ToStringInvariant()}:{target.ToStringInvariant()}", null);

    /// <summary>
    /// Mission 12 with target 50 and progress 20 is sent as phylum "12:50" and class "20".
    /// </summary>
    public static void OnMissionProgress(string name, long missionId, long target, long current, int streak, DailyMissionRewardData reward) =>
        Send(streak, reward, 0, Both, name, $"{missionId.ToStringInvariant()}:{target.ToStringInvariant()}", current.ToStringInvariant());

    /// <summary>
    /// A failed purchase is sent too, with value 0 instead of 1. For mission 12, target 50,
    /// progress 20 and a "switch_mission" of 5 gems, the phylum is "12:50:20" and the class
    /// "switch_mission:gem:5".
    /// </summary>
    public static void OnMissionPurchase(
        long missionId, long target, long current, string name, long gemAmount, int streak, DailyMissionRewardData reward,
        bool isPurchaseSucceed) => Send(
        streak, reward, isPurchaseSucceed ? 1 : 0, Both, "purchase",
        $"{missionId.ToStringInvariant()}:{target.ToStringInvariant()}:{current.ToStringInvariant()}", $"{name}:gem:{gemAmount.ToStringInvariant()}");

    public static void TrackSeen(string place, MissionState state, int streak, DailyMissionRewardData reward) =>
        Send(streak, reward, 0, DayFunnelId, "seen", place, state.ToString());

    public static void TrackPopup(EPopupType popupType, string action, int streak, DailyMissionRewardData reward) =>
        Send(streak, reward, 0, DayFunnelId, "popup", $"{popupType}:{action}", null);

    public static void TrackTutorial(MissionTutorialStep step, string action, DailyMissionRewardData reward)
    {
        // Made at the first tutorial event and not replaced in this class, so later steps join the
        // same funnel.
        if (!Prefs.HasKey(TutorialFunnelKey))
        {
            Prefs.SetString(TutorialFunnelKey, AnalyticsTexts.NewFunnelId());
        }

        EventTracker.TrackEvent(new AnalyticsEvent(
            "mission", 0, Prefs.GetString(TutorialFunnelKey), "tutorial", action, ((int)step).ToStringInvariant(),
            $"{reward.RewardType}:{reward.IdOrAmount.ToStringInvariant()}", AnalyticsTexts.PlayerState()));
    }

    private static void Send(
        int streak, DailyMissionRewardData reward, long value, string attribute, string kingdom, string phylum, string? clazz) =>
        EventTracker.TrackEvent(new AnalyticsEvent(
            "mission", value, attribute, kingdom, phylum, clazz,
            $"{streak.ToStringInvariant()}:{reward.RewardType}:{reward.IdOrAmount.ToStringInvariant()}", AnalyticsTexts.PlayerState()));
}
