/*
 * Runs the game's push notifications on top of OneSignalSdk. Init configures and starts the SDK,
 * hands it the one Events object and asks for permission without waiting for the answer. The id
 * and token are not stored but read from the SDK's subscription JSON on each access, so they are
 * null until the device has registered, and SendPushUserIdToWeb has something to report only after
 * that. When a notification is opened, the SDK calls Events, which passes the attached data to
 * DeepLinker. Dispose detaches that same object.
 */
using System.Globalization;
using Quovant.Core.JsonUtil;

namespace Loquard;

/// <summary>
/// The game's push service: starts the SDK with the game's push app id, asks for permission, ties the subscription to the player
/// and reports it to the web server, and hands every opened notification to the deep links.
/// </summary>
public sealed class OneSignalPushNotification : IPushNotificationSystem, IDisposable
{
    private const int LogLevelInfo = 4;
    private const int LogLevelFatal = 1;
    /// <summary>
    /// Both events of one prompt carry these names and differ only in "seen" against "accept" or
    /// "reject", so answers can be counted against prompts shown.
    /// </summary>
    private const string PromptCounter = "notification_popup";
    private const string PromptKingdom = "native_popup";

    /// <summary>
    /// One object for the whole life of this instance, because Dispose has to hand the SDK the same
    /// one that Init registered.
    /// </summary>
    private readonly Events _events = new();
    private bool _isInitialized;

    public OneSignalPushNotification()
        : this(GameSettings.Current.AppIds.Push)
    {
    }

    internal OneSignalPushNotification(string appId) => AppID = appId;

    public string AppID { get; }

    public string? PushUserId => SubscriptionValue("userId");

    public string? PushToken => SubscriptionValue("pushToken");

    public void Init()
    {
        if (_isInitialized)
        {
            return;
        }

        // Returns without setting _isInitialized, so a later Init tries again if the SDK has been
        // registered by then.
        if (!OneSignalSdk.IsAvailable)
        {
            Logger.Warn("[OneSignalController.Init] No push SDK on this platform.");
            return;
        }

        // Log level and consent are set before Initialize, so they already hold while the SDK
        // starts.
        OneSignalSdk.SetLogLevel(LogLevelInfo, LogLevelFatal);
        OneSignalSdk.SetRequiresPrivacyConsent(false);
        Logger.Info($"[OneSignalController.Init] Initializing with appId <b>{AppID}</b>");
        OneSignalSdk.Initialize(AppID, _events);
        OneSignalSdk.SetLaunchUrlsInApp(false);
        OneSignalSdk.ClearNotifications();
        Logger.Info("[OneSignalController.Init] One Signal PermissionState: " + OneSignalSdk.Permission);
        // Not awaited, so Init returns while the question may still be open. The "seen" event is
        // tracked before that, as the method runs up to its first await at once.
        PromptForPush().Forget();
        _isInitialized = true;
    }

    /// <summary>Detaches the handlers that <see cref="Init"/> attached.</summary>
    public void Dispose()
    {
        // The flag shows that the handlers were really attached. It stays set, so Init does
        // nothing on a disposed instance.
        if (_isInitialized && OneSignalSdk.IsAvailable)
        {
            OneSignalSdk.RemoveEvents(_events);
        }
    }

    public async Task PromptForPush()
    {
        // Tracked before the wait, so a prompt that is never answered still counts as seen. The
        // method expects the SDK to be available; Init checks that before calling it.
        EventTracker.TrackEvent(new AnalyticsEvent(PromptCounter, 0, EventTracker.SessionId, PromptKingdom, "seen", null, PromptCounter));
        Logger.Info("[OneSignalController.PromptForPush] Calling PromptForPushNotificationsWithUserResponse and awaiting result...");
        var permission = await OneSignalSdk.PromptForPushNotificationsWithUserResponse();
        // Only Authorized counts as accepted. Provisional, Ephemeral and NotDetermined are tracked
        // as "reject", just like Denied.
        var phylum = permission == NotificationPermission.Authorized ? "accept" : "reject";
        EventTracker.TrackEvent(new AnalyticsEvent(PromptCounter, 0, EventTracker.SessionId, PromptKingdom, phylum, null, PromptCounter));
        Logger.Info($"[OneSignalController.PromptForPush] Prompt completed with <b>{permission}</b>");
    }

    public async Task SetExternalId(string externalId)
    {
        Logger.Info($"[OneSignalController.SetExternalId] Calling SetExternalUserId(<b>{externalId}</b>) and awaiting result...");
        // The availability test short-circuits, so without an SDK nothing is called and the
        // failure is logged. The caller is not told the outcome, as the task carries no result.
        if (OneSignalSdk.IsAvailable && await OneSignalSdk.SetExternalUserId(externalId))
        {
            Logger.Info("[OneSignalController.SetExternalId] Set succeeded");
        }
        else
        {
            Logger.Error("[OneSignalController.SetExternalId] Set failed");
        }
    }

    public async Task SetEmail(string email)
    {
        // The address itself is personal data, which the log never holds.
        Logger.Info("[OneSignalController.SetEmail] Setting the e-mail address...");
        if (OneSignalSdk.IsAvailable && await OneSignalSdk.SetEmail(email))
        {
            Logger.Info("[OneSignalController.SetEmail] Set succeeded");
        }
        else
        {
            Logger.Error("[OneSignalController.SetEmail] Set failed");
        }
    }

    public void ClearPush()
    {
        Logger.Info("[OneSignalController.PromptForPush] Clearing existing OneSignal push notifications...");
        if (OneSignalSdk.IsAvailable)
        {
            OneSignalSdk.ClearNotifications();
        }
    }

    public async Task SendPushToSelf(string message, int seconds)
    {
        Logger.Info("[OneSignalController.SendPushToSelf] Sending push notification to this device via PostNotification...");
        // Read once, since each access asks the SDK again and the answer could change between the
        // test and the use.
        var target = PushUserId;
        if (string.IsNullOrEmpty(target))
        {
            Logger.Warn("[OneSignalController.SendPushToSelf] Cant send. PushSubscriptionState null.");
            // The request is still posted without a subscription id, addressed to "-1", and the
            // service's answer is logged as usual.
            target = "-1";
        }

        // The "U" format gives the full date and time in UTC, and the invariant culture keeps the
        // day and month names in English whatever the device's language.
        var options = new Dictionary<string, object?>
        {
            ["contents"] = new Dictionary<string, object?> { ["en"] = message },
            ["include_player_ids"] = new List<object?> { target },
            ["send_after"] = Time.UtcNow.AddSeconds(seconds).ToString("U", CultureInfo.InvariantCulture),
        };
        var result = await OneSignalSdk.PostNotification(Json.Serialize(options));
        // Reading and rewriting the answer serves only the log line. The notification has been
        // posted by now, so an unreadable answer is logged and goes no further.
        try
        {
            Logger.Info("[OneSignalController.SendPushToSelf] Notification sent with result <b>" + Json.Serialize(Json.Deserialize(result)) + "</b>");
        }
        catch (Exception)
        {
            Logger.Error("[OneSignalController.SendPushToSelf] Could not serialize result of PostNotification");
        }
    }

    public async Task SendPushUserIdToWeb()
    {
        // The same copy is tested, sent and logged. A blank id ends the method before any request
        // is made, so call it again once the device has registered.
        var pushUserId = PushUserId;
        if (string.IsNullOrWhiteSpace(pushUserId))
        {
            Logger.Warn("[OneSignalController.SendPushUserIdToWeb] Sending UserId not successful. PushUserId is empty!");
            return;
        }

        var timeZone = TimerUtil.GetLocalTimeZone();
        var body = new OneSignalPlayerWebBody { Timezone = timeZone, OnesignalPlayerId = pushUserId };
        var result = await WebService.Instance.SendRequestAsync<string>(new OneSignalPlayerWebRequest(body.ConvertToByteArray()));
        if (result.IsSuccessful)
        {
            Logger.Info("[OneSignalController.SendPushUserIdToWeb] Sending UserId successful! PushUserID: " + pushUserId + " , TimeZone: " + timeZone);
        }
        else
        {
            Logger.Warn("[OneSignalController.SendPushUserIdToWeb] Sending UserId not successful. " + result.Exception?.Message);
        }
    }

    /// <summary>
    /// Yields null when there is no SDK, no subscription yet, no JSON object, no such key or a
    /// value that is not text. From {"userId":"a1","pushToken":7} the key "userId" gives "a1" and
    /// "pushToken" gives null.
    /// </summary>
    private static string? SubscriptionValue(string key)
    {
        if (!OneSignalSdk.IsAvailable || OneSignalSdk.PushSubscriptionState is not { } state)
        {
            return null;
        }

        return Json.Deserialize(state) is Dictionary<string, object?> subscription ? subscription.GetValueOrDefault(key) as string : null;
    }

    /// <summary>The SDK's events. They arrive on the main thread.</summary>
    private sealed class Events() : NativeProxy("com.loquard.push.Events")
    {
        public void OnNotificationOpened(string result, string? additionalData)
        {
            Logger.Info("[OneSignalController.OnNotificationOpened] Notification was opened with result: " + Redacted(result));
            var opened = Json.Deserialize(result) as Dictionary<string, object?>;
            // The number is matched as a double. {"action":{"type":1}} gives "ActionTaken";
            // another number, a text or a missing part gives "Opened". The result goes only into
            // the log.
            var action = (opened?.GetValueOrDefault("action") as Dictionary<string, object?>)?.GetValueOrDefault("type") is double type && type == 1
                ? "ActionTaken"
                : "Opened";
            Logger.Info($"[OneSignalService]::HandleNotificationOpened => {action}");
            var data = additionalData is null ? null : Json.Deserialize(additionalData) as Dictionary<string, object?>;
            // Called for every opened notification, with null when it carries no data or its data
            // is not a JSON object.
            DeepLinker.Instance.SetDeepLinkParamsOneSignal(data);
        }

        // Pushes that arrive while the game is open are not shown.
        public bool OnWillShowInForeground(string notification) => false;

        public void OnIamWillDisplay(string message) => Logger.Info("[OneSignalController.OnIamWillDisplay] IAM will display: " + message);

        public void OnIamDidDisplay(string message) => Logger.Info("[OneSignalController.OnIamDidDisplay] IAM did display: " + message);

        public void OnIamWillDismiss(string message) => Logger.Info("[OneSignalController.OnIamWillDismiss] IAM will dismiss: " + message);

        public void OnIamDidDismiss(string message) => Logger.Info("[OneSignalController.OnIamDidDismiss] IAM did dismiss: " + message);

        public void OnIamTriggeredAction(string action) => Logger.Info("[OneSignalController.OnIamTriggeredAction] IAM triggered action: " + action);

        /// <summary>
        /// The cast is unchecked, so a number that the enum does not name appears in the log as the
        /// bare number.
        /// </summary>
        public void OnPermissionChanged(int permission) => Logger.Info(
            $"[OneSignalController.OnNotificationPermissionChanged] Notification Permissions changed to: {(NotificationPermission)permission}");

        public void OnPushStateChanged(string state) => Logger.Info("[OneSignalController.OnPushStateChanged] Push state changed to: " + Redacted(state));

        public void OnEmailStateChanged(string state) => Logger.Info("[OneSignalController.OnEmailStateChanged] Email state changed to: " + Redacted(state));

        public void OnSmsStateChanged(string state) => Logger.Info("[OneSignalController.OnSmsStateChanged] SMS state changed to: " + Redacted(state));

        /// <summary>
        /// Opened results and the push, e-mail and SMS states pass through here before they are
        /// logged. A new handler that logs such JSON should do the same.
        /// </summary>
        private static string Redacted(string json) => LinkRedaction.Redact(json);
    }
}
