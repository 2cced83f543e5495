using Loquard.Models.WebModels.Request.Body;
using Newtonsoft.Json;

namespace QVX.Network.Server;

/// <summary>Asks for the recovery credentials kept for a device.</summary>
public sealed class AccountManagementRecoverBody : WebBody
{
    [JsonProperty("device_id")] public string? DeviceId { get; set; }
}
