using Quovant.Payments.IAP;
using Quovant.Payments.IAP.Impl;
using PaymentsStore = Quovant.Payments.IAP.Store;

namespace QVX.Payments;

/// <summary>
/// The game's purchase settings. A device whose billing plug-in can be reached buys from its platform store, by the Android rule;
/// anywhere else, as on a desktop, the simulation store sells through the test pay sheet.
/// </summary>
public sealed class GamePurchaseSettings(InAppPurchaseSettings.Builder builder) : InAppPurchaseSettings(builder)
{
    public override PaymentsStore DetermineStore() =>
        NativeBridge.IsRegistered(GooglePlayStore.BillingBridgeClass) || NativeBridge.IsRegistered(AmazonStore.BillingServiceClass)
            ? base.DetermineStore()
            : PaymentsStore.Simulator;
}
