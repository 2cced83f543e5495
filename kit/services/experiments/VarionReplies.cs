/*
 * Turns the experiment service's parsed JSON into typed results. ExtractVarionResponse deals with
 * the call as a whole and passes a good reply to a reader such as ReadAssignments or
 * ReadLoggedEvents. These go through ByExperiment, which makes one result per experiment, so one
 * experiment can fail while others succeed. Error codes are matched to enum members by name.
 */
using JsonObject = System.Collections.Generic.Dictionary<string, object?>;

namespace Quovant.Qkit.Services.Experiment;

/// <summary>Reads the experiment service's replies. A missing member throws, which the caller reports as an unexpected response.</summary>
internal static class VarionReplies
{
    // Error headers are matched by fragment, so INVALID_PAYLOAD must come after INVALID_PAYLOAD_ASSIGN.
    private static readonly KeyValuePair<string, VarionServiceError>[] ServiceErrors =
    [
        .. Enum.GetValues<VarionServiceError>()
            .Select(error => KeyValuePair.Create(ToCode(error.ToString()), error))
            .OrderByDescending(entry => entry.Key.Length),
    ];

    /// <summary>
    /// A reply can arrive and still hold an "error" object, so that is checked before success is
    /// called. Other failures go to the same failure function.
    /// </summary>
    public static TResult ExtractVarionResponse<TResult>(
        ServiceClientResult<JsonObject> call, Func<JsonObject, TResult> success, Func<ErrorInfo<VarionServiceError>, TResult> failure) =>
        call.ExtractResponse(
            ServiceErrors,
            VarionServiceError.Unknown,
            VarionServiceError.ImplementationError,
            reply => reply.GetDictionary("error") is { } error ? failure(GetError(error, VarionServiceError.Unknown)) : success(reply),
            failure);

    /// <summary>
    /// An entry with an "error" object needs no variant. Variables whose value is not a text are
    /// left out.
    /// </summary>
    public static AssignmentsResult ReadAssignments(JsonObject reply) => new(ByExperiment(reply, (experiment, entry) =>
        entry.GetDictionary("error") is { } error
            ? new VarionAssignmentResult(GetError(error, AssignmentError.Unknown))
            : new VarionAssignmentResult(
                experiment,
                entry.GetStringOrThrow("variant"),
                entry.GetDictionaryOrDefault("variables")
                    .Where(variable => variable.Value is string)
                    .ToDictionary(variable => variable.Key, variable => (string)variable.Value!),
                entry.GetString("eventPayload", null))));

    /// <summary>
    /// Here "error" is the bare code, not an object, so there is no message to pass on.
    /// </summary>
    public static LogEventsResult ReadLoggedEvents(JsonObject reply) => new(ByExperiment(reply, (_, entry) =>
        entry.GetBoolOrThrow("success")
            ? Result<LogEventError>.Success()
            : Result<LogEventError>.Error(GetError(entry.GetStringOrThrow("error"), "", LogEventError.Unknown))));

    /// <summary>
    /// Elements of "data" that are not objects are skipped, but an object without "experiment"
    /// throws and fails the whole reply. If an experiment comes twice, the later entry wins.
    /// </summary>
    private static Dictionary<string, T> ByExperiment<T>(JsonObject reply, Func<string, JsonObject, T> read) where T : Result
    {
        var results = new Dictionary<string, T>();
        foreach (var entry in reply.GetObjectOrThrow<List<object?>>("data").OfType<JsonObject>())
        {
            var experiment = entry.GetStringOrThrow("experiment");
            results[experiment] = ResultHelper.DropErrors(read(experiment, entry));
        }

        return results;
    }

    private static ErrorInfo<T> GetError<T>(IDictionary<string, object?> error, T fallback) where T : struct, Enum =>
        GetError(error.GetStringOrThrow("code"), error.GetStringOrThrow("message"), fallback);

    private static ErrorInfo<T> GetError<T>(string code, string message, T fallback) where T : struct, Enum
    {
        var name = ToName(code);
        // The name is tested first because Enum.Parse also accepts numbers: a code of "-7" is no
        // member name and gives the fallback. The fallback drops the server's message but names
        // the unknown code in its exception.
        return Enum.IsDefined(typeof(T), name)
            ? new(Enum.Parse<T>(name), message)
            : new(fallback, "Exception parsing error code.", null, new ArgumentException($"{typeof(T).Name} has no member '{name}'."));
    }

    /// <summary>
    /// "QnidNotFound" becomes "QNID_NOT_FOUND"; the index test prevents a leading underscore.
    /// </summary>
    private static string ToCode(string name) =>
        string.Concat(name.Select((letter, index) => index > 0 && char.IsUpper(letter) ? $"_{letter}" : $"{letter}")).ToUpperInvariant();

    /// <summary>
    /// The reverse of ToCode: "VARIANT_NOT_FOUND" becomes "VariantNotFound". Empty parts are
    /// removed because word[..1] would throw on them, as with a doubled underscore.
    /// </summary>
    private static string ToName(string code) => string.Concat(
        code.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(word => word[..1].ToUpperInvariant() + word[1..].ToLowerInvariant()));
}
