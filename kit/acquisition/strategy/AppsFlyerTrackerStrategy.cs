/*
 * Translates tracker events into the AppsFlyer SDK's names and parameters and hands them to the
 * wrapper. TrackEvent queues events until StartTrackingSession has set trackingSessionStarted, and
 * sends them directly from then on; the start itself drains the queue in order of arrival. The
 * enabled and disposed flags gate both paths, and the id getters return null when either forbids
 * use. Ids are read from the track service at the moment of sending, so a held event carries the
 * id that is current when the session starts, not when the event happened.
 */
using Quovant.Core.Platform;
using Quovant.Qkit.Services.Track;

namespace Quovant.Metrics.UserAcquisition;

/// <summary>
/// Sends the tracker's events to the attribution SDK. Events wait in memory until the SDK has started with the player's id; each
/// start then sends a daily-active event, a device-tracking event and a device record to event tracking.
/// </summary>
public sealed class AppsFlyerTrackerStrategy : TrackerStrategyBase
{
    /// <summary>
    /// Only the queue's initial capacity; the limit on held events is MaxEventQueueSize in the
    /// settings.
    /// </summary>
    private const int numEvents = 500;

    private static readonly Dictionary<string, string> EventNames = new(StringComparer.Ordinal)
    {
        [nameof(UATrackerEvent.AppOpen)] = AppsFlyerTrackerEvent.AppOpen,
        [nameof(UATrackerEvent.Registration)] = AppsFlyerTrackerEvent.CompleteRegistration,
        [nameof(UATrackerEvent.FTUEComplete)] = AppsFlyerTrackerEvent.FTUEComplete,
        [nameof(UATrackerEvent.GameUpdated)] = AppsFlyerTrackerEvent.Update,
        [nameof(UATrackerEvent.Purchase)] = AppsFlyerTrackerEvent.Purchase,
        [nameof(UATrackerEvent.PurchaseFailed)] = AppsFlyerTrackerEvent.PurchaseFailed,
        [nameof(UATrackerEvent.PurchaseUnknown)] = AppsFlyerTrackerEvent.PurchaseUnknown,
        [nameof(UATrackerEvent.PurchaseNotVerified)] = AppsFlyerTrackerEvent.PurchaseNotVerified,
        [nameof(UATrackerEvent.Login)] = AppsFlyerTrackerEvent.Login,
        [nameof(UATrackerEvent.DAU)] = AppsFlyerTrackerEvent.DAU,
        [nameof(UATrackerEvent.TutorialComplete)] = AppsFlyerTrackerEvent.TutorialCompletion,
        [nameof(UATrackerEvent.LeveledUp)] = AppsFlyerTrackerEvent.LevelAchieved,
    };

    /// <summary>
    /// Parameters not listed here keep their own key.
    /// </summary>
    private static readonly Dictionary<string, string> ParameterKeys = new(StringComparer.Ordinal)
    {
        [TrackerParameterKeys.RegistrationMethod] = "af_registration_method",
        [TrackerParameterKeys.NewLevel] = "af_level",
        [TrackerParameterKeys.TutorialIdentifier] = TrackerParameterKeys.AppsFlyerTutorialId,
    };

    private readonly AppsFlyerSettings appsFlyerSettings;
    private readonly AppsFlyerWrapperBase appsFlyerWrapper;
    private readonly ExternalFacades.TrackServiceBase trackService;
    private readonly DeviceInfoBase deviceInfo;
    private readonly Queue<UAEventParams> untrackedEventQueue = new(numEvents);
    /// <summary>
    /// Created by StartTrackingSession and owned by this strategy, which destroys it in Dispose.
    /// </summary>
    private SceneObject? appsFlyerObject;
    private bool disposed;

    public AppsFlyerTrackerStrategy(ExternalFacades.TrackServiceBase trackService, AppsFlyerSettings settings, AppsFlyerWrapperBase wrapper)
        : this(trackService, DeviceInfo.Instance, settings, wrapper)
    {
    }

    public AppsFlyerTrackerStrategy(
        ExternalFacades.TrackServiceBase trackService, DeviceInfoBase deviceInfo, AppsFlyerSettings settings, AppsFlyerWrapperBase wrapper)
    {
        ArgumentNullException.ThrowIfNull(settings);
        this.trackService = trackService;
        this.deviceInfo = deviceInfo;
        appsFlyerSettings = settings;
        appsFlyerWrapper = wrapper;
        DisableAppsFlyerSkAdNetwork = settings.DisableAppsFlyerSkAdNetwork;
        // Starting enabled lets events be queued before anyone calls Enable.
        enabled = true;
    }

    /// <summary>
    /// Read once in the constructor, so later changes to the settings object do not show here.
    /// </summary>
    public bool DisableAppsFlyerSkAdNetwork { get; }

    internal int QueuedEvents => untrackedEventQueue.Count;

    public override void OnApplicationPaused()
    {
    }

    public override void OnApplicationResumed()
    {
    }

    public override bool StartTrackingSession(SessionStartSettings? settings)
    {
        Log<AppsFlyerTrackerStrategy>.Trace("AppsFlyerTrackerStrategy.StartTrackingSession(SessionStartSettings) is called.");
        if (!Preconditions.NotNull(settings, "settings"))
        {
            Log<AppsFlyerTrackerStrategy>.Trace("AppsFlyer SDK is not initialized due to null settings");
            return false;
        }

        // These writes go into the settings object passed to the constructor, so other holders of
        // it see them. They must precede the start, because Initialize and CustomData read from
        // that object.
        appsFlyerSettings.QuovantGameId = settings.GameID;
        appsFlyerSettings.GameBundleVersion = settings.GameBundleVersion;
        appsFlyerSettings.Environment = settings.Environment;
        return StartTrackingSession();
    }

    public override bool StartTrackingSession()
    {
        Log<AppsFlyerTrackerStrategy>.Trace("AppsFlyerTrackerStrategy.StartTrackingSession is called.");
        if (!enabled || !Preconditions.False(disposed, "disposed"))
        {
            Log<AppsFlyerTrackerStrategy>.Trace("AppsFlyer SDK is not initialized due to not being enabled or being disposed");
            return false;
        }

        Log<AppsFlyerTrackerStrategy>.Trace("Attempting to initialize AppsFlyer.");
        // A repeated start sends no second daily-active event or device record. Enabling after
        // Disable also ends here if a session had started, since Disable leaves this flag set.
        if (trackingSessionStarted)
        {
            Log<AppsFlyerTrackerStrategy>.Info("AppsFlyer is already started.");
            return true;
        }

        // Failing here leaves the queue untouched, so a later start with a key can still send the
        // held events.
        if (string.IsNullOrEmpty(appsFlyerSettings.DevKey))
        {
            Log<AppsFlyerTrackerStrategy>.Error("DevKey is null");
            return false;
        }

        appsFlyerObject = appsFlyerWrapper.CreateAppsFlyerSceneObject();
        // The customer id and custom data are set before Initialize so that whatever the SDK sends
        // on starting can already carry them.
        appsFlyerWrapper.SetCustomerUserId(GetCurrentQNID());
        appsFlyerWrapper.SetAdditionalCustomData(CustomData());
        appsFlyerWrapper.Initialize(appsFlyerSettings);
        // This must be set before the loop. Otherwise TrackEvent would put each held event back in
        // the queue and the loop would not end.
        trackingSessionStarted = true;
        while (untrackedEventQueue.TryDequeue(out var held))
        {
            TrackEvent(held.eventName, held.currencyCode, held.revenue, held.transactionInfo, held.parameters);
        }

        TrackDeviceAndDailyActive();
        return trackingSessionStarted;
    }

    public override bool TrackEvent(
        string? eventName, string? currencyCode, double revenue, TransactionInfo? transactionInfo, IEnumerable<(string Key, string Value)>? parameters)
    {
        if (!enabled || !Preconditions.False(disposed, "disposed") || !Preconditions.NotNull(eventName, "eventName"))
        {
            return false;
        }

        // Names without an entry are used as they are. Held events are stored under the translated
        // name and pass through this lookup again when drained, so a new entry's translated name
        // must not be a key that maps to something else.
        var name = EventNames.GetValueOrDefault(eventName, eventName);
        if (!trackingSessionStarted)
        {
            // With a limit of 100 the 101st event is refused; a limit of 0 holds none.
            if (untrackedEventQueue.Count >= appsFlyerSettings.MaxEventQueueSize)
            {
                Log<AppsFlyerTrackerStrategy>.Error(
                    "Failed to queue up event {0} because we hit the max number of events to keep in memory. Please change your AppsFlyerSettings to store more.",
                    name);
                return false;
            }

            untrackedEventQueue.Enqueue(new UAEventParams(name, currencyCode, revenue, transactionInfo, parameters));
            // Here true means that the event was queued, not that it was sent.
            return true;
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in parameters ?? [])
        {
            // Add throws on a repeated key, so callers must pass each parameter once.
            values.Add(key, value);
        }

        // Moves a value to the SDK's key: a NewLevel of "12" leaves as af_level "12", replacing
        // any value that was already under that key.
        foreach (var (from, to) in ParameterKeys)
        {
            if (values.Remove(from, out var value))
            {
                values[to] = value;
            }
        }

        // Listeners hear of an event when it is about to be sent, so a held one is announced
        // during the drain, not when it is queued.
        OnTrackEventStarted?.Invoke(this, new UATrackEventInfo(name, GetCurrentQNID(), null, false));
        var customData = CustomData();
        // Currency, revenue and transaction are used for this event only. The transaction is
        // required because its id becomes the receipt id.
        if (name == AppsFlyerTrackerEvent.Purchase)
        {
            ArgumentNullException.ThrowIfNull(transactionInfo);
            values["af_currency"] = currencyCode ?? "";
            values["af_revenue"] = revenue.ToString(CultureInfo.InvariantCulture);
            values["af_receipt_id"] = transactionInfo.TransactionId ?? "";
            customData[AppsFlyerCustomDataKeys.TransactionId] = transactionInfo.TransactionId;
        }

        // Custom data is set on the SDK rather than passed with the event, so this has to come
        // just before TrackEvent for the event to carry its own dedup and transaction ids.
        appsFlyerWrapper.SetAdditionalCustomData(customData);
        appsFlyerWrapper.TrackEvent(name, values);
        return true;
    }

    public override bool HasCustomEventDefinition(string? eventName) =>
        enabled && Preconditions.False(disposed, "disposed") && Preconditions.NotNull(eventName, "eventName");

    public override string? GetCurrentQNID()
    {
        var qnid = trackService.CurrentQnid;
        // An id outside the accepted ranges is reported as null, not passed on raw.
        return enabled && !disposed && IsValidQnid(qnid) ? qnid : null;
    }

    /// <summary>
    /// The player id gets no range check, unlike the QNID.
    /// </summary>
    public string? GetCurrentPlayerId() => enabled && !disposed ? trackService.CurrentPlayerId : null;

    public static bool IsValidQnid(string? qnid) => Qnids.IsValid(qnid, logUnparsableAtError: false);

    /// <summary>
    /// Only the text "False", in any case, switches the provider off. A missing key, a null or
    /// other text leaves it on.
    /// </summary>
    public override bool IsEnabled(IReadOnlyDictionary<string, string?> mmpToggleConfig) =>
        !(mmpToggleConfig.TryGetValue(MMPToggleConfigResult.MMP_TOGGLE_CONFIG_KEY_APPSFLYER_ENABLED, out var value)
            && string.Equals(value, "False", StringComparison.OrdinalIgnoreCase));

    public override void Enable()
    {
        Log<AppsFlyerTrackerStrategy>.Trace("AppsFlyerTrackerStrategy.Enable is called.");
        if (enabled)
        {
            Log<AppsFlyerTrackerStrategy>.Trace("AppsFlyerTrackerStrategy is already enabled.");
            return;
        }

        // This must come before the check below, as GetCurrentQNID answers null while the strategy
        // is disabled.
        enabled = true;
        if (!string.IsNullOrWhiteSpace(GetCurrentQNID()))
        {
            Log<AppsFlyerTrackerStrategy>.Trace(
                "AppsFlyerTrackerStrategy was started before. Starting it again as it's back in enabled state now.");
            StartTrackingSession();
        }
    }

    public override void Disable()
    {
        Log<AppsFlyerTrackerStrategy>.Trace("AppsFlyerTrackerStrategy.Disable is called.");
        // The SDK itself is not told to stop; this flag makes TrackEvent refuse new events, and
        // those still queued are lost.
        enabled = false;
        untrackedEventQueue.Clear();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        // With disposing false only the flag changes, and the scene object is left alone.
        if (disposing && appsFlyerObject is not null)
        {
            appsFlyerObject.Destroy();
            appsFlyerObject = null;
            trackingSessionStarted = false;
        }
    }

    private Dictionary<string, string?> CustomData()
    {
        var data = new Dictionary<string, string?>(StringComparer.Ordinal)
        {
            [AppsFlyerCustomDataKeys.QNID] = GetCurrentQNID(),
            [AppsFlyerCustomDataKeys.AppLoadId] = trackService.CurrentAppLoadId.ToString(CultureInfo.InvariantCulture),
            [AppsFlyerCustomDataKeys.GameId] = appsFlyerSettings.QuovantGameId,
            [AppsFlyerCustomDataKeys.UASDK] = PackageInfo.PackageVersion,
            [AppsFlyerCustomDataKeys.ClientId] = ((int)deviceInfo.ClientId).ToString(CultureInfo.InvariantCulture),
            [AppsFlyerCustomDataKeys.DedupId] = NewDedupId().ToString(CultureInfo.InvariantCulture),
            [AppsFlyerCustomDataKeys.Environment] = appsFlyerSettings.Environment.ToString(),
        };
        // The key is left out altogether when there is no player id.
        if (GetCurrentPlayerId() is { } playerId)
        {
            data[AppsFlyerCustomDataKeys.PlayerId] = playerId;
        }

        return data;
    }

    private static long NewDedupId()
    {
        // Uses the GUID's last eight bytes, because the first eight include its fixed version
        // digit.
        var id = BitConverter.ToInt64(Guid.NewGuid().ToByteArray(), 8);
        if (!BitConverter.IsLittleEndian)
        {
            // ToInt64 reads in the machine's own byte order; swapping here makes the same bytes
            // give the same number everywhere.
            id = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(id);
        }

        return id == long.MinValue ? long.MinValue + 2 : id;
    }

    private void TrackDeviceAndDailyActive()
    {
        var deviceId = deviceInfo.DeviceUniqueIdentifier;
        var idType = QTrackAppsflyerDeviceTracking.EDeviceIdType.Duid;
        // Prefers the advertising id, then the Android id, and otherwise keeps the general device
        // id. Id and type change together so that the type describes the id that is sent.
        if (deviceInfo.GoogleAdvertisingId != DeviceInfoConstants.UnknownValue)
        {
            (deviceId, idType) = (deviceInfo.GoogleAdvertisingId, QTrackAppsflyerDeviceTracking.EDeviceIdType.Gpsadid);
        }
        else if (deviceInfo.AndroidId != DeviceInfoConstants.UnknownValue)
        {
            (deviceId, idType) = (deviceInfo.AndroidId, QTrackAppsflyerDeviceTracking.EDeviceIdType.Aid);
        }

        var time = TimeUtil.CurrentTimestamp().ToString(CultureInfo.InvariantCulture);
        TrackEvent(nameof(UATrackerEvent.DAU), null, 0, null, [(TrackerParameterKeys.ClientDeviceTs, time)]);
        TrackEvent(TrackerParameterKeys.AppsFlyerDeviceTrackingEventName, null, 0, null, null);
        // This record goes to the track service, not the SDK. It includes the SDK's own id, so it
        // is built only after StartTrackingSession has initialized the SDK.
        trackService.LogTrackEvent(new QTrackAppsflyerDeviceTracking
        {
            DeviceId = deviceId,
            OsVersion = deviceInfo.OperatingSystem,
            Platform = deviceInfo.Platform.ToString(),
            DeviceModel = deviceInfo.DeviceModel,
            DeviceIdType = idType,
            AppVersion = appsFlyerSettings.GameBundleVersion,
            Afid = appsFlyerWrapper.getAppsFlyerId(),
        });
    }
}
