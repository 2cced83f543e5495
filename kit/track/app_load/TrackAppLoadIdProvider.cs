using Quovant.Core.Platform;

namespace Quovant.Qkit.Services.Track;

/// <summary>Makes the app-load ids, remembers the few facts that outlive a run, and reports each load.</summary>
public class TrackAppLoadIdProvider : TrackAppLoadIdProviderBase
{
    public const string PREFS_COLD_APP_LOAD_ID_KEY = "Quovant_QKIT_Services_Track_cold_app_load_id";
    public const string PREFS_COLD_APP_LOAD_ID_COUNT_KEY = "Quovant_QKIT_Services_Track_cold_app_load_id_counter";

    /// <summary>Holds a warm id for as long as its events have not been accepted.</summary>
    public const string PREFS_WARM_APP_LOAD_ID_KEY = "Quovant_QKIT_Services_Track_warm_app_load_id";

    // Re-entrant on purpose: each event that a load sends comes back here for its id.
    private readonly Lock appLoadIdLock = new();
    private readonly PreferencesBase prefs;
    private readonly ServiceClientBase serviceClient;
    private readonly TrackHooks trackHooks;
    private readonly DeviceInfoBase deviceInfo;
    private readonly string? appVersion;
    private readonly bool initializeForServer;

    // Ids are negative, so zero stands for none and a reader needs no lock.
    private long currentAppLoadId;
    private long coldAppLoadId;
    private long warmAppLoadIdCounter;

    public TrackAppLoadIdProvider(
        PreferencesBase prefs,
        ServiceClientBase serviceClient,
        TrackHooks trackHooks,
        DeviceInfoBase? deviceInfo,
        string? appVersion,
        bool initializeForServer)
    {
        Preconditions.NotNull(prefs, "prefs");
        Preconditions.NotNull(serviceClient, "serviceClient");
        Preconditions.NotNull(trackHooks, "trackHooks");
        this.prefs = prefs;
        this.serviceClient = serviceClient;
        this.trackHooks = trackHooks;
        this.deviceInfo = deviceInfo ?? DeviceInfo.Instance;
        this.appVersion = appVersion;
        this.initializeForServer = initializeForServer;
    }

    public override long? CurrentAppLoadId(TrackServiceBase trackService) =>
        Volatile.Read(ref currentAppLoadId) is var id and not 0 ? id : InitializeAppLoadId(trackService, "CurrentAppLoadId", false);

    public override long? ColdAppLoadId(TrackServiceBase trackService) =>
        Volatile.Read(ref coldAppLoadId) is var id and not 0 ? id : InitializeAppLoadId(trackService, "ColdAppLoadId", false);

    public override long? InitializeAppLoadId(TrackServiceBase trackService, string action, bool analyticsTriggered)
    {
        lock (appLoadIdLock)
        {
            if (coldAppLoadId != 0)
            {
                return coldAppLoadId;
            }

            Log<TrackAppLoadIdProvider>.Trace("TrackAppLoadIdProvider: InternalInitializeAppLoadId called.");
            try
            {
                BeginColdLoad(trackService, action, analyticsTriggered);
            }
            catch (Exception e)
            {
                Log<TrackAppLoadIdProvider>.Error(e, "InternalInitializeAppLoadId() failed");
            }

            return coldAppLoadId;
        }
    }

    public override long? RefreshAppLoadId(TrackServiceBase trackService, string action, bool analyticsTriggered)
    {
        lock (appLoadIdLock)
        {
            Log<TrackAppLoadIdProvider>.Trace("TrackAppLoadIdProvider: RefreshAppLoadId called.");
            try
            {
                InitializeAppLoadId(trackService, "OnRefreshAppLoadId", analyticsTriggered);
                return BeginWarmLoad(trackService, action, analyticsTriggered);
            }
            catch (Exception e)
            {
                Log<TrackAppLoadIdProvider>.Error(e, "RefreshAppLoadId() failed");
                return null;
            }
        }
    }

    private void BeginColdLoad(TrackServiceBase trackService, string action, bool analyticsTriggered)
    {
        coldAppLoadId = currentAppLoadId = TrackUtils.GenerateAppLoadId(initializeForServer);
        var previousId = prefs.GetLong(PREFS_COLD_APP_LOAD_ID_KEY, coldAppLoadId);
        var coldStarts = prefs.GetLong(PREFS_COLD_APP_LOAD_ID_COUNT_KEY, 0) + 1;
        prefs.SetLong(PREFS_COLD_APP_LOAD_ID_KEY, coldAppLoadId);
        prefs.SetLong(PREFS_COLD_APP_LOAD_ID_COUNT_KEY, coldStarts);
        var serverLoadId = PublishServerLoadId();

        Send(new QTrackColdAppLoadId(analyticsTriggered) { ColdAppLoadId = previousId, Action = action });
        Send(new QTrackServerLoadId { ServerLoadId = serverLoadId });
        var metadata = new TrackColdAppLoadIdMetadata(deviceInfo);
        foreach (var description in metadata.Describe(appVersion, coldStarts, serviceClient.Settings?.QuovantAppId))
        {
            Send(description);
        }

        prefs.DeleteKey(PREFS_WARM_APP_LOAD_ID_KEY);
        prefs.Save();
        trackHooks.RaiseAppLoadIdInitialized(coldAppLoadId);
        trackService.LogWindowsAdTracking();

        void Send(QTrackEvent description) => trackService.LogEvent(description.ToTrackEvent());
    }

    private long BeginWarmLoad(TrackServiceBase trackService, string action, bool analyticsTriggered)
    {
        // It carries the cold id, which is what ties a warm load to its run.
        var warmLoad = new QTrackWarmAppLoadId(analyticsTriggered) { WarmAppLoadId = coldAppLoadId, Action = action };
        if (prefs.HasKey(PREFS_WARM_APP_LOAD_ID_KEY) || action == "OnRenewSession")
        {
            trackService.LogEvent(warmLoad.ToTrackEvent());
        }

        var warmId = currentAppLoadId = TrackUtils.GenerateAppLoadId(initializeForServer);
        var serverLoad = new QTrackServerLoadId { ServerLoadId = PublishServerLoadId() };
        prefs.SetLong(PREFS_WARM_APP_LOAD_ID_KEY, warmId);
        var counter = new QTrackWarmAppLoadCounter { WarmAppLoadCounter = ++warmAppLoadIdCounter };
        trackService.LogEvents([warmLoad.ToTrackEvent(), serverLoad.ToTrackEvent(), counter.ToTrackEvent()])
            .CallbackOrForwardErrors(sent => ConfirmWarmLoad(warmId, sent.Result));

        prefs.Save();
        trackHooks.RaiseAppLoadIdRefreshed(warmId);
        return warmId;
    }

    private void ConfirmWarmLoad(long warmId, Result result)
    {
        lock (appLoadIdLock)
        {
            if (result.IsSuccessful && prefs.GetLong(PREFS_WARM_APP_LOAD_ID_KEY, 0) == warmId)
            {
                prefs.DeleteKey(PREFS_WARM_APP_LOAD_ID_KEY);
                prefs.Save();
            }
        }
    }

    private long PublishServerLoadId()
    {
        var serverLoadId = TrackUtils.ComputeServerLoadId(currentAppLoadId);
        serviceClient.SetQTrackAppLoadId(serverLoadId);
        return serverLoadId;
    }
}
