/*
 * Holds the replies to the account requests: recovery credentials, a game profile and a linking
 * reward. Json.NET fills each class by its keys, and a key missing from the reply leaves the
 * property at its default: 0, false, or null even for strings declared non-nullable. The recovery
 * reply uses the same five keys as AccountManagementSaveBody, so what was saved comes back in the
 * same shape.
 */
using Newtonsoft.Json;

namespace Loquard.Models.WebModels.Response;

/// <summary>The recovery credentials kept for a device.</summary>
public sealed class AccountManagementRecoverResponse
{
    [JsonProperty("identifier")] public long Identifier { get; set; }
    [JsonProperty("secret")] public string Secret { get; set; } = null!;
    /// <summary>
    /// A number here and in AccountManagementSaveBody, but LoginWebBody sends auth_type as a
    /// string, so the value needs converting between them.
    /// </summary>
    [JsonProperty("auth_type")] public int AuthType { get; set; }
    [JsonProperty("uid")] public long Uid { get; set; }
    [JsonProperty("qnid")] public long Qnid { get; set; }
}

/// <summary>An account's game profile, shown when the player must choose between two.</summary>
public sealed class AccountManagementGetInfoResponse
{
    [JsonProperty("name")] public string Name { get; set; } = null!;
    [JsonProperty("uid")] public long Uid { get; set; }
    [JsonProperty("level")] public int Level { get; set; }
    [JsonProperty("level_name")] public string LevelName { get; set; } = null!;
    [JsonProperty("chip")] public long Chip { get; set; }
    [JsonProperty("gem")] public long Gem { get; set; }
    [JsonProperty("show_flag")] public bool ShowFlag { get; set; }
    [JsonProperty("flag_country")] public string FlagCountry { get; set; } = null!;
    [JsonProperty("facebook_id")] public long FacebookID { get; set; }
}

/// <summary>The coins given for linking an account.</summary>
public sealed class AccountManagementRewardResponse
{
    [JsonProperty("coins_rewarded")] public long CoinsRewarded { get; set; }
}
