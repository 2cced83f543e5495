using Newtonsoft.Json;

namespace Loquard.Models.WebModels.Request.Body;

/// <summary>Lets the server read the player's Facebook friends.</summary>
public sealed class FacebookFriendsBody : WebBody
{
    [JsonProperty("access_token")] public string? AccessToken { get; set; }
}

/// <summary>Sends coins to a friend.</summary>
public sealed class SendCoinsBody : WebBody
{
    [JsonProperty("receiver_uid")] public long ReceiverUid { get; set; }
}

/// <summary>Collects a friend's coins and sends some back.</summary>
public sealed class CollectAndSendCoinsBody : WebBody
{
    [JsonProperty("sender_uid")] public long SenderUid { get; set; }
}

/// <summary>Reports an offer as bought.</summary>
public sealed class OfferUseBody : WebBody
{
    [JsonProperty("offer_campaign_id")] public long OfferId { get; set; }
}

/// <summary>Claims the reward of a watched video.</summary>
public sealed class AdCollectWebBody : WebBody
{
    [JsonProperty("ad_type")] public string AdType { get; set; } = null!;
    [JsonProperty("level")] public int Level { get; set; }
}
