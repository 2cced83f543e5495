/*
 * Starts, pauses and resumes the SDK's ads runner, and reads or sets its global state. The calls
 * go to the bound helper class, so NativeInterface.Initialize has to come first: before that,
 * commands and settings are dropped, not queued, and the state queries return false.
 */
namespace Quovant.Ads.Engine;

public static partial class NativeInterface
{
    public static bool StartedAdsRunner => Static<bool>(IsStartedMethod);

    public static bool PausedAdsRunner => Static<bool>(IsPausedMethod);

    public static bool LoggingEnabled
    {
        // The value is not kept on this side, so one set before the SDK is bound must be set again
        // afterwards.
        set => Static(EnableLogMethod, value);
    }

    public static bool MemoryLoggingEnabled
    {
        set => Static(EnableMemoryLogMethod, value);
    }

    public static bool MemoryThresholdEnabled
    {
        set => Static(EnableMemoryThresholdMethod, value);
    }

    public static long MemoryThreshold
    {
        set => Static(SetMemoryThresholdValue, value);
    }

    public static void StartAdsRunner(QadeContext context, string? appId, int clientId, AdClientConfigOptions options, string appVersion)
    {
        // Optional: when the authorization class is not registered, null is passed and the start
        // still goes ahead.
        var authorization = Loquard.Engine.NativeBridge.IsRegistered(QapAnonymousAuthorizationClass)
            ? Loquard.Engine.NativeBridge.Class(QapAnonymousAuthorizationClass).CallStatic<NativeObject>(GetSharedInstanceMethod, appId)
            : null;
        if (engineHelperClass is null || appId is null)
        {
            return;
        }

        // The SDK reads these by position, so the order must match its start method. Handles are
        // unwrapped because the SDK expects its own objects, not a NativeHandle.
        Static(
            StartMethod, Activity(), context.Handle.NativeObject, authorization, appId, clientId, options.Handle.NativeObject,
            Application.EngineVersion, appVersion);
    }

    public static void StartStandInAdLoad() => Static(StartStandInAdLoadMethod, Activity());

    public static void PauseAdsRunner() => Static(PauseMethod, Activity());

    public static void ResumeAdsRunner() => Static(ResumeMethod, Activity());

    public static void SetEnvironment(string? environment)
    {
        // Null leaves the SDK's current environment as it is.
        if (environment is not null)
        {
            Static(SetEnvironmentMethod, environment);
        }
    }

    public static void SetDefaultMediator(string? defaultMediator)
    {
        if (defaultMediator is not null)
        {
            Static(SetDefaultMediatorMethod, defaultMediator);
        }
    }

    public static string? Version() => Static<string>(VersionMethod);

    public static AdImpressionDetails? GetLastBannerImpressionDetails() =>
        AdImpressionDetails.CreateFromJSON(Static<string>(GetLastBannerImpressionDetailsMethod, Activity()));

    public static AdImpressionDetails? GetLastFullScreenImpressionDetails() =>
        AdImpressionDetails.CreateFromJSON(Static<string>(GetLastFullScreenImpressionDetailsMethod, Activity()));

    public static QuovantPrivacyPolicy? GetPrivacyPolicy() => QuovantPrivacyPolicy.CreateFromJSON(Static<string>(GetPrivacyPolicyMethod));

    /// <summary>
    /// Wraps the object that the SDK returns; without one the handle has hash 0, like Zero.
    /// </summary>
    public static NativeHandle SetQadeAppLoadId(long appLoadId) => StaticHandle(SetQadeAppLoadIdMethod, appLoadId);

    public static string? getAnonymousQnid() => Static<string>(GetAnonymousQnidMethod);

    public static string? getPlayerId() => Static<string>(GetPlayerIdMethod, Activity());

    // Tracking authorisation is an iOS prompt; Android has none.
    public static bool CanRequestTrackingAuthorization() => false;

    public static void RequestTrackingAuthorization()
    {
    }

    public static ulong TrackingAuthorizationStatus() => 0;
}
