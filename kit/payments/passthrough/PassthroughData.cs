/*
 * Turns a purchase request into a record that survives a restart, by converting it to and from a
 * JSON dictionary. A key schema supplies the field names, so one parser reads both the
 * repository's layout and the older one. FromJsonDict reports a bad record as an error result, and
 * ToJsonDictionary writes what FromJsonDict reads back. A load result pairs the parsed records
 * with a map from request id to transaction id.
 */
using System.Globalization;

namespace Quovant.Payments.IAP.Impl;

/// <summary>The names of a purchase record's five keys.</summary>
public sealed class PassthroughDataKeySchema(string purchaseRequestIdKey, string productIdKey, string startTimeKey, string metadataKey, string purchasableItemKey)
{
    public string PurchaseRequestIdKey { get; } = purchaseRequestIdKey;

    public string ProductIdKey { get; } = productIdKey;

    public string StartTimeKey { get; } = startTimeKey;

    public string MetadataKey { get; } = metadataKey;

    public string PurchasableItemKey { get; } = purchasableItemKey;
}

/// <summary>
/// The record of a purchase request in flight: what ties a store purchase to the request that caused it, also after a restart.
/// </summary>
public sealed class PassthroughData : IEquatable<PassthroughData>
{
    /// <summary>
    /// Used when no schema is passed. Renaming one of the first four keys makes stored records fail
    /// to parse, because those are required.
    /// </summary>
    public static readonly PassthroughDataKeySchema DefaultKeySchema = new("request_id", "product_id", "start_time", "metadata", "item");

    /// <summary>
    /// Keeps seven fractional digits and the time zone mark, so a written time is read back without
    /// loss.
    /// </summary>
    private const string RoundTripFormat = "o";

    public PassthroughData(
        string purchaseRequestId, string productId, DateTime startTime, IReadOnlyDictionary<string, object?> metadata, PurchasableItem? purchasableItem)
    {
        // The outcome isn't used here: where the check merely returns false, the record is still
        // built with a null item, which ToJsonDictionary then writes as an empty dictionary.
        Preconditions.NotNull(purchasableItem, "PurchasableItem is null when constructing PassthroughData. ProductId={0}", productId);
        (PurchaseRequestId, ProductId, StartTime, Metadata, PurchasableItem) = (purchaseRequestId, productId, startTime, metadata, purchasableItem);
    }

    public string PurchaseRequestId { get; }

    public string ProductId { get; }

    public DateTime StartTime { get; }

    public IReadOnlyDictionary<string, object?> Metadata { get; }

    public PurchasableItem? PurchasableItem { get; }

    /// <summary>Whole milliseconds since the start, saturating at the limits of an int.</summary>
    public int MillsecondsSinceStartTime => (int)Math.Clamp(Math.Truncate((TimeUtil.CurrentDateTime() - StartTime).TotalMilliseconds), int.MinValue, int.MaxValue);

    /// <summary>
    /// Needs the first four keys; a missing one throws inside the try and comes back as an error
    /// result. A missing item is passed on as an empty dictionary instead.
    /// </summary>
    public static Result<PassthroughData, ErrorInfo> FromJsonDict(LooseDictionary json, PassthroughDataKeySchema? schema = null)
    {
        var keys = schema ?? DefaultKeySchema;
        try
        {
            var requestId = json.GetStringOrThrow(keys.PurchaseRequestIdKey);
            var productId = json.GetStringOrThrow(keys.ProductIdKey);
            // Only an absent start time fails the record; an unreadable one is replaced in
            // ParseStartTime.
            var startTime = ParseStartTime(json.GetStringOrThrow(keys.StartTimeKey));
            var metadata = json.GetDictionaryOrThrow(keys.MetadataKey);
            var itemMap = json.GetDictionary(keys.PurchasableItemKey) ?? new Dictionary<string, object?>();
            var item = PurchasableItem.FromDictionary(itemMap);
            return Result<PassthroughData, ErrorInfo>.Success(
                new PassthroughData(requestId, productId, startTime, new Dictionary<string, object?>(metadata), item));
        }
        catch (Exception e)
        {
            var message = string.Format(
                CultureInfo.InvariantCulture, "PassthroughData JSON parsing. Unable to create an object from json. json={0}", Json.Serialize(json));
            return Result<PassthroughData, ErrorInfo>.Error(new ErrorInfo<ErrorInfo>(new ErrorInfo(e, e.Message), message, null, e));
        }
    }

    public PurchaseRequestInfo ToPurchaseRequestInfo() => new(PurchaseRequestId, Metadata, PurchasableItem);

    public IReadOnlyDictionary<string, object?> ToJsonDictionary(PassthroughDataKeySchema? schema = null)
    {
        var keys = schema ?? DefaultKeySchema;
        return new Dictionary<string, object?>
        {
            [keys.PurchaseRequestIdKey] = PurchaseRequestId,
            [keys.ProductIdKey] = ProductId,
            [keys.StartTimeKey] = StartTime.ToString(RoundTripFormat, CultureInfo.InvariantCulture),
            [keys.MetadataKey] = Metadata,
            [keys.PurchasableItemKey] = PurchasableItem?.ToDictionary() ?? new Dictionary<string, object?>(),
        };
    }

    /// <summary>
    /// Compares the two ids only, so records that differ in start time, metadata or item are equal.
    /// GetHashCode must combine the same two fields.
    /// </summary>
    public bool Equals(PassthroughData? other) =>
        other is not null && string.Equals(PurchaseRequestId, other.PurchaseRequestId, StringComparison.Ordinal)
        && string.Equals(ProductId, other.ProductId, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PassthroughData other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(PurchaseRequestId, ProductId);

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"PurchaseRequestId: {PurchaseRequestId}, ProductId: {ProductId}, StartTime: {StartTime:o}, "
        + $"Metadata: {PrintUtil.CollectionToString(Metadata)}, PurchasableItem: {PurchasableItem}");

    /// <summary>
    /// Falls back to the current time on unreadable text, so the record is kept and its age counts
    /// from the load.
    /// </summary>
    private static DateTime ParseStartTime(string startTimeStr)
    {
        Log<PassthroughData>.Trace("Entered PassthroughData.ParseStartTime() startTimeStr = {0}", startTimeStr);
        if (DateTime.TryParseExact(startTimeStr, RoundTripFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var start))
        {
            // Relabels without shifting the clock: 10:00 with no zone mark becomes 10:00 UTC.
            return DateTime.SpecifyKind(start, DateTimeKind.Utc);
        }

        Log<PassthroughData>.Warn("Cannot parse date for PassthroughData. StartTime={0}, code=purchase_requests_load_failed", startTimeStr);
        return TimeUtil.CurrentDateTime();
    }
}

/// <summary>What a load of the repository, or of the legacy requests, found.</summary>
public sealed class PassthroughDataLoadResult(Dictionary<string, PassthroughData> passthroughDataSet, Dictionary<string, string?> associatedSet)
{
    public Dictionary<string, PassthroughData> PassthroughDataSet { get; } = passthroughDataSet;

    /// <summary>
    /// Request id to transaction id; a stored value that isn't a string arrives as null.
    /// </summary>
    public Dictionary<string, string?> AssociatedSet { get; } = associatedSet;
}
