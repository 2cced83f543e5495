/*
 * Names the vocabulary that attribution code shares: the tracker's own events, the partner's event
 * names, and the parameter and custom data keys. UATracker turns a UATrackerEvent into its member
 * name and passes that string on, so renaming a member changes what strategies receive. The string
 * constants are sent or looked up as written, so their exact spelling and case matter.
 */
namespace Quovant.Metrics.UserAcquisition;

/// <summary>The tracker's events; their names are what the strategies are sent.</summary>
public enum UATrackerEvent
{
    /// <summary>
    /// The number does not travel with the event: FTUEComplete reaches a strategy as the text
    /// "FTUEComplete", not as 3.
    /// </summary>
    AppOpen = 1,
    Registration = 2,
    FTUEComplete = 3,
    GameUpdated = 4,
    Purchase = 5,
    PurchaseFailed = 6,
    PurchaseUnknown = 7,
    PurchaseNotVerified = 8,
    AppsFlyerDeviceTracking = 10,
    DAU = 11,
    Login = 12,
    TutorialComplete = -1000,
    LeveledUp = -999,
}

/// <summary>The older list of events, kept for the static facade.</summary>
public enum TrackerEvent
{
    /// <summary>
    /// Values 1 to 8 and the two negative ones match UATrackerEvent, but 10 to 12 do not: 11 is
    /// LevelTenAchieved here and DAU there. Convert between the two enums by name, not by a numeric
    /// cast.
    /// </summary>
    AppOpen = 1,
    Registration = 2,
    FTUEComplete = 3,
    GameUpdated = 4,
    Purchase = 5,
    PurchaseFailed = 6,
    PurchaseUnknown = 7,
    PurchaseNotVerified = 8,
    LevelFiveAchieved = 10,
    LevelTenAchieved = 11,
    LevelTwentyAchieved = 12,
    LevelThirtyAchieved = 13,
    TutorialComplete = -1000,
    LeveledUp = -999,
}

/// <summary>The attribution partner's event names.</summary>
public static class AppsFlyerTrackerEvent
{
    public const string AppOpen = "af_app_open";
    public const string CompleteRegistration = "af_complete_registration";
    public const string FTUEComplete = "af_ftue_complete";
    public const string Update = "af_update";
    public const string Purchase = "af_purchase";
    public const string PurchaseFailed = "af_purchase_failed";
    public const string PurchaseUnknown = "af_purchase_unknown";
    public const string PurchaseNotVerified = "af_purchase_not_verified";
    /// <summary>
    /// Has neither the af_ prefix of its neighbours nor the spelling of
    /// TrackerParameterKeys.AppsFlyerDeviceTrackingEventName, so the two constants cannot stand in
    /// for each other.
    /// </summary>
    public const string AppsFlyerDeviceTracking = "AppsFlyerDeviceTracking";
    public const string Login = "af_login";
    public const string DAU = "af_dau";
    public const string TutorialCompletion = "af_tutorial_completion";
    public const string LevelAchieved = "af_level_achieved";
}

/// <summary>Parameter keys of the tracker's events and their translations.</summary>
public static class TrackerParameterKeys
{
    public const string AppsFlyerDeviceTrackingEventName = "appsflyer_device_tracking";
    public const string SDKVersion = "UASDKVersion";
    public const string RegistrationMethod = "registrar";
    public const string EventName = "event_name";
    /// <summary>
    /// Upper case here, while AppsFlyerCustomDataKeys.QNID is "qnid"; AppLoadId differs in the same
    /// way ("AppLoadID" against "app_load_id"), so pick the key from the class that matches the
    /// data being filled.
    /// </summary>
    public const string QNID = "QNID";
    public const string AppLoadId = "AppLoadID";
    public const string NewLevel = "newLevel";
    public const string TutorialIdentifier = "tutorialIdentifier";
    public const string ClientDeviceTs = "client_device_ts";
    public const string AppsFlyerSuccess = "af_success";
    public const string AppsFlyerTutorialId = "af_tutorial_id";
    public const string AppsFlyerContent = "af_content";
    public const string TransactionId = "transaction_id";
    public const string GameId = "game_id";
}

/// <summary>Keys of the custom data that goes with every attribution event.</summary>
public static class AppsFlyerCustomDataKeys
{
    public const string PlayerId = "player_id";
    public const string QNID = "qnid";
    public const string GameId = "game_id";
    public const string AppLoadId = "app_load_id";
    public const string ClientId = "client_id";
    public const string UASDK = "ua_sdk";
    public const string DedupId = "dedup_id";
    public const string Environment = "environment";
    public const string AFSDK = "af_sdk";
    public const string Platform = "platform";
    public const string TransactionId = "transaction_id";
}

public static class AppsFlyerCustomDataValues
{
    public const string Web = "web";
}
