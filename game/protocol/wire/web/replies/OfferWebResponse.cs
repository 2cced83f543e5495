/*
 * Carries the player's offers from the web server's JSON into objects: the response holds
 * campaigns, and each campaign holds its reward amounts. Json.NET fills them by the keys in the
 * attributes, which often differ from the property names. The three enums travel as text through
 * StringEnumConverter, so their EnumMember strings are the contract with the server. A text that
 * matches no member makes Json.NET throw rather than fall back to a default.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Loquard.Models.WebModels.Response;

/// <summary>What an offer sells.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum OfferType
{
    /// <summary>
    /// Zero is also the default: an offer that comes without an offer_type key reads as Single.
    /// </summary>
    [EnumMember(Value = "IAP_OFFER")] Single = 0,
    [EnumMember(Value = "BUNDLE_IAP_OFFER")] Bundle = 1,
    [EnumMember(Value = "IAP_OFFER_WITH_BONUS")] SingleWithBonus = 2,
    [EnumMember(Value = "AD_WATCH_OFFER")] AdWatch = 3,
    [EnumMember(Value = "DAILY_BONUS_IAP_OFFER")] DailyBonusOffer = 4,
    [EnumMember(Value = "MULTI_IAP_OFFER")] Multi = 5,
}

/// <summary>Where an offer appears.</summary>
[Flags]
[JsonConverter(typeof(StringEnumConverter))]
public enum OfferShowType
{
    [EnumMember(Value = "POPUP")] Popup = 1,
    [EnumMember(Value = "STORE")] StoreCoinsTab = 2,
    [EnumMember(Value = "STORE_OFFERS")] StoreOffersTab = 4,
    /// <summary>
    /// Both store tabs at once: 2 | 4 = 6. With no EnumMember text, its name in JSON is the member
    /// name itself.
    /// </summary>
    StorePopup = 6,
    [EnumMember(Value = "INBOX")] Inbox = 8,
    /// <summary>
    /// A bit of its own, not Popup | Inbox, which would be 9. A test for the Popup or the Inbox bit
    /// therefore does not match it, and code that asks for either has to check this value as well.
    /// </summary>
    [EnumMember(Value = "POPUP_AND_INBOX")] PopupAndInbox = 16,
    [EnumMember(Value = "DAILY_BONUS_BUTTON")] DailyBonusButton = 32,
}

/// <summary>What makes an offer's popup open.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum OfferPopupShowAction
{
    [EnumMember(Value = "LOBBY")] LobbyShow = 0,
    [EnumMember(Value = "STORE_OPEN")] StoreOpen = 1,
    [EnumMember(Value = "STORE_CLOSE")] StoreClose = 2,
    [EnumMember(Value = "NEVER")] Never = 3,
    [EnumMember(Value = "AFTER_INTERSTITIAL")] AfterInterstitial = 4,
    [EnumMember(Value = "OFFER_CLOSE")] OfferClose = 5,
}

/// <summary>The player's offers.</summary>
public sealed class OfferWebResponse
{
    [JsonProperty("offers")] public List<OfferCampaign> Offers { get; set; } = null!;
}

/// <summary>One offer, and when and where to show it.</summary>
public sealed class OfferCampaign
{
    [JsonProperty("offer_id")] public long Id { get; set; }
    [JsonProperty("offer_show_type")] public OfferShowType ShowType { get; set; }
    [JsonProperty("offer_type")] public OfferType Type { get; set; }
    [JsonProperty("popup_location")] public OfferPopupShowAction ShowAction { get; set; }
    [JsonProperty("offer_id_to_show_after_close")] public long OfferIdToShowAfterClose { get; set; }
    [JsonProperty("frequency")] public int Frequency { get; set; }
    [JsonProperty("priority")] public int Priority { get; set; }
    /// <summary>
    /// A list in spite of its singular name. It stays null when product_tags is missing, since
    /// null! only quiets the compiler.
    /// </summary>
    [JsonProperty("product_tags")] public List<string> PurchasableItemId { get; set; } = null!;
    [JsonProperty("template_id")] public string PopupTemplateId { get; set; } = null!;
    [JsonProperty("image_id")] public string ImageId { get; set; } = null!;
    [JsonProperty("header_text")] public string Header { get; set; } = null!;
    [JsonProperty("body_text")] public string Info { get; set; } = null!;
    [JsonProperty("start_date")] public long StartDate { get; set; }
    [JsonProperty("end_date")] public long EndDate { get; set; }
    [JsonProperty("timeout_per_session_in_seconds")] public long RemainingSeconds { get; set; }
    [JsonProperty("segment")] public string Segment { get; set; } = null!;
    [JsonProperty("offer_rewards")] public List<OfferRewards> Rewards { get; set; } = null!;
}

/// <summary>An amount that an offer gives.</summary>
public sealed class OfferRewards
{
    [JsonProperty("currency")] public string Currency { get; set; } = null!;
    [JsonProperty("amount")] public int Amount { get; set; }
    /// <summary>
    /// Worked out from Currency at each read and kept out of the JSON. The comparison is exact:
    /// "CHIPS" gives true, "chips" or a missing currency false.
    /// </summary>
    [JsonIgnore] public bool IsCoin => Currency == "CHIPS";
}
