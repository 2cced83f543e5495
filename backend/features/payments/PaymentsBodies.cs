using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Features;

/// <summary>The products whose prices the simulation store asks for.</summary>
sealed record PricesBody
{
    [JsonProperty("product_ids")] public List<string> ProductIds { get; init; } = [];
}

/// <summary>Where the player pays, as far as the client knows.</summary>
sealed record CountryBody
{
    [JsonProperty("country")] public string? Country { get; init; }
    [JsonProperty("currency")] public string? Currency { get; init; }
}

/// <summary>A purchase that the client opens before the pay sheet, with what it wants back when the purchase is paid.</summary>
sealed record InitializeBody
{
    [JsonProperty("request_id", Required = Required.Always)] public string RequestId { get; init; } = "";
    [JsonProperty("product_id", Required = Required.Always)] public string ProductId { get; init; } = "";
    [JsonProperty("custom_attributes")] public JObject? CustomAttributes { get; init; }
}

/// <summary>
/// A transaction that a store made, to be paid. One without an id or product is refused as invalid (428), which the client does not
/// ask about again, rather than as malformed.
/// </summary>
sealed record ValidateBody
{
    [JsonProperty("transaction_identifier")] public string? TransactionId { get; init; }
    [JsonProperty("product_id")] public string? ProductId { get; init; }
    [JsonProperty("request_id")] public string? RequestId { get; init; }
    [JsonProperty("device")] public StoreDevice? Device { get; init; }
    [JsonProperty("receipt_data")] public string? ReceiptData { get; init; }
    [JsonProperty("receipt_signature")] public string? ReceiptSignature { get; init; }
    [JsonProperty("receipt_user_id")] public string? ReceiptUserId { get; init; }
}

/// <summary>The store that the client bought through.</summary>
sealed record StoreDevice
{
    [JsonProperty("store")] public string? Store { get; init; }
}
