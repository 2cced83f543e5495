namespace Quovant.Metrics.Analytics;

/// <summary>The timing telemetry's public side: code flows and recorded events that callers begin and end.</summary>
public abstract class AnalyticsTelemetryBase : DefaultAnalyticsTelemetryBase
{
    /// <summary>False before the app has started, after it has stopped, and once disposed.</summary>
    public abstract bool IsActive { get; }
}

// PENDING: recording code flows and timed events, and sending their statistics.
public sealed class AnalyticsTelemetry(SharedState? sharedState, AnalyticsHooks? hooks) : AnalyticsTelemetryBase
{
    private readonly SharedState? sharedState = sharedState;
    private readonly AnalyticsHooks? hooks = hooks;
    private bool disposed;

    public override bool IsActive => !disposed && sharedState?.HasStarted == true && hooks is not null;

    public override bool BeginProcessing() => IsActive;

    public override bool OnHeartBeat() => IsActive;

    public override bool OnAppPaused() => IsActive;

    public override bool OnAppResumed() => IsActive;

    protected override void Dispose(bool disposing) => disposed = true;
}
