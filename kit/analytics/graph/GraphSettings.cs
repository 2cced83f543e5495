using Quovant.Metrics.Analytics;

namespace Quovant.Qkit.Services.Graph;

/// <summary>The settings of the social graph package. It carries a telemetry type, so it lives with the analytics package.</summary>
public sealed class GraphSettings
{
    public GraphSettings()
    {
    }

    private GraphSettings(Builder builder) =>
        (AnalyticsTelemetry, TelemetryEnabled, TelemetryUserData, Notifier) =
        (builder.AnalyticsTelemetry, builder.TelemetryEnabled, builder.TelemetryUserData, builder.Notifier);

    /// <summary>Carried for the caller; the telemetry decorator takes the container's telemetry instead.</summary>
    public AnalyticsTelemetryBase? AnalyticsTelemetry { get; }

    /// <summary>True wraps the graph service in the telemetry decorator.</summary>
    public bool TelemetryEnabled { get; }

    /// <summary>The user data of every code flow and recorded event of the decorator.</summary>
    public string? TelemetryUserData { get; }

    /// <summary>Carried for the caller; the notifier is registered on its own.</summary>
    public GraphNotifierBase? Notifier { get; }

    public sealed class Builder
    {
        public Builder()
        {
        }

        public Builder(GraphSettings settings) =>
            (AnalyticsTelemetry, TelemetryEnabled, TelemetryUserData, Notifier) =
            (settings.AnalyticsTelemetry, settings.TelemetryEnabled, settings.TelemetryUserData, settings.Notifier);

        public AnalyticsTelemetryBase? AnalyticsTelemetry { get; set; }
        public bool TelemetryEnabled { get; set; }
        public string? TelemetryUserData { get; set; }
        public GraphNotifierBase? Notifier { get; set; }

        public GraphSettings Build() => new(this);
    }
}
