/*
 * Routes game events to attribution strategies and controls when those strategies start. The
 * public event methods go through Track or SendPurchase, or straight to Send, which offers the
 * event to each strategy that defines it; Report logs the outcome. StartTrackingSession and Enable
 * may come in either order, as both end in Start, which goes ahead only when both have happened.
 * Start then either opens the sessions directly or first fetches the switches, drops strategies
 * that are switched off, and opens the rest. Strategy notices come back through the relay methods
 * until the tracker is disposed.
 */
using Quovant.Core.EngineUtil;
using Quovant.Core.JsonUtil;
using Quovant.Core.Tasks;
using Quovant.Metrics.UserAcquisition.ExternalFacades;

namespace Quovant.Metrics.UserAcquisition;

/// <summary>
/// Hands attribution events to its strategies, and starts them only once a session was started, tracking was enabled and the
/// providers' switches were fetched (or, failing that, read from the last fetch). Until then the strategies hold the events.
/// </summary>
public sealed class UATracker : UATrackerBase
{
    /// <summary>
    /// Stores the last bundle version seen by CheckGameUpdated. With a new key the old version
    /// would not be found, and the next start would count as a first run.
    /// </summary>
    public const string BundleVersionKey = "UASDK_BundleVersion";
    /// <summary>
    /// Holds the last fetched switches as JSON, read back only when a fetch has used up its
    /// retries.
    /// </summary>
    public const string MMPToggleConfigKey = "UA_MMP_Toggle_Config";
    private const string RequestName = "UATracker.RequestMMPToggleConfigAsync";

    // One fetch at a time for the whole run: a second tracker started meanwhile waits for nothing and never starts its strategies.
    private static Task<MMPToggleConfigResult>? mmpToggleConfigRequestTask;

    private readonly PreferencesBase preferences;
    private readonly bool checkGameUpdated;
    private readonly SKAdConversionValueAdapterBase? skAdConversionValueAdapter;
    private readonly IMMPToggleConfigAdapterBase? mmpToggleConfigAdapter;
    private readonly UATrackerSettings uaTrackerSettings;
    private readonly ExternalFacades.TrackServiceBase? trackService;
    private readonly SKAdConversionValueAdapterBase.ConversionConfiguration skAdConversionConfiguration;
    private List<TrackerStrategyBase> strategies;
    private SessionStartSettings? sessionStartSettings;
    private bool isSessionStarted;
    /// <summary>
    /// Set by the first Start that passes its checks and not reset by Disable, so strategies are
    /// subscribed to and started at most once per tracker.
    /// </summary>
    private bool started;
    /// <summary>
    /// Null until Enable or Disable is called; Start treats null like false.
    /// </summary>
    private bool? enabled;
    private bool disposed;

    /// <summary>
    /// The other constructors end here, passing true for checkGameUpdated unless the caller gives
    /// it, and null for what they do not take. Null preferences or settings are replaced by
    /// defaults, a null strategy array counts as empty, and null entries are skipped with a
    /// warning.
    /// </summary>
    public UATracker(
        PreferencesBase? preferences,
        bool checkGameUpdated,
        SKAdConversionValueAdapterBase? skAdConversionValueAdapter,
        IMMPToggleConfigAdapterBase? mmpToggleConfigAdapter,
        UATrackerSettings? uaTrackerSettings,
        ExternalFacades.TrackServiceBase? trackService,
        params TrackerStrategyBase?[]? strategyArray)
    {
        skAdConversionConfiguration = new SKAdConversionValueAdapterBase.ConversionConfiguration();
        Log<UATracker>.Trace("Creating UATracker.");
        this.preferences = preferences ?? new EnginePreferences();
        this.uaTrackerSettings = uaTrackerSettings ?? new UATrackerSettings();
        strategies = [];
        foreach (var strategy in strategyArray ?? [])
        {
            if (strategy is null)
            {
                Log<UATracker>.Warn("Tracker {0} is null - skipping.", "");
                continue;
            }

            strategies.Add(strategy);
        }

        this.checkGameUpdated = checkGameUpdated;
        this.skAdConversionValueAdapter = skAdConversionValueAdapter;
        this.mmpToggleConfigAdapter = mmpToggleConfigAdapter;
        this.trackService = trackService;
    }

    public UATracker(
        PreferencesBase? preferences,
        SKAdConversionValueAdapterBase? skAdConversionValueAdapter,
        IMMPToggleConfigAdapterBase? mmpToggleConfigAdapter,
        UATrackerSettings? uaTrackerSettings,
        ExternalFacades.TrackServiceBase? trackService,
        params TrackerStrategyBase?[]? strategyArray)
        : this(preferences, true, skAdConversionValueAdapter, mmpToggleConfigAdapter, uaTrackerSettings, trackService, strategyArray)
    {
    }

    public UATracker(
        PreferencesBase? preferences,
        SKAdConversionValueAdapterBase? skAdConversionValueAdapter,
        ExternalFacades.TrackServiceBase? trackService,
        params TrackerStrategyBase?[]? strategyArray)
        : this(preferences, true, skAdConversionValueAdapter, null, null, trackService, strategyArray)
    {
    }

    public UATracker(PreferencesBase? preferences, SKAdConversionValueAdapterBase? skAdConversionValueAdapter, params TrackerStrategyBase?[]? strategyArray)
        : this(preferences, true, skAdConversionValueAdapter, null, null, null, strategyArray)
    {
    }

    public UATracker(
        PreferencesBase? preferences,
        bool checkGameUpdated,
        SKAdConversionValueAdapterBase? skAdConversionValueAdapter,
        ExternalFacades.TrackServiceBase? trackService,
        params TrackerStrategyBase?[]? strategyArray)
        : this(preferences, checkGameUpdated, skAdConversionValueAdapter, null, null, trackService, strategyArray)
    {
    }

    public UATracker(PreferencesBase? preferences, params TrackerStrategyBase?[]? strategyArray)
        : this(preferences, true, null, null, null, null, strategyArray)
    {
    }

    /// <summary>The strategies still in use, in order.</summary>
    internal IReadOnlyList<TrackerStrategyBase> Strategies => strategies;

    internal SKAdConversionValueAdapterBase? SkAdConversionValueAdapter => skAdConversionValueAdapter;

    internal SKAdConversionValueAdapterBase.ConversionConfiguration SkAdConversionConfiguration => skAdConversionConfiguration;

    /// <summary>Asks the SDK for an invite link; the SDK answers the listener on a later frame.</summary>
    public static void GenerateInviteUrl<T>(Dictionary<string, string>? parameters, T callbackListener) where T : Component =>
        AppsFlyerWrapper.GenerateInviteUrl(parameters, callbackListener);

    /// <summary>
    /// Refuses settings without a bundle version before any state changes. Settings given while the
    /// switches are still being fetched are used, because ProcessStartTrackingSession reads them
    /// when the fetch ends; once the sessions are open, Start only logs and the strategies do not
    /// get the new ones.
    /// </summary>
    public override void StartTrackingSession(SessionStartSettings? settings)
    {
        Log<UATracker>.Trace("UATracker.StartTrackingSession(SessionStartSettings) is called.");
        if (!Preconditions.True(settings?.GameBundleVersion is not null, "settings and settings.GameBundleVersion cannot be null."))
        {
            return;
        }

        sessionStartSettings = settings;
        isSessionStarted = true;
        // Writes into the settings object given to the constructor, so a caller that shares that
        // object sees the new version. CheckGameUpdated reads it from there.
        uaTrackerSettings.GameBundleVersion = settings!.GameBundleVersion;
        Start();
    }

    public override void StartTrackingSession()
    {
        Log<UATracker>.Trace("UATracker.StartTrackingSession() is called.");
        isSessionStarted = true;
        Start();
    }

    /// <summary>
    /// Enables the strategies before Start, so they are already on when their session opens. After
    /// a later Disable, calling this again switches the strategies back on, while Start merely logs
    /// that tracking has started.
    /// </summary>
    public override void Enable()
    {
        Log<UATracker>.Trace("UATracker.Enable is called.");
        enabled = true;
        foreach (var strategy in strategies.ToArray())
        {
            strategy.Enable();
        }

        Start();
    }

    /// <summary>
    /// Leaves the session and started flags alone. Send does not look at enabled, so events still
    /// reach the strategies, and each decides what to do with them while disabled.
    /// </summary>
    public override void Disable()
    {
        Log<UATracker>.Trace("UATracker.Disable is called.");
        enabled = false;
        foreach (var strategy in strategies.ToArray())
        {
            strategy.Disable();
        }
    }

    public override bool OnApplicationPaused()
    {
        if (!Preconditions.False(disposed, "disposed"))
        {
            return false;
        }

        // Loops here run over a copy, so a change to the list during a strategy's call cannot
        // break the enumeration.
        foreach (var strategy in strategies.ToArray())
        {
            strategy.OnApplicationPaused();
        }

        Log<UATracker>.Trace("OnApplicationPaused call successful.");
        return true;
    }

    public override bool OnApplicationResumed()
    {
        if (!Preconditions.False(disposed, "disposed"))
        {
            return false;
        }

        foreach (var strategy in strategies.ToArray())
        {
            strategy.OnApplicationResumed();
        }

        // Comes after the strategies have resumed. Its result is ignored, so true here means only
        // that the tracker was not disposed, not that the app open event was accepted.
        TrackAppOpen();
        Log<UATracker>.Trace("OnApplicationResumed call successful.");
        return true;
    }

    public override bool OnFTUECompleted() =>
        Track(UATrackerEvent.FTUEComplete, null, "Attempting to track FTUE completion.", "OnFTUECompleted call successful.", "OnFTUECompleted failed.");

    public override bool OnRegistration(Snid snid) => Track(
        UATrackerEvent.Registration,
        [(TrackerParameterKeys.RegistrationMethod, snid.ToString())],
        $"Attempting to track registration for {snid}.",
        "OnRegistration call successful.",
        "OnRegistration call failed.");

    public override bool OnLeveledUp(string? level) => Track(
        UATrackerEvent.LeveledUp,
        [(TrackerParameterKeys.NewLevel, level ?? "")],
        $"Attempting to track level up to {level}",
        "OnLeveledUp call successful.",
        "OnLeveledUp call failed.");

    public override bool OnGameUpdated() =>
        Track(UATrackerEvent.GameUpdated, null, "Attempting to track game updated.", "OnGameUpdated call successful.", "OnGameUpdated call failed.");

    public override bool TrackLogin() =>
        Track(UATrackerEvent.Login, null, "Attempting to track login.", "TrackLogin call successful.", "TrackLogin failed.");

    /// <summary>
    /// Copies the parameters into a list, so the caller's collection is left unchanged. Keys that
    /// repeat, compared by exact case, throw an ArgumentException, and this happens before the
    /// disposed check in Track; null parameters count as none.
    /// </summary>
    public override bool OnTutorialCompleted(string? tutorialIdentifier, IEnumerable<(string Key, string Value)>? parameters)
    {
        var pairs = (parameters ?? []).ToList();
        if (pairs.Select(pair => pair.Key).Distinct(StringComparer.Ordinal).Count() != pairs.Count)
        {
            throw new ArgumentException("Tutorial parameters must have distinct keys.", nameof(parameters));
        }

        // The tutorialIdentifier argument wins over a parameter with the same key and keeps its
        // position: ("tutorialIdentifier", "a") with the argument "b" becomes
        // ("tutorialIdentifier", "b"). Adding a second entry instead would break the distinct keys
        // checked above.
        var index = pairs.FindIndex(pair => pair.Key == TrackerParameterKeys.TutorialIdentifier);
        var identifier = (TrackerParameterKeys.TutorialIdentifier, tutorialIdentifier ?? "");
        if (index >= 0)
        {
            pairs[index] = identifier;
        }
        else
        {
            pairs.Add(identifier);
        }

        return Track(
            UATrackerEvent.TutorialComplete,
            pairs,
            $"Attempting to track tutorial completion for \"{tutorialIdentifier}\".",
            "OnTutorialCompleted call successful.",
            "OnTutorialCompleted call failed.");
    }

    /// <summary>
    /// Runs all its checks before deciding, and returns false without sending if one fails. Revenue
    /// may be zero only for a free transaction; a null transaction skips the revenue check but
    /// fails on its own.
    /// </summary>
    public override bool TrackPurchase(string? currencyCode, double revenue, TransactionInfo? transactionInfo)
    {
        var checks = new MultiPreconditions();
        checks.False(disposed, "disposed");
        checks.NotNull(transactionInfo, "transactionInfo");
        if (transactionInfo is { IsFree: false })
        {
            checks.True(revenue != 0.0, "revenue != 0.0");
        }

        checks.NotNullOrEmpty(currencyCode, "currencyCode");
        if (!checks.IsSuccessful)
        {
            return false;
        }

        // Invariant formatting keeps the logged amount the same in every locale, for example 4.99
        // and not 4,99.
        return SendPurchase(
            currencyCode, revenue, transactionInfo, FormattableString.Invariant($"Attempting to track purchase: {revenue} {currencyCode}."));
    }

    /// <summary>
    /// Reports a purchase known only by its id: currency is null and revenue 0, so the currency and
    /// revenue checks of the other overload do not apply here.
    /// </summary>
    public override bool TrackPurchase(string? transactionId)
    {
        if (!Preconditions.False(disposed, "disposed"))
        {
            return false;
        }

        return SendPurchase(null, 0, new TransactionInfo(transactionId, null, null), $"Attempting to track purchase: {transactionId}.");
    }

    public override bool TrackCustomEvent(
        string? eventName, string? currencyCode, double revenue, TransactionInfo? transactionInfo, IEnumerable<(string Key, string Value)>? parameters)
    {
        if (!Preconditions.False(disposed, "disposed"))
        {
            return false;
        }

        Log<UATracker>.Trace("Attempting to track custom event: {0}.", eventName);
        // An empty event name is refused inside Send, which logs its own error; Report then logs
        // the failure as well.
        return Report(Send(eventName, currencyCode, revenue, transactionInfo, parameters), "TrackCustomEvent call successful.", "TrackCustomEvent call failed.");
    }

    /// <summary>
    /// True only if all remaining strategies define the event, and so also true when none remain.
    /// Send is less strict: with two strategies of which one defines the event, this returns false,
    /// yet that one still receives it.
    /// </summary>
    public override bool HasEventDefinition(string? eventName)
    {
        var checks = new MultiPreconditions();
        checks.False(disposed, "disposed");
        checks.NotNullOrEmpty(eventName, "eventName");
        return checks.IsSuccessful && strategies.All(strategy => strategy.HasCustomEventDefinition(eventName));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposed)
        {
            return;
        }

        // Set before the strategies are disposed, so a repeated call returns at once and notices
        // they raise while shutting down are not relayed.
        disposed = true;
        if (!disposing)
        {
            return;
        }

        // The tracker owns the strategies in its list and disposes them. Removing a handler that
        // was never added does nothing, so this also works before the sessions were opened.
        foreach (var strategy in strategies.ToArray())
        {
            strategy.OnTrackEventStarted -= RelayStarted;
            strategy.OnTrackEventEnded -= RelayEnded;
            strategy.Dispose();
        }
    }

    private bool SendPurchase(string? currencyCode, double revenue, TransactionInfo? transactionInfo, string attempt)
    {
        Log<UATracker>.Trace("{0}", attempt);
        return Report(
            Send(nameof(UATrackerEvent.Purchase), currencyCode, revenue, transactionInfo, null),
            "TrackPurchase call successful.",
            "TrackPurchase call failed.");
    }

    private bool Track(UATrackerEvent trackerEvent, IEnumerable<(string Key, string Value)>? parameters, string attempt, string success, string failure)
    {
        if (!Preconditions.False(disposed, "disposed"))
        {
            return false;
        }

        // The text is passed as an argument, not as the format, because it can contain caller
        // input such as a level or tutorial name with braces.
        Log<UATracker>.Trace("{0}", attempt);
        return Report(Send(trackerEvent.ToString(), null, 0, null, parameters), success, failure);
    }

    private static bool Report(bool sent, string success, string failure)
    {
        if (sent)
        {
            Log<UATracker>.Trace("{0}", success);
        }
        else
        {
            Log<UATracker>.Error("{0}", failure);
        }

        return sent;
    }

    /// <summary>
    /// Returns false for an empty name or if a strategy that defines the event refuses it.
    /// Strategies without a definition are skipped and do not count as failures, so an event that
    /// nobody defines gives true. The same parameters sequence goes to each strategy, so it must
    /// allow repeated enumeration.
    /// </summary>
    private bool Send(
        string? eventName, string? currencyCode, double revenue, TransactionInfo? transactionInfo, IEnumerable<(string Key, string Value)>? parameters)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            Log<UATracker>.Error("TrackCustomEvent call failed. Please provide a valid event name.");
            return false;
        }

        // Every strategy gets the event, even after another has refused it.
        var all = true;
        foreach (var strategy in strategies.ToArray())
        {
            if (strategy.HasCustomEventDefinition(eventName))
            {
                // The &= operator always evaluates the call; writing all = all && ... would stop
                // sending after the first refusal.
                all &= strategy.TrackEvent(eventName, currencyCode, revenue, transactionInfo, parameters);
            }
        }

        return all;
    }

    private void Start()
    {
        if (!Preconditions.False(disposed, "disposed"))
        {
            return;
        }

        if (!isSessionStarted)
        {
            Log<UATracker>.Info("UATracker.Start : tracking session is not started yet.");
            return;
        }

        if (enabled != true)
        {
            Log<UATracker>.Info("UATracker.Start : Tracking is not enabled yet.");
            return;
        }

        if (started)
        {
            Log<UATracker>.Info("Tracking is already started.");
            return;
        }

        // Set before the fetch, so another Enable or StartTrackingSession during the wait does not
        // start a second one.
        started = true;
        if (mmpToggleConfigAdapter is null)
        {
            Log<UATracker>.Trace("UATracker mmpToggleConfigAdapterBase is null. ProcessStartTrackingSession.");
            ProcessStartTrackingSession();
            return;
        }

        if (mmpToggleConfigRequestTask is not null)
        {
            Log<UATracker>.Warn(
                "UATracker.StartTrackingSession : mmpToggleConfigRequestTask is not null. Will not start a new task and wait for the active one to complete.");
            return;
        }

        // Runs on this thread up to the first await that is not yet complete. If the adapter
        // answers at once, the strategies are already started when the call returns, and there is
        // no pending request to record.
        var request = RequestMMPToggleConfigAsync(mmpToggleConfigAdapter);
        if (!request.IsCompleted)
        {
            // Must be stored before the continuation is attached. A request that ends in between
            // makes the continuation run straight away; with the order reversed it would clear
            // nothing, and the finished task would then stay in the field and block later fetches.
            // The compare-and-exchange clears the field only if it still holds this request.
            mmpToggleConfigRequestTask = request;
            request.ContinueWith(
                _ => Interlocked.CompareExchange(ref mmpToggleConfigRequestTask, null, request),
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
        }
    }

    /// <summary>
    /// Asks for the switches until an answer succeeds or the retries run out, then starts the
    /// strategies either way, so a failed fetch delays tracking but does not stop it. The first
    /// call is not a retry: a maximum of 3 allows 4 calls, and 0 allows one with no wait.
    /// </summary>
    private async Task<MMPToggleConfigResult> RequestMMPToggleConfigAsync(IMMPToggleConfigAdapterBase adapter)
    {
        Log<UATracker>.Trace("Entered UATracker.RequestMMPToggleConfigAsync");
        var delay = uaTrackerSettings.MMPToggleConfigRetryInitialDelay;
        var maxRetries = uaTrackerSettings.MMPToggleConfigMaxRetries;
        var factor = uaTrackerSettings.MMPToggleConfigRetryIntervalMultiplier;
        var maxDelay = uaTrackerSettings.MMPToggleConfigMaxRetryDelay;
        var retries = 0;
        while (true)
        {
            MMPToggleConfigResult result;
            try
            {
                result = await adapter.GetMMPToggleConfigAsync();
            }
            catch (Exception e)
            {
                var message = string.Format(CultureInfo.InvariantCulture, "{0} exception {1}", RequestName, e.Message);
                Log<UATracker>.Error(e, "{0}", message);
                // Turns an exception into a failed result, so that it takes the same retry path as
                // an answer that reports failure.
                result = new MMPToggleConfigResult(new ErrorInfo(null, message, exception: e));
            }

            if (result.IsSuccessful)
            {
                Log<UATracker>.Trace("UATracker RequestMMPToggleConfig task result response successful : {0}", result.Response);
                HandleMMPToggleConfigResponse(result.Response, fetched: true);
                return result;
            }

            if (retries >= maxRetries)
            {
                Log<UATracker>.Error("UATracker RequestMMPToggleConfig failed, result={0}", result);
                HandleMMPToggleConfigResponse(MMPToggleConfigResult.defaultMMPToggleConfigResult.Response, fetched: false);
                return result;
            }

            Log<UATracker>.Warn("{0}: Failed, will retry in {1} seconds.  Error: {2}", RequestName, delay.TotalSeconds, result.ErrorInfo);
            try
            {
                await TaskUtil.Delay(delay);
            }
            catch (Exception e)
            {
                // A failed delay is only logged; the loop goes on to the next attempt without the
                // rest of the wait.
                Log<UATracker>.Warn(e, "Exception in UATracker.RequestMMPToggleConfigAsync during delay");
            }

            retries++;
            Log<UATracker>.Info("{0}: retrying number {1} with delay time of {2}", RequestName, retries, delay);
            // Grows the next wait and caps it. Starting at 1 second with a factor of 2 and a cap
            // of 5 seconds, the waits are 1, 2, 4, 5, 5. The cap does not touch the first wait,
            // which is used as configured.
            delay = TimeSpan.FromTicks((long)Math.Min(delay.Ticks * factor, maxDelay.Ticks));
        }
    }

    private void HandleMMPToggleConfigResponse(Dictionary<string, string?> config, bool fetched)
    {
        Log<UATracker>.Trace("UATracker HandleMMPToggleConfigResponse called with : {0}", fetched);
        if (fetched)
        {
            // Saved at once, so that a later run whose fetch fails can fall back on these
            // switches.
            preferences.SetString(MMPToggleConfigKey, Json.Serialize(config));
            preferences.Save();
        }
        else if (preferences.HasKey(MMPToggleConfigKey))
        {
            if (Json.Deserialize(preferences.GetString(MMPToggleConfigKey, null)) is IDictionary<string, object?> cached)
            {
                foreach (var (key, value) in cached)
                {
                    // Lays the cached values over the defaults: defaults of A on and B on with a
                    // cache of A off give A off and B on. A cached value that is not a string
                    // becomes null.
                    config[key] = value as string;
                }
            }
        }
        else
        {
            Log<UATracker>.Trace("UATracker preferences does not have cached value. Use default MMP Toggle Config.");
        }

        // ToArray finishes the query before the loop removes entries from the list it reads. A
        // removed strategy is disabled first, because later calls from the tracker no longer reach
        // it.
        foreach (var strategy in strategies.Where(strategy => !strategy.IsEnabled(config)).ToArray())
        {
            strategy.Disable();
            strategies.Remove(strategy);
        }

        ProcessStartTrackingSession();
    }

    private void ProcessStartTrackingSession()
    {
        Log<UATracker>.Trace("UATracker ProcessStartTrackingSession called.");
        foreach (var strategy in strategies.ToArray())
        {
            // Subscribes before opening the session, so that notices raised while the session
            // starts, such as for events held until then, are relayed too.
            strategy.OnTrackEventStarted += RelayStarted;
            strategy.OnTrackEventEnded += RelayEnded;
            if (sessionStartSettings is not null)
            {
                strategy.StartTrackingSession(sessionStartSettings);
            }
            else
            {
                strategy.StartTrackingSession();
            }
        }

        // Sent after the loop, when each strategy has been told to start; the game update event
        // follows it.
        TrackAppOpen();
        if (checkGameUpdated)
        {
            CheckGameUpdated();
        }
    }

    private void TrackAppOpen() =>
        Send(nameof(UATrackerEvent.AppOpen), null, 0, null, [(TrackerParameterKeys.SDKVersion, PackageInfo.PackageVersion)]);

    /// <summary>
    /// Compares the current bundle version with the stored one. With nothing stored it only records
    /// the version, as there is no earlier one to update from; from "1.1" to "1.2" it also sends
    /// GameUpdated. The test is for difference, not order, so going back to "1.1" counts as an
    /// update too.
    /// </summary>
    private void CheckGameUpdated()
    {
        var current = uaTrackerSettings.GameBundleVersion;
        if (string.IsNullOrEmpty(current))
        {
            Log<UATracker>.Warn(
                "GameBundleVersion is not specified in the uaTrackerSettings. A manual game updated tracking implementation will be necessary.");
            return;
        }

        var stored = preferences.GetString(BundleVersionKey, null);
        if (stored == current)
        {
            Log<UATracker>.Debug("Game has not updated.");
            return;
        }

        if (!string.IsNullOrEmpty(stored))
        {
            Log<UATracker>.Debug("Game updated to new version: {0}.", current);
            OnGameUpdated();
        }

        // Recorded whether or not the event was accepted, so one version change is reported once
        // and not again at the next start.
        preferences.SetString(BundleVersionKey, current);
    }

    /// <summary>
    /// Passes a strategy's notice to the tracker's own listeners with the sender unchanged. The
    /// disposed check is needed besides unsubscribing, because a strategy that is already invoking
    /// its handlers can still get here after they were removed.
    /// </summary>
    private void RelayStarted(object? sender, UATrackEventInfo info)
    {
        if (!disposed)
        {
            RaiseStarted(sender, info);
        }
    }

    private void RelayEnded(object? sender, UATrackEventInfo info)
    {
        if (!disposed)
        {
            RaiseEnded(sender, info);
        }
    }
}
