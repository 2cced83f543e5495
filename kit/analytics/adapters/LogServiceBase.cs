using Quovant.Qkit.Services.Log;
using LogBatchResult = Quovant.Qkit.Services.Log.LogBatchResult;

namespace Quovant.Metrics.Analytics.Adapters;

/// <summary>
/// Where the analytics send their performance figures when the settings carry one, instead of count records. Its two events pass on
/// the remote log service's announcements of calls that start.
/// </summary>
public abstract class LogServiceBase
{
    private readonly HandlerList<LogEventArgs<Result>> beginLog = new();
    private readonly HandlerList<LogEventArgs<LogBatchResult>> beginLogBatch = new();

    public event EventHandler<LogEventArgs<Result>>? BeginLog
    {
        add => beginLog.Add(value);
        remove => beginLog.Remove(value);
    }

    public event EventHandler<LogEventArgs<LogBatchResult>>? BeginLogBatch
    {
        add => beginLogBatch.Add(value);
        remove => beginLogBatch.Remove(value);
    }

    public virtual void ClearTelemetryEvents()
    {
    }

    public abstract void AddEntryModifier(Action<IPerformanceMetric>? modifier);

    public abstract void LogPerformance(LogPerformanceBuilder builder);

    public abstract void LogLoadTime(LogLoadTimeBuilder builder);

    public abstract void LogCrash(LogCrashBuilder builder);

    public abstract void LogMetric(IPerformanceMetric metric);

    public abstract void StartBatch();

    public abstract void EndBatch();

    public void RaiseBeginLog(object? sender, LogEventArgs<Result> args) => beginLog.Raise(sender, args);

    public void RaiseBeginLogBatch(object? sender, LogEventArgs<LogBatchResult> args) => beginLogBatch.Raise(sender, args);
}
