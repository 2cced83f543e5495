using Quovant.Authentication;
using Quovant.Authentication.Facebook;
using Quovant.Core.Net;
using Quovant.Core.Platform;
using Quovant.Core.Util;
using Quovant.Metrics.Analytics;
using Quovant.Metrics.UserAcquisition;
using Quovant.Payments.IAP;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Experiment;
using QVX.NetStatus;
using CompliancePinCacheBase = Quovant.Qkit.Services.Compliance.CompliancePinCacheBase;
using GamePhase = Loquard.Analytics.GamePhase;
using TrackServiceBase = Quovant.Qkit.Services.Track.TrackServiceBase;

namespace Loquard.Login;

// The game's services that sit on top of the built kit.
public sealed partial class QkitInitializer
{
    public AuthenticationFlowBase AuthenticationFlow => _qkit.Get<AuthenticationFlowBase>();
    public AccountStoreBase AccountStore => _qkit.Get<AccountStoreBase>();
    public ServiceClientBase ServiceClient => _qkit.Get<ServiceClientBase>();
    public TrackServiceBase TrackService => _qkit.Get<TrackServiceBase>();
    public AnalyticsServiceBase AnalyticsService => _qkit.Get<AnalyticsServiceBase>();
    public SingularSsoTokenStoreBase AuthSsoTokenStore => _qkit.Get<SingularSsoTokenStoreBase>();
    public AuthenticationFlowTrackingBase AuthenticationFlowTracking => _qkit.Get<AuthenticationFlowTrackingBase>();
    public IReadOnlyList<LoginChannelBase> LoginChannels => AuthenticationFlow.LoginChannels;

    /// <summary>Call after <see cref="Init"/> and before the first login.</summary>
    public void BindQkitDependServices()
    {
        BindIdentityService();
        BindInternetReachability();
        BindComplianceService();
        BindPerformanceSystem();
        BindLifeCycleTracker();
        BindUATracker();
        BindAppsflyer();
        BindAnalytics();
        BindExperimentSystem();
        BindStore();
        BindAdSystem();
        OnAppStarted();
    }

    private void BindIdentityService() => IdentityService.SetIdentityService(new QisIdentityService(
        AuthenticationFlow, _qkit.Get<FacebookWrapperBase>(), _qisCallbacks, AccountStore, AuthenticationFlowTracking, AuthSsoTokenStore));

    private void BindInternetReachability()
    {
        var netStatus = (ReachabilityNetStatus)_qkit.Get<NetStatusBase>();
        _ = new InternetReachabilityImp(netStatus);
        netStatus.StartPeriodicCheck();
    }

    private void BindComplianceService() =>
        ServiceLocator.Add<IComplianceService>(new ComplianceService(_qkit.Get<CompliancePinCacheBase>(), AccountStore));

    private void BindPerformanceSystem() => _ = new QvxPerformanceSystem(_qkit.Get<IApplicationLifecycleConsumer>());

    private void BindLifeCycleTracker() =>
        new SceneObject("LifeCycle Tracker").AddComponent(new AppLifeCycleTracker { Producer = _qkit.Get<IApplicationLifecycleProducer>() });

    private void BindUATracker() => UaEventTracker.SetEventTracker(new QuovantUaEventTracker(_qkit.Get<UATrackerBase>()));

    private void BindAppsflyer() => _appsFlyerService.SetQuovantPackages(_qkit.Get<UATrackerBase>(), _qkit.Get<AppsFlyerWrapperBase>());

    private void BindAnalytics() => EventTracker.SetTracker(new RummyEventTracker(
        TrackService,
        AnalyticsService,
        _qkit.Get<AnalyticsHooksBase>(),
        _qkit.Get<ThreadDispatcherBase>().GenerateHeartBeat()!,
        _qkit.Get<DeviceInfoBase>().DeviceUniqueIdentifier,
        _qkit.Get<AppsFlyerWrapperBase>()));

    private void BindExperimentSystem() => ExperimentSystem.SetSystem(new RummyExperimentSystem(_qkit.Get<VarionServiceBase>()));

    private void BindStore() => Loquard.Payments.Store.SetStore(new QvxStore(_qkit.Get<InAppPurchaserBase>()));

    private void BindAdSystem() => _ = new QuovantAdSystem(AccountStore);

    private void OnAppStarted()
    {
        ServiceClient.SessionExpired += HandleSessionExpiredAuthFlow;
        ServiceClient.Ready += HandleSessionReadyAuthFlow;
    }

    /// <summary>Repairs the first expiry of a run only.</summary>
    private void HandleSessionExpiredAuthFlow(object? sender, EventArgs args)
    {
        Logger.Info("[LoginPackageProvider.HandleSessionExpired] Session expired. Restoring session");
        ServiceClient.SessionExpired -= HandleSessionExpiredAuthFlow;
        RestoreSession().Forget();
    }

    private async Task RestoreSession()
    {
        var result = await AuthenticationFlow.LoginExisting();
        if (result.IsSuccessful)
        {
            Logger.Info("[LoginPackageProvider.HandleSessionExpired] Session restored");
        }
        else
        {
            Logger.Error($"[LoginPackageProvider.HandleSessionExpired] Failed to restore session. Reloading.{result.ErrorInfo}");
        }
    }

    private void HandleSessionReadyAuthFlow(object? sender, EventArgs args)
    {
        Logger.Info("[LoginPackageProvider.HandleSessionReadyAuthFlow] Account ready!");
        ServiceClient.Ready -= HandleSessionReadyAuthFlow;
        Guard.Run(AfterCommonServicesAreReady);
    }

    private void AfterCommonServicesAreReady()
    {
        EventTracker.SetGamePhase(GamePhase.InAppStartLoading);
        EventTracker.SetInteractive();
        AnalyticsService.OnStartInteractive();
    }
}
