using Quovant.Authentication;
using Quovant.Authentication.Facebook;
using Quovant.Core;
using Quovant.Core.Net;
using Quovant.Core.Platform;
using Quovant.Core.Util;
using Quovant.Metrics.UserAcquisition;
using Quovant.Payments.IAP;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Compliance;
using QVX.Payments;
using QVX.Qkit;

namespace Loquard.Login;

/// <summary>The one place where the game builds the maker's kit. This part gives the kit the game's settings.</summary>
public sealed partial class QkitInitializer
{
    private const int MaxQueuedAttributionEvents = 500;

    private readonly QisCallbacks _qisCallbacks = new();
    private Qkit _qkit = null!;
    private AppsFlyerService _appsFlyerService = null!;

    public static IReadOnlyList<string> FacebookPermissions { get; } = ["public_profile", "email", FacebookController.FriendsPermission];

    public LoginChannelFacebookSettings LoginChannelFacebookSettings =>
        field ??= new LoginChannelFacebookSettings(QisConstants.FacebookAppId, FacebookPermissions);

    /// <summary>Builds the kit, which belongs to the caller.</summary>
    public Qkit Init()
    {
        var addresses = GameSettings.Current.Addresses;
        ServicesSettings.ConfigureUrl(QuovantServicesEnvironment.Production, addresses.Services);
        ComplianceUtils.PortalBaseUrl = addresses.PrivacyPortal;

        // The builder keeps the last thing set for a type, so the game's choices must follow the modules' defaults.
        var builder = new Qkit.Builder(new QkitSettings(QisConstants.QuovantAppId.ToStringInvariant(), BuildInfo.Version));
        builder.Register<QkitDependencyGame>();
        builder.SetFactory(kit => AuthenticationFlowSettings(kit.Get<DeviceInfoBase>()));
        builder.SetFactory<FacebookWrapperBase>(_ => new FacebookController(QisConstants.FacebookAppId));
        builder.SetFactory<AppsFlyerWrapperBase>(_ => new RummyAppsFlyerWrapper());
        builder.Set(LoginChannelFacebookSettings);
        BindMarketingSystem(builder);
        builder.SetFactory(kit => InAppPurchaseBuildSettings(kit.Get<DeviceInfoBase>()));
        builder.SetFactory<NetStatusBase>(kit =>
            new ReachabilityNetStatus(() => Application.InternetReachability, kit.Get<NetSettings>(), kit.Get<ThreadDispatcherBase>()));
        builder.Set(UaTrackerBuildSettings());
        return _qkit = builder.Build();
    }

    private static InAppPurchaseSettings InAppPurchaseBuildSettings(DeviceInfoBase deviceInfo)
    {
        var appId = QisConstants.IAPQuovantAppId.ToStringInvariant();
        Logger.Info("[QuovantPackageProvider]::InAppPurchaseBuildSettings " +
            $"initializing with App ID: {appId}, IAP Environment: {QisConstants.IAPEnvironment}");
        return new GamePurchaseSettings(new InAppPurchaseSettings.Builder(deviceInfo)
        {
            QuovantAppId = appId,
            ClientSharedKey = QisConstants.IapClientSecretKey,
            GameVersion = BuildInfo.Version,
            GooglePublicKey = QisConstants.GooglePublicRsaKey,
            Environment = QisConstants.IAPEnvironment,
            TransactionRetryInitialDelay = TimeSpan.FromSeconds(3),
            TransactionMaxRetryDelay = TimeSpan.FromSeconds(15),
            TransactionRetryIntervalMultiplier = 1.5,
            StoreInitTimeout = TimeSpan.FromSeconds(30),
            StoreFetchProductsTimeout = TimeSpan.FromSeconds(20),
            CatalogTimeout = TimeSpan.FromSeconds(20),
            StoreCatalogTimeout = TimeSpan.FromSeconds(20),
            PaymentsAssetsUrl = GameSettings.Current.Addresses.PaymentsAssets,
            WebStoreUrl = GameSettings.Current.Addresses.WebStore,
            SimulatorStoreController = new TestPaySheetController(),
            AndroidStoreOverride = GameLaunchOptions.Current.Store,
        });
    }

    private static UATrackerSettings UaTrackerBuildSettings() => new UATrackerSettings.Builder
    {
        TrackerEnvironment = TrackerEnvironment.Production,
        TrackerLogLevel = TrackerLogLevel.Error,
        MMPToggleConfigMaxRetries = 3,
        MMPToggleConfigRetryInitialDelay = TimeSpan.FromSeconds(1),
        MMPToggleConfigRetryIntervalMultiplier = 2,
        MMPToggleConfigMaxRetryDelay = TimeSpan.FromMinutes(1),
        GameBundleVersion = BuildInfo.BuildNumber,
    }.Build();

    private AuthenticationFlowSettings AuthenticationFlowSettings(DeviceInfoBase deviceInfo) =>
        new AuthenticationFlowSettings.Builder(_qisCallbacks)
        {
            Locale = deviceInfo.LocaleCode,
            HandleFrictionlessRecovery = QisConstants.FrictionlessAutoLogin
                ? _ => Task.FromResult(FrictionlessRecoveryChoice.RecoverOrCreateAttached)
                : null,
            DisableSso = QisConstants.DisableSso,
            CustomAttributes = new Dictionary<string, string>
            {
                ["request.client.appversion"] = BuildInfo.Version,
                ["request.client.client_id"] = ((int)deviceInfo.ClientId).ToStringInvariant(),
                ["request.client.platform"] = deviceInfo.Platform.ToString(),
                ["request.client.disableCaptcha"] = QisConstants.DisableCaptcha.ToString(),
            },
        }.Build();

    private void BindMarketingSystem(Qkit.Builder builder)
    {
        _appsFlyerService = new SceneObject("AppsflyerInvite").AddComponent<AppsFlyerService>();
        _appsFlyerService.Initialize();

        var settings = new AppsFlyerSettings.Builder(
            GameSettings.Current.Keys.Attribution, appId: null, isDebug: false, MaxQueuedAttributionEvents, disableAppsFlyerSkAdNetwork: true)
        {
            QuovantGameId = QisConstants.QuovantAppId.ToStringInvariant(),
            GameBundleVersion = BuildInfo.BuildNumber,
            DeeplinkEventHandler = AppsFlyerWrapper.OnAppsFlyerDeeplinkEvent,
            OneLinkTemplateID = GameSettings.Current.AppIds.InviteLinkTemplate,
        }.Build();
        builder.Set(settings);

        _appsFlyerService.DeeplinkEventHandler += settings.DeeplinkEventHandler;
        _appsFlyerService.DeeplinkEventHandler += DeepLinker.Instance.OnAppsFlyerDeeplinkEvent;
        MarketingService.Instance.SetAppsFlyerService(_appsFlyerService);
    }
}
