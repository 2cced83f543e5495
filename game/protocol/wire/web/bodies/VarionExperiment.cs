using Newtonsoft.Json;

namespace Loquard.Models.WebModels;

/// <summary>An experiment and the variant that the player is in.</summary>
public sealed class VarionExperiment
{
    [JsonProperty("experiment_name")] public string? experimentName { get; set; }
    [JsonProperty("group_name")] public string? groupName { get; set; }
}
