namespace Quovant.Qkit.Services.Log;

/// <summary>One figure for the remote log service's performance endpoint.</summary>
public interface IPerformanceMetric
{
    string? Metric { get; }

    IDictionary<string, object?> ToJson();
}

/// <summary>The outcome of a batch of log calls, with one result per entry.</summary>
public sealed class LogBatchResult : Result
{
    private LogBatchResult(bool isSuccessful, ErrorInfo? errorInfo, IReadOnlyList<Result> entryResults)
        : base(isSuccessful, errorInfo) => EntryResults = entryResults;

    public IReadOnlyList<Result> EntryResults { get; }

    public static LogBatchResult Success(IReadOnlyList<Result> entryResults) => new(true, null, entryResults);

    public static LogBatchResult Error(ErrorInfo? errorInfo) => new(false, errorInfo, []);
}

/// <summary>Announces a remote log call as it starts.</summary>
public sealed class LogEventArgs<TResult>(Task<TResult> logTask, string methodName) : EventArgs
{
    public Task<TResult> LogTask { get; } = logTask;

    public string MethodName { get; } = methodName;
}
