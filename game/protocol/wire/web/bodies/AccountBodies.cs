using Newtonsoft.Json;

namespace Loquard.Models.WebModels.Request.Body;

/// <summary>A guest's recovery credentials, to be kept for the device.</summary>
public sealed class AccountManagementSaveBody : WebBody
{
    [JsonProperty("identifier")] public long Identifier { get; set; }
    [JsonProperty("secret")] public string Secret { get; set; } = null!;
    [JsonProperty("auth_type")] public int AuthType { get; set; }
    [JsonProperty("uid")] public long Uid { get; set; }
    [JsonProperty("qnid")] public long Qnid { get; set; }
}

/// <summary>Asks for an account's game profile.</summary>
public sealed class AccountManagementGetInfoBody : WebBody
{
    [JsonProperty("qnid")] public long Qnid { get; set; }
}

/// <summary>Claims the reward for linking an account.</summary>
public sealed class AccountManagementRewardBody : WebBody
{
    [JsonProperty("account_link_reward")] public long AccountLinkReward { get; set; }
}

/// <summary>Asks whether this build must check the age of its player.</summary>
public sealed class AgeGateBody : WebBody
{
    [JsonProperty("device_type")] public string DeviceType { get; set; } = null!;
    [JsonProperty("version")] public long Version { get; set; }
}
