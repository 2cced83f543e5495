namespace Quovant.Metrics.UserAcquisition;

// PENDING: the bridge between attribution and event tracking.
public sealed class QkitDependencyMetricsUserAcquisitionQTrackEngine : Core.Qkit.Dependency
{
    public override void Init(Core.Qkit.Builder builder)
    {
    }
}
