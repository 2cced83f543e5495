namespace Quovant.Metrics.UserAcquisition;

// PENDING: the bridge between attribution and the experiment service.
public sealed class QkitDependencyMetricsUserAcquisitionVarionEngine : Core.Qkit.Dependency
{
    public override void Init(Core.Qkit.Builder builder)
    {
    }
}
