using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Loquard.Data;

/// <summary>An account's standing under the data-protection rules.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum GdprStatus
{
    Normal = 0,
    Delete = 1,
    Suspend = 2,
    CoppaDelete = 3,
    Unknown = 4,
}

/// <summary>The body of a login refused under the data-protection rules.</summary>
public sealed class GdprBlockedLoginResponse
{
    [JsonProperty("quovant")] public GdprQuovant? Quovant { get; set; }
    [JsonProperty("gdpr")] public Gdpr? Gdpr { get; set; }
}

/// <summary>The blocked account.</summary>
public sealed class GdprQuovant
{
    [JsonProperty("app_id")] public string AppId { get; set; } = null!;
    [JsonProperty("qnid")] public long Qnid { get; set; }
}

/// <summary>Whether the account may log in, and why not.</summary>
public sealed class Gdpr
{
    [JsonProperty("can_auth")] public bool CanAuth { get; set; }
    [JsonProperty("current_status")] public GdprStatus Status { get; set; }
}
