using Quovant.Qkit.Services.Graph;

namespace Quovant.Metrics.Analytics.Services.Graph;

/// <summary>Puts the telemetry decorator in place of the graph service when the graph settings ask for telemetry.</summary>
public sealed class QkitDependencyMetricsAnalyticsServicesGraph
    : Core.Qkit.Dependency<QkitDependencyMetricsAnalytics, QkitDependencyServicesGraph>
{
    public override void Init(Core.Qkit.Builder builder) => builder.AddDecorator<GraphServiceBase>((kit, service) =>
    {
        var settings = kit.Get<GraphSettings>();
        return settings.TelemetryEnabled
            ? new GraphServiceTelemetryDecorator(service, kit.Get<AnalyticsTelemetryBase>(), settings.TelemetryUserData)
            : service;
    });
}
