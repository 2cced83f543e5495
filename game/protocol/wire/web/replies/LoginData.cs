/*
 * Groups the pieces of login data: a game server's address, the player's account, a version notice
 * and links to fetch later. ServerData and UserData are record structs, so they are copied on
 * assignment, compared by value and never null themselves; an unfilled one has null strings and
 * zero numbers. The other two are classes and are shared by reference.
 */
using Newtonsoft.Json;

namespace Loquard.Data.WebServer;

/// <summary>The host and port of a game server.</summary>
public record struct ServerData
{
    [JsonProperty("url")] public string? Url { get; set; }
    /// <summary>
    /// Kept as text, so it must be parsed before use as a port number.
    /// </summary>
    [JsonProperty("port")] public string? Port { get; set; }
}

/// <summary>The player's web account.</summary>
public record struct UserData
{
    [JsonProperty("uid")] public long Uid { get; set; }
    [JsonProperty("qnid")] public long Qnid { get; set; }
    [JsonProperty("authType")] public string? AuthType { get; set; }
    [JsonProperty("name")] public string? Name { get; set; }
    [JsonProperty("chips")] public long Chips { get; set; }
    [JsonProperty("status")] public int Status { get; set; }
    [JsonProperty("lastIp")] public string? LastIp { get; set; }
    [JsonProperty("countryCode")] public string? CountryCode { get; set; }
    /// <summary>
    /// Json.NET parses ISO 8601 text into this; a missing key leaves DateTime.MinValue.
    /// </summary>
    [JsonProperty("createDate")] public DateTime CreateDate { get; set; }
    [JsonProperty("lastSeen")] public DateTime LastSeen { get; set; }
}

/// <summary>A newer version and where to get it.</summary>
public sealed class VersionUpdate
{
    /// <summary>
    /// Numeric, so versions compare by size, while LoginWebBody sends its version as a string.
    /// </summary>
    [JsonProperty("app_version")] public long AppVersion { get; set; }
    [JsonProperty("ios_store_url")] public string IOSStoreURL { get; set; } = null!;
    [JsonProperty("android_store_url")] public string AndroidStoreURL { get; set; } = null!;
    [JsonProperty("force_update")] public bool ForceUpdate { get; set; }
}

/// <summary>Addresses that the client fetches later.</summary>
public sealed class ClientLinks
{
    [JsonProperty("daily_mission_descriptions")] public string DailyMissionDescUrl { get; set; } = null!;
}
