namespace Quovant.Metrics.UserAcquisition;

// PENDING: the bridge between attribution and analytics.
public sealed class QkitDependencyMetricsUserAcquisitionAnalyticsEngine : Core.Qkit.Dependency
{
    public override void Init(Core.Qkit.Builder builder)
    {
    }
}
