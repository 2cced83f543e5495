using Newtonsoft.Json;

namespace Loquard;

/// <summary>The deep link inside a push's "additional_data".</summary>
public sealed class OneSignalDeepLinkParams
{
    [JsonProperty("DeepLinkType")] public DeepLinkType DeepLinkType { get; set; }

    // The payload's own spelling.
    [JsonProperty("EnventId")] public int EnventId { get; set; }

    [JsonProperty("Token")] public string? Token { get; set; }
}
