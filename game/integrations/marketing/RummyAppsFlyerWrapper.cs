/*
 * Sets up the attribution SDK in a fixed order and reports its start. CreateAppsFlyerSceneObject
 * must run before Initialize, because it chooses the receiver that Initialize passes to the SDK.
 * The closing event makes a subscribed AppsFlyerService request its invite link.
 */
using Quovant.Metrics.UserAcquisition;

namespace Loquard;

/// <summary>
/// The kit's attribution wrapper, except that the SDK calls the game's <see cref="AppsFlyerService"/> back and that the start is
/// reported, so that the service can make the invite link.
/// </summary>
public sealed class RummyAppsFlyerWrapper : AppsFlyerWrapper
{
    private SceneObject? _appsFlyerObject;
    private Component? _callbackReceiver;

    public event Action? OnAppsFlyerStarted;

    public override SceneObject CreateAppsFlyerSceneObject()
    {
        // An instance can be set while its component is no longer alive; then, as with no
        // instance, a new object with the kit's own receiver is made.
        if (AppsFlyerService.Instance is { } service && service.IsAlive())
        {
            _appsFlyerObject = service.SceneObject;
            _callbackReceiver = service;
        }
        else
        {
            _appsFlyerObject = new SceneObject(AppsFlyerObjectName);
            _callbackReceiver = _appsFlyerObject.AddComponent<AppsFlyer>();
        }

        return _appsFlyerObject;
    }

    public override void Initialize(AppsFlyerSettings appsFlyerSettings)
    {
        ArgumentNullException.ThrowIfNull(appsFlyerSettings);
        AppsFlyer.setIsDebug(appsFlyerSettings.IsDebug);
        AppsFlyer.initSDK(appsFlyerSettings.DevKey, appsFlyerSettings.AppId, _callbackReceiver);
        if (appsFlyerSettings.DeeplinkEventHandler is { } handler)
        {
            Logger.Info("AppsFlyerWrapper DeeplinkEventHandler is registered successfully.");
            AppsFlyer.OnDeepLinkReceived += handler;
        }

        // The template is set before the start, since the event raised below leads straight to an
        // invite link request.
        if (!string.IsNullOrEmpty(appsFlyerSettings.OneLinkTemplateID))
        {
            Logger.Info("AppsFlyerWrapper SetAppInviteOneLinkID is called with oneLinkId: " + appsFlyerSettings.OneLinkTemplateID);
            AppsFlyer.setAppInviteOneLinkID(appsFlyerSettings.OneLinkTemplateID);
        }

        AppsFlyer.startSDK();
        // Raised synchronously once startSDK returns, so subscribers have to be attached before
        // Initialize is called.
        OnAppsFlyerStarted?.Invoke();
    }
}
