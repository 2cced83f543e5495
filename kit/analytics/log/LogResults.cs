namespace Quovant.Qkit.Services.Log;

/// <summary>The outcome of a batch of entries or metrics: one result per element sent, or one failure for the whole batch.</summary>
public sealed class LogBatchResult : Result
{
    private LogBatchResult(IReadOnlyList<Result> entryResults)
        : base(true, null) => EntryResults = entryResults;

    private LogBatchResult(ErrorInfo? errorInfo)
        : base(false, errorInfo)
    {
    }

    /// <summary>In the order sent; absent when the whole batch failed.</summary>
    public IReadOnlyList<Result>? EntryResults { get; }

    public static LogBatchResult Success(IReadOnlyList<Result> entryResults) => new(entryResults);

    public static LogBatchResult Error(string? message, ErrorInfo? innerError = null, Exception? exception = null) =>
        new(new ErrorInfo(null, message, innerError, exception));

    public static LogBatchResult Error(ErrorInfo? errorInfo) => new(errorInfo);
}

/// <summary>Announces a log call as it starts.</summary>
public sealed class LogEventArgs<TResult>(Task<TResult> logTask, string methodName) : EventArgs
{
    /// <summary>Completes with the call's result.</summary>
    public Task<TResult> LogTask { get; } = logTask;

    /// <summary>For example "LogService.Log(entries)".</summary>
    public string MethodName { get; } = methodName;
}

/// <summary>The outcome of one flush of calls that were held while there was no user session.</summary>
public sealed class QueuedLogResultEventArgs(LogBatchResult result) : EventArgs
{
    public LogBatchResult Result { get; } = result;
}

/// <summary>Helpers for callers that do not look at results.</summary>
public static class Extensions
{
    /// <summary>Marks every entry's result of a successful batch as handled. A failed batch is left for someone to see.</summary>
    public static void IgnoreErrors(this Task<LogBatchResult>? task) => task?.Callback(done =>
    {
        if (done.IsCompletedSuccessfully && done.Result is { } result && result.PeekSuccessful())
        {
            foreach (var entry in result.EntryResults ?? [])
            {
                entry.PreventUncheckedError();
            }
        }
    });
}
