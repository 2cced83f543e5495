/*
 * Converts the older array of purchase requests into the load result that the repository merges.
 * Each element is parsed with this layout's own key schema, and its transaction id goes into a
 * separate association map. Bad elements are logged and skipped. Load leaves storage untouched;
 * the repository calls Exists, Load and then Delete.
 */
namespace Quovant.Payments.IAP.Impl;

/// <summary>Reads the purchase requests that older versions of the kit kept, a JSON array under one key.</summary>
public sealed class PurchaseRequestLegacySerializer(IOServiceBase ioService, string storageKey) : IPurchaseRequestLegacySerializer
{
    /// <summary>
    /// Outside the schema because PassthroughData has no transaction field.
    /// </summary>
    public const string TransactionIdKey = "transaction_id";

    /// <summary>
    /// Differs from the default schema in the names for the start time and the item.
    /// </summary>
    public static readonly PassthroughDataKeySchema PurchaseRequestKeySchema =
        new("request_id", "product_id", "start_time_8601", "metadata", "purchasable_item");

    public bool Exists() => ioService.Exists(storageKey, "");

    public void Delete() => ioService.Delete(storageKey, "");

    /// <summary>
    /// An array without usable elements still gives a set result, so the repository goes on to
    /// delete the entry; a failed read or another JSON shape gives none.
    /// </summary>
    public Option<PassthroughDataLoadResult> Load()
    {
        var loaded = ioService.LoadString(storageKey, "");
        if (!loaded.IsSuccessful || Parse(loaded.SuccessValue) is not IList<object?> elements)
        {
            return default;
        }

        var records = new Dictionary<string, PassthroughData>();
        var associations = new Dictionary<string, string?>();
        foreach (var element in elements)
        {
            if (element is not LooseDictionary map)
            {
                Log<PurchaseRequestLegacySerializer>.Warn(
                    "Failed to load legacy Purchase Requests due to the data not being a JSON Dictionary. dropped_data={0}", Json.Serialize(element));
                continue;
            }

            var record = PassthroughData.FromJsonDict(map, PurchaseRequestKeySchema);
            if (!record.IsSuccessful)
            {
                Log<PurchaseRequestLegacySerializer>.Warn("Failed to load legacy Purchase Requests due to parsing issues. {0}", record.ErrorInfo.Message);
                continue;
            }

            var requestId = record.SuccessValue.PurchaseRequestId;
            // The first element with an id wins, and a later one's transaction is dropped with it.
            if (!records.TryAdd(requestId, record.SuccessValue))
            {
                Log<PurchaseRequestLegacySerializer>.Warn("Loaded mutliple legacy Purchase Requests with the same Id. dropped_data={0}", Json.Serialize(map));
                continue;
            }

            // A missing or empty transaction id adds no association.
            if (map.GetString(TransactionIdKey, null) is { Length: > 0 } transactionId)
            {
                associations[requestId] = transactionId;
            }
        }

        return Option<PassthroughDataLoadResult>.Some(new PassthroughDataLoadResult(records, associations));
    }

    /// <summary>
    /// Null from malformed text fails the list test in Load.
    /// </summary>
    private static object? Parse(string text)
    {
        try
        {
            return Json.Deserialize(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
