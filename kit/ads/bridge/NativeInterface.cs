/*
 * Holds the SDK's names, the binding state and the small call helpers on which the other
 * operations of this class are built. Initialize binds the helper class for calls to the SDK, and
 * CreateNativeMessageReceiver makes the scene object for messages coming back; a world reset
 * clears both states, so both must run again. A call takes one of three ways: Static and OnAd
 * reach the helper class, OnObject calls a method on an SDK object itself, and New constructs one.
 * Where the class or object is missing, the call is skipped and a result is the type's default.
 */
namespace Quovant.Ads.Engine;

/// <summary>
/// The one door to the native ads SDK. Every ads operation becomes one call through the engine's native bridge,
/// and this class alone knows the SDK's class and method names.
/// </summary>
public static partial class NativeInterface
{
    public const string NativeMessageReceiverObjectName = "QuovantMobileAdsObject";

    /// <summary>
    /// These names are looked up at run time, so a misspelt one still compiles; a wrong class name
    /// then fails the IsRegistered check and the feature stays idle. As public constants their
    /// values are copied into the assemblies that use them, which must be rebuilt after a change.
    /// </summary>
    public const string EngineHelperClass = "com.quovant.sdk.mobileads.engine.EngineHelper";
    public const string UserContextClass = "com.quovant.sdk.mobileads.config.UserContext";
    public const string VarionContextClass = "com.quovant.sdk.mobileads.config.VarionContext";
    public const string QadeContextClass = "com.quovant.sdk.mobileads.config.QadeContext";
    public const string ClientConfigOptionsClass = "com.quovant.sdk.mobileads.config.ClientConfigOptions";
    public const string QapAnonymousAuthorizationClass = "com.quovant.sdk.mobileads.auth.QapAnonymousAuthorization";

    /// <summary>
    /// Taken from the engine's bridge so that the two names cannot drift apart.
    /// </summary>
    public const string PlayerClass = Loquard.Engine.NativeBridge.PlayerClassName;
    public const string CurrentActivityField = Loquard.Engine.NativeBridge.CurrentActivityField;

    public const string GetSharedInstanceMethod = "getSharedInstance";
    public const string StartMethod = "start";
    public const string StartStandInAdLoadMethod = "startStandInAdLoad";
    public const string PauseMethod = "pause";
    public const string ResumeMethod = "resume";
    public const string IsStartedMethod = "isStarted";
    public const string IsPausedMethod = "isPaused";
    public const string SetEnvironmentMethod = "setEnvironment";
    public const string SetDefaultMediatorMethod = "setDefaultMediator";
    public const string VersionMethod = "version";
    public const string GetLastBannerImpressionDetailsMethod = "getLastBannerImpressionDetails";
    public const string GetLastFullScreenImpressionDetailsMethod = "getLastFullScreenImpressionDetails";
    public const string CreateBannerViewMethod = "createBannerView";
    public const string ShowBannerAdMethod = "showBannerAd";
    public const string CreateDAPViewMethod = "createDAPView";
    public const string ShowDAPMethod = "showDAP";
    public const string ShowInterstitialAdMethod = "showInterstitialAd";
    public const string GetPrivacyPolicyMethod = "getPrivacyPolicy";
    public const string ShowRewardedAdMethod = "showRewardedAd";
    /// <summary>
    /// Used for banners, despite the general name; a DAP is hidden through DAPHideMethod.
    /// </summary>
    public const string HideMethod = "hide";
    public const string DAPHideMethod = "hideDAP";
    public const string DestroyBannerAdMethod = "destroyBannerAd";
    public const string DestroyDAPMethod = "destroyDAP";
    public const string DestroyInterstitialAdMethod = "destroyInterstitialAd";
    public const string DestroyPrestitialAdMethod = "destroyPrestitialAd";
    public const string DestroyRewardedAdMethod = "destroyRewardedAd";
    public const string CreateRewardedAdMethod = "createRewardedAd";
    public const string IsRewardedAdAvailableMethod = "isRewardedAdAvailable";
    public const string IsInterstitialAdAvailableMethod = "isInterstitialAdAvailable";
    public const string IsPrestitialAdAvailableMethod = "isPrestitialAdAvailable";
    public const string GetOfferImageURLMethod = "getOfferImageURL";
    public const string GetBrandedHudIconMethod = "getBrandedHudIcon";
    public const string DidPromptMethod = "didPrompt";
    public const string DidPromptAcceptMethod = "didPromptAccept";
    public const string DidSurfaceMethod = "didSurface";
    public const string DidSurfaceClickMethod = "didSurfaceClick";
    public const string DidNotOfferAdMethod = "didNotOfferAd";
    public const string NotifyCreditProcessedMethod = "notifyCreditProcessed";
    public const string CreateInterstitialAdMethod = "createInterstitialAd";
    public const string PrecacheInterstitialAdMethod = "precacheInterstitialAd";
    public const string PrecachePrestitialAdMethod = "precachePrestitialAd";
    public const string PrecacheRewardedAdMethod = "precacheRewardedAd";
    public const string CreatePrestitialAdMethod = "createPrestitialAd";
    public const string ShowIfAvailableMethod = "showIfAvailable";
    /// <summary>
    /// Java's own hashCode, called by the NativeHandle constructor. Its result is the key under
    /// which an ad is registered and found again when a message names it.
    /// </summary>
    public const string HashCodeMethod = "hashCode";
    public const string ValidateCreditMethod = "validateCredit";
    public const string SetAppNetworkUserIdMethod = "setAppNetworkUserId";
    public const string SetPlayerIdMethod = "setPlayerId";
    public const string SetQLiveIdMethod = "setQLiveId";
    public const string SetQLiveTokenMethod = "setQLiveToken";
    public const string SetFacebookIdMethod = "setFacebookId";
    public const string SetFacebookTokenMethod = "setFacebookToken";
    public const string SetKvrIdMethod = "setKvrId";
    public const string SetKvrTokenMethod = "setKvrToken";
    public const string SetUserAuthInfoMethod = "setUserAuthInfo";
    /// <summary>
    /// A static method of the helper class, reached through OnAd. The two removals after it are
    /// methods of the context object, reached through OnObject, so the helpers are not
    /// interchangeable.
    /// </summary>
    public const string AddCustomTargetingParameterMethod = "addCustomTargetingParameterToUserContext";
    public const string RemoveCustomTargetingParameterMethod = "removeCustomTargetingParameter";
    public const string RemoveAllCustomTargetingParametersMethod = "removeAllCustomTargetingParameters";
    public const string AddAttributeVarionContextMethod = "addAttribute";
    public const string RemoveAttributeVarionContextMethod = "removeAttribute";
    public const string KeyExistsVarionContextMethod = "keyExists";
    public const string EnableLogMethod = "enableLog";
    public const string EnableMemoryLogMethod = "enableMemoryLog";
    public const string EnableMemoryThresholdMethod = "enableMemoryThreshold";
    /// <summary>
    /// The name of an SDK method like the others, not a threshold; the MemoryThreshold setter calls
    /// it.
    /// </summary>
    public const string SetMemoryThresholdValue = "setMemoryThresholdValue";
    public const string SetDevelopmentModeEnabledMethod = "setDevelopmentModeEnabled";
    public const string SetStandInAdLoadEnabledMethod = "setStandInAdLoadEnabled";
    public const string SetContinueLoadingEnabledMethod = "setContinueLoadingEnabled";
    public const string CreateCustomContentLoaderMethod = "createCustomContentLoader";
    public const string LoadCustomContentMethod = "loadCustomContent";
    public const string DestroyCustomContentLoaderMethod = "destroyCustomContentLoader";
    public const string TrackFailedToDisplayCustomContentMethod = "trackFailedToDisplayCustomContent";
    public const string TrackDisplayedCustomContentMethod = "trackDisplayedCustomContent";
    public const string DestroyCustomContentMethod = "destroyCustomContent";
    public const string TrackAndHandleClickedCustomContentMethod = "trackAndHandleClickedCustomContent";
    public const string TrackClickedCustomContentMethod = "trackClickedCustomContent";
    public const string SetQadeAppLoadIdMethod = "setQadeAppLoadId";
    public const string SetNetworksTestModeEnabledMethod = "setNetworksTestModeEnabled";
    public const string GetAnonymousQnidMethod = "getAnonymousQnid";
    public const string GetPlayerIdMethod = "getPlayerId";

    private static bool createdMessageReceiver;
    /// <summary>
    /// Null until Initialize finds the SDK, and null again after a reset. The helpers below test
    /// it, so callers need not.
    /// </summary>
    private static NativeObject? engineHelperClass;

    /// <summary>
    /// Runs before the first use of a static method, property or field of this class; reading one
    /// of the constants does not trigger it.
    /// </summary>
    static NativeInterface() => World.OnReset(() => (createdMessageReceiver, engineHelperClass) = (false, null));

    /// <summary>Binds the SDK's entry class. Without the SDK nothing is bound and every call stays idle.</summary>
    public static void Initialize()
    {
        // If the class is not registered the field is left as it was, so calling this again later
        // is enough to bind the SDK.
        if (Loquard.Engine.NativeBridge.IsRegistered(EngineHelperClass))
        {
            engineHelperClass = Loquard.Engine.NativeBridge.Class(EngineHelperClass);
        }
    }

    /// <summary>The receiver of the SDK's messages: made once, and kept across scenes.</summary>
    public static void CreateNativeMessageReceiver()
    {
        if (createdMessageReceiver)
        {
            return;
        }

        var receiver = new SceneObject(NativeMessageReceiverObjectName);
        receiver.AddComponent<NativeMessageReceiver>();
        // Set only once the object has its component, so if making either one throws, the next
        // call tries again.
        createdMessageReceiver = true;
        receiver.KeepAcrossScenes();
    }

    // Read anew for every call, as the running activity may change.
    private static NativeObject? Activity()
    {
        if (!Loquard.Engine.NativeBridge.IsRegistered(PlayerClass))
        {
            // Callers get null where the player class is not registered, and pass it on or, as in
            // CreateRewardedAd, give up.
            return null;
        }

        // The class wrapper is released on return, after the activity has been read from it. The
        // activity is a separate object and is handed to the caller.
        using var player = Loquard.Engine.NativeBridge.Class(PlayerClass);
        return player.GetStatic<NativeObject>(CurrentActivityField);
    }

    /// <summary>
    /// The arguments are evaluated before the binding is tested, so a caller that passes Activity()
    /// looks it up even when the call is then skipped.
    /// </summary>
    private static void Static(string method, params object?[] arguments) => engineHelperClass?.CallStatic(method, arguments);

    /// <summary>
    /// Default depends on T: null for string or NativeObject, but plain false for bool. A caller
    /// cannot tell an unbound SDK from a real false.
    /// </summary>
    private static T? Static<T>(string method, params object?[] arguments) =>
        engineHelperClass is { } helper ? helper.CallStatic<T>(method, arguments) : default;

    /// <summary>
    /// When the SDK is bound and returns an object, the NativeHandle constructor makes a second
    /// native call to read its hash. A null result gives a handle with no object and hash 0, like
    /// Zero.
    /// </summary>
    private static NativeHandle StaticHandle(string method, params object?[] arguments) =>
        new(Static<NativeObject>(method, arguments));

    // Guards O and H: a call on a handle without an object, or before the SDK is bound, does nothing.
    private static void OnAd(NativeHandle handle, string method, params object?[] arguments)
    {
        if (handle.NativeObject is { } ad && engineHelperClass is not null)
        {
            // The ad goes in front of the other arguments, as the helper class's methods expect.
            // DidPrompt(h, "shop") thus becomes didPrompt(ad, "shop"), and a call with no further
            // arguments sends the ad alone.
            Static(method, [ad, .. arguments]);
        }
    }

    /// <summary>
    /// Sends the ad as the sole argument. Without an object the SDK is not asked and the result is
    /// the default of T.
    /// </summary>
    private static T? OnAd<T>(NativeHandle handle, string method) =>
        handle.NativeObject is { } ad ? Static<T>(method, ad) : default;

    /// <summary>
    /// Calls the method on the SDK object itself, so it works without the helper class being bound;
    /// a handle without an object makes it do nothing.
    /// </summary>
    private static void OnObject(NativeHandle handle, string method, params object?[] arguments) =>
        handle.NativeObject?.Call(method, arguments);

    /// <summary>
    /// The check comes first so that a missing SDK class gives Zero instead of an attempt to
    /// construct it. The arguments must match a constructor of the class by number and order, which
    /// is why CreateQadeContext fills unused places with null.
    /// </summary>
    private static NativeHandle New(string className, params object?[] arguments) =>
        Loquard.Engine.NativeBridge.IsRegistered(className) ? new(Loquard.Engine.NativeBridge.New(className, arguments)) : NativeHandle.Zero;
}
