using System.Text.Json;
using Loquard.Engine;

namespace Loquard.Native.Billing;

/// <summary>How a test payment ends.</summary>
public enum PaySheetAnswer
{
    Pay,
    Cancel,
    Fail,
    Pending,
}

/// <summary>What a pay sheet was asked to sell.</summary>
public sealed record PaySheetOffer(string ProductId, string RequestId, string Name, string Price, IReadOnlyDictionary<string, long> Grants);

/// <summary>
/// Plays the platform's billing: a pay sheet, marked as a test, on which the player says whether to pay. No money moves and nothing
/// leaves the machine. The answer arrives on a later frame, through the plug-in callback bridge, as a native plug-in's would.
/// </summary>
public sealed partial class BillingStandIn
{
    public const string PaySheetClass = "com.quovant.billing.TestPaySheet";
    public const string CallbackReceiver = "PluginCallbackBridge";
    public const string CallbackMethod = "InvokeCallback";

    /// <summary>While set, every sheet is answered so at once, without being shown.</summary>
    public PaySheetAnswer? Answer { get; set; }

    /// <summary>The sheet on screen, if any.</summary>
    public TestPaySheet? Showing { get; private set; }

    /// <summary>Every offer that a sheet was asked to show, answered or not.</summary>
    public List<PaySheetOffer> Offers { get; } = [];

    /// <summary>Makes the pay sheet and both platform stores' plug-in classes reachable, so that the game buys as a phone does.</summary>
    internal void Install()
    {
        NativeBridge.Register(PaySheetClass, statics: new PaySheet(this));
        InstallPlatformBilling();
    }

    /// <summary>Answers a native callback: "data" is JSON text, never an object.</summary>
    internal static void Reply(string callbackId, object data) => ObjectMessages.Send(
        CallbackReceiver,
        CallbackMethod,
        JsonSerializer.Serialize(new Dictionary<string, string> { ["callbackId"] = callbackId, ["data"] = JsonSerializer.Serialize(data) }));

    static PaySheetOffer Read(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        string Text(string name) => root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        var grants = new Dictionary<string, long>();
        if (root.TryGetProperty("grants", out var given) && given.ValueKind == JsonValueKind.Object)
        {
            foreach (var grant in given.EnumerateObject().Where(grant => grant.Value.ValueKind == JsonValueKind.Number))
            {
                grants[grant.Name] = grant.Value.GetInt64();
            }
        }

        return new PaySheetOffer(Text("product_id"), Text("request_id"), Text("name"), Text("price"), grants);
    }

    void Show(string offerJson, string callbackId)
    {
        var offer = Read(offerJson);
        Offers.Add(offer);
        if (Answer is { } answer)
        {
            Reply(callbackId, Outcome(answer));
            return;
        }

        // One payment at a time, as on a phone: a second sheet is turned down.
        if (Showing is not null)
        {
            Reply(callbackId, Outcome(PaySheetAnswer.Cancel));
            return;
        }

        Showing = TestPaySheet.Open(offer, chosen =>
        {
            Showing = null;
            Reply(callbackId, Outcome(chosen));
        });
    }

    static Dictionary<string, string> Outcome(PaySheetAnswer answer) => new() { ["outcome"] = answer.ToString().ToLowerInvariant() };

    // The sheet's static entry point, by the name that the store calls.
    sealed class PaySheet(BillingStandIn owner)
    {
        public void Show(string offerJson, string callbackId) => owner.Show(offerJson, callbackId);
    }
}
