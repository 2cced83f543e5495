/*
 * Builds the analytics package in its own container for tests and records what comes out of it.
 * Tracking goes to a RecordingTrackService, and two hook listeners write down code flows and
 * durations. The constructor only builds and subscribes; a test starts the run through Started or
 * the Lifecycle property, so what the start itself raises is recorded too. RecordingFacade does
 * the same job for the log facade, turning performance, load-time and crash entries into text.
 */
using Quovant.Core;
using Quovant.Core.EngineUtil;
using Quovant.Core.Util;
using Quovant.Kit.Tests.Track;
using Quovant.Metrics.Analytics;
using Quovant.Metrics.Analytics.Adapters;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Log;
using Quovant.Qkit.Services.Track;
using Container = Quovant.Core.Qkit;

namespace Quovant.Kit.Tests.Analytics;

/// <summary>The analytics package in a container of its own, over a tracking service that keeps what it is given.</summary>
internal sealed class AnalyticsRig : IDisposable
{
    public AnalyticsRig(Action<AnalyticsSettings.Builder>? settings = null, Action<Container.Builder>? more = null)
    {
        var builder = new Container.Builder(new QkitSettings("7", "1.2.3"));
        builder.Register<QkitDependencyCoreUtilEngine>();
        builder.Register<QkitDependencyMetricsAnalytics>();
        builder.SetFactory(kit => new ServicesSettings.Builder
        {
            QuovantAppId = "7",
            QuovantServiceUrl = "http://127.0.0.1/",
            AllowCustomServiceUrl = true,
            ThreadDispatcher = kit.Get<ThreadDispatcherBase>(),
        }.Build());
        builder.Set<TrackServiceBase>(Track);
        if (settings is not null)
        {
            // The decorator starts from the settings already built, so a test changes only the
            // values it names and keeps the rest.
            builder.AddDecorator<AnalyticsSettings>((_, built) =>
            {
                var changed = new AnalyticsSettings.Builder(built);
                settings(changed);
                return changed.Build()!;
            });
        }

        // Runs after the registrations above and before Build, the last point at which a test can
        // still alter the container.
        more?.Invoke(builder);
        Kit = builder.Build();
        Hooks.CodeFlow += (_, args) => Flows.Add($"{args.CodeFlowName} {args.State} {args.CodeFlowInfo}");
        Hooks.RecordedEvent += (_, args) => Durations.Add(args.Duration);
    }

    public Container Kit { get; }

    public RecordingTrackService Track { get; } = new();

    public AnalyticsHooks Hooks => Kit.Get<AnalyticsHooks>();

    public AnalyticsTelemetry Telemetry => Kit.Get<AnalyticsTelemetry>();

    public AnalyticsServiceBase Analytics => Kit.Get<AnalyticsServiceBase>();

    public IApplicationLifecycleProducer Lifecycle => Kit.Get<IApplicationLifecycleProducer>();

    /// <summary>Each ended code flow as "name state info".</summary>
    public List<string> Flows { get; } = [];

    public List<TimeSpan> Durations { get; } = [];

    public AnalyticsRig Started()
    {
        Lifecycle.Start();
        return this;
    }

    /// <summary>
    /// Disposes the container without calling Stop on the lifecycle, so a test can use it to act
    /// out a run that was killed.
    /// </summary>
    public void Dispose() => Kit.Dispose();
}

/// <summary>A log facade that writes down what it is given, one line per metric.</summary>
internal sealed class RecordingFacade : Quovant.Metrics.Analytics.Adapters.LogServiceBase
{
    /// <summary>
    /// Counts the batches begun and is never reset. Metrics in the first batch are marked 1, those
    /// logged after EndBatch 0, and those in the next batch 2.
    /// </summary>
    private int batch;
    private bool inBatch;

    /// <summary>"batch category frameTime samples phase".</summary>
    public List<string> Metrics { get; } = [];

    public List<IPerformanceMetric> Logged { get; } = [];

    public override void AddEntryModifier(Action<IPerformanceMetric>? modifier)
    {
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in frame times the same on every machine, so
    /// tests can compare whole lines.
    /// </summary>
    public override void LogPerformance(LogPerformanceBuilder builder) => Metrics.Add(
        FormattableString.Invariant($"{(inBatch ? batch : 0)} {builder.Category} {builder.FrameTime} {builder.NumberOfSamples} {builder.GamePhase}"));

    public override void LogLoadTime(LogLoadTimeBuilder builder) => Metrics.Add($"load {builder.Category}");

    public override void LogCrash(LogCrashBuilder builder) => Metrics.Add($"crash {builder.CrashInfo}");

    public override void LogMetric(IPerformanceMetric metric) => Logged.Add(metric);

    public override void StartBatch() => (inBatch, batch) = (true, batch + 1);

    public override void EndBatch() => inBatch = false;
}
