/*
 * Models the answer to claiming a rewarded link. The outer object wraps a single GiftByLinkInfo,
 * which pairs a status with a list of gifts, each a currency and an amount. Both enums travel as
 * the upper-case texts in their EnumMember attributes.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Loquard.Models.WebModels.Response;

/// <summary>How claiming a gift went.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum GiftStatus
{
    /// <summary>
    /// Being 0, this is also what StatusType holds when the reply carries no status.
    /// </summary>
    [EnumMember(Value = "GIFT_ALREADY_TAKEN")] AlreadyTaken = 0,
    [EnumMember(Value = "NO_GIFT_LEFT")] NoGiftLeft = 1,
    [EnumMember(Value = "INVALID_EVENT_ID")] InvalidEventId = 2,
    [EnumMember(Value = "INVALID_EVENT_TOKEN")] InvalidEventToken = 3,
    [EnumMember(Value = "EVENT_TIME_PASSED")] EventTimePassed = 4,
    [EnumMember(Value = "GIFT_WON")] GiftWon = 5,
    /// <summary>
    /// Set only when the server itself sends this status; an unrecognised text throws during
    /// deserialization and does not fall back to this member.
    /// </summary>
    [EnumMember(Value = "UNKNOWN")] Unknown = 6,
}

/// <summary>The currency of a gift.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum GiftProductType
{
    [EnumMember(Value = "COINS")] Coins = 0,
    [EnumMember(Value = "GEMS")] Gems = 1,
    [EnumMember(Value = "UNKNOWN")] Unknown = 2,
}

/// <summary>The answer to a rewarded link.</summary>
public sealed class GiftByLinkCollectResponse
{
    [JsonProperty("gift_by_link_info")] public GiftByLinkInfo Info { get; set; } = null!;
}

/// <summary>Whether the link gave anything, and what.</summary>
public sealed class GiftByLinkInfo
{
    [JsonProperty("status")] public GiftStatus StatusType { get; set; }
    /// <summary>
    /// Null, not empty, when the reply omits the key.
    /// </summary>
    [JsonProperty("gifts")] public List<GiftByLink> Gifts { get; set; } = null!;
}

/// <summary>One gift.</summary>
public sealed class GiftByLink
{
    [JsonProperty("currency")] public GiftProductType Product { get; set; }
    [JsonProperty("amount")] public long Amount { get; set; }
}
