using Quovant.Core.EngineUtil;
using Quovant.Core.JsonUtil;
using Quovant.Core.Util;
using Quovant.Payments.IAP;
using Quovant.Payments.IAP.Impl;

namespace QVX.Payments;

/// <summary>
/// Decides the simulation store's purchases by asking the player on the billing stand-in's test pay sheet. Nothing is charged:
/// the sheet only says which way the purchase goes, and the payments service then validates it like any other.
/// </summary>
public sealed class TestPaySheetController : ISimulatorStoreController
{
    /// <summary>The sheet's class on the native side. It answers through the plug-in callback bridge.</summary>
    public const string PaySheetClass = "com.quovant.billing.TestPaySheet";

    public Task<SimulatorPurchaseConfig> OnPurchase(PurchaseRequest request, AdditionalPurchaseParams? prePurchaseParams)
    {
        var answered = new TaskCompletionSource<SimulatorPurchaseConfig>();
        var callbackId = PluginCallbackBridge.RegisterPluginCallback(reply => answered.TrySetResult(Decide(reply)));
        var item = request.PurchasableItem;
        var offer = new Dictionary<string, object?>
        {
            ["product_id"] = request.ProductId,
            ["request_id"] = request.RequestId,
            ["name"] = item?.Name ?? request.ProductId,
            ["price"] = item?.DisplayPrice ?? "",
            ["grants"] = (item?.Adjustments ?? []).ToDictionary(grant => grant.Key, grant => (object?)grant.Value),
        };
        try
        {
            using var sheet = NativeBridge.Class(PaySheetClass);
            sheet.CallStatic("show", Json.Serialize(offer), callbackId);
        }
        catch (NativeBridgeException e)
        {
            // Without a sheet there is nobody to say yes.
            PluginCallbackBridge.UnregisterCallback(callbackId);
            Logger.Error($"[TestPaySheetController.OnPurchase] The test pay sheet cannot be reached: {e.Message}");
            answered.TrySetResult(new SimulatorPurchaseConfig(SimulatorPurchaseStatus.Cancelled, false, null));
        }

        return answered.Task;
    }

    /// <summary>A simulated purchase is never left unconsumed: replaying one would make a second transaction, and pay twice.</summary>
    public Task<SimulatorPurchaseConfig> OnUnconsumed(PurchaseRequest request) =>
        Task.FromResult(new SimulatorPurchaseConfig(SimulatorPurchaseStatus.Unknown, false, null));

    private static SimulatorPurchaseConfig Decide(PluginCallbackResult reply)
    {
        var outcome = (Json.Deserialize(reply.DataAsString ?? "") as IDictionary<string, object?>)?.GetString("outcome", null);
        var status = outcome switch
        {
            "pay" => SimulatorPurchaseStatus.Success,
            "fail" => SimulatorPurchaseStatus.Failed,
            "pending" => SimulatorPurchaseStatus.PurchasePendingApproval,
            _ => SimulatorPurchaseStatus.Cancelled,
        };
        return new SimulatorPurchaseConfig(status, false, null);
    }
}
