namespace Quovant.Qkit.Services.Track;

// The tracking API. A record is answered as soon as it is queued; requests that need a reply pass to the inner service.
public partial class BatchedTrackService
{
    private const string ExceptionDescriptionText = "Exception has been thrown in BatchedTrackService.";
    private const string DisposedText = "BatchedTrackService disposed";
    private const string PreconditionFailedText = "Precondition failed";

    private static readonly ErrorInfo DisposedError =
        new ErrorInfo<TrackCallDroppedCause>(TrackCallDroppedCause.ServiceDisposed, "BatchedTrackService is disposed");

    private static readonly ErrorInfo PreconditionError =
        new ErrorInfo<TrackCallDroppedCause>(TrackCallDroppedCause.PreconditionFailed, PreconditionFailedText);

    private static readonly Task<Result> ServiceDisposedTask = Task.FromResult(Result.Error(DisposedError));
    private static readonly Task<Result> PreconditionFailedTask = Task.FromResult(Result.Error(PreconditionError));

    public override long? AppLoadId => CheckNotDisposed() ? appLoadIdProvider.ColdAppLoadId(this) : null;

    public override long? CurrentAppLoadId => CheckNotDisposed() ? appLoadIdProvider.CurrentAppLoadId(this) : null;

    public override string? CurrentQnid => serviceClient.Session?.Qnid.ToString();

    public override string? CurrentPlayerId => serviceClient.Session?.PlayerId.ToString();

    public override long? InitializeAppLoadId(string action = DeprecatedApiAction, bool analyticsTriggered = false) =>
        CheckNotDisposed() ? appLoadIdProvider.InitializeAppLoadId(this, action, analyticsTriggered) : null;

    public override long? RefreshAppLoadId(string action = DeprecatedApiAction, bool analyticsTriggered = false) =>
        CheckNotDisposed() ? appLoadIdProvider.RefreshAppLoadId(this, action, analyticsTriggered) : null;

    public override TrackCallFactoryBase? GetTrackCallFactory() => CheckNotDisposed() ? TrackService.GetTrackCallFactory() : null;

    public override Task<Result<TrackEventError>> LogEvent(TrackEventBase? trackEvent)
    {
        var unknown = TrackEventError.UnknownTrackEventError;
        if (!CheckNotDisposed())
        {
            return Task.FromResult(Result<TrackEventError>.Error(unknown, DisposedText, Cause(TrackEventDroppedCause.ServiceDisposed)));
        }

        Log<BatchedTrackService>.Trace(
            "LogEvent called with eventName: {0}, eventVersion: {1}", trackEvent?.EventName, trackEvent?.EventVersion);
        // Guarded in place rather than through a closure: this is the path that every typed event takes.
        try
        {
            return Task.FromResult(QueueEvent(trackEvent));
        }
        catch (Exception e)
        {
            Log<BatchedTrackService>.Error(e, ExceptionDescriptionText);
            return Task.FromResult(Result<TrackEventError>.Error(unknown, ExceptionDescriptionText, exception: e));
        }
    }

    public override Task<Result<LogEventsResult, LogEventsError>> LogEvents(IEnumerable<TrackEventBase?>? trackEvents) => QueueAll(
        nameof(LogEvents), trackEvents, QueueEvent, LogEventsResult.Success, new LogEventsError(IsRetryable: false), Cause);

    public override Task<Result<LogBatchResult, LogBatchError>> LogBatch(IEnumerable<TrackCallBase>? records) => QueueAll(
        nameof(LogBatch),
        records,
        call => QueueCall(call) ? Result<LogBatchCallError>.Success() : Result<LogBatchCallError>.Error(LogBatchCallError.Unknown),
        LogBatchResult.Success,
        new LogBatchError(IsRetryable: false),
        cause => new ErrorInfo<TrackCallDroppedCause>((TrackCallDroppedCause)cause));

    public override Task<TrackMultiResult> LogMulti(IEnumerable<TrackCallBase>? records) => Answer(
        () => Task.FromResult(Preconditions.NotNull(records, "trackCalls")
            ? new TrackMultiResult(QueueEach(nameof(LogMulti), records, QueueCall))
            : new TrackMultiResult(PreconditionError)),
        error => new TrackMultiResult(error));

    public override Task<TrackMultiResult> LogMultiCount(IEnumerable<TrackCallBase>? records) => LogMulti(records);

    public override Task<AnalyticsFlowResult> GetAnalyticsFlow(string? appId) =>
        PassOn(nameof(GetAnalyticsFlow), () => TrackService.GetAnalyticsFlow(appId), error => new AnalyticsFlowResult(error));

    public override Task<AnalyticsFlowResult> GetSandboxAndAnalyticsFlow(string? appId) =>
        PassOn(
            nameof(GetSandboxAndAnalyticsFlow),
            () => TrackService.GetSandboxAndAnalyticsFlow(appId),
            error => new AnalyticsFlowResult(error));

    public override Task<Result> LogConversionValue(int value)
    {
        Log<BatchedTrackService>.Trace("BTS LogConversionValue called");
        return SuccessTask;
    }

    public override Task<Result> LogIosAppTrackingTransparencyConsent(string? attAuthStatus, string? attSurface) => SuccessTask;

    public override Task<Result> LogIosAdNetworkAttributionRegistration() => SuccessTask;

    public override Task<Result> LogWindowsAdTracking()
    {
        appTransparencyProvider.LogWindowsAdTracking(this);
        return SuccessTask;
    }

    protected internal override Task<SendKeyResult> RequestSendKey(string operation, Func<JsonFragment, bool> write) =>
        PassOn(operation, () => TrackService.RequestSendKey(operation, write), error => new SendKeyResult(error));

    protected override Task<Result> AsPlayer(Pid? playerId, Func<Pid?, Task<Result>> log) => !CheckNotDisposed()
        ? ServiceDisposedTask
        : serviceClient.WaitForReady().CallbackOrForwardErrors(
            _ => (playerId ?? serviceClient.Session?.PlayerId) is { } player ? log(player) : PreconditionFailedTask);

    protected override Task<Result> LogCall(LegacyOperation operation)
    {
        if (!CheckNotDisposed())
        {
            return ServiceDisposedTask;
        }

        try
        {
            return QueueOperation(operation);
        }
        catch (Exception e)
        {
            Log<BatchedTrackService>.Error(e, ExceptionDescriptionText);
            return Task.FromResult(Result.Error(null, ExceptionDescriptionText));
        }
    }

    private static ErrorInfo Cause(TrackEventDroppedCause cause) => new ErrorInfo<TrackEventDroppedCause>(cause);

    private static Task<T> Guarded<T>(Func<Task<T>> operation, Func<Exception, T> failure)
    {
        try
        {
            return operation();
        }
        catch (Exception e)
        {
            Log<BatchedTrackService>.Error(e, ExceptionDescriptionText);
            return Task.FromResult(failure(e));
        }
    }

    private static List<TOutcome> QueueEach<TRecord, TOutcome>(
        string operation, IEnumerable<TRecord> records, Func<TRecord, TOutcome> queue)
    {
        var outcomes = records.Select(queue).ToList();
        Log<BatchedTrackService>.Trace("{0} called with {1} calls.", operation, outcomes.Count);
        return outcomes;
    }

    private static string TraceText(LegacyOperation operation) => operation.Name switch
    {
        nameof(LogNumFriends) =>
            $"LogNumFriends called with metric {operation.Argument("metric")}, numFriends {operation.Argument("numFriends")}.",
        nameof(LogPreinstallSendkey) => "LogPreInstallSendkey called.",
        _ => operation.TraceText(),
    };

    private Task<T> Answer<T>(Func<Task<T>> operation, Func<ErrorInfo, T> failure) => CheckNotDisposed()
        ? Guarded(operation, _ => failure(new ErrorInfo(null, ExceptionDescriptionText)))
        : Task.FromResult(failure(DisposedError));

    private Task<T> PassOn<T>(string operation, Func<Task<T>> request, Func<ErrorInfo, T> failure)
    {
        Log<BatchedTrackService>.Trace("{0} called.", operation);
        return Answer(request, failure);
    }

    private Task<Result<TValue, TError>> QueueAll<TRecord, TOutcome, TValue, TError>(
        string operation,
        IEnumerable<TRecord>? records,
        Func<TRecord, TOutcome> queue,
        Func<List<TOutcome>, Result<TValue, TError>> success,
        TError error,
        Func<TrackEventDroppedCause, ErrorInfo> cause)
    {
        if (!CheckNotDisposed())
        {
            return Task.FromResult(Result<TValue, TError>.Error(error, DisposedText, cause(TrackEventDroppedCause.ServiceDisposed)));
        }

        if (!Preconditions.NotNull(records, "records"))
        {
            return Task.FromResult(
                Result<TValue, TError>.Error(error, PreconditionFailedText, cause(TrackEventDroppedCause.PreconditionFailed)));
        }

        return Guarded(
            () => Task.FromResult(success(QueueEach(operation, records, queue))),
            e => Result<TValue, TError>.Error(error, ExceptionDescriptionText, exception: e));
    }

    private Result<TrackEventError> QueueEvent(TrackEventBase? trackEvent) => AddTrackEvent(trackEvent)
        ? Result<TrackEventError>.Success()
        : Result<TrackEventError>.Error(TrackEventError.UnknownTrackEventError, PreconditionFailedText);

    private bool QueueCall(TrackCallBase call) => call.IsValid && AddTrackCall(call);

    private Task<Result> QueueOperation(LegacyOperation operation)
    {
        if (Log<BatchedTrackService>.Instance.IsEnabled(Core.QLogger.LogLevel.Trace))
        {
            Log<BatchedTrackService>.Trace(TraceText(operation));
        }

        var call = operation.Create(TrackService.GetTrackCallFactory()!);
        if (call is { IsValid: false } && batchedTrackSettings.LogInvalidTrackCalls)
        {
            try
            {
                var arguments = operation.DescribeArguments();
                Log<BatchedTrackService>.Error("Bad TrackCall in BatchedTrackService.{0}:{1}", operation.Name, arguments);
            }
            catch (Exception e)
            {
                Log<BatchedTrackService>.Error(e, "Bad TrackCall logging exception");
            }
        }

        return call is not null && QueueCall(call) ? SuccessTask : PreconditionFailedTask;
    }
}
