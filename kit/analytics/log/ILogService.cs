namespace Quovant.Qkit.Services.Log;

/// <summary>What callers of a log service hold. A refused or locally answered call gives a task that has already completed.</summary>
public interface ILogService
{
    bool IsDisposed { get; }

    Task<Result> Log(string? level, IDictionary<string, object?>? entry);

    /// <param name="batchModifiers">Values that apply to every entry of the batch; may be null.</param>
    Task<LogBatchResult> Log(IEnumerable<LogEntry>? entries, IDictionary<string, object?>? batchModifiers);

    Task<Result> LogPerformance(IPerformanceMetric? metric);

    /// <summary>The sequence is read completely during the call.</summary>
    Task<LogBatchResult> LogPerformance(IEnumerable<IPerformanceMetric>? metrics);
}

/// <summary>One figure for the remote log service's performance endpoints.</summary>
public interface IPerformanceMetric
{
    /// <summary>The metric's name: the last segment of its path, or its "metric" key in a batch.</summary>
    string? Metric { get; }

    IDictionary<string, object?> ToJson();
}
