namespace Quovant.Metrics.Analytics;

/// <summary>The side of the timing telemetry that the analytics service drives.</summary>
public abstract class DefaultAnalyticsTelemetryBase : IDisposable
{
    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Arms the send timers; called when the app starts.</summary>
    public abstract bool BeginProcessing();

    public abstract bool OnHeartBeat();

    public abstract bool OnAppPaused();

    public abstract bool OnAppResumed();

    protected abstract void Dispose(bool disposing);
}
