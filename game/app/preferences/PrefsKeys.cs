/*
 * Gathers the names under which values are kept in the preferences store, so that readers and
 * writers of a value agree on its key. The text of a constant is what counts, not its identifier:
 * renaming the identifier is harmless, while changing the text leaves the stored value behind
 * under the old key. The texts are all different, and a new one has to be too, or two settings
 * would overwrite each other.
 */
namespace QVX.Preferences;

/// <summary>Keys of the preferences file. They are stored on players' devices, so even the misspelt ones stay as they are.</summary>
public static class PrefsKeys
{
    public const string ConsecutiveAutoCountPlayKey = "ConsecutiveAutoCountPlay";
    public const string AutoPlayCountKey = "AutoPlayCount";
    public const string PreferredServerTypeKey = "PrefferedServerTypeKey";
    /// <summary>
    /// A pattern, not a key: fill in {0} with string.Format first. An argument of 3 gives
    /// "TutorialGameTryCount_3", so each argument has a value of its own.
    /// </summary>
    public const string TutorialGameTryCountKeyFormat = "TutorialGameTryCount_{0}";
    public const string TutorialTrackerUniqueIdKey = "TutorialTrackerUniqueIdKey";
    public const string TutorialSeenKey = "TutorialSeenKey";
    public const string TutorialSeenDateTimeKey = "TutorialSeenDateTimeKey";
    public const string ConsecutiveGamesInTable = "ConsecutiveGamesInTableKey";
    public const string UndoCountInTable = "UndoCountInTableKey";
    public const string LayoffCountInTable = "LayoffCountInTableKey";
    public const string GameDirectoryKey = "GameDirectoryKey";
    /// <summary>
    /// Identifier and stored text differ here, as in several others below, so search for both when
    /// tracing a value.
    /// </summary>
    public const string BenefitsPrefsKey = "AccountLinkBenefitsPopupIndex";
    public const string CurrentSessionDateKey = "CurrentSessionDate";
    public const string SessionCountKey = "SessionCount";
    public const string RavellePolicyUpdate = "RavellePolicyUpdate";
    public const string RavelleTosUpdate = "RavelleTosUpdate";
    public const string TutorialShown2P = "P2Tutorial";
    public const string InitialPopupIndex = "InitialPopupIndex";
    /// <summary>
    /// Also a pattern with a {0} to fill in, though its name does not say so.
    /// </summary>
    public const string ExpressionPriority = "ExpressionPriority_{0}";
    public const string MeldWithButtonTutorial = "MeldWithButton";
    public const string MeldWithTapHoldTutorial = "MeldWithTapHold";
    public const string NextFollowInstagramShowDay = "FollowInstagramShowDay";
    public const string DMLobbyTutorial = "DMLobbyTutorial";
    public const string DMPopupTutorialPhase1 = "DMPopupTutorialPhase1";
    public const string DMPopupTutorialPhase2 = "DMPopupTutorialPhase2";
    public const string DailyMissionTutorialFunnelId = "DailyMissionTutorialFunnelId";
    public const string DailyMissionDayFunnelId = "DailyMissionDayFunnelId";
    public const string DailyMissionFunnelId = "DailyMissionFunnelId";
    public const string LastMissionId = "LastDailyMissionId";
    public const string LastMissionStreak = "LastDailyMissionStreak";
}
