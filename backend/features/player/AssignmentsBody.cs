using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Features;

/// <summary>The experiments that the client asks about, with what it tells of the player.</summary>
sealed record AssignmentsBody
{
    [JsonProperty("attributes")] public JObject? Attributes { get; init; }
    [JsonProperty("assignments")] public List<AssignmentAsked> Assignments { get; init; } = [];
}

/// <summary>One experiment that the client asks about.</summary>
sealed record AssignmentAsked
{
    [JsonProperty("experiment")] public string? Experiment { get; init; }
}
