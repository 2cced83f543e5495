namespace Quovant.Metrics.UserAcquisition;

// PENDING: registering the real attribution tracker.
public sealed class QkitDependencyMetricsUserAcquisitionEngine : Core.Qkit.Dependency
{
    public override void Init(Core.Qkit.Builder builder)
    {
        builder.Set(new UATrackerBase());
    }
}
