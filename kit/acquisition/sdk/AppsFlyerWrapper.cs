/*
 * Carries out the strategy's requests through the static SDK class, which logs a warning and does
 * nothing where the platform SDK is not registered. CreateAppsFlyerSceneObject makes the component
 * that receives SDK callbacks, and Initialize then configures and starts the SDK with it. The
 * static helpers for links, invites and the push token use no wrapper state.
 */
using System.Text;

namespace Quovant.Metrics.UserAcquisition;

/// <summary>The kit's one caller of the attribution SDK. The game derives its own wrapper from this one.</summary>
public class AppsFlyerWrapper : AppsFlyerWrapperBase
{
    public const string AppsFlyerObjectName = "AppsFlyer";

    private SceneObject? appsFlyerObject;
    /// <summary>
    /// Set by CreateAppsFlyerSceneObject and read by Initialize as the default callback receiver.
    /// If Initialize runs first and no ConversionReceiver is given, the SDK gets no receiver name.
    /// </summary>
    private AppsFlyer? appsFlyerScript;

    public override SceneObject CreateAppsFlyerSceneObject()
    {
        appsFlyerObject = new SceneObject(AppsFlyerObjectName);
        appsFlyerScript = appsFlyerObject.AddComponent<AppsFlyer>();
        return appsFlyerObject;
    }

    public override void Initialize(AppsFlyerSettings appsFlyerSettings)
    {
        ArgumentNullException.ThrowIfNull(appsFlyerSettings);
        AppsFlyer.setIsDebug(appsFlyerSettings.IsDebug);
        // The SDK addresses its callbacks by the name of the receiver's scene object. A derived
        // wrapper's ConversionReceiver takes precedence over the component made here.
        AppsFlyer.initSDK(appsFlyerSettings.DevKey, appsFlyerSettings.AppId, ConversionReceiver ?? appsFlyerScript);
        if (appsFlyerSettings.DeeplinkEventHandler is { } handler)
        {
            Log<AppsFlyerWrapper>.Trace("AppsFlyerWrapper DeeplinkEventHandler is registered successfully.");
            // The event is static, so the handler stays subscribed beyond this wrapper's life,
            // until the SDK class forgets its handlers on a world reset.
            AppsFlyer.OnDeepLinkReceived += handler;
        }

        if (!string.IsNullOrEmpty(appsFlyerSettings.OneLinkTemplateID))
        {
            Log<AppsFlyerWrapper>.Trace("AppsFlyerWrapper SetAppInviteOneLinkID is called with oneLinkId: {0}", appsFlyerSettings.OneLinkTemplateID);
            AppsFlyer.setAppInviteOneLinkID(appsFlyerSettings.OneLinkTemplateID);
        }

        // Starting comes last, so that the deep link handler and the invite template are in place
        // before the SDK begins work.
        AppsFlyer.startSDK();
    }

    public override void SetCustomerUserId(string? cuid)
    {
        Log<AppsFlyerWrapper>.Trace("AppsFlyerWrapper SetCustomerUserId is called with CUID : {0}", cuid);
        AppsFlyer.setCustomerUserId(cuid);
    }

    public override void SetAdditionalCustomData(Dictionary<string, string?>? customData)
    {
        // Null data is logged as size 0 but still passed on as null, which the SDK class does not
        // serialize.
        Log<AppsFlyerWrapper>.Trace("AppsFlyerWrapper SetAdditionalCustomData is called with customData size : {0}", customData?.Count ?? 0);
        AppsFlyer.setAdditionalData(customData);
    }

    public override void TrackEvent(string eventName, Dictionary<string, string> eventValues) => AppsFlyer.sendEvent(eventName, eventValues);

    public override string? getAppsFlyerId() => AppsFlyer.getAppsFlyerId();

    /// <summary>Logs what the SDK resolved. The values can carry gift and invite tokens, so they are never written out.</summary>
    public static void OnAppsFlyerDeeplinkEvent(object? sender, EventArgs args)
    {
        // The handler has the general event signature, so this test also turns away arguments of
        // another type, not only null.
        if (args is not DeepLinkEventsArgs deepLink)
        {
            Log<AppsFlyerWrapper>.Trace("OnDeepLink deepLinkEventArgs is null!");
            return;
        }

        switch (deepLink.status)
        {
            case DeepLinkStatus.ERROR:
                Log<AppsFlyerWrapper>.Trace("OnDeepLink Deep link error");
                break;
            case DeepLinkStatus.NOT_FOUND:
                Log<AppsFlyerWrapper>.Trace("OnDeepLink Deep link not found");
                break;
            case DeepLinkStatus.FOUND:
                Log<AppsFlyerWrapper>.Trace(deepLink.isDeferred() ? "OnDeepLink This is a deferred deep link" : "OnDeepLink This is a direct deep link");
                foreach (var (key, value) in deepLink.deepLink ?? [])
                {
                    // Keys are logged as they are; a value shows as "null" when absent and as
                    // "[Redacted]" otherwise.
                    Log<AppsFlyerWrapper>.Trace("deepLink dictionary key : {0}, value = {1}", key, Redacted.Value(value));
                }

                break;
        }
    }

    /// <summary>Asks the SDK for an invite link; the listener's scene object receives the answer on a later frame.</summary>
    public static void GenerateInviteUrl<T>(Dictionary<string, string>? parameters, T callbackListener) where T : Component
    {
        // The listener is required because its scene object's name tells the SDK where to send the
        // answer.
        ArgumentNullException.ThrowIfNull(callbackListener);
        var text = new StringBuilder();
        foreach (var (key, value) in parameters ?? [])
        {
            // The text serves the log only: a parameter "channel" with a value becomes "[channel,
            // [Redacted]]", while the SDK receives the real parameters.
            text.Append('[').Append(key).Append(", ").Append(Redacted.Value(value)).Append(']').Append('\n');
        }

        Log<AppsFlyerWrapper>.Trace("AppsFlyerWrapper GenerateInviteUrl is called with parameters: {0}", text);
        Log<AppsFlyerWrapper>.Debug("generateUserInviteLink Android: {0}", text);
        AppsFlyer.generateUserInviteLink(parameters, callbackListener);
    }

    /// <summary>Hands the push token to the SDK's uninstall measurement. The token is never logged.</summary>
    public static void RegisterUninstallPushDeviceToken(string? token)
    {
        // Only null stops here; an empty token goes on to the SDK.
        if (token is null)
        {
            Log<AppsFlyerWrapper>.Error("RegisterUninstallPushDeviceToken, token is null!");
            return;
        }

        Log<AppsFlyerWrapper>.Debug("RegisterUninstallPushDeviceToken Android : ");
        AppsFlyer.updateServerUninstallToken(token);
    }

    /// <summary>The component whose scene object receives the install conversion; the SDK's own when none is given.</summary>
    protected virtual Component? ConversionReceiver => null;
}
