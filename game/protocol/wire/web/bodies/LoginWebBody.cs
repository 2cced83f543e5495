/*
 * Carries what a login sends to the web server. ConvertToByteArray, inherited from WebBody, turns
 * an instance into UTF-8 JSON under the snake_case keys given here, so renaming a property is
 * harmless while changing a key alters the request. A string left unset goes out as null.
 */
using Newtonsoft.Json;

namespace Loquard.Models.WebModels.Request.Body;

/// <summary>Trades an identity token for web and game tokens.</summary>
public sealed class LoginWebBody : WebBody
{
    [JsonProperty("identifier")] public string? Identifier { get; set; }
    [JsonProperty("version")] public string? Version { get; set; }
    [JsonProperty("device_type")] public string? DeviceType { get; set; }
    [JsonProperty("device_token")] public string? DeviceToken { get; set; }
    /// <summary>
    /// Not nullable, so an unset id is sent as 0 and not as null.
    /// </summary>
    [JsonProperty("player_id")] public long PlayerID { get; set; }
    [JsonProperty("auth_type")] public string? AuthType { get; set; }
    [JsonProperty("qis_token")] public string? QisToken { get; set; }
    [JsonProperty("player_name")] public string? PlayerName { get; set; }
    [JsonProperty("legal_approvement")] public bool LegalApprovement { get; set; }
    [JsonProperty("facebook_id")] public string? FacebookId { get; set; }
    /// <summary>
    /// Starts as an empty list, so a login without experiments sends [] where an unset list would
    /// send null.
    /// </summary>
    [JsonProperty("varion_experiments")] public List<VarionExperiment> VarionExperiments { get; set; } = [];
}
