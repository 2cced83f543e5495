/*
 * Fills in a missing log facade on the analytics settings: the decorator wraps the remote log
 * service in an adapter and rebuilds the settings around it.
 */
using Quovant.Metrics.Analytics.Adapters.Implementations;
using Quovant.Qkit.Services.Log;
using RemoteLogService = Quovant.Qkit.Services.Log.LogServiceBase;

namespace Quovant.Metrics.Analytics.Services.Log;

/// <summary>Gives the analytics settings a log facade over the remote log service, unless they carry one already.</summary>
public sealed class QkitDependencyMetricsAnalyticsServicesLog
    : Core.Qkit.Dependency<QkitDependencyMetricsAnalytics, QkitDependencyServicesLog>
{
    /// <summary>
    /// The most metrics an open batch holds; beyond it the adapter drops the oldest.
    /// </summary>
    private const int BatchLimit = 500;

    public override void Init(Core.Qkit.Builder builder) => builder.AddDecorator<AnalyticsSettings>((kit, settings) =>
    {
        if (settings?.LogServiceFacade is not null)
        {
            return settings;
        }

        var adapter = new QkitLogServiceAdapter(kit.Get<RemoteLogService>(), BatchLimit);
        return new AnalyticsSettings.Builder(settings) { LogServiceFacade = adapter }.Build()!;
    });
}
