namespace Quovant.Metrics.UserAcquisition;

// PENDING: the bridge between attribution and the account kit.
public sealed class QkitDependencyMetricsUserAcquisitionAuthenticationEngine : Core.Qkit.Dependency
{
    public override void Init(Core.Qkit.Builder builder)
    {
    }
}
