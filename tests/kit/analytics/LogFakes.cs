using Quovant.Core.Util;
using Quovant.Qkit.Services.Log;
using Quovant.Qkit.Services.Track;
using LogBatchResult = Quovant.Qkit.Services.Log.LogBatchResult;

namespace Quovant.Kit.Tests.Analytics;

/// <summary>A job storage in memory that keeps its batches apart, so that a test sees what would survive a restart.</summary>
internal sealed class MemoryJobStorage(params LogEntry[] leftOver) : IBatchedJobStorage<LogEntry>
{
    /// <summary>
    /// Batch 0 is open from the start, so Store works before the first BeginBatch.
    /// </summary>
    private readonly Dictionary<int, List<LogEntry>> batches = new() { [0] = [] };
    private int current;

    public event EventHandler<JobEventArgs<LogEntry>>? OnJobLoaded;

    public event EventHandler<InsufficientJobStorageEventArgs<LogEntry>>? OnInsufficientJobStorage;

    public bool IsDisposed { get; private set; }

    /// <summary>The messages of every entry still kept, in any batch.</summary>
    public IEnumerable<string?> Kept => batches.Values.SelectMany(batch => batch).Select(entry => entry.Entry?["message"] as string);

    /// <summary>
    /// Left-over entries are only announced, not put into a batch. A listener must be attached
    /// before this call, and must store them again if they are to be kept.
    /// </summary>
    public void Init()
    {
        foreach (var entry in leftOver)
        {
            OnJobLoaded?.Invoke(this, new JobEventArgs<LogEntry>(entry));
        }
    }

    public void Store(LogEntry job) => batches[current].Add(job);

    /// <summary>
    /// The first call returns 0 and opens batch 1. Batch 0 still counts as kept until EndBatch(0).
    /// </summary>
    public int BeginBatch()
    {
        var closed = current;
        batches[++current] = [];
        return closed;
    }

    /// <summary>
    /// Pass only an id that BeginBatch returned: removing the open batch would make the next Store
    /// throw.
    /// </summary>
    public void EndBatch(int batchId) => batches.Remove(batchId);

    public void RaiseFull() => OnInsufficientJobStorage?.Invoke(this, new InsufficientJobStorageEventArgs<LogEntry>(null));

    public void Dispose() => IsDisposed = true;
}

/// <summary>A remote log service whose batch calls wait for the test to answer them.</summary>
internal sealed class ScriptedLogService : LogServiceBase
{
    public List<(List<LogEntry> Entries, IDictionary<string, object?>? Modifiers, TaskCompletionSource<LogBatchResult> Reply)> Calls { get; } = [];

    public List<TaskCompletionSource<LogBatchResult>> MetricCalls { get; } = [];

    /// <summary>The messages of the entries of each call.</summary>
    public IEnumerable<string> Sent => Calls.Select(call => string.Join(",", call.Entries.Select(entry => entry.Entry?["message"])));

    /// <summary>
    /// The call as a whole succeeds and each flag decides one entry, in order. A call can be
    /// answered only once, since SetResult throws the second time.
    /// </summary>
    public void Answer(int call, params bool[] accepted) =>
        Calls[call].Reply.SetResult(LogBatchResult.Success([.. accepted.Select(ok => ok ? Result.Success() : Result.Error(null, "no"))]));

    public void Refuse(int call) => Calls[call].Reply.SetResult(LogBatchResult.Error("Internal error occurred."));

    public override Task<Result> Log(string? level, IDictionary<string, object?>? entry) => throw new NotSupportedException();

    public override Task<LogBatchResult> Log(IEnumerable<LogEntry>? entries, IDictionary<string, object?>? batchModifiers)
    {
        // Created without asynchronous continuations, so code waiting on the task can run inside
        // SetResult, and tests can check the outcome on the next line.
        var reply = new TaskCompletionSource<LogBatchResult>();
        // Entries and modifiers are copied, so later changes by the caller do not alter the
        // record. Null modifiers stay null, distinct from empty ones.
        Calls.Add((entries!.ToList(), batchModifiers is null ? null : new Dictionary<string, object?>(batchModifiers), reply));
        return reply.Task;
    }

    public override Task<Result> LogPerformance(IPerformanceMetric? metric) => throw new NotSupportedException();

    public override Task<LogBatchResult> LogPerformance(IEnumerable<IPerformanceMetric>? metrics)
    {
        var reply = new TaskCompletionSource<LogBatchResult>();
        MetricCalls.Add(reply);
        return reply.Task;
    }

    protected override void Dispose(bool disposing) => Disposed = true;
}

/// <summary>A metric with a fixed name and one field.</summary>
internal sealed class TestMetric(string name) : IPerformanceMetric
{
    public string? Metric => name;

    public IDictionary<string, object?> ToJson() => new Dictionary<string, object?> { ["value"] = 1 };
}
