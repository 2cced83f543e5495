namespace Quovant.Metrics.UserAcquisition;

// PENDING: the bridge between attribution and payments.
public sealed class QkitDependencyMetricsUserAcquisitionPaymentsIapEngine : Core.Qkit.Dependency
{
    public override void Init(Core.Qkit.Builder builder)
    {
    }
}
