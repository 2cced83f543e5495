using Newtonsoft.Json;

namespace Loquard.Models.WebModels.Request.Body;

/// <summary>A player's message to support.</summary>
public sealed class FeedbackWebBody : WebBody
{
    [JsonProperty("email")] public string? Email { get; set; }
    [JsonProperty("client_platform")] public string? ClientPlatform { get; set; }
    [JsonProperty("client_app_version")] public string? ClientAppVersion { get; set; }
    [JsonProperty("user_message")] public string? UserMessage { get; set; }
}

/// <summary>Registers the installation for push notifications.</summary>
public sealed class OneSignalPlayerWebBody : WebBody
{
    [JsonProperty("timezone")] public string Timezone { get; set; } = null!;
    [JsonProperty("onesignal_player_id")] public string? OnesignalPlayerId { get; set; }
}

/// <summary>Names the player whose invitation was followed.</summary>
public sealed class ReferralRewardBody : WebBody
{
    [JsonProperty("inviter_uid")] public int InviterUid { get; set; }
}

/// <summary>Claims the gift of a rewarded link.</summary>
public sealed class GiftByLinkWebBody : WebBody
{
    [JsonProperty("event_id")] public int EventID { get; set; }
    [JsonProperty("token")] public string? Token { get; set; }
}
