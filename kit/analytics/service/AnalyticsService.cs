/*
 * Turns life-cycle events into analytics records and holds the state they depend on. The
 * constructor subscribes to start, update, pause and stop; OnAppStarted has to come first, because
 * it sets HasStarted, which the other life-cycle steps check and OnAppShutdown clears. These steps
 * test their preconditions and then run their body in Guard. Two clocks run through them: the
 * session, and the load time, which a start, a resume or the end of interactivity opens and
 * OnStartInteractive closes. Tracking calls go through Track, whose callback handles the outcome,
 * while InternalHeartBeat keeps the saved session fresh.
 */
using Quovant.Core.Platform;
using Quovant.Metrics.Analytics.Adapters;
using Taxonomy = Quovant.Qkit.Services.Track.Taxonomy;
using Quovant.Qkit.Services;

namespace Quovant.Metrics.Analytics;

/// <summary>
/// The kit's analytics. It keeps an analytics session (saved, so that the next run can close or continue it) and sends session,
/// load-time, identity, count, economy and frame-rate records. It takes no locks: the life cycle, the heartbeat and the game call it
/// from one thread at a time.
/// </summary>
public sealed partial class AnalyticsService : AnalyticsServiceBase
{
    public const string ClientVersion = "2023.3.1";

    /// <summary>
    /// Stands for "no time yet". It is tick 0, the smallest DateTime, so it sorts before every real
    /// time and has to be ruled out before a duration is computed from it.
    /// </summary>
    public static readonly DateTime ZeroUtcValue = new(0, DateTimeKind.Utc);

    /// <summary>
    /// One completed task shared by the refused LogEvent calls, so a refusal builds no new result.
    /// </summary>
    private static readonly Task<Result<TrackEventError>> PreconditionFailedTask = Task.FromResult(
        Result<TrackEventError>.Error(
            TrackEventError.UnknownTrackEventError, "Precondition Failed.",
            new ErrorInfo<TrackEventDroppedCause>(TrackEventDroppedCause.PreconditionFailed)));

    private readonly SharedState mSharedState = null!;
    private readonly AnalyticsHooks mHooks = null!;
    private readonly AnalyticsSampler mSampler = null!;
    private readonly DefaultAnalyticsTelemetryBase mTelemetry = null!;
    private readonly ServiceClientBase mServiceClient = null!;
    private readonly DeviceInfoBase mDeviceInfoBase = null!;
    /// <summary>
    /// Maps a sub-key to its full preference key and to the app id that key was built for, so that
    /// Key() can tell when an entry is out of date.
    /// </summary>
    private readonly Dictionary<string, (string? AppId, string Key)> mKeys = new(StringComparer.Ordinal);
    private IApplicationLifecycleConsumer? applicationLifecycleConsumer;
    /// <summary>
    /// Start of the current stretch in the foreground. Together with mSubSessionEnd, the last
    /// pause, it gives the lengths sent on pause and resume.
    /// </summary>
    private DateTime mSubSessionStart = ZeroUtcValue;
    private DateTime mSubSessionEnd = ZeroUtcValue;
    /// <summary>
    /// Sum over the foreground stretches of the load being timed; set to -1 once the load has been
    /// reported.
    /// </summary>
    private double mLoadTimeAccumulatedInSeconds = -1;
    /// <summary>
    /// Start of the stretch not yet added to the sum. Resuming moves it forward, which keeps time
    /// in the background out of the load time.
    /// </summary>
    private DateTime mLastStartLoadTimeUtc = ZeroUtcValue;
    private LoadType mLoadType = LoadType.ColdBoot;
    private GameState mLastState;
    private DateTime mLastStateTimeUtc = ZeroUtcValue;
    private bool mAppPaused;
    /// <summary>
    /// Set by the first OnStartInteractive and left set by OnStopInteractive, unlike
    /// mIsAppInteractive, which that method clears.
    /// </summary>
    private bool mAfterStartInteractive;
    private bool mIsAppInteractive;
    private DateTime mStartSessionUtc = ZeroUtcValue;
    /// <summary>
    /// ZeroUtcValue until the first OnStartInteractive or a renewal; a session that ends before
    /// then is reported without an active time.
    /// </summary>
    private DateTime mActiveSessionUtc = ZeroUtcValue;
    private DateTime mPotentialEndSessionUtc = ZeroUtcValue;
    private AutoTrack? mAutoTrack;
    private Snid? mAuthenticatedSnid;
    private bool mDisposed;

    public AnalyticsService(
        SharedState? sharedState, AnalyticsHooks? hooks, AnalyticsSampler? sampler, DefaultAnalyticsTelemetryBase? telemetry,
        ServiceClientBase? serviceClient, IApplicationLifecycleConsumer? applicationLifecycleConsumer, DeviceInfoBase? deviceInfo)
    {
        var checks = default(MultiPreconditions);
        checks.NotNull(sharedState, "sharedState");
        checks.NotNull(hooks, "hooks");
        checks.NotNull(sampler, "sampler");
        checks.NotNull(telemetry, "telemetry");
        checks.NotNull(serviceClient, "serviceClient");
        checks.NotNull(applicationLifecycleConsumer, "applicationLifecycleConsumer");
        checks.NotNull(deviceInfo, "deviceInfo");
        if (!checks.IsSuccessful)
        {
            return;
        }

        Log<AnalyticsService>.Trace("Analytics Service constructed.");
        mSharedState = sharedState!;
        mHooks = hooks!;
        mSampler = sampler!;
        mTelemetry = telemetry!;
        mServiceClient = serviceClient!;
        mDeviceInfoBase = deviceInfo!;
        this.applicationLifecycleConsumer = applicationLifecycleConsumer;
        // LogInstall looks for this marker, so setting it here suppresses the install record.
        if (mSharedState.Settings.WasAlreadyInstalled)
        {
            Prefs.SetInt(Key("installed"), 1);
        }

        // Attached last, after the fields that the handlers use are set. Dispose detaches the same
        // four.
        applicationLifecycleConsumer!.Started += OnLifecycleStarted;
        applicationLifecycleConsumer.Updated += OnLifecycleUpdated;
        applicationLifecycleConsumer.Paused += OnLifecyclePaused;
        applicationLifecycleConsumer.Stopped += OnLifecycleStopped;
    }

    public AnalyticsService(
        SharedState? sharedState, AnalyticsHooks? hooks, AnalyticsSampler? sampler, DefaultAnalyticsTelemetryBase? telemetry,
        ServiceClientBase? serviceClient, IApplicationLifecycleConsumer? applicationLifecycleConsumer)
        : this(sharedState, hooks, sampler, telemetry, serviceClient, applicationLifecycleConsumer, DeviceInfo.Instance)
    {
    }

    /// <summary>What the life cycle last did.</summary>
    public enum GameState
    {
        StartedApp = 0,
        ShutDownApp = 1,
        PausedApp = 2,
        ResumedApp = 3,
        StartedInteractive = 4,
        StoppedInteractive = 5,
    }

    /// <summary>Which load is being timed.</summary>
    public enum LoadType
    {
        /// <summary>
        /// No load is being timed. A resume or the end of interactivity opens a new load only from
        /// this value.
        /// </summary>
        None = 0,
        ColdBoot = 1,
        AfterResume = 2,
        AfterStopInteractive = 3,
    }

    public SharedState SharedState => mSharedState;

    /// <summary>
    /// Null once the service is disposed, and also after OnAppShutdown has cleared the id. An empty
    /// string is the answer when reading it threw.
    /// </summary>
    public override string? SessionId
    {
        get
        {
            if (!Preconditions.False(mDisposed, "AnalyticsService was already disposed when getting SessionId"))
            {
                return null;
            }

            return Guard("SessionId failed", () => mSharedState.SessionId, "");
        }
    }

    private PreferencesBase Prefs => mSharedState.Preferences;

    private DateTime Now => mSharedState.UtcNow;

    /// <summary>
    /// Refused while HasStarted is set. OnAppShutdown clears the flag, so the service can be
    /// started again after a shutdown.
    /// </summary>
    public override bool OnAppStarted()
    {
        if (!NotDisposed(nameof(OnAppStarted)) ||
            !Preconditions.False(mSharedState.HasStarted, "OnAppStarted() has been called twice."))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnAppStarted()");
        return Guard("OnAppStarted() failed", () =>
        {
            ChangeState(GameState.StartedApp);
            // Has to precede InitializeAppLoadId at the end, which is refused while the flag is
            // false.
            mSharedState.HasStarted = true;
            var now = Now;
            mSubSessionStart = now;
            // Written at the first start and left alone by later ones, because LogInstall uses it
            // to date the install. It is saved at once, so it survives a run that ends early.
            if (Prefs.GetLong(Key("installed_utc_timestamp"), 0) == 0)
            {
                Prefs.SetLong(Key("installed_utc_timestamp"), TimeUtil.DateTimeToTimestamp(now));
                Prefs.Save();
            }

            // Must run before RecordPotentialEndOfSession, which overwrites the stored session.
            // When it returns true the start time and the id have been restored, so a new id and a
            // second "started" record would split the session.
            if (!ContinueStoredSession(now))
            {
                mStartSessionUtc = Now;
                TrackSessionStart(cold: true);
                ReportReleaseAndPackageVersions();
            }

            RecordPotentialEndOfSession(save: true);
            CurrentFrameRateLimiter = 1;
            // The sum begins at the configured value and not at 0. With 2 configured, 3 seconds up
            // to a pause and 4 more after the resume, OnStartInteractive reports a load of 9
            // seconds.
            mLoadTimeAccumulatedInSeconds = mSharedState.Settings.ColdStartLoadTime;
            mTelemetry.BeginProcessing();
            mLastTimeSentFpsUtc = now;
            mLastStartLoadTimeUtc = now;
            mLoadType = LoadType.ColdBoot;
            mAutoTrack = AutoTrack.Create(this);
            mHooks.RaiseAppStarted();
            InitializeAppLoadId("OnAppStarted");
            return true;
        });
    }

    /// <summary>
    /// The order matters: the heartbeat and RefreshAppLoadId need HasStarted, and the end record
    /// needs the session id, so both are cleared only after those steps.
    /// </summary>
    public override bool OnAppShutdown()
    {
        if (!NotDisposed(nameof(OnAppShutdown)) || !mSharedState.CheckStarted(nameof(OnAppShutdown)))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnAppShutdown()");
        return Guard("OnAppShutdown() failed", () =>
        {
            InternalHeartBeat(raiseHook: false);
            ChangeState(GameState.ShutDownApp);
            var end = Now;
            mPotentialEndSessionUtc = end;
            TrackSessionEnd(normalClose: true, mStartSessionUtc, mActiveSessionUtc, end, mSharedState.SessionId);
            // The end has just been reported. If the copy stayed, the next start would find it and
            // continue or close the same session again.
            RemovePotentialEndOfSession(save: true);
            RefreshAppLoadId("OnAppShutdown");
            mSharedState.SessionId = null;
            mSharedState.HasStarted = false;
            mAutoTrack?.Dispose();
            mAutoTrack = null;
            mHooks.RaiseAppShutdown();
            return true;
        });
    }

    public override bool OnAppPaused()
    {
        // A pause before the start is no error, so this returns before CheckStarted is asked.
        if (!mSharedState.HasStarted)
        {
            return false;
        }

        if (!NotDisposed("InternalOnAppPaused") || !mSharedState.CheckStarted(nameof(OnAppPaused)))
        {
            return false;
        }

        if (mAppPaused)
        {
            Log<AnalyticsService>.Debug("OnAppPaused() has been called twice.");
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnAppPaused()");
        return Guard("InternalOnAppPaused() failed", () =>
        {
            var now = Now;
            // Adds the stretch up to the pause. The load stays open, and OnAppResumed begins its
            // next stretch.
            if (mLoadType != LoadType.None)
            {
                mLoadTimeAccumulatedInSeconds += (now - mLastStartLoadTimeUtc).TotalSeconds;
            }

            mTelemetry.OnAppPaused();
            ChangeState(GameState.PausedApp);
            mAppPaused = true;
            // Saved at once, since a process in the background can be killed without another call.
            // The next run then closes the session at this time or continues it.
            RecordPotentialEndOfSession(save: true);
            mSubSessionEnd = now;
            // The count is the length of the foreground stretch that ends here, cut to whole
            // seconds.
            Track("LogCount", "session", mSharedState.TrackService.LogCount(
                "session", WholeSeconds(now - mSubSessionStart), new Taxonomy("backgrounded", "background"), mSharedState.SessionId));
            RefreshAppLoadId("OnAppPaused");
            mHooks.RaiseAppPaused();
            // Comes after the records of this pause have been handed over, so that they are
            // included in what is sent.
            mSharedState.TrackService.SendImmediately();
            InternalHeartBeat(raiseHook: false);
            return true;
        });
    }

    public override bool OnAppResumed()
    {
        if (!mSharedState.HasStarted)
        {
            return false;
        }

        if (!NotDisposed("InternalOnAppResumed") || !mSharedState.CheckStarted(nameof(OnAppResumed)))
        {
            return false;
        }

        // A pause must have come first, because mSubSessionEnd is read below as the time it
        // happened.
        if (!mAppPaused)
        {
            Log<AnalyticsService>.Debug("OnAppResumed() has been called, but OnAppPaused() was not called.");
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnAppResumed()");
        return Guard("InternalOnAppResumed() failed", () =>
        {
            // Left unsaved, because the copy is written and saved again further down.
            RemovePotentialEndOfSession(save: false);
            var now = Now;
            mSubSessionStart = now;
            // Here the count is the time away: paused at 10:00:00 and back at 10:00:45, it is 45.
            Track("LogCount", "session", mSharedState.TrackService.LogCount(
                "session", WholeSeconds(now - mSubSessionEnd), new Taxonomy("foregrounded", "warm_start"), mSharedState.SessionId));
            // Opens a load only if none is running. A cold boot interrupted by a pause keeps its
            // type and the seconds collected so far.
            if (mLoadType == LoadType.None)
            {
                mLoadTimeAccumulatedInSeconds = 0;
                mLoadType = LoadType.AfterResume;
            }

            mLastStartLoadTimeUtc = now;
            mTelemetry.OnAppResumed();
            // Read before ChangeState moves mLastStateTimeUtc. With a window of 300 seconds, 299
            // since the last state change keep the session and 300 end it. The old session is
            // given that change as its end, so the time away is not counted in it.
            if (mLastStateTimeUtc + mSharedState.Settings.NewSessionAfterInactivityTimeSpan <= now)
            {
                TrackSessionEnd(normalClose: false, mStartSessionUtc, mActiveSessionUtc, mLastStateTimeUtc, mSharedState.SessionId);
                mStartSessionUtc = Now;
                TrackSessionStart(cold: false);
            }

            RecordPotentialEndOfSession(save: true);
            ChangeState(GameState.ResumedApp);
            mAppPaused = false;
            LogVisit();
            LogPlayerActive();
            mHooks.RaiseAppResumed();
            RefreshAppLoadId("OnAppResumed");
            InternalHeartBeat(raiseHook: false);
            return true;
        });
    }

    public override bool OnHeartBeat()
    {
        // Before the start this returns false without a complaint, which would otherwise come up
        // again on each beat.
        if (!mSharedState.HasStarted || !NotDisposed(nameof(OnHeartBeat)))
        {
            return false;
        }

        // Every frame: a lambda here would be garbage each time.
        try
        {
            return InternalHeartBeat(raiseHook: true);
        }
        catch (Exception e)
        {
            Log<AnalyticsService>.Error(e, "InternalHeartBeat() failed");
            return false;
        }
    }

    public override bool OnStartInteractive(string? userData)
    {
        if (!NotDisposed(nameof(OnStartInteractive)) || !mSharedState.CheckStarted(nameof(OnStartInteractive)))
        {
            return false;
        }

        // After a resume mIsAppInteractive can still be set, yet the call is let through, because
        // it is what closes the load that OnAppResumed opened.
        if (mIsAppInteractive && mLastState != GameState.ResumedApp)
        {
            Log<AnalyticsService>.Info(
                "OnStartInteractive() has been called but the application is already interactive. Last state is {0}.", mLastState);
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnStartInteractive({0})", userData);
        return Guard("OnStartInteractive() failed", () =>
        {
            SetUserData(userData);
            // Adds the last stretch and reports the load. LogLoadTime reads the sum from the
            // field, so it has to run before the reset to -1.
            if (mLoadType != LoadType.None)
            {
                mLoadTimeAccumulatedInSeconds += (Now - mLastStartLoadTimeUtc).TotalSeconds;
                LogLoadTime(CategoryOf(mLoadType), userData);
                mLoadTimeAccumulatedInSeconds = -1;
                mLoadType = LoadType.None;
            }

            ChangeState(GameState.StartedInteractive);
            // Only the first call sets the active time, so becoming interactive again after a
            // pause or a stop does not move it.
            if (!mAfterStartInteractive)
            {
                mActiveSessionUtc = Now;
            }

            // Set before LogVisit, which passes it on with the visit.
            mAfterStartInteractive = true;
            mIsAppInteractive = true;
            LogVisit();
            mHooks.RaiseStartInteractive(mSharedState.CurrentUserData);
            RefreshAppLoadId("OnStartInteractive");
            InternalHeartBeat(raiseHook: false);
            return true;
        });
    }

    public override bool OnStopInteractive()
    {
        if (!NotDisposed(nameof(OnStopInteractive)) || !mSharedState.CheckStarted(nameof(OnStopInteractive)) ||
            !Preconditions.True(mIsAppInteractive, "OnStopInteractive() has been called, but OnStartInteractive() was not called."))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnStopInteractive()");
        return Guard("OnStopInteractive() failed", () =>
        {
            // If a load is still open it simply goes on, with its type and its sum; restarting it
            // would lose the seconds already collected.
            if (mLoadType == LoadType.None)
            {
                mLoadTimeAccumulatedInSeconds = 0;
                mLastStartLoadTimeUtc = Now;
                mLoadType = LoadType.AfterStopInteractive;
            }

            ChangeState(GameState.StoppedInteractive);
            mIsAppInteractive = false;
            mHooks.RaiseStopInteractive();
            RefreshAppLoadId("OnStopInteractive");
            InternalHeartBeat(raiseHook: false);
            return true;
        });
    }

    /// <summary>
    /// Closes the session and opens another at the same instant, so no time falls between the two
    /// or is counted in both. It needs an authenticated user.
    /// </summary>
    public override bool OnRenewSession(bool isOffline)
    {
        if (!NotDisposed(nameof(OnRenewSession)) || !mSharedState.CheckStarted(nameof(OnRenewSession)) ||
            !Preconditions.True(
                mAuthenticatedSnid.HasValue, "OnRenewSession() has been called without calling OnUserAuthenticated() first."))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnRenewSession('{0}')", isOffline);
        return Guard("OnRenewSession() failed", () =>
        {
            var end = Now;
            mPotentialEndSessionUtc = end;
            TrackSessionEnd(normalClose: true, mStartSessionUtc, mActiveSessionUtc, end, mSharedState.SessionId);
            mStartSessionUtc = end;
            // Changed only after TrackSessionEnd, which reads IsOffline to label the session that
            // ends.
            mSharedState.IsOffline = isOffline;
            TrackSessionStart(cold: false);
            mActiveSessionUtc = mStartSessionUtc;
            // The saved copy still holds the id and start of the closed session; without this, the
            // next run could report that session a second time.
            RecordPotentialEndOfSession(save: true);
            mHooks.RaiseRenewSession(isOffline);
            RefreshAppLoadId("OnRenewSession");
            InternalHeartBeat(raiseHook: false);
            return true;
        });
    }

    /// <summary>
    /// Can be called before OnAppStarted. The duration is then 0 if no session has begun, and the
    /// app load id and the heartbeat, which need a started service, are passed over.
    /// </summary>
    public override bool OnCrash(string? crashInfo)
    {
        if (!NotDisposed(nameof(OnCrash)))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnCrash('{0}')", crashInfo);
        return Guard("OnCrash() failed", () =>
        {
            var info = string.IsNullOrEmpty(crashInfo) ? "None" : crashInfo;
            var duration = mStartSessionUtc == ZeroUtcValue ? 0 : (Now - mStartSessionUtc).TotalSeconds;
            // With a facade the crash goes out through a builder that keeps fractions of the
            // duration. Otherwise it becomes a count of whole seconds, with the crash text in the
            // argument where the session counts put the session id.
            if (mSharedState.LogServiceFacade is { } facade)
            {
                var builder = new LogCrashBuilder { Category = "crash", CrashInfo = info, SessionDuration = duration };
                mSharedState.FillBuilder(builder);
                facade.LogCrash(builder);
            }
            else
            {
                Track("LogCount", "crash", mSharedState.TrackService.LogCount(
                    "crash", (long)duration, new Taxonomy("error", "", "", "", mSharedState.Settings.AppVersion), info));
            }

            // The process may not survive the crash, so the time is saved as a possible end of the
            // session for the next run to find.
            RecordPotentialEndOfSession(save: true);
            if (mSharedState.HasStarted)
            {
                RefreshAppLoadId("OnCrash");
            }

            mHooks.RaiseCrash(info);
            if (mSharedState.HasStarted)
            {
                InternalHeartBeat(raiseHook: false);
            }

            return true;
        });
    }

    public override bool SetOfflineStatus(bool isOffline)
    {
        if (!NotDisposed(nameof(SetOfflineStatus)) || !mSharedState.CheckStarted(nameof(SetOfflineStatus)))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: SetOfflineStatus('{0}')", isOffline);
        return Guard("SetOfflineStatus() failed", () => mSharedState.IsOffline = isOffline);
    }

    /// <summary>
    /// Has no check for a started or disposed service, so the phase can be set before OnAppStarted.
    /// </summary>
    public override bool SetGamePhase(GamePhase gamePhase)
    {
        Log<AnalyticsService>.Trace("Analytics Core service: SetGamePhase('{0}')", gamePhase);
        mSharedState.CurrentGamePhase = gamePhase;
        return true;
    }

    /// <summary>
    /// Null is accepted and stored. OnStartInteractive also comes through here before it raises its
    /// hook, so the hook is given the new value.
    /// </summary>
    public override bool SetUserData(string? userData)
    {
        Log<AnalyticsService>.Trace("Analytics Core service: SetUserData('{0}')", userData);
        mSharedState.CurrentUserData = userData!;
        return true;
    }

    /// <summary>
    /// Reports failure through the returned task and not by throwing: a refused event gives
    /// PreconditionFailed, and an exception thrown by the tracking call itself gives Canceled with
    /// its message.
    /// </summary>
    public override Task<Result<TrackEventError>> LogEvent(TrackEventBase? trackEvent)
    {
        var checks = default(MultiPreconditions);
        checks.False(mDisposed, "AnalyticsService was already disposed when calling LogEvent");
        checks.NotNull(trackEvent, "trackEvent");
        // The checks carry on after one has failed, so IsValid must not be read from a null event.
        if (trackEvent is not null)
        {
            checks.True(trackEvent.IsValid, "trackEvent.IsValid");
        }

        if (!checks.IsSuccessful)
        {
            return PreconditionFailedTask;
        }

        Log<AnalyticsService>.Trace("AnalyticsService: LogEvent called");
        try
        {
            return mSharedState.TrackService.LogEvent(trackEvent);
        }
        catch (Exception e)
        {
            Log<AnalyticsService>.Error(e, "LogEvent failed");
            return Task.FromResult(Result<TrackEventError>.Error(
                TrackEventError.UnknownTrackEventError, e.Message, new ErrorInfo<TrackEventDroppedCause>(TrackEventDroppedCause.Canceled)));
        }
    }

    /// <summary>
    /// Does not end the session. A caller who wants it closed has to call OnAppShutdown first,
    /// since that is refused once mDisposed is set; otherwise the saved copy stays for the next
    /// run.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        if (mDisposed)
        {
            return;
        }

        mDisposed = true;
        if (disposing && applicationLifecycleConsumer is { } lifecycle)
        {
            lifecycle.Started -= OnLifecycleStarted;
            lifecycle.Updated -= OnLifecycleUpdated;
            lifecycle.Paused -= OnLifecyclePaused;
            lifecycle.Stopped -= OnLifecycleStopped;
            applicationLifecycleConsumer = null;
            mAutoTrack?.Dispose();
        }
    }

    private void OnLifecycleStarted() => OnAppStarted();

    /// <summary>
    /// Converts seconds to milliseconds: a frame of 0.02 is passed on as 20.
    /// </summary>
    private void OnLifecycleUpdated(float seconds) => DoTrackFrameTime(seconds * 1000.0);

    /// <summary>
    /// One event carries both directions, and nobody waits for the answer, hence the discard.
    /// </summary>
    private void OnLifecyclePaused(bool paused) => _ = paused ? OnAppPaused() : OnAppResumed();

    private void OnLifecycleStopped() => OnAppShutdown();

    // Checked every frame, so the complaint is only composed when there is one.
    private bool NotDisposed(string operation) =>
        !mDisposed || Preconditions.False(mDisposed, $"AnalyticsService was already disposed when calling {operation}()");

    // The session's times are read and stored under these on the heartbeat, so each key is built once for each app id.
    private string Key(string subKey)
    {
        var appId = mSharedState.Settings?.AppId;
        // The lookup, the rebuild and the store have to be one step. Completion callbacks come
        // through here too, for example when LogInstall writes its marker after the send.
        lock (mKeys)
        {
            // Rebuilt when the app id differs from the one the entry was made for, so a key made
            // before the id was set is not used afterwards.
            if (!mKeys.TryGetValue(subKey, out var kept) || kept.AppId != appId)
            {
                mKeys[subKey] = kept = (appId, mSharedState.Key(subKey));
            }

            return kept.Key;
        }
    }

    /// <summary>
    /// Cuts toward zero and does not round: 59.9 seconds count as 59.
    /// </summary>
    private static long WholeSeconds(TimeSpan span) => (long)span.TotalSeconds;

    private static string CategoryOf(LoadType type) => type switch
    {
        LoadType.ColdBoot => "cold_boot",
        LoadType.AfterResume => "after_resume",
        LoadType.AfterStopInteractive => "phase_transition",
        _ => "",
    };

    /// <summary>
    /// Runs the work and turns an exception into a log entry and the given fallback. Nothing is
    /// rolled back, so fields changed before the exception keep their new values; the order of
    /// steps inside the work therefore matters.
    /// </summary>
    private static T Guard<T>(string failure, Func<T> work, T failed)
    {
        try
        {
            return work();
        }
        catch (Exception e)
        {
            Log<AnalyticsService>.Error(e, failure);
            return failed;
        }
    }

    private static bool Guard(string failure, Func<bool> work) => Guard(failure, work, false);

    /// <summary>
    /// State and time are set together because OnAppResumed measures inactivity from the time, and
    /// OnStartInteractive tests the state.
    /// </summary>
    private void ChangeState(GameState state)
    {
        mLastState = state;
        mLastStateTimeUtc = Now;
    }

    /// <summary>
    /// Reads the sum from mLoadTimeAccumulatedInSeconds, so the caller adds the last stretch first.
    /// The facade receives the exact fraction; the count takes whole seconds, so 2.5 becomes 2 and
    /// 3.5 becomes 4. The userData argument is used only for the count.
    /// </summary>
    private void LogLoadTime(string category, string? userData)
    {
        if (mSharedState.LogServiceFacade is { } facade)
        {
            var builder = new LogLoadTimeBuilder { Category = category, LoadTime = mLoadTimeAccumulatedInSeconds };
            mSharedState.FillBuilder(builder);
            facade.LogLoadTime(builder);
            return;
        }

        // Halves go to the even neighbour.
        var seconds = (long)Math.Round(mLoadTimeAccumulatedInSeconds, MidpointRounding.ToEven);
        Track("LogCount", "performance", mSharedState.TrackService.LogCount(
            "performance", seconds, new Taxonomy("load_time", "load_screen", "total_time", category, mSharedState.Settings.AppVersion),
            userData));
    }

    /// <summary>
    /// Methods of the service call this with raiseHook false at the end of their work, so that the
    /// heartbeat hook is raised only for beats that come through OnHeartBeat.
    /// </summary>
    private bool InternalHeartBeat(bool raiseHook)
    {
        if (!Preconditions.True(mSharedState.HasStarted, "mSharedState.HasStarted"))
        {
            return false;
        }

        var storedEnd = Prefs.GetInt(Key("previous_end_utc_timestamp"), 0);
        // With an end saved at 1000 and an interval of 30 seconds, the copy is renewed from 1030
        // on, not at each beat. After a removal the stored end reads as 0, so the next beat writes
        // it again.
        if (storedEnd + (long)mSharedState.Settings.AutoSaveEndSessionAfterTimeSpan.TotalSeconds <= TimeUtil.DateTimeToTimestamp(Now))
        {
            // Not flushed here; the life-cycle steps that must survive a sudden end ask for the
            // save themselves.
            RecordPotentialEndOfSession(save: false);
        }

        mTelemetry.OnHeartBeat();
        if (raiseHook)
        {
            mHooks.RaiseHeartBeat();
        }

        return true;
    }

    private bool InitializeAppLoadId(string action) => AppLoadIdStep(
        "AnalyticsService was already disposed when calling InitializeAppLoadId()", "Analytics Service: InitializeAppLoadId() called.",
        () => mSharedState.TrackService.InitializeAppLoadId(action, analyticsTriggered: true));

    private bool RefreshAppLoadId(string action) => AppLoadIdStep(
        "AnalyticsService was already disposed when calling RefreshAppLoadId()", "Analytics Service: RefreshAppLoadId() called.",
        () => mSharedState.TrackService.RefreshAppLoadId(action, analyticsTriggered: true));

    /// <summary>
    /// Shared by the two methods above, which differ in their texts and in the call. It needs
    /// HasStarted, so OnAppStarted calls it after setting the flag and OnAppShutdown before
    /// clearing it.
    /// </summary>
    private bool AppLoadIdStep(string disposedMessage, string trace, Func<long?> step)
    {
        var checks = default(MultiPreconditions);
        checks.False(mDisposed, disposedMessage);
        checks.True(mSharedState.HasStarted, "mSharedState.HasStarted");
        checks.NotNull(mSharedState.TrackService, "mSharedState.TrackService");
        if (!checks.IsSuccessful)
        {
            return false;
        }

        Log<AnalyticsService>.Trace(trace);
        // Only 0 counts as failure. A null result compares as different from 0 and therefore gives
        // true.
        return step() != 0;
    }

    /// <summary>Logs a tracking call that faulted or was canceled, and runs <paramref name="onSuccess"/> when it succeeded.</summary>
    internal static void Track(string actionName, string parameter, Task<Result> task, Action? onSuccess = null) =>
        task.Callback(done => new Callback(actionName, parameter, onSuccess).Run(done));

    /// <summary>What to do once a tracking call of the service has finished.</summary>
    private sealed class Callback(string actionName, string parameter, Action? onSuccess)
    {
        private readonly string mActionName = actionName;
        private readonly string mParameter = parameter;
        private readonly Action? mOnSuccess = onSuccess;

        /// <summary>
        /// Takes a finished task. Faulted and canceled tasks are sorted out first, because reading
        /// Result from them would throw. A result that came back unsuccessful runs nothing, so a
        /// marker that onSuccess would have stored stays unset and the record can be tried again.
        /// </summary>
        public void Run(Task task)
        {
            if (task.IsFaulted)
            {
                Log<AnalyticsService>.Error(task.Exception, "Task for '{0}:{1}' is faulted", mActionName, mParameter);
            }
            else if (task.IsCanceled)
            {
                Log<AnalyticsService>.Warn("Task for '{0}:{1}' is canceled.", mActionName, mParameter);
            }
            else if (task is Task<Result> { Result: var result } && result.IsSuccessful)
            {
                mOnSuccess?.Invoke();
            }
        }
    }

    /// <summary>Made at every start and dropped at shutdown; it keeps nothing.</summary>
    private sealed class AutoTrack : IDisposable
    {
        public static AutoTrack Create(AnalyticsService service)
        {
            _ = service;
            return new AutoTrack();
        }

        public void Dispose()
        {
        }
    }
}
