using System.Globalization;
using Quovant.Core.Net;
using Quovant.Core.Platform;

namespace Quovant.Qkit.Services.Log;

/// <summary>
/// The client of the maker's log web service. Without a user session it holds calls in memory, entries also in its file storage, and
/// sends them when the service client becomes ready. Meant for one thread; only event subscription is thread-safe.
/// </summary>
public sealed partial class LogService : LogServiceBase
{
    private const int maxQueuedLogEntries = 256;
    private const int maxQueuedPerformanceMetrics = 256;

    private readonly ServiceClientBase serviceClient = null!;
    private readonly ServicesSettings settings = null!;
    private readonly DeviceInfoBase deviceInfo = null!;
    private readonly IBatchedJobStorage<LogEntry>? fileQueueStorage;
    private List<LogEntry> queuedLogEntries = [];
    private List<IPerformanceMetric> queuedPerformanceMetrics = [];
    private EventHandler? listener;

    public LogService(ServiceClientBase? serviceClient, ServicesSettings? settings, IBatchedJobStorage<LogEntry>? fileQueueStorage)
        : this(serviceClient, settings, DeviceInfo.Instance, fileQueueStorage)
    {
    }

    public LogService(
        ServiceClientBase? serviceClient,
        ServicesSettings? settings,
        DeviceInfoBase? deviceInfo,
        IBatchedJobStorage<LogEntry>? fileQueueStorage)
    {
        var checks = default(MultiPreconditions);
        checks.NotNull(serviceClient, "serviceClient");
        checks.NotNull(settings, "settings");
        checks.NotNull(deviceInfo, "deviceInfo");
        if (checks.IsSuccessful)
        {
            (this.serviceClient, this.settings, this.deviceInfo, this.fileQueueStorage) =
                (serviceClient!, settings!, deviceInfo!, fileQueueStorage);
        }
    }

    /// <summary>Raised with the result of each flush of the calls that were held while there was no user session.</summary>
    public event EventHandler<QueuedLogResultEventArgs>? QueuedLogResultsReceived;

    /// <summary>When true, calls are sent even without a user session, and nothing is held.</summary>
    public bool QueuesDisabled { get; set; }

    private bool CanSendNow => serviceClient.HasUserAuth || QueuesDisabled;

    public override Task<Result> Log(string? level, IDictionary<string, object?>? entry)
    {
        var checks = CheckEntry(level, entry);
        if (!checks.IsSuccessful)
        {
            return Refused(checks.ErrorMessage);
        }

        if (CanSendNow)
        {
            return Send("LogService.Log(level, entry)", Path("level/{1}", level), entry!);
        }

        if (queuedLogEntries.Count >= maxQueuedLogEntries)
        {
            return Refused("Too many log entries are queued");
        }

        Hold(new LogEntry(level, entry));
        return SuccessTask;
    }

    public override Task<LogBatchResult> Log(IEnumerable<LogEntry>? entries, IDictionary<string, object?>? batchModifiers)
    {
        var checks = default(MultiPreconditions);
        checks.False(Disposed, "disposed");
        checks.NotNull(entries, "entries");
        if (!checks.IsSuccessful)
        {
            return RefusedBatch(checks.ErrorMessage);
        }

        var list = entries!.ToList();
        if (CanSendNow)
        {
            return InternalLog(list, batchModifiers);
        }

        if (queuedLogEntries.Count + list.Count > maxQueuedLogEntries)
        {
            return RefusedBatch("Too many log entries are queued");
        }

        // The modifiers of a held batch are not kept: they describe the moment, and the flush sends none.
        list.ForEach(Hold);
        return Task.FromResult(LogBatchResult.Success([.. list.Select(_ => Result.Success())]));
    }

    public override Task<Result> LogPerformance(IPerformanceMetric? metric)
    {
        var checks = default(MultiPreconditions);
        checks.False(Disposed, "disposed");
        checks.NotNull(metric, "metric");
        if (!checks.IsSuccessful)
        {
            return Refused(checks.ErrorMessage);
        }

        if (CanSendNow)
        {
            var path = string.Format(CultureInfo.InvariantCulture, MetricsPath("metric/{3}"), settings.QuovantAppId, SocialNetwork,
                (int)deviceInfo.ClientId, metric!.Metric);
            return Send("LogService.LogPerformance(metric)", path, metric.ToJson());
        }

        if (queuedPerformanceMetrics.Count >= maxQueuedPerformanceMetrics)
        {
            return Refused("Too many performance metrics are queued");
        }

        queuedPerformanceMetrics.Add(metric!);
        Listen();
        return SuccessTask;
    }

    public override Task<LogBatchResult> LogPerformance(IEnumerable<IPerformanceMetric>? metrics)
    {
        var checks = default(MultiPreconditions);
        checks.False(Disposed, "disposed");
        checks.NotNull(metrics, "metrics");
        if (!checks.IsSuccessful)
        {
            return RefusedBatch(checks.ErrorMessage);
        }

        var list = metrics!.ToList();
        if (CanSendNow)
        {
            return InternalLogPerformance(list);
        }

        if (queuedPerformanceMetrics.Count + list.Count > maxQueuedPerformanceMetrics)
        {
            return RefusedBatch("Too many performance metrics are queued");
        }

        queuedPerformanceMetrics.AddRange(list);
        Listen();
        return Task.FromResult(LogBatchResult.Success([.. list.Select(_ => Result.Success())]));
    }

    protected override void Dispose(bool disposing)
    {
        if (Disposed)
        {
            return;
        }

        // Held calls stay where they are; entries also stay in the file storage for the next run.
        Disposed = true;
        if (disposing && listener is not null)
        {
            serviceClient.Ready -= listener;
            listener = null;
        }
    }

    private static Task<Result> SuccessTask { get; } = Task.FromResult(Result.Success());

    private static Task<Result> Refused(string message) => Task.FromResult(Result.Error(null, message));

    private static Task<LogBatchResult> RefusedBatch(string message) => Task.FromResult(LogBatchResult.Error(message));

    private int SocialNetwork => serviceClient.Session is { } session ? (int)session.Snid : 0;

    private string Path(string rest, string? level = null) =>
        string.Format(CultureInfo.InvariantCulture, "log/v1/app/{0}/" + rest, settings.QuovantAppId, level);

    private static string MetricsPath(string rest) => "log/v1/app/{0}/perf/sn/{1}/client/{2}/" + rest;

    private void Hold(LogEntry entry)
    {
        queuedLogEntries.Add(entry);
        fileQueueStorage?.Store(entry);
        Listen();
    }

    private void Listen()
    {
        if (listener is null)
        {
            listener = OnReady;
            serviceClient.Ready += listener;
        }
    }

    private void OnReady(object? sender, EventArgs args)
    {
        if (!serviceClient.HasUserAuth)
        {
            return;
        }

        if (queuedLogEntries.Count > 0)
        {
            var entries = queuedLogEntries;
            queuedLogEntries = [];
            var batchId = fileQueueStorage?.BeginBatch() ?? 0;
            InternalLog(entries, null).Callback(done => FinishHeldEntries(done, entries, batchId));
        }

        if (queuedPerformanceMetrics.Count > 0)
        {
            var metrics = queuedPerformanceMetrics;
            queuedPerformanceMetrics = [];
            InternalLogPerformance(metrics).Callback(done =>
            {
                if (done.IsCompletedSuccessfully)
                {
                    done.Result.PreventUncheckedError();
                    QueuedLogResultsReceived?.Invoke(this, new QueuedLogResultEventArgs(done.Result));
                }
            });
        }

        serviceClient.Ready -= listener;
        listener = null;
    }

    /// <summary>
    /// A flush that the service answered ends its storage batch. One that failed as a whole, faulted or was canceled puts its entries
    /// on hold again, stored anew, so that they wait for the next flush or the next run instead of being lost.
    /// </summary>
    private void FinishHeldEntries(Task<LogBatchResult> done, List<LogEntry> entries, int batchId)
    {
        fileQueueStorage?.EndBatch(batchId);
        if (!done.IsCompletedSuccessfully || !done.Result.PeekSuccessful())
        {
            entries.ForEach(Hold);
        }

        if (done.IsCompletedSuccessfully)
        {
            done.Result.PreventUncheckedError();
            QueuedLogResultsReceived?.Invoke(this, new QueuedLogResultEventArgs(done.Result));
        }
    }
}
