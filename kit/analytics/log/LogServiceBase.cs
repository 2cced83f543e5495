using Quovant.Metrics.Analytics;

namespace Quovant.Qkit.Services.Log;

/// <summary>The base of the log services. Its two events announce each request as it starts, for observers of its outcome.</summary>
public abstract class LogServiceBase : ILogService, IDisposable
{
    private readonly HandlerList<LogEventArgs<Result>> beginLog = new();
    private readonly HandlerList<LogEventArgs<LogBatchResult>> beginLogBatch = new();
    private volatile bool disposed;

    /// <summary>Raised just before a single entry or metric is sent.</summary>
    public event EventHandler<LogEventArgs<Result>>? BeginLog
    {
        add => beginLog.Add(value);
        remove => beginLog.Remove(value);
    }

    /// <summary>Raised just before a batch is sent.</summary>
    public event EventHandler<LogEventArgs<LogBatchResult>>? BeginLogBatch
    {
        add => beginLogBatch.Add(value);
        remove => beginLogBatch.Remove(value);
    }

    public virtual bool IsDisposed => disposed;

    protected bool Disposed
    {
        get => disposed;
        set => disposed = value;
    }

    public virtual void Dispose()
    {
        Dispose(true);
        disposed = true;
        GC.SuppressFinalize(this);
    }

    public abstract Task<Result> Log(string? level, IDictionary<string, object?>? entry);

    /// <summary>What a single entry must be: a level, at least one member, and a service that is still open.</summary>
    protected MultiPreconditions CheckEntry(string? level, IDictionary<string, object?>? entry)
    {
        var checks = default(MultiPreconditions);
        checks.False(Disposed, "disposed");
        checks.False(string.IsNullOrEmpty(level), "!string.IsNullOrEmpty(level)");
        checks.NotNull(entry, "entry");
        if (entry is not null)
        {
            checks.True(entry.Count > 0, "entry.Count > 0");
        }

        return checks;
    }

    public abstract Task<LogBatchResult> Log(IEnumerable<LogEntry>? entries, IDictionary<string, object?>? batchModifiers);

    public abstract Task<Result> LogPerformance(IPerformanceMetric? metric);

    public abstract Task<LogBatchResult> LogPerformance(IEnumerable<IPerformanceMetric>? metrics);

    /// <summary>Passes an inner service's announcement on to this service's listeners.</summary>
    public void RaiseBeginLog(object? sender, LogEventArgs<Result> args) => beginLog.Raise(sender, args);

    public void RaiseBeginLogBatch(object? sender, LogEventArgs<LogBatchResult> args) => beginLogBatch.Raise(sender, args);

    protected abstract void Dispose(bool disposing);
}
