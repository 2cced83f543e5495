/*
 * Subscribes a purchase bridge to the purchaser's completion event and returns the purchaser
 * itself, undoing the subscription on disposal.
 */
using Quovant.Payments.IAP;
using Quovant.Payments.IAP.Impl;

namespace Quovant.Metrics.UserAcquisition;

/// <summary>Tracks every completed purchase for attribution, once per transaction and run.</summary>
public sealed class QkitDependencyMetricsUserAcquisitionPaymentsIapEngine
    : Core.Qkit.Dependency<QkitDependencyPaymentsIapEngine, QkitDependencyMetricsUserAcquisitionEngine>
{
    public override void Init(Core.Qkit.Builder builder) => builder.AddDecorator<InAppPurchaserBase>((kit, purchaser) =>
    {
        // One bridge serves the purchaser throughout, because it holds the transaction ids already
        // seen; a second would start empty.
        var bridge = new PurchaseUserAcquisitionBridge(kit.Get<UATrackerBase>());
        purchaser.PurchaseCompleted += bridge.OnPurchaseCompleted;
        kit.OnDispose<InAppPurchaserBase>(() => purchaser.PurchaseCompleted -= bridge.OnPurchaseCompleted);
        return purchaser;
    });
}
