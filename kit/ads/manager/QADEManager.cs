/*
 * Awake registers the scene's component and Initialize builds its user context, option object and
 * runner. InitializeSDKWithQadeContext then checks the ids, hooks the private handlers to the
 * static events of AdsRunner and starts the runner. From there control comes back through those
 * events: each handler raises the manager's own event, and the mediator message is what turns
 * IsInitialized on. Settings live both in properties and in the option object or runner, so they
 * can be set before or after Initialize, and a start copies them over again.
 */
namespace Quovant.Ads.Engine.Integration;

/// <summary>
/// The one scene component through which the game drives the ads engine: it starts the SDK, keeps one ad object per slot
/// and kind, and raises every event of those objects and of the runner as its own. It decides nothing about what to show.
/// </summary>
public sealed partial class QADEManager : Component, IDisposable
{
    public const int DefaultMaxAdWidth = -1;
    public const int DefaultMaxAdHeight = -1;
    public const string VALIDATION_ERROR_STRING = "Validation Error";

    /// <summary>
    /// May still point to a destroyed component, so read it through Registered.
    /// </summary>
    private static QADEManager? _Instance;

    /// <summary>
    /// Filled by Initialize. The user and targeting setters below use it without a null check, so
    /// they need Awake or Initialize to have run first.
    /// </summary>
    private QadeContext qadeContext = null!;
    private AdClientConfigOptions? adClientConfigOptions;
    private AdsRunner? adsRunner;
    private bool disposed;

    /// <summary>
    /// Static state outlives a scene, so a world reset has to drop it here. BannerAds goes back to
    /// an empty collection, while the other five stay null until a start passes validation and
    /// creates them.
    /// </summary>
    static QADEManager() => World.OnReset(() =>
    {
        (_Instance, TestMode) = (null, false);
        BannerAds = [];
        (DAPs, CustomContentLoaders, PrestitialAds, InterstitialAds, RewardedAds) = (null, null, null, null, null);
    });

    public static bool TestMode { get; private set; }

    public static QADEManager? Instance
    {
        get
        {
            // In test mode a component can be picked up without its Awake having run, so the
            // getter registers and initializes it itself. Outside test mode only Awake registers
            // one, and the getter returns null until then.
            if (TestMode && Registered is null && SceneObject.FindComponent<QADEManager>() is { } found)
            {
                _Instance = found;
                found.Initialize();
            }

            return Registered;
        }
    }

    public string? AppID { get; set; }

    public string? AppVersion { get; set; }

    public AdsRunner.QAPEnvironment Environment { get; set; } = AdsRunner.QAPEnvironment.production;

    public AdsRunner.Mediator DefaultMediator { get; set; } = AdsRunner.Mediator.gam;

    public bool DevelopmentModeEnabled { get; set; }

    public bool AutomatedInAppPurchaseTrackingEnabled { get; set; }

    public bool NetworksTestModeEnabled { get; set; }

    public bool ContinueLoadingI12Enabled { get; set; }

    public int ClientID { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Counts a destroyed component as none, which lets a later component take the place in Awake.
    /// </summary>
    private static QADEManager? Registered => _Instance is { IsDestroyed: false } registered ? registered : null;

    public static void SetTestMode(bool testMode) => TestMode = testMode;

    public static bool IsNullOrEmptyAdSlot(string? adSlot) => string.IsNullOrEmpty(adSlot);

    /// <summary>The validation message of a start, empty when the start may go ahead.</summary>
    public static string ValidateInitializeSDKParameters(int clientID, string? appID, string? appVersion)
    {
        // Problems are added up, so one call reports all of them: a null appID and an empty
        // appVersion with clientID 5 give "Empty appID Empty appVersion ". The smallest clientID
        // that passes is 1.
        var message = "";
        if (string.IsNullOrEmpty(appID))
        {
            message += "Empty appID ";
        }

        if (string.IsNullOrEmpty(appVersion))
        {
            message += "Empty appVersion ";
        }

        if (clientID <= 0)
        {
            message += (message.Length == 0 ? "I" : "and i") + "not valid clientId: " + clientID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return message;
    }

    public void Initialize()
    {
        // Each call builds a new context, so user details and targeting parameters set on the
        // former one are no longer used. Creating the AdsRunner also initializes NativeInterface.
        qadeContext = new QadeContext(new UserContext());
        adClientConfigOptions = new AdClientConfigOptions();
        adsRunner = new AdsRunner();
    }

    public void InitializeSDKWithQadeContext(int clientID, string appID, QadeContext? context, string appVersion)
    {
        // Stored before validation, because the other overload reads the id from the property. It
        // stays set even when the start is refused.
        AppID = appID;
        InitializeSDKWithQadeContext(clientID, context, appVersion);
    }

    public void InitializeSDKWithQadeContext(int clientID, QadeContext? context, string appVersion)
    {
        var message = ValidateInitializeSDKParameters(clientID, AppID, appVersion);
        // A refused start throws nothing: the caller learns of it through OnSDKInitialized with
        // SDK.unknown and the message. Returning here leaves the subscriptions, the runner and the
        // ad collections as they were.
        if (message.Length > 0)
        {
            ConsoleLog.Error("InitializeSDKWithQadeContext error: " + message);
            IsInitialized = false;
            OnSDKInitialized?.Invoke(AdsRunner.SDK.unknown, message);
            return;
        }

        // Null keeps the present context and whatever the user setters put in it. A context passed
        // in replaces it, and later calls to those setters then write to the caller's object.
        qadeContext = context ?? qadeContext;
        ClientID = clientID;
        // The properties can be assigned directly, without the Set methods, so their values are
        // copied into the options before Start receives them. The purchase tracking option follows
        // after Start.
        if (adClientConfigOptions is { } options)
        {
            options.DevelopmentModeEnabled = DevelopmentModeEnabled;
            options.ContinueLoadingI12Enabled = ContinueLoadingI12Enabled;
            options.NetworksTestModeEnabled = NetworksTestModeEnabled;
        }

        // These events are static and a start can be repeated. Removing a handler first, which
        // does nothing if it was not there, keeps each one subscribed once, so a second start does
        // not make every message arrive twice. Keep each pair in this order.
        AdsRunner.MediatorSdkInitializationFinished -= HandleMediatorSdkInitializationFinished;
        AdsRunner.MediatorSdkInitializationFinished += HandleMediatorSdkInitializationFinished;
        AdsRunner.RequestIDFATrackingAuthorizationCompletion -= HandleRequestIDFATrackingAuthorizationCompletion;
        AdsRunner.RequestIDFATrackingAuthorizationCompletion += HandleRequestIDFATrackingAuthorizationCompletion;
        AdsRunner.DidTrackImpression -= HandleDidTrackImpression;
        AdsRunner.DidTrackImpression += HandleDidTrackImpression;
        AdsRunner.DidTrackImpressionData -= HandleDidTrackImpressionData;
        AdsRunner.DidTrackImpressionData += HandleDidTrackImpressionData;
        AdsRunner.MakeTrackCall -= HandleMakeTrackCall;
        AdsRunner.MakeTrackCall += HandleMakeTrackCall;
        // Environment and mediator reach the runner ahead of Start. This also sends values that
        // were assigned to the properties directly.
        adsRunner?.SetEnvironment(Environment);
        adsRunner?.SetDefaultMediator(DefaultMediator);
        adsRunner?.Start(qadeContext, AppID, ClientID, adClientConfigOptions ?? new AdClientConfigOptions(), appVersion);
        if (adClientConfigOptions is { } started)
        {
            started.AutomatedInAppPurchaseTrackingEnabled = AutomatedInAppPurchaseTrackingEnabled;
        }

        // A start begins with empty collections, so ad objects held from an earlier start are no
        // longer found in them. BannerAds is not replaced here and keeps its entries.
        DAPs = [];
        CustomContentLoaders = [];
        PrestitialAds = [];
        InterstitialAds = [];
        Credit.CreditAvailable -= HandleCreditAvailable;
        Credit.CreditAvailable += HandleCreditAvailable;
        RewardedAds = [];
    }

    public void SetEnvironment(AdsRunner.QAPEnvironment environment)
    {
        // The property is written even without a runner, and the next start sends it again. With a
        // runner the change is passed on at once.
        Environment = environment;
        adsRunner?.SetEnvironment(environment);
    }

    public void SetDefaultMediator(AdsRunner.Mediator mediator)
    {
        DefaultMediator = mediator;
        adsRunner?.SetDefaultMediator(mediator);
    }

    public void SetDevelopmentModeEnabled(bool enabled)
    {
        DevelopmentModeEnabled = enabled;
        // Before Initialize there is no option object. The property then holds the value until a
        // start copies it, and the same goes for the three setters below.
        if (adClientConfigOptions is { } options)
        {
            options.DevelopmentModeEnabled = enabled;
        }
    }

    public void SetContinueLoadingI12Enabled(bool enabled)
    {
        ContinueLoadingI12Enabled = enabled;
        if (adClientConfigOptions is { } options)
        {
            options.ContinueLoadingI12Enabled = enabled;
        }
    }

    public void SetAutomatedInAppPurchaseTrackingEnabled(bool enabled)
    {
        AutomatedInAppPurchaseTrackingEnabled = enabled;
        if (adClientConfigOptions is { } options)
        {
            options.AutomatedInAppPurchaseTrackingEnabled = enabled;
        }
    }

    public void SetNetworksTestModeEnabled(bool enabled)
    {
        NetworksTestModeEnabled = enabled;
        if (adClientConfigOptions is { } options)
        {
            options.NetworksTestModeEnabled = enabled;
        }
    }

    /// <summary>
    /// Only stored, with nothing passed to the runner: the id takes effect at the next start that
    /// reads the property.
    /// </summary>
    public void SetAppID(string appID) => AppID = appID;

    /// <summary>
    /// A start that passes validation overwrites this with its own clientID argument.
    /// </summary>
    public void SetClientID(int clientID) => ClientID = clientID;

    public void SetAppVersion(string appVersion) => AppVersion = appVersion;

    public bool IsStarted() => adsRunner?.Started ?? false;

    /// <summary>
    /// Without a runner, before Initialize or after Dispose, the manager reports itself as not
    /// started and paused.
    /// </summary>
    public bool IsPaused() => adsRunner?.Paused ?? true;

    public void Pause()
    {
        // A call that comes before the mediator message is dropped, not kept for later, so a
        // caller that wants the pause must ask again once IsInitialized is true. Resume follows
        // the same rule.
        if (adsRunner is not null && IsInitialized)
        {
            adsRunner.Pause();
        }
    }

    public void Resume()
    {
        if (adsRunner is not null && IsInitialized)
        {
            adsRunner.Resume();
        }
    }

    /// <summary>
    /// Returns the engine's own constant, which is available before any start. The version that
    /// NativeInterface reports is AdsRunner.Version.
    /// </summary>
    public string GetSDKVersion() => AdsRunner.EngineSDKVersion;

    public AdImpressionDetails? GetLastBannerImpressionDetails() => adsRunner?.GetLastBannerImpressionDetails();

    public AdImpressionDetails? GetLastFullScreenImpressionDetails() => adsRunner?.GetLastFullScreenImpressionDetails();

    public QuovantPrivacyPolicy? GetPrivacyPolicy() => adsRunner?.GetPrivacyPolicy();

    public bool CanRequestTrackingAuthorization() => NativeInterface.CanRequestTrackingAuthorization();

    public void RequestTrackingAuthorization() => NativeInterface.RequestTrackingAuthorization();

    public ulong TrackingAuthorizationStatus() => NativeInterface.TrackingAuthorizationStatus();

    public void SetUserAuthInfo(string snId, string networkUserId, string authToken) => qadeContext.UserContext.UserAuthInfo(snId, networkUserId, authToken);

    public void SetUserPlayerId(string playerId) => qadeContext.UserContext.PlayerId = playerId;

    public void SetUserFacebook(string facebookId, string facebookToken)
    {
        qadeContext.UserContext.FacebookId = facebookId;
        qadeContext.UserContext.FacebookToken = facebookToken;
    }

    public void SetUserQLive(string id, string token)
    {
        qadeContext.UserContext.QLiveId = id;
        qadeContext.UserContext.QLiveToken = token;
    }

    public void SetUserKvr(string id, string token)
    {
        qadeContext.UserContext.KvrId = id;
        qadeContext.UserContext.KvrToken = token;
    }

    public void AddCustomTargetingParameter(string key, string value) =>
        qadeContext.UserContext.AddCustomTargetingParameter(new TargetingParameter(key, value));

    public void RemoveCustomTargetingParameter(string key) => qadeContext.UserContext.RemoveCustomTargetingParameter(key);

    public void Dispose()
    {
        ConsoleLog.Info("QADEManager::Dispose()");
        Dispose(true);
    }

    protected override void Awake()
    {
        // Only one live component may serve the game. The newcomer destroys its whole scene object
        // and returns before Initialize, so it never gets a runner and never replaces the
        // registered one.
        if (Registered is { } other && other != this)
        {
            SceneObject.Destroy();
            ConsoleLog.Warning("Another instance of QADEManager already exists. Destroying this object");
            return;
        }

        // Initialize comes before registration, so that Instance hands out a component whose
        // context and runner already exist.
        Initialize();
        _Instance = this;
        SceneObject.KeepAcrossScenes();
    }

    private void Dispose(bool disposing)
    {
        // The flag makes a second call do nothing.
        if (disposed || !disposing)
        {
            return;
        }

        // Subscribers are let go, so neither event can reach them after disposal.
        OnSDKInitialized = null;
        OnRequestIDFATrackingAuthorizationCompletion = null;
        AdsRunner.MediatorSdkInitializationFinished -= HandleMediatorSdkInitializationFinished;
        AdsRunner.RequestIDFATrackingAuthorizationCompletion -= HandleRequestIDFATrackingAuthorizationCompletion;
        adsRunner?.Dispose();
        // With the field null, the null-conditional calls above turn into no-ops or defaults:
        // IsStarted gives false, and the environment and mediator setters only store their value.
        adsRunner = null;
        disposed = true;
    }

    private void HandleMediatorSdkInitializationFinished(AdsRunner.SDK sdk, string message)
    {
        // The one place that sets the flag to true. It does so for any SDK name and whatever the
        // message says, and every further message raises the event again.
        IsInitialized = true;
        OnSDKInitialized?.Invoke(sdk, message);
    }

    private void HandleRequestIDFATrackingAuthorizationCompletion(string message)
    {
        // NumberStyles.None accepts plain digits only: "3" raises the event with 3, while "", "-1"
        // and " 3" are dropped without an event.
        if (ulong.TryParse(message, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var status))
        {
            OnRequestIDFATrackingAuthorizationCompletion?.Invoke(status);
        }
    }

    private void HandleDidTrackImpression(string impressionDataJSON, string source) => OnDidTrackImpression?.Invoke(impressionDataJSON, source);

    private void HandleDidTrackImpressionData(AdImpressionData impressionData) => OnDidTrackImpressionData?.Invoke(impressionData);

    /// <summary>
    /// The eight texts are passed by position, in the order in which AdsRunner splits them.
    /// TrackContext turns the empty ones into null.
    /// </summary>
    private void HandleMakeTrackCall(string counter, string kingdom, string phylum, string clazz, string family, string genus, string value, string milestone) =>
        OnMakeTrackCall?.Invoke(new TrackContext(counter, kingdom, phylum, clazz, family, genus, value, milestone));
}
