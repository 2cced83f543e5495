/*
 * Sends performance metrics to the log service, one at a time or as a batch. The three builder
 * methods each make a metric and go through LogMetric, which sends it at once or, in batch mode,
 * keeps it in the list until EndBatch. Entry modifiers run just before sending on either path. A
 * missing service leaves the adapter usable: LogMetric drops what it gets, so the list stays
 * empty.
 */
using Quovant.Qkit.Services.Log;
using RemoteLogService = Quovant.Qkit.Services.Log.LogServiceBase;

namespace Quovant.Metrics.Analytics.Adapters.Implementations;

/// <summary>
/// The log facade over the kit's remote log service: builders become the metrics "analytics_performance", "analytics_load_time" and
/// "analytics_crash". Between <see cref="StartBatch"/> and <see cref="EndBatch"/> metrics wait and leave as one batch. Takes no locks:
/// a batch is opened, filled and closed on one thread.
/// </summary>
public sealed partial class QkitLogServiceAdapter : LogServiceBase
{
    private readonly ILogService mLogService = null!;
    private readonly List<IPerformanceMetric> mPerformanceMetricsList = [];
    private readonly int mBatchLimit;
    private readonly List<Action<IPerformanceMetric>> entryModifiers = [];
    private bool mBatchMode;

    public QkitLogServiceAdapter(ILogService? logService, int batchLimit)
    {
        if (!Preconditions.NotNull(logService, "logService"))
        {
            return;
        }

        (mLogService, mBatchLimit) = (logService, batchLimit);
        // The remote service's events are the ones passed on; after this it refers to the adapter
        // until ClearTelemetryEvents detaches both handlers.
        if (logService is RemoteLogService remote)
        {
            remote.BeginLog += RaiseBeginLog;
            remote.BeginLogBatch += RaiseBeginLogBatch;
        }
    }

    public override void ClearTelemetryEvents()
    {
        if (mLogService is RemoteLogService remote)
        {
            remote.BeginLog -= RaiseBeginLog;
            remote.BeginLogBatch -= RaiseBeginLogBatch;
        }
    }

    public override void AddEntryModifier(Action<IPerformanceMetric>? modifier)
    {
        if (modifier is not null)
        {
            entryModifiers.Add(modifier);
        }
    }

    public override void LogPerformance(LogPerformanceBuilder builder) => LogMetric(new LogPerformanceMetric(builder));

    public override void LogLoadTime(LogLoadTimeBuilder builder) => LogMetric(new LogLoadTimeMetric(builder));

    public override void LogCrash(LogCrashBuilder builder) => LogMetric(new LogCrashMetric(builder));

    public override void LogMetric(IPerformanceMetric metric)
    {
        // A metric without a name has no endpoint and would only be refused there; its builder's failed checks are already logged.
        if (mLogService is null || string.IsNullOrEmpty(metric?.Metric))
        {
            Log<QkitLogServiceAdapter>.Warn("Dropping a performance metric without a name.");
            return;
        }

        if (!mBatchMode)
        {
            Modify(metric);
            // Result is read after success alone, since it would throw for a failed or canceled
            // task.
            mLogService.LogPerformance(metric).Callback(done => ResultHelper.DropErrors(done.IsCompletedSuccessfully ? done.Result : null));
            return;
        }

        // Makes room by giving up the oldest: with a limit of 500 the 501st metric pushes out the
        // first. The second test keeps RemoveAt off an empty list when the limit is 0 or less; the
        // list then holds one metric.
        if (mPerformanceMetricsList.Count >= mBatchLimit && mPerformanceMetricsList.Count > 0)
        {
            Log<QkitLogServiceAdapter>.Warn(
                "mPerformanceMetricsList has reached its batching limit of {0}. Removing oldest metric.", mBatchLimit);
            mPerformanceMetricsList.RemoveAt(0);
        }

        mPerformanceMetricsList.Add(metric);
    }

    public override void StartBatch()
    {
        // Batches do not nest. A second start changes nothing, so the first EndBatch closes the
        // batch.
        if (Preconditions.False(mBatchMode, "mBatchMode"))
        {
            mBatchMode = true;
        }
    }

    public override void EndBatch()
    {
        if (!Preconditions.True(mBatchMode, "mBatchMode"))
        {
            return;
        }

        if (mPerformanceMetricsList.Count > 0)
        {
            // Modifiers run now and not on adding, so one registered while the batch was open
            // still reaches the metrics that were waiting.
            foreach (var metric in mPerformanceMetricsList)
            {
                Modify(metric);
            }

            // Passes a copy, because the list is cleared right after the call while sending may
            // still go on.
            mLogService.LogPerformance([.. mPerformanceMetricsList]).IgnoreErrors();
            mPerformanceMetricsList.Clear();
        }

        mBatchMode = false;
    }

    private void Modify(IPerformanceMetric metric)
    {
        foreach (var modifier in entryModifiers)
        {
            modifier(metric);
        }
    }
}
