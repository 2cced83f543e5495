/*
 * Fixed texts for the daily mission events. DailyMissionTracker puts such strings into its events
 * unchanged, so editing a value changes the recorded data, not just the code.
 */
using Quovant.Core.Util;

namespace Loquard.Analytics;

// The texts that callers pass to the daily mission's records.

public static class MissionTutorialAction
{
    public const string Seen = "seen";
    public const string PlayNow = "play_now";
    public const string Close = "close";
    public const string Complete = "complete";
}

public static class MissionSeenPlace
{
    public const string Lobby = "lobby";
    public const string GameStartInfo = "game_start_info";
    public const string InGame = "game_start_info";
}

/// <summary>
/// Fits the action of TrackPopup, which joins it to the popup type with a colon.
/// </summary>
public static class MissionPopupAction
{
    public const string Seen = "seen";
    public const string Close = "close";
    public const string ClickedPlayNow = "clicked_playNow";
    public const string ClickedClaim = "clicked_claim";
    public const string ClickedSwitch = "clicked_switch";
    public const string ClickedComplete = "clicked_complete";
}

/// <summary>
/// As the name given to OnMissionUpdate or OnMissionProgress, the text becomes the event's kingdom.
/// </summary>
public static class MissionUpdateName
{
    public const string Start = "start";
    public const string Complete = "complete";
    public const string Expire = "expire";
    public const string Progress = "progress";
}

/// <summary>
/// Becomes the first part of the class text, as in "complete_mission:gem:5".
/// </summary>
public static class MissionPurchaseName
{
    public const string SwitchMission = "switch_mission";
    public const string CompleteMission = "complete_mission";
}
