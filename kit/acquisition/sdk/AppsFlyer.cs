namespace Quovant.Metrics.UserAcquisition;

/// <summary>
/// The attribution SDK as the engine sees it: static calls into the platform's SDK, and the component that receives its callbacks.
/// Calls return at once; what the SDK learns (install conversion, deep links) arrives as messages on a later frame.
/// </summary>
public class AppsFlyer : Component
{
    /// <summary>The platform class that carries the SDK.</summary>
    public const string SdkClass = "com.loquard.attribution.AttributionSdk";

    /// <summary>Raised on the main thread with a <see cref="DeepLinkEventsArgs"/>.</summary>
    public static event EventHandler? OnDeepLinkReceived;

    static AppsFlyer() => World.OnReset(ForgetHandlers);

    /// <summary>The last install conversion that the SDK reported, as its JSON text.</summary>
    public static string? ConversionData { get; private set; }

    public static void setIsDebug(bool isDebug) => Call("setIsDebug", isDebug);

    /// <param name="receiver">The component whose scene object receives the SDK's conversion callbacks.</param>
    public static void initSDK(string? devKey, string? appId, Component? receiver) =>
        Call("initSDK", devKey, appId, receiver?.SceneObject.Name);

    public static void startSDK() => Call("startSDK");

    public static void setCustomerUserId(string? id) => Call("setCustomerUserId", id);

    public static void setAdditionalData(Dictionary<string, string?>? customData) =>
        Call("setAdditionalData", customData is null ? null : Core.JsonUtil.Json.Serialize(customData));

    public static void sendEvent(string eventName, Dictionary<string, string>? eventValues) =>
        Call("sendEvent", eventName, Core.JsonUtil.Json.Serialize(eventValues ?? []));

    public static string? getAppsFlyerId() => Sdk(sdk => sdk.CallStatic<string?>("getAppsFlyerId"));

    public static void setAppInviteOneLinkID(string? oneLinkId) => Call("setAppInviteOneLinkID", oneLinkId);

    /// <param name="listener">The component whose scene object receives the link or the failure.</param>
    public static void generateUserInviteLink(Dictionary<string, string>? parameters, Component listener) =>
        Call("generateUserInviteLink", Core.JsonUtil.Json.Serialize(parameters ?? []), listener.SceneObject.Name);

    /// <summary>The platform's own uninstall measurement, which takes the push token.</summary>
    public static void updateServerUninstallToken(string token) => Call("updateServerUninstallToken", token);

    /// <summary>The SDK's own log line for a callback.</summary>
    public static void AFLog(string tag, string? text) => Log<AppsFlyer>.Debug("{0}: {1}", tag, text);

    /// <summary>Reads a callback's JSON text into its values; text that is no JSON object gives none.</summary>
    public static Dictionary<string, object?>? CallbackStringToDictionary(string? text) =>
        Core.JsonUtil.Json.Deserialize(text) is IDictionary<string, object?> values ? new Dictionary<string, object?>(values, StringComparer.Ordinal) : null;

    internal static void RaiseDeepLink(object? sender, EventArgs args) => OnDeepLinkReceived?.Invoke(sender, args);

    internal static void ForgetHandlers() => (OnDeepLinkReceived, ConversionData) = (null, null);

    // The SDK's messages. Conversion data is only kept: the kit acts on none of it, the game's own receiver does.
    private void onConversionDataSuccess(string conversionData) => ConversionData = conversionData;

    private void onConversionDataFail(string error) => Log<AppsFlyer>.Warn("The install conversion could not be fetched: {0}", error);

    private void onDeepLinking(string message) => RaiseDeepLink(this, DeepLinkEventsArgs.Parse(message));

    private static void Call(string method, params object?[] arguments) => Sdk(sdk =>
    {
        sdk.CallStatic(method, arguments);
        return true;
    });

    private static T? Sdk<T>(Func<NativeObject, T> call)
    {
        if (!NativeBridge.IsRegistered(SdkClass))
        {
            Log<AppsFlyer>.Warn("The attribution SDK is missing on this platform.");
            return default;
        }

        using var sdk = NativeBridge.Class(SdkClass);
        return call(sdk);
    }
}
