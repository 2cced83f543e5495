namespace Quovant.Payments.IAP.Impl;

// PENDING: registering the real purchaser.
public sealed class QkitDependencyPaymentsIapEngine : Core.Qkit.Dependency
{
    public override void Init(Core.Qkit.Builder builder)
    {
        builder.Set(new InAppPurchaserBase());
    }
}
