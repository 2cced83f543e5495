using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Features;

/// <summary>
/// The experiments that the game asks about, and what each player is assigned. The age gate is switched off here, as it is wherever
/// no law asks for it; the lobby's music is split between the players; everybody may opt out of the sale of data, which never happens.
/// </summary>
sealed class ExperimentsFeature(BackendContext backend) : IFeature
{
    const string AgeRanges = "[[null,12],[13,17],[18,null]]";

    public void Install() =>
        backend.Web.ForAccount("POST /optimize/v3/assignments", (qnid, call) =>
        {
            var body = call.Body<AssignmentsBody>();
            if (body.Attributes is { } attributes)
            {
                backend.ExperimentAttributes[qnid] = attributes.Properties().ToDictionary(entry => entry.Name, entry => entry.Value.ToString());
            }

            var names = body.Assignments.Select(entry => entry.Experiment);
            return new { data = names.OfType<string>().Select(name => Assigned(name) ?? Assign(name, qnid)).OfType<object>().ToArray() };
        }, WebShape.Of<AssignmentsBody>());

    object? Assigned(string experiment) =>
        backend.AssignedExperiments.TryGetValue(experiment, out var assigned) ? Assignment(experiment, assigned.Variant, assigned.Variables) : null;

    // Every variable is a string: the client drops any other kind.
    static object? Assign(string experiment, long qnid) => experiment switch
    {
        "ccpa_all_games" => Assignment(experiment, "OptedIn"),
        "regional_age_gate" => Assignment(experiment, "control", new()
        {
            ["version"] = "1",
            ["type"] = "range",
            ["ranges"] = AgeRanges,
            ["show"] = "false",
            ["cooldown"] = "86400",
            ["min_age"] = "13",
        }),
        "Lobby_main_Music" => Assignment(experiment, qnid % 2 == 0 ? "Alt" : "Default"),
        "all_games_mmp_config" => Assignment(experiment, "enabled", new() { ["appsflyer_enabled"] = "True", ["adjust_enabled"] = "False" }),
        _ => null,
    };

    static object Assignment(string experiment, string variant, Dictionary<string, string>? variables = null) =>
        new { experiment, variant, variables = variables ?? [] };
}
