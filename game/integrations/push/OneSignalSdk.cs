/*
 * Turns C# calls into static calls on the native push class and keeps no state of its own.
 * Settings and commands return at once, while questions pass a Reply object along and return a
 * task that ends when the native side calls its OnResult. Callers test IsAvailable first, since
 * the other members go straight to the bridge.
 */
namespace Loquard;

/// <summary>A notification permission, by the SDK's numbers.</summary>
public enum NotificationPermission
{
    /// <summary>
    /// Native numbers are cast straight to this enum, so the values must keep matching the SDK's.
    /// </summary>
    NotDetermined = 0,
    Denied = 1,
    Authorized = 2,
    Provisional = 3,
    Ephemeral = 4,
}

/// <summary>The push SDK, behind the native bridge. It calls back on the main thread.</summary>
internal static class OneSignalSdk
{
    public const string ClassName = "com.loquard.push.PushSdk";

    public static bool IsAvailable => NativeBridge.IsRegistered(ClassName);

    public static NotificationPermission Permission => (NotificationPermission)Sdk.CallStatic<int>("getNotificationPermission");

    /// <summary>The subscription as JSON, or null before the device has registered.</summary>
    public static string? PushSubscriptionState => Sdk.CallStatic<string?>("getPushSubscriptionState");

    /// <summary>
    /// Looked up on each use; nothing is cached here.
    /// </summary>
    private static NativeObject Sdk => NativeBridge.Class(ClassName);

    public static void SetLogLevel(int logLevel, int alertLevel) => Sdk.CallStatic("setLogLevel", logLevel, alertLevel);

    public static void SetRequiresPrivacyConsent(bool required) => Sdk.CallStatic("setRequiresPrivacyConsent", required);

    public static void Initialize(string appId, NativeProxy events) => Sdk.CallStatic("initialize", appId, events);

    public static void RemoveEvents(NativeProxy events) => Sdk.CallStatic("removeEvents", events);

    public static void SetLaunchUrlsInApp(bool inApp) => Sdk.CallStatic("setLaunchUrlsInApp", inApp);

    public static void ClearNotifications() => Sdk.CallStatic("clearNotifications");

    /// <summary>
    /// Does not go through Ask, because the native method takes no argument and answers with an int
    /// that still has to be cast.
    /// </summary>
    public static Task<NotificationPermission> PromptForPushNotificationsWithUserResponse()
    {
        var answer = new TaskCompletionSource<NotificationPermission>();
        Sdk.CallStatic("promptForPushNotifications", new Reply<int>(value => answer.TrySetResult((NotificationPermission)value)));
        return answer.Task;
    }

    public static Task<bool> SetExternalUserId(string externalId) => Ask<bool>("setExternalUserId", externalId);

    public static Task<bool> SetEmail(string email) => Ask<bool>("setEmail", email);

    /// <summary>Posts a notification described by JSON options; yields the push service's answer as JSON.</summary>
    public static Task<string> PostNotification(string optionsJson) => Ask<string>("postNotification", optionsJson);

    private static Task<T> Ask<T>(string method, string argument)
    {
        // TrySetResult ignores a second answer, where SetResult would throw inside the native
        // callback.
        var answer = new TaskCompletionSource<T>();
        Sdk.CallStatic(method, argument, new Reply<T>(value => answer.TrySetResult(value)));
        return answer.Task;
    }

    /// <summary>
    /// T must be the type that the native method reports, such as bool for setEmail and string for
    /// postNotification.
    /// </summary>
    private sealed class Reply<T>(Action<T> onResult) : NativeProxy("com.loquard.push.ResultCallback")
    {
        public void OnResult(T value) => onResult(value);
    }
}
