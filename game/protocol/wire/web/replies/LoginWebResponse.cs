using Loquard.Data.WebServer;
using Newtonsoft.Json;

namespace Loquard.Models.WebModels.Response;

/// <summary>Everything the client needs to go on to the game server.</summary>
public sealed class LoginWebResponse
{
    [JsonProperty("servers")] public List<ServerData> Servers { get; set; } = null!;
    [JsonProperty("user")] public UserData User { get; set; }
    [JsonProperty("game_token")] public string GameToken { get; set; } = null!;
    [JsonProperty("web_token")] public string WebToken { get; set; } = null!;
    [JsonProperty("mobile_config")] public MobileConfig MobileConfig { get; set; } = null!;
    [JsonProperty("legal")] public Legal Legal { get; set; } = null!;
    [JsonProperty("version_update")] public VersionUpdate? VersionUpdate { get; set; }
    [JsonProperty("client_links")] public ClientLinks ClientLinks { get; set; } = null!;
}

/// <summary>Coin rewards that the client announces.</summary>
public sealed class MobileConfig
{
    [JsonProperty("external_invite.reward_chip")] public int ExternalInviteRewardChip { get; set; }
    [JsonProperty("account_link.reward_chip")] public int AccountLinkRewardChip { get; set; }
}

/// <summary>The body of a login refused because the client is too old.</summary>
public sealed class LoginWebVersionUpdateResponse
{
    [JsonProperty("version_update")] public VersionUpdate VersionUpdate { get; set; } = null!;
}
