namespace Quovant.Metrics.Analytics;

/// <summary>The telemetry as the analytics service drives it, from the app's life cycle and the kit's heartbeat.</summary>
public abstract class DefaultAnalyticsTelemetryBase : AnalyticsTelemetryBase
{
    /// <summary>Arms the send timers; called when the app starts.</summary>
    public abstract bool BeginProcessing();

    public abstract bool OnHeartBeat();

    public abstract bool OnAppResumed();

    public abstract bool OnAppPaused();
}
