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

    public abstract Task<LogBatchResult> Log(IEnumerable<LogEntry>? entries, IDictionary<string, object?>? batchModifiers);

    public abstract Task<Result> LogPerformance(IPerformanceMetric? metric);

    public abstract Task<LogBatchResult> LogPerformance(IEnumerable<IPerformanceMetric>? metrics);

    /// <summary>Passes an inner service's announcement on to this service's listeners.</summary>
    public void RaiseBeginLog(object? sender, LogEventArgs<Result> args)
    {
        foreach (var listener in beginLog.Current)
        {
            listener(sender, args);
        }
    }

    public void RaiseBeginLogBatch(object? sender, LogEventArgs<LogBatchResult> args)
    {
        foreach (var listener in beginLogBatch.Current)
        {
            listener(sender, args);
        }
    }

    protected abstract void Dispose(bool disposing);
}
