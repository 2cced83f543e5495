/*
 * Calls go out through thin instance methods to NativeInterface, which holds the runner's state,
 * so an instance has no fields of its own. Messages come in through RaiseEventForNativeMessage,
 * which takes the text apart according to its type and raises the matching static event.
 * Impression data is also written to EnginePrefs on the way. Text that does not have the expected
 * shape is dropped without an event.
 */
namespace Quovant.Ads.Engine;

/// <summary>Starts the SDK's runner once per run, and turns its session-level messages into events.</summary>
/// <remarks>The events belong to the class: every subscriber hears every message of its kind.</remarks>
public sealed class AdsRunner : IDisposable
{
    public const string EngineSDKVersion = "11.2.1";
    public const string EngineSDKVersionKey = "client.engineVersion";

    // The ads test menu reads the newest revenue back under the same keys.
    public const string BannerRevenueDataKey = "bannerRevenueData";
    public const string FullScreenRevenueDataKey = "fullScreenRevenueData";

    /// <summary>
    /// Static events would keep subscribers of the former run alive, so a reset clears them all.
    /// The threshold fields are set directly, which bypasses the property setters and sends nothing
    /// to NativeInterface.
    /// </summary>
    static AdsRunner() => World.OnReset(() =>
    {
        SessionStartSuccess = null;
        SessionStartFailure = null;
        MediatorSdkInitializationFinished = null;
        RequestIDFATrackingAuthorizationCompletion = null;
        DidTrackImpression = null;
        DidTrackImpressionData = null;
        MakeTrackCall = null;
        (memoryThresholdEnabled, memoryThreshold) = (false, 0);
    });

    public AdsRunner() => NativeInterface.Initialize();

    public delegate void HandlerSessionStartSuccess(SDK sdkName, string message);

    public delegate void HandlerSessionStartFailure(SDK sdkName, string message);

    public delegate void HandlerMediatorSdkInitializationFinished(SDK sdkName, string message);

    public delegate void HandlerRequestIDFATrackingAuthorizationCompletion(string message);

    public delegate void HandlerDidTrackImpression(string impressionDataJSON, string source);

    public delegate void HandlerDidTrackImpressionData(AdImpressionData impressionData);

    public delegate void HandlerMakeTrackCall(
        string counter, string kingdom, string phylum, string clazz, string family, string genus, string value, string milestone);

    // Field-like events swap their lists atomically, so any thread may subscribe.
    public static event HandlerSessionStartSuccess? SessionStartSuccess;

    public static event HandlerSessionStartFailure? SessionStartFailure;

    public static event HandlerMediatorSdkInitializationFinished? MediatorSdkInitializationFinished;

    public static event HandlerRequestIDFATrackingAuthorizationCompletion? RequestIDFATrackingAuthorizationCompletion;

    public static event HandlerDidTrackImpression? DidTrackImpression;

    public static event HandlerDidTrackImpressionData? DidTrackImpressionData;

    public static event HandlerMakeTrackCall? MakeTrackCall;

    /// <summary>
    /// The member names are sent to NativeInterface as text by SetEnvironment, so renaming one
    /// changes what the SDK receives. The same holds for Mediator.
    /// </summary>
    public enum QAPEnvironment
    {
        staging = 0,
        production = 1,
    }

    public enum Mediator
    {
        gam = 0,
        helium = 1,
        admob = 2,
    }

    /// <summary>
    /// The numbers do not match those of Mediator: gam is 0 there and 2 here, admob 2 and 3.
    /// Convert by name, not by cast.
    /// </summary>
    public enum SDK
    {
        unknown = 0,
        helium = 1,
        gam = 2,
        admob = 3,
    }

    public enum NativeMessageType
    {
        SessionStartSuccess = 0,
        SessionStartFailure = 1,
        MediatorSdkInitializationFinished = 2,
        RequestIDFATrackingAuthorizationCompletion = 3,
        DidTrackImpression = 4,
        DidTrackImpressionData = 5,
        MakeTrackCall = 6,
    }

    /// <summary>
    /// Copies of what was last sent, so that the getters answer without NativeInterface.
    /// </summary>
    private static bool memoryThresholdEnabled;
    private static long memoryThreshold;

    public static bool MemoryThresholdEnabled
    {
        get => memoryThresholdEnabled;
        set
        {
            memoryThresholdEnabled = value;
            NativeInterface.MemoryThresholdEnabled = value;
        }
    }

    public static long MemoryThreshold
    {
        get => memoryThreshold;
        set
        {
            memoryThreshold = value;
            NativeInterface.MemoryThreshold = value;
        }
    }

    public bool Started => NativeInterface.StartedAdsRunner;

    public bool Paused => NativeInterface.PausedAdsRunner;

    public static void SetQadeAppLoadId(long appLoadId) => NativeInterface.SetQadeAppLoadId(appLoadId);

    /// <summary>
    /// The match is exact and case-sensitive: "gam" gives SDK.gam, while "GAM" and null give
    /// unknown.
    /// </summary>
    public static SDK getSdk(string? sdkName) => sdkName switch
    {
        "admob" => SDK.admob,
        "gam" => SDK.gam,
        "helium" => SDK.helium,
        _ => SDK.unknown,
    };

    public static void RaiseEventForNativeMessage(string message, NativeMessageType type)
    {
        // Without a subscriber a message is not taken apart at all. The patterns copy the event
        // into a local first, so a handler removed meanwhile on another thread cannot leave a null
        // to call.
        switch (type)
        {
            case NativeMessageType.SessionStartSuccess:
                // The event's delegate type differs from Action, so its Invoke method is passed
                // on. Null tells RaiseSdkEvent that nobody listens.
                RaiseSdkEvent(message, SessionStartSuccess is { } success ? success.Invoke : null);
                break;
            case NativeMessageType.SessionStartFailure:
                RaiseSdkEvent(message, SessionStartFailure is { } failure ? failure.Invoke : null);
                break;
            case NativeMessageType.MediatorSdkInitializationFinished:
                RaiseSdkEvent(message, MediatorSdkInitializationFinished is { } finished ? finished.Invoke : null);
                break;
            case NativeMessageType.RequestIDFATrackingAuthorizationCompletion:
                RequestIDFATrackingAuthorizationCompletion?.Invoke(message);
                break;
            // Only the first colon separates, since the JSON has colons of its own: src:{"a":1}
            // gives the source src and the JSON {"a":1}. The handler takes them in the opposite
            // order, JSON first.
            case NativeMessageType.DidTrackImpression when DidTrackImpression is { } handler && message.Split(':', 2) is [var source, var json]:
                handler(json, source);
                break;
            case NativeMessageType.DidTrackImpressionData when DidTrackImpressionData is { } handler:
                var impression = new AdImpressionData(message);
                // Stored before the handler runs, so a subscriber already finds this impression's
                // revenue in the preferences. With no subscriber the case does not match and
                // nothing is stored.
                PersistRevenueDetailsInPreferences(impression);
                handler(impression);
                break;
            // The limit of 8 leaves later colons in the last field: a:b:c:d:e:f:5:x:y gives the
            // value 5 and the milestone x:y. Empty fields count as parts, but fewer than seven
            // colons drop the message.
            case NativeMessageType.MakeTrackCall when MakeTrackCall is { } handler && message.Split(':', 8) is { Length: 8 } parts:
                handler(parts[0], parts[1], parts[2], parts[3], parts[4], parts[5], parts[6], parts[7]);
                break;
        }
    }

    /// <summary>Keeps the revenue of the newest impression of its group: banners, or everything shown full screen.</summary>
    public static void PersistRevenueDetailsInPreferences(AdImpressionData impression)
    {
        // The id becomes the key of the stored entry, so an impression without details or without
        // an id leaves the preferences untouched.
        if (impression.GetAdImpressionDetails() is not { impressionId: { } impressionId } details)
        {
            return;
        }

        // "Banner" and "1" go to the banner key. Anything else, including a null slotType, counts
        // as full screen.
        var isBanner = string.Equals(details.slotType, "banner", StringComparison.OrdinalIgnoreCase) || details.slotType == "1";
        // The dictionary holds this one impression and replaces the stored text, which is why only
        // the newest of each group remains.
        var revenue = new Dictionary<string, object?> { [impressionId] = impression.GetAdRevenueDetails() };
        EnginePrefs.SetString(isBanner ? BannerRevenueDataKey : FullScreenRevenueDataKey, Json.Serialize(revenue));
        EnginePrefs.Save();
    }

    public void Start(QadeContext? context, string? appId, int clientId, AdClientConfigOptions options, string appVersion)
    {
        // The version parameter below is added to the context itself, so a caller that passed one
        // in will find it there afterwards.
        context ??= new QadeContext();
        context.UserContext.AddCustomTargetingParameter(new TargetingParameter(EngineSDKVersionKey, EngineSDKVersion));
        // Create the receiver before the runner starts, so that it exists when the first message
        // comes.
        NativeInterface.CreateNativeMessageReceiver();
        NativeInterface.StartAdsRunner(context, appId, clientId, options, appVersion);
        ConsoleLog.Info("QADE SDK version: " + Version());
    }

    public void StartStandInAdLoad() => NativeInterface.StartStandInAdLoad();

    public void Pause() => NativeInterface.PauseAdsRunner();

    public void Resume() => NativeInterface.ResumeAdsRunner();

    public void SetEnvironment(QAPEnvironment environment) => NativeInterface.SetEnvironment(environment.ToString());

    public void SetDefaultMediator(Mediator defaultMediator) => NativeInterface.SetDefaultMediator(defaultMediator.ToString());

    public string? Version() => NativeInterface.Version();

    public AdImpressionDetails? GetLastBannerImpressionDetails() => NativeInterface.GetLastBannerImpressionDetails();

    public AdImpressionDetails? GetLastFullScreenImpressionDetails() => NativeInterface.GetLastFullScreenImpressionDetails();

    public QuovantPrivacyPolicy? GetPrivacyPolicy() => NativeInterface.GetPrivacyPolicy();

    // The SDK's runner has no stop: it goes on until the application ends.
    public void Dispose()
    {
    }

    private static void RaiseSdkEvent(string message, Action<SDK, string>? handler)
    {
        // Splits at the first colon: "gam:ready: 2" gives SDK.gam and the text "ready: 2". An
        // unfamiliar name still raises the event, as unknown, but a message without a colon is
        // dropped.
        if (handler is not null && message.Split(':', 2) is [var sdkName, var text])
        {
            handler(getSdk(sdkName), text);
        }
    }
}
