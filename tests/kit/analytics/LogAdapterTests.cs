/*
 * Checks the path of a metric through QkitLogServiceAdapter: a builder is validated, turned into a
 * metric, passed through the entry modifiers and handed to the remote log service. Outside a batch
 * each metric goes out by itself; between StartBatch and EndBatch metrics are collected and sent
 * in one call. RecordingLogService stands at the far end and keeps single metrics and batches in
 * separate lists, so a test can tell which way a metric took.
 */
using Loquard.Testing;
using Quovant.Core.Util;
using Quovant.Kit.Tests.Core;
using Quovant.Metrics.Analytics.Adapters;
using Quovant.Metrics.Analytics.Adapters.Implementations;
using Quovant.Qkit.Services.Log;
using Xunit;

namespace Quovant.Kit.Tests.Analytics;

public sealed class LogAdapterTests
{
    /// <summary>
    /// The defaults make a valid metric with both frame keys; passing samples as 0 gives the case
    /// where they are left out.
    /// </summary>
    private static LogPerformanceBuilder Performance(string category, double frameTime = 16, int samples = 3) => new()
    {
        Category = category,
        GamePhase = "InGame",
        AppVersion = "1.2.3",
        MemoryUsageMB = 100,
        FrameTime = frameTime,
        NumberOfSamples = samples,
    };

    [Fact]
    public void A_single_metric_passes_every_modifier_in_order_and_carries_only_the_keys_it_has()
    {
        using var world = new TestWorld();
        var remote = new RecordingLogService();
        var adapter = new QkitLogServiceAdapter(remote, 500);
        var order = new List<int>();
        for (var i = 1; i <= 3; i++)
        {
            // A for loop has one variable shared by all its closures, so without this copy each
            // modifier would record 4, the value after the loop.
            var step = i;
            adapter.AddEntryModifier(metric =>
            {
                order.Add(step);
                // The change survives only because these metrics return the same dictionary from
                // each ToJson call; the key checks below look for "step" in a later call.
                metric.ToJson()["step"] = step;
            });
        }

        adapter.LogPerformance(Performance("fps"));
        adapter.LogPerformance(Performance("fps", samples: 0));
        adapter.LogCrash(new LogCrashBuilder { Category = "crash", GamePhase = "InGame", AppVersion = "1.2.3", CrashInfo = "" });

        Assert.Equal([1, 2, 3, 1, 2, 3, 1, 2, 3], order);
        Assert.Equal(["analytics_performance", "analytics_performance", "analytics_crash"], remote.Single.Select(metric => metric.Metric));
        Assert.Equal(
            ["category", "gamePhase", "appVersion", "memUsageMB", "sessionId", "frameTime", "numberOfSamples", "step"],
            remote.Single[0].ToJson().Keys);
        // With zero samples both frameTime and numberOfSamples are missing, since a frame time
        // means nothing without samples. The empty CrashInfo below is left out in the same way.
        Assert.Equal(["category", "gamePhase", "appVersion", "memUsageMB", "sessionId", "step"], remote.Single[1].ToJson().Keys);
        Assert.Equal(["category", "gamePhase", "appVersion", "memUsageMB", "sessionId", "step"], remote.Single[2].ToJson().Keys);
    }

    [Fact]
    public void A_batch_keeps_its_newest_metrics_up_to_the_limit_and_an_unopened_batch_sends_nothing()
    {
        using var world = new TestWorld();
        using var log = new LogRecorder(Quovant.Core.QLogger.LogLevel.Warn);
        var remote = new RecordingLogService();
        var adapter = new QkitLogServiceAdapter(remote, 500);

        // No batch is open here, so this call must reach the remote service with nothing, not even
        // an empty list.
        adapter.EndBatch();
        adapter.StartBatch();
        // One metric more than the limit of 500: n0 is pushed out, n1 becomes the first, and one
        // warning is logged.
        for (var i = 0; i < 501; i++)
        {
            adapter.LogPerformance(Performance("n" + i));
        }

        Assert.Empty(remote.Batches);
        adapter.EndBatch();

        var batch = Assert.Single(remote.Batches);
        Assert.Equal(500, batch.Count);
        Assert.Equal("n1", batch[0].ToJson()["category"]);
        Assert.Single(log.Lines, line => line.Contains("has reached its batching limit of 500", StringComparison.Ordinal));
        Assert.Empty(remote.Single);
    }

    [Fact]
    public void A_metric_that_fails_the_shared_checks_is_dropped_not_sent_nameless()
    {
        using var world = new TestWorld();
        var remote = new RecordingLogService();
        var adapter = new QkitLogServiceAdapter(remote, 500);
        // The empty GamePhase fails the check, so only the second, complete metric arrives.
        adapter.LogLoadTime(new LogLoadTimeBuilder { Category = "cold_boot", GamePhase = "", AppVersion = "1.2.3", LoadTime = 2 });
        adapter.LogLoadTime(new LogLoadTimeBuilder
        {
            Category = "cold_boot",
            GamePhase = "InLoading",
            AppVersion = "1.2.3",
            LoadTime = 2,
            DeviceModel = "X1",
            ClientId = ClientId.PC,
        });

        var sent = Assert.Single(remote.Single);
        // The client id is expected as the number 273, not as the name of the enum member.
        Assert.Equal(("analytics_load_time", "X1", 273, 2.0), (sent.Metric, sent.ToJson()["deviceModel"], sent.ToJson()["clientId"], sent.ToJson()["loadTime"]));
    }

    [Fact]
    public void The_remote_service_announcements_reach_the_facade_until_they_are_cleared()
    {
        using var world = new TestWorld();
        var remote = new RecordingLogService();
        var adapter = new QkitLogServiceAdapter(remote, 500);
        var heard = new List<string>();
        // Comparing the sender with remote shows that the adapter passes on the original sender
        // and does not put itself in its place.
        adapter.BeginLog += (sender, args) => heard.Add($"{sender == remote} {args.MethodName}");
        remote.RaiseBeginLog(remote, new LogEventArgs<Result>(Task.FromResult(Result.Success()), "LogService.LogPerformance(metric)"));
        adapter.ClearTelemetryEvents();
        remote.RaiseBeginLog(remote, new LogEventArgs<Result>(Task.FromResult(Result.Success()), "later"));
        Assert.Equal(["True LogService.LogPerformance(metric)"], heard);
    }
}

/// <summary>A remote log service that accepts everything at once and keeps it.</summary>
internal sealed class RecordingLogService : Quovant.Qkit.Services.Log.LogServiceBase
{
    public List<IPerformanceMetric> Single { get; } = [];

    public List<List<IPerformanceMetric>> Batches { get; } = [];

    public List<LogEntry> Entries { get; } = [];

    public override Task<Result> Log(string? level, IDictionary<string, object?>? entry)
    {
        Entries.Add(new LogEntry(level, entry));
        return Task.FromResult(Result.Success());
    }

    public override Task<LogBatchResult> Log(IEnumerable<LogEntry>? entries, IDictionary<string, object?>? batchModifiers)
    {
        // The sequence is read once into a list of its own, so the record stays as it was even if
        // the caller later clears or refills its collection.
        var list = entries!.ToList();
        Entries.AddRange(list);
        // A batch result needs one result per entry, so the reply is built from the count just
        // read.
        return Task.FromResult(LogBatchResult.Success([.. list.Select(_ => Result.Success())]));
    }

    public override Task<Result> LogPerformance(IPerformanceMetric? metric)
    {
        Single.Add(metric!);
        return Task.FromResult(Result.Success());
    }

    public override Task<LogBatchResult> LogPerformance(IEnumerable<IPerformanceMetric>? metrics)
    {
        // Kept as one list per call, because the tests check how metrics were grouped as well as
        // which ones came.
        var list = metrics!.ToList();
        Batches.Add(list);
        return Task.FromResult(LogBatchResult.Success([.. list.Select(_ => Result.Success())]));
    }

    protected override void Dispose(bool disposing) => Disposed = true;
}
