using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Features;

/// <summary>
/// The experiments that the game asks about, and what each player is assigned. The age gate is switched off here, as it is wherever
/// no law asks for it; the lobby's music is split between the players; everybody may opt out of the sale of data, which never happens.
/// </summary>
sealed class ExperimentsFeature(BackendContext backend) : IFeature
{
    /// <summary>Experiments that one request may ask about: the game asks about three.</summary>
    public const int MaxExperiments = 32;

    /// <summary>
    /// Bytes of the attributes that an account's latest request carried, as compact JSON: the game sends a few short texts, such as
    /// the bounds of a birth date. Each is a text or null, as the game's are, so that they nest no deeper than one object.
    /// </summary>
    public const int MaxAttributeBytes = 4 << 10;

    const string AgeRanges = "[[null,12],[13,17],[18,null]]";

    public void Install()
    {
        // On disk rather than in memory, one row an account, replaced by each request that names attributes.
        backend.Database.Define("CREATE TABLE IF NOT EXISTS experiment_attributes (qnid INTEGER PRIMARY KEY, attributes TEXT NOT NULL)");
        backend.Web.ForAccount("POST /optimize/v3/assignments", (qnid, call) =>
        {
            var body = call.Body<AssignmentsBody>();
            if (body.Attributes is { } attributes)
            {
                if (attributes.Properties().FirstOrDefault(entry => entry.Value.Type is not (JTokenType.String or JTokenType.Null)) is { } odd)
                {
                    return WebReply.MalformedAt($"attributes.{odd.Name}");
                }

                var compact = attributes.ToString(Formatting.None);
                if (Encoding.UTF8.GetByteCount(compact) > MaxAttributeBytes)
                {
                    return WebReply.TooLarge;
                }

                Keep(qnid, attributes.Count == 0 ? null : compact);
            }

            var names = body.Assignments.Select(entry => entry.Experiment);
            return new { data = names.OfType<string>().Select(name => Assigned(name) ?? Assign(name, qnid)).OfType<object>().ToArray() };
        }, WebShape.Of<AssignmentsBody>().Bounding("assignments", MaxExperiments));
    }

    /// <summary>The attributes that came with the account's latest assignment request, or none.</summary>
    public static Dictionary<string, string> AttributesOf(Database database, long qnid) =>
        database.Query($"SELECT attributes FROM experiment_attributes WHERE qnid = {qnid}", row => row.GetString(0)).FirstOrDefault() is { } kept
            ? JObject.Parse(kept).Properties().ToDictionary(entry => entry.Name, entry => (string?)entry.Value ?? "")
            : [];

    void Keep(long qnid, string? attributes)
    {
        if (attributes is null)
        {
            backend.Database.Execute($"DELETE FROM experiment_attributes WHERE qnid = {qnid}");
        }
        else
        {
            backend.Database.Execute($"REPLACE INTO experiment_attributes VALUES ({qnid}, {attributes})");
        }
    }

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
