namespace Quovant.Qkit.Services.Track;

/// <summary>The send key that the tracking service made.</summary>
public sealed class SendKeyResult : Result
{
    public SendKeyResult(string? sendKey) : base(true, null) => SendKey = sendKey;

    public SendKeyResult(ErrorInfo errorInfo) : base(false, errorInfo)
    {
    }

    public string? SendKey { get; }
}

/// <summary>The analytics flow that an app's records take.</summary>
public sealed class AnalyticsFlowResult : Result
{
    public AnalyticsFlowResult(string? analyticsFlow, bool isSandbox) : base(true, null)
    {
        AnalyticsFlow = analyticsFlow;
        IsSandbox = isSandbox;
    }

    public AnalyticsFlowResult(ErrorInfo errorInfo) : base(false, errorInfo)
    {
    }

    public string? AnalyticsFlow { get; }

    public bool IsSandbox { get; }
}

/// <summary>A yes or no for each call of one request, in the order of the calls.</summary>
public sealed class TrackMultiResult : Result
{
    public TrackMultiResult(IReadOnlyList<bool> callResults) : base(true, null) => CallResults = callResults;

    public TrackMultiResult(ErrorInfo errorInfo, bool isRetryable = false) : base(false, errorInfo) => IsRetryable = isRetryable;

    public IReadOnlyList<bool> CallResults { get; } = [];

    public bool IsRetryable { get; }
}

/// <summary>The outcome of each legacy call of an answered batch.</summary>
public sealed record LogBatchResult(IReadOnlyList<Result<LogBatchCallError>> CallResults)
{
    public static Result<LogBatchResult, LogBatchError> Success(IReadOnlyList<Result<LogBatchCallError>> callResults) =>
        Result<LogBatchResult, LogBatchError>.Success(new LogBatchResult(callResults));
}

/// <summary>A batch of legacy calls failed as a whole.</summary>
public sealed record LogBatchError(bool IsRetryable);

/// <summary>Why one call of a batch failed. The service may send other numbers too.</summary>
public enum LogBatchCallError
{
    Unknown = -1,
    InternalError = -2,
}

/// <summary>The outcome of each event of an answered request.</summary>
public sealed record LogEventsResult(IReadOnlyList<Result<TrackEventError>> EventResults)
{
    public static Result<LogEventsResult, LogEventsError> Success(IReadOnlyList<Result<TrackEventError>> eventResults) =>
        Result<LogEventsResult, LogEventsError>.Success(new LogEventsResult(eventResults));
}

/// <summary>A request of events failed as a whole.</summary>
public sealed record LogEventsError(bool IsRetryable);

/// <summary>Why one event failed. The service may complain of an event and still keep it.</summary>
public sealed record TrackEventError(int ErrorCode = 0, string? ErrorMsg = null, bool EventHasBeenLogged = false)
{
    public static readonly TrackEventError UnknownTrackEventError = new(-1, "unknown error");
}
