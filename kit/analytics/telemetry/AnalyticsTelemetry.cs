/*
 * Times named events and tracks how code flows end. A begin call stores an entry under a fresh id
 * with the phase and user data of that moment; the matching end call removes it, adds a sample or
 * an outcome count, and then raises a hook. OnHeartBeat sweeps entries that were never ended: old
 * events are discarded, old flows are counted as missing. BeginProcessing has to run before
 * samples arrive, since it starts the send intervals. If the settings ask for it, remote log calls
 * are timed through the same begin and end methods.
 */
using Loquard.Engine;
using Quovant.Qkit.Services.Log;
using LogBatchResult = Quovant.Qkit.Services.Log.LogBatchResult;

namespace Quovant.Metrics.Analytics;

/// <summary>
/// Keeps a histogram per recorded event and a count per code-flow outcome, and sends them from time to time: as performance metrics
/// when the settings carry a log facade, otherwise as count records. Takes no locks; callers keep to one thread.
/// </summary>
public sealed partial class AnalyticsTelemetry : DefaultAnalyticsTelemetryBase
{
    private readonly SortedDictionary<RecordedEventId, InitialRecordedEvent> mBegunRecordedEvents = [];
    private readonly SortedDictionary<RecordedEventKey, RecordedEventSamples> mRecordedEventSamples = [];
    private readonly SortedDictionary<CodeFlowKey, CodeFlowRecords> mCodeFlowCounts = [];
    private readonly SortedDictionary<CodeFlowId, InitialCodeFlow> mBegunCodeFlows = [];
    private readonly SharedState mSharedState = null!;
    private readonly AnalyticsHooks mHooks = null!;
    private long? mStopwatchStart;
    private uint mNextEventId = RecordedEventId.FirstValidId;
    private uint mNextCodeFlowId = CodeFlowId.FirstValidId;
    private DateTime mLastTimeSentRecordedEventUtc = AnalyticsService.ZeroUtcValue;
    private DateTime mLastTimeSentCodeFlowUtc = AnalyticsService.ZeroUtcValue;
    private TimeSpan lastHeartBeatElapsedTime;
    private bool mDisposed;

    public AnalyticsTelemetry(SharedState? sharedState, AnalyticsHooks? hooks)
    {
        var checks = default(MultiPreconditions);
        checks.NotNull(sharedState, "sharedState");
        checks.NotNull(hooks, "hooks");
        mSharedState = sharedState!;
        mHooks = hooks!;
        // The handlers are attached only when both arguments passed their checks, as they run into
        // the begin methods, which need the shared state. Dispose detaches them.
        if (checks.IsSuccessful && Settings is { LogServiceAnalyticsRequired: true } && mSharedState.LogServiceFacade is { } facade)
        {
            facade.BeginLog += OnBeginLog;
            facade.BeginLogBatch += OnBeginLogBatch;
        }
    }

    /// <summary>Where every duration is read. Unless a test sets another, the elapsed time of a stopwatch on the shared clock.</summary>
    public Func<TimeSpan> ElapsedTimeFunction
    {
        get => field ??= StopwatchElapsed;
        set;
    }

    /// <summary>The factor on the recorded-event send interval; it grows with each send.</summary>
    public float CurrentSentRecordedEventLimiter { get; private set; }

    public float CurrentSentCodeFlowLimiter { get; private set; }

    /// <summary>How many buckets a histogram has; 0 until first needed.</summary>
    public int CachedRecordedEventBucketSize { get; private set; }

    /// <summary>The user data of the remote log calls that the telemetry times.</summary>
    public string? LogServiceUserData { get; set; }

    public override bool IsActive => !mDisposed && mSharedState?.HasStarted == true;

    private AnalyticsSettings? Settings => mSharedState?.Settings;

    /// <summary>
    /// False when the shared state, its settings or the hooks are missing. Started tests this
    /// first, so the begin and end methods return false then instead of dereferencing null.
    /// </summary>
    private bool Usable => Settings is not null && mHooks is not null;

    private TimeSpan Elapsed => ElapsedTimeFunction();

    public override bool BeginRecordedEvent(string? eventName, string? eventUserData, out RecordedEventId eventId)
    {
        eventId = default;
        var checks = default(MultiPreconditions);
        checks.False(mDisposed, "AnalyticsTelemetry was already disposed when calling BeginRecordedEvent()");
        var started = Started(nameof(BeginRecordedEvent));
        checks.NotNullOrEmpty(eventName, "EventName can't be null or empty.");
        // Without settings the limit is 0 and the check fails. The limit counts open events, so
        // with a limit of 2 a third begin is refused until one of the two is ended or discarded.
        var limit = Settings?.TelemetryRecordEventLimit ?? 0;
        checks.True(mBegunRecordedEvents.Count < limit, "The TelemetryRecordEventLimit of {0} has been reached", limit);
        if (!checks.IsSuccessful || !started)
        {
            return false;
        }

        // Guard can't be used here, because a lambda may not capture an out parameter. The id is
        // handed out only once the entry is stored, and a failure leaves it at default.
        try
        {
            Log<AnalyticsTelemetry>.Trace("Analytics Telemetry: BeginRecordedEvent('{0}')", eventName);
            var id = new RecordedEventId(TakeId(ref mNextEventId));
            mBegunRecordedEvents[id] = new InitialRecordedEvent(
                mSharedState.CurrentGamePhase, mSharedState.CurrentUserData, eventName!, eventUserData, Elapsed);
            eventId = id;
            return true;
        }
        catch (Exception e)
        {
            Log<AnalyticsTelemetry>.Error(e, "BeginRecordedEvent() failed");
            eventId = default;
            return false;
        }
    }

    public override bool EndRecordedEvent(RecordedEventId eventId)
    {
        var checks = default(MultiPreconditions);
        checks.False(mDisposed, "AnalyticsTelemetry was already disposed when calling EndRecordedEvent()");
        var started = Started(nameof(EndRecordedEvent));
        if (!checks.IsSuccessful || !started ||
            !Preconditions.True(mBegunRecordedEvents.ContainsKey(eventId), "Analytics Telemetry: EndRecordedEvent('unknown')"))
        {
            return false;
        }

        return Guard("EndRecordedEvent() failed", () =>
        {
            var begun = mBegunRecordedEvents[eventId];
            Log<AnalyticsTelemetry>.Trace("Analytics Telemetry: EndRecordedEvent('{0}')", begun.EventName);
            // Removed before anything that may throw, so the same id can't add a second sample.
            // The sample is filed under the phase in which the event began, and the hook comes
            // last, after the sample was counted.
            mBegunRecordedEvents.Remove(eventId);
            var duration = begun.GetDuration(Elapsed);
            AddSample(new RecordedEventKey(begun), duration.TotalMilliseconds);
            mHooks.RaiseRecordedEvent(begun.Phase, begun.UserData, begun.EventName, begun.EventUserData, duration);
            return true;
        });
    }

    /// <summary>
    /// For durations measured elsewhere, so nothing is looked up or removed and the current phase
    /// applies. The name is not checked: null is filed under an empty name, while the hook still
    /// receives the null.
    /// </summary>
    public override bool OnRecordedEvent(string? eventName, string? eventUserData, TimeSpan eventDuration)
    {
        var checks = default(MultiPreconditions);
        checks.False(mDisposed, "AnalyticsTelemetry was already disposed when calling OnRecordedEvent()");
        var started = Started(nameof(OnRecordedEvent));
        if (!checks.IsSuccessful || !started)
        {
            return false;
        }

        return Guard("OnRecordedEvent() failed", () =>
        {
            var phase = mSharedState.CurrentGamePhase;
            var userData = mSharedState.CurrentUserData;
            AddSample(new RecordedEventKey(phase, userData, eventName, eventUserData), eventDuration.TotalMilliseconds);
            mHooks.RaiseRecordedEvent(phase, userData, eventName, eventUserData, eventDuration);
            return true;
        });
    }

    public override bool BeginCodeFlow(string? codeFlowName, string? codeFlowUserData, out CodeFlowId codeFlowId)
    {
        codeFlowId = default;
        var checks = default(MultiPreconditions);
        checks.False(mDisposed, "AnalyticsTelemetry was already disposed when calling BeginCodeFlow()");
        var started = Started(nameof(BeginCodeFlow));
        checks.NotNullOrEmpty(codeFlowName, "CodeFlowName can't be null or empty.");
        var limit = Settings?.TelemetryCodeFlowLimit ?? 0;
        checks.True(mBegunCodeFlows.Count < limit, "The TelemetryCodeFlowLimit of {0} has been reached", limit);
        if (!checks.IsSuccessful || !started)
        {
            return false;
        }

        try
        {
            Log<AnalyticsTelemetry>.Trace("Analytics Telemetry: BeginCodeFlow('{0}')", codeFlowName);
            var id = new CodeFlowId(TakeId(ref mNextCodeFlowId));
            mBegunCodeFlows[id] = new InitialCodeFlow(
                mSharedState.CurrentGamePhase, mSharedState.CurrentUserData, codeFlowName!, codeFlowUserData, Elapsed);
            codeFlowId = id;
            return true;
        }
        catch (Exception e)
        {
            Log<AnalyticsTelemetry>.Error(e, "BeginCodeFlow() failed");
            codeFlowId = default;
            return false;
        }
    }

    public override bool EndCodeFlowWithSuccess(CodeFlowId codeFlowId, string? codeFlowSuccessInfo) =>
        Guard("EndCodeFlowWithSuccess() failed",
            () => EndCodeFlow(nameof(EndCodeFlowWithSuccess), codeFlowId, CodeFlowState.Success, codeFlowSuccessInfo));

    /// <summary>
    /// A failure has to say why. If the info is null or empty the flow is not ended but stays open,
    /// and a later sweep counts it as missing unless it is ended properly before.
    /// </summary>
    public override bool EndCodeFlowWithFailure(CodeFlowId codeFlowId, string? codeFlowErrorInfo)
    {
        if (!Preconditions.NotNullOrEmpty(codeFlowErrorInfo, "CodeFlowError can't be null or empty."))
        {
            return false;
        }

        return Guard("EndCodeFlowWithFailure() failed",
            () => EndCodeFlow(nameof(EndCodeFlowWithFailure), codeFlowId, CodeFlowState.Failure, codeFlowErrorInfo));
    }

    /// <summary>
    /// Starts both waits from now, so the first send comes after a full interval and not with the
    /// first sample. Calling it again undoes the growth of the waits but keeps the figures
    /// collected so far.
    /// </summary>
    public override bool BeginProcessing() => Guard("BeginProcessing() failed", () =>
    {
        var now = mSharedState.UtcNow;
        (mLastTimeSentRecordedEventUtc, mLastTimeSentCodeFlowUtc) = (now, now);
        (CurrentSentRecordedEventLimiter, CurrentSentCodeFlowLimiter) = (1, 1);
        return true;
    });

    // Every frame: a lambda here would be garbage each time.
    public override bool OnHeartBeat()
    {
        try
        {
            var now = Elapsed;
            // With a period of 10 s and a last sweep at 20 s, a beat at 29 s returns here and one
            // at 30 s sweeps. Returning early still counts as success.
            if (now - lastHeartBeatElapsedTime < Settings!.TelemetryHeartBeatPeriod)
            {
                return true;
            }

            // Set before the sweeps, so if one of them throws, the next attempt comes a period
            // later and not in the next frame.
            lastHeartBeatElapsedTime = now;
            DiscardLeakingRecordedEvents(now);
            CountMissingCodeFlows(now);
            return true;
        }
        catch (Exception e)
        {
            Log<AnalyticsTelemetry>.Error(e, "OnHeartBeat() failed");
            return false;
        }
    }

    public override bool OnAppPaused() => Guard("OnAppPaused() failed", () =>
    {
        var now = Elapsed;
        foreach (var begun in mBegunRecordedEvents.Values)
        {
            begun.RecordAppPausedTime(now);
        }

        return true;
    });

    /// <summary>
    /// An event begun at 10 s, paused at 20, resumed at 50 and ended at 60 has a duration of 60 -
    /// 10 - 30 = 20 s. Each resume adds the time since the last recorded pause, so pauses and
    /// resumes must alternate: a second resume at 60 would add another 40 s.
    /// </summary>
    public override bool OnAppResumed() => Guard("OnAppResumed() failed", () =>
    {
        var now = Elapsed;
        foreach (var begun in mBegunRecordedEvents.Values)
        {
            begun.RecordAppResumedTime(now);
        }

        return true;
    });

    protected override void Dispose(bool disposing)
    {
        if (mDisposed)
        {
            return;
        }

        // What was collected is not sent: a stopping app has no time for it.
        mDisposed = true;
        // Log calls still running at this point finish later through FinishTelemetry. Their end
        // calls then see mDisposed and return false, so nothing more is counted.
        if (disposing && mSharedState?.LogServiceFacade is { } facade)
        {
            facade.ClearTelemetryEvents();
            if (Settings!.LogServiceAnalyticsRequired)
            {
                facade.BeginLog -= OnBeginLog;
                facade.BeginLogBatch -= OnBeginLogBatch;
            }
        }
    }

    /// <summary>
    /// Returns the current value and steps past it. After uint.MaxValue the step wraps to 0, which
    /// is skipped, so the next id is 1.
    /// </summary>
    private static uint TakeId(ref uint next)
    {
        var id = next;
        next = unchecked(next + 1);
        if (next == 0)
        {
            next = 1;
        }

        return id;
    }

    private static bool Guard(string failure, Func<bool> work)
    {
        try
        {
            return work();
        }
        catch (Exception e)
        {
            Log<AnalyticsTelemetry>.Error(e, failure);
            return false;
        }
    }

    private bool Started(string operation) => Usable && mSharedState.CheckStarted(operation);

    /// <summary>
    /// The clock starts at the first reading, which is therefore close to zero, and not at
    /// construction. Only differences between readings mean anything, so every stored time must
    /// come from ElapsedTimeFunction.
    /// </summary>
    private TimeSpan StopwatchElapsed()
    {
        var clock = Time.Provider;
        mStopwatchStart ??= clock.GetTimestamp();
        return clock.GetElapsedTime(mStopwatchStart.Value);
    }

    private bool EndCodeFlow(string operation, CodeFlowId codeFlowId, CodeFlowState state, string? info)
    {
        var checks = default(MultiPreconditions);
        checks.False(mDisposed, "AnalyticsTelemetry was already disposed when calling EndCodeFlow()");
        var started = Started(operation);
        if (!checks.IsSuccessful || !started)
        {
            return false;
        }

        // Looks up and removes in one step, so a flow is counted once. An unknown id is logged
        // only as information, because a slow flow may well be ended after the sweep has already
        // counted it as missing.
        if (!mBegunCodeFlows.Remove(codeFlowId, out var begun))
        {
            Log<AnalyticsTelemetry>.Info("Analytics Telemetry: {0}('unknown') was already removed", operation);
            return false;
        }

        Log<AnalyticsTelemetry>.Trace("Analytics Telemetry: {0}('{1}')", operation, begun.CodeFlowName);
        CountCodeFlow(new CodeFlowKey(begun), state, info, sendingAllowed: true);
        mHooks.RaiseCodeFlow(begun.Phase, begun.UserData, begun.CodeFlowName, begun.CodeFlowUserData, state, info);
        return true;
    }

    private void DiscardLeakingRecordedEvents(TimeSpan now)
    {
        var span = Settings!.DiscardRecordedEventTimeSpan;
        // ToList takes a copy first, since removing from the dictionary while enumerating it would
        // throw. The age leaves out finished background periods, so a long pause does not make an
        // event look leaked once the app has resumed. A discarded event adds no sample; only the
        // hook learns of it.
        foreach (var (id, begun) in mBegunRecordedEvents.Where(pair => pair.Value.GetDuration(now) >= span).ToList())
        {
            mBegunRecordedEvents.Remove(id);
            Log<AnalyticsTelemetry>.Warn(
                "Recorded event '{0}' was begun but not ended after {1} seconds. Presumed leaking. Discarding.",
                begun.EventName, span.TotalSeconds);
            mHooks.RaiseDiscardedRecordedEvent(begun.Phase, begun.UserData, begun.EventName, begun.EventUserData);
        }
    }

    private void CountMissingCodeFlows(TimeSpan now)
    {
        var span = Settings!.MissingCodeFlowTimeSpan;
        // A flow begun at 5 s with a span of 60 s is missing from 65 s on. Unlike events, flows
        // are not adjusted for pauses, so background time counts. The list is needed because the
        // loop removes entries, and its length shows which count is the last; a send midway would
        // leave the remaining outcomes waiting for the next, longer interval.
        var missing = mBegunCodeFlows.Where(pair => pair.Value.BeginTime + span <= now).ToList();
        for (var i = 0; i < missing.Count; i++)
        {
            var (id, begun) = missing[i];
            Log<AnalyticsTelemetry>.Warn(
                "Code flow '{0}' was begun but not ended after {1} seconds. State will be marked as missing.",
                begun.CodeFlowName, span.TotalSeconds);
            mBegunCodeFlows.Remove(id);

            // One send check for the whole sweep, after its last count.
            CountCodeFlow(new CodeFlowKey(begun), CodeFlowState.Missing, null, sendingAllowed: i == missing.Count - 1);
            mHooks.RaiseMissingCodeFlow(begun.Phase, begun.UserData, begun.CodeFlowName, begun.CodeFlowUserData);
        }
    }

    private void OnBeginLog(object? sender, LogEventArgs<Result> args) => TimeLogCall(args.MethodName, args.LogTask);

    private void OnBeginLogBatch(object? sender, LogEventArgs<LogBatchResult> args) => TimeLogCall(args.MethodName, args.LogTask);

    /// <summary>
    /// Each call gets a flow for its outcome and an event for its duration, both named after the
    /// method. The results of the begin calls are ignored: if one is refused, its id stays default
    /// and the matching end call finds nothing to close. The callback changes the same unlocked
    /// dictionaries, so it has to run on the thread that uses the telemetry.
    /// </summary>
    private void TimeLogCall<TResult>(string methodName, Task<TResult> logTask)
        where TResult : Result
    {
        BeginCodeFlow(methodName, LogServiceUserData, out var codeFlowId);
        BeginRecordedEvent(methodName, LogServiceUserData, out var recordedEventId);
        var data = new LogServiceTelemetryData(codeFlowId, recordedEventId);
        logTask.Callback(done => FinishTelemetry(done, data));
    }

    private void FinishTelemetry<TResult>(Task<TResult> task, LogServiceTelemetryData data)
        where TResult : Result
    {
        if (!task.IsCompleted)
        {
            Log<AnalyticsTelemetry>.Error("Task is not completed in FinishTelemetry callback");
        }

        var (state, info) = TelemetryOutcome.Of(task);
        _ = state == CodeFlowState.Success
            ? EndCodeFlowWithSuccess(data.CodeFlowId, info)
            : EndCodeFlowWithFailure(data.CodeFlowId, info);
        // Ended whatever the outcome was, so the histogram includes the durations of failed calls
        // too.
        EndRecordedEvent(data.RecordedEventId);
    }
}
