/*
 * Describes one friend, and is shared by the friend list, the list of friends who can be sent
 * coins and each collectable gift, so a changed key affects all three replies.
 */
using Newtonsoft.Json;

namespace Loquard.Data.WebServer;

/// <summary>One friend.</summary>
public sealed class FriendData
{
    [JsonProperty("uid")] public long Uid { get; set; }
    [JsonProperty("facebook_id")] public long FacebookId { get; set; }
    [JsonProperty("name")] public string Name { get; set; } = null!;
    [JsonProperty("flag_country")] public string FlagCountry { get; set; } = null!;
    [JsonProperty("flag_show")] public bool FlagShow { get; set; }
    [JsonProperty("chips")] public long Chips { get; set; }
    [JsonProperty("is_facebook_friend")] public bool IsFacebookFriend { get; set; }
    /// <summary>
    /// A plain number, whereas UserData reads its lastSeen as a DateTime.
    /// </summary>
    [JsonProperty("last_seen")] public long LastSeen { get; set; }
}
