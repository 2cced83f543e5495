using Quovant.Payments.IAP;
using PaymentsStore = Quovant.Payments.IAP.Store;

namespace QVX.Payments;

/// <summary>
/// The game's purchase settings. A device whose billing plug-in can be reached buys from its platform store, by the Android rule;
/// anywhere else, as on a desktop, the simulation store sells through the test pay sheet.
/// </summary>
public sealed class GamePurchaseSettings(InAppPurchaseSettings.Builder builder) : InAppPurchaseSettings(builder)
{
    /// <summary>The billing plug-in's classes, as the platform stores reach them.</summary>
    public const string GooglePlayBillingClass = "com.quovant.billing.GooglePlayBillingBridge";

    public const string AmazonBillingClass = "com.quovant.billing.AmazonBillingService";

    public override PaymentsStore DetermineStore() =>
        NativeBridge.IsRegistered(GooglePlayBillingClass) || NativeBridge.IsRegistered(AmazonBillingClass)
            ? base.DetermineStore()
            : PaymentsStore.Simulator;
}
