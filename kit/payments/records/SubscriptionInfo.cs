/*
 * Reads a subscription from the payments service's reply into typed values. FromDictionary looks
 * up each value by its key and turns date texts into DateTime through one of two helpers, a strict
 * one for the cancellation and a lenient one for the other dates. Two records count as the same
 * subscription when their four identifying texts match, whatever their dates say.
 */
using System.Globalization;
using static Quovant.Payments.IAP.Impl.SubscriptionInfoConstants;

namespace Quovant.Payments.IAP.Impl;

/// <summary>
/// The spelling is the service's and mixes two styles, "expires_at" beside "updatedAt", so a key
/// must not be made uniform with its neighbours: the lookup would then miss its value.
/// </summary>
public static class SubscriptionInfoConstants
{
    public const string APP_ID_KEY = "appId";
    public const string CANCELLED_AT_KEY = "cancelled_at";
    public const string CREATED_AT_KEY = "created_at";
    public const string EXPIRES_AT_KEY = "expires_at";
    public const string RENEWED_AT_KEY = "renewed_at";
    public const string ORIGINAL_TRANSACTION_IDENTIFIER_KEY = "original_transaction_id";
    public const string PLAYER_ID_KEY = "playerId";
    public const string QNID_KEY = "qnid";
    public const string PRODUCT_ID_KEY = "product_id";
    public const string STARTED_AT_KEY = "started_at";
    public const string VENDOR_ID_KEY = "vendor_id";
    public const string UPDATED_AT_KEY = "updatedAt";
}

/// <summary>One subscription of the player, as the payments service reports it.</summary>
public sealed class SubscriptionInfo : IEquatable<SubscriptionInfo>
{
    /// <summary>
    /// Filled from the "appId" key; -1 stands for an absent id.
    /// </summary>
    public long GameSkuId { get; set; } = -1;

    /// <summary>
    /// DateTime.MinValue means no cancellation was reported. An unreadable text throws in
    /// FromDictionary, so it cannot pass for a subscription that was not cancelled.
    /// </summary>
    public DateTime CancelledAt { get; set; } = DateTime.MinValue;

    public DateTime CreatedAt { get; set; } = DateTime.MinValue;

    /// <summary>
    /// DateTime.MinValue covers both an absent date and one that did not parse; test for it before
    /// comparing with the current time.
    /// </summary>
    public DateTime ExpiresAt { get; set; } = DateTime.MinValue;

    public DateTime RenewedAt { get; set; } = DateTime.MinValue;

    public DateTime StartedAt { get; set; } = DateTime.MinValue;

    public DateTime UpdatedAt { get; set; } = DateTime.MinValue;

    public string OriginalTransactionIdentifier { get; set; } = "";

    public string PlayerId { get; set; } = "";

    public string Qnid { get; set; } = "";

    public string ProductId { get; set; } = "";

    public string VendorId { get; set; } = "";

    /// <summary>
    /// The two-argument Equals is object's static one: it handles null on either side, so two nulls
    /// are equal, and then calls the override below.
    /// </summary>
    public static bool operator ==(SubscriptionInfo? left, SubscriptionInfo? right) => Equals(left, right);

    public static bool operator !=(SubscriptionInfo? left, SubscriptionInfo? right) => !Equals(left, right);

    /// <exception cref="FormatException">"cancelled_at" holds a text that is not a date.</exception>
    public static SubscriptionInfo FromDictionary(LooseDictionary map) => new()
    {
        GameSkuId = map.GetLong(APP_ID_KEY, -1),
        CancelledAt = map.GetString(CANCELLED_AT_KEY, null) is { } cancelled ? ParseDate(cancelled) : DateTime.MinValue,
        CreatedAt = DateOrMin(map, CREATED_AT_KEY),
        ExpiresAt = DateOrMin(map, EXPIRES_AT_KEY),
        RenewedAt = DateOrMin(map, RENEWED_AT_KEY),
        StartedAt = DateOrMin(map, STARTED_AT_KEY),
        UpdatedAt = DateOrMin(map, UPDATED_AT_KEY),
        OriginalTransactionIdentifier = map.GetString(ORIGINAL_TRANSACTION_IDENTIFIER_KEY)!,
        PlayerId = map.GetString(PLAYER_ID_KEY)!,
        Qnid = map.GetString(QNID_KEY)!,
        ProductId = map.GetString(PRODUCT_ID_KEY)!,
        VendorId = map.GetString(VENDOR_ID_KEY)!,
    };

    /// <summary>
    /// Dates, Qnid and GameSkuId are left out, so a subscription still equals its earlier record
    /// after a renewal.
    /// </summary>
    public bool Equals(SubscriptionInfo? other) =>
        other is not null && ProductId == other.ProductId && OriginalTransactionIdentifier == other.OriginalTransactionIdentifier
        && VendorId == other.VendorId && PlayerId == other.PlayerId;

    public override bool Equals(object? obj) => obj is SubscriptionInfo other && Equals(other);

    /// <summary>
    /// Sums the hashes of the same four texts that Equals compares; the two have to change
    /// together, or equal records could get different hashes.
    /// </summary>
    public override int GetHashCode() =>
        ProductId.GetHashCode(StringComparison.Ordinal) + OriginalTransactionIdentifier.GetHashCode(StringComparison.Ordinal)
        + VendorId.GetHashCode(StringComparison.Ordinal) + PlayerId.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => $"[ProductId={ProductId}, VendorId={VendorId}, ExpiresAt={ExpiresAt:o}]";

    /// <summary>
    /// Gives DateTime.MinValue for a missing or unreadable text. A time with an offset is converted
    /// to UTC, so 12:00+02:00 becomes 10:00; one without an offset keeps its clock value and an
    /// unspecified kind.
    /// </summary>
    private static DateTime DateOrMin(LooseDictionary map, string key) =>
        DateTime.TryParse(map.GetString(key, null), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var date)
            ? date
            : DateTime.MinValue;

    /// <summary>
    /// Converts offsets as DateOrMin does, but throws FormatException on a text that is not a date.
    /// </summary>
    private static DateTime ParseDate(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
}
