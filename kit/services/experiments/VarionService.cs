/*
 * Sends experiment queries and events as JSON posts and turns the replies into typed results. Both
 * operations run the same course: Refusal checks the arguments and the authorisation, StartBody
 * makes the common fields, the method adds its own, and Post sends the body and reads the answer.
 * Refusal has to come first, because StartBody reads the session when no user is named. A refused
 * call returns a completed task with an InternalError result and sends nothing.
 */
using Quovant.Core.Platform;
using JsonObject = System.Collections.Generic.Dictionary<string, object?>;

namespace Quovant.Qkit.Services.Experiment;

/// <summary>The experiment service, reached through the service client.</summary>
public sealed class VarionService : VarionServiceBase
{
    private readonly ServiceClientBase _serviceClient;
    private readonly ServicesSettings _settings;
    private readonly DeviceInfoBase _deviceInfo;

    public VarionService(ServiceClientBase serviceClient, ServicesSettings settings, DeviceInfoBase? deviceInfo = null)
    {
        Preconditions.NotNull(serviceClient, "serviceClient");
        Preconditions.NotNull(settings, "settings");
        _serviceClient = serviceClient;
        _settings = settings;
        // Callers may pass their own device info; only its ClientId is used here, in StartBody.
        _deviceInfo = deviceInfo ?? DeviceInfo.Instance;
    }

    /// <summary>
    /// Fills in the app id from the settings and leaves network and user id out of the body by
    /// passing null.
    /// </summary>
    public override Task<AssignmentsResult> Assignments(
        IEnumerable<string?>? experiments,
        IReadOnlyDictionary<string, string>? attributes,
        Qnid? user,
        VarionEnvironment environment,
        bool includeGamewideExperiments,
        string? clientIp = null) =>
        Assignments(experiments, attributes, user, environment, includeGamewideExperiments, _settings.QuovantAppId, null, null, clientIp);

    public override Task<AssignmentsResult> Assignments(
        IEnumerable<string?>? experiments,
        IReadOnlyDictionary<string, string>? attributes,
        Qnid? user,
        VarionEnvironment environment,
        bool includeGamewideExperiments,
        string? appId,
        Snid? snid,
        string? userId,
        string? clientIp)
    {
        if (Refusal(experiments, "experiments", user) is { } refusal)
        {
            return Task.FromResult(new AssignmentsResult(refusal));
        }

        var body = StartBody(appId, user);
        // Blank names are dropped one by one and the rest still go out: "a", "" and null send a
        // single entry for "a". The list is built here, so the caller's sequence is read once,
        // before the request.
        body["assignments"] = experiments!
            .Where(experiment => Preconditions.True(!string.IsNullOrEmpty(experiment), "!string.IsNullOrEmpty(experiment)"))
            .Select(experiment => new JsonObject { ["experiment"] = experiment })
            .ToList();
        body["environment"] = NameOf(environment);
        body["includeGamewideExperiments"] = includeGamewideExperiments;
        // Copied into a new dictionary; without attributes the key is still sent, with null.
        body["attributes"] = attributes?.ToDictionary();
        // The network goes out as its number, and the key is absent when none is given.
        if (snid is { } network)
        {
            body["snId"] = (int)network;
        }

        PutUnlessEmpty(body, "userId", userId);
        PutUnlessEmpty(body, "client-ip", clientIp);
        return Post("optimize/v3/assignments", body, VarionReplies.ReadAssignments, error => new AssignmentsResult(error));
    }

    public override Task<LogEventsResult> LogEvents(
        IEnumerable<VarionEvent?>? events, Qnid? user, VarionEnvironment environment, string? clientIp = null)
    {
        if (Refusal(events, "events", user) is { } refusal)
        {
            return Task.FromResult(new LogEventsResult(refusal));
        }

        var body = StartBody(_settings.QuovantAppId, user);
        body["environment"] = NameOf(environment);
        // Null events are filtered out before ToJson, which reads its argument without a test of
        // its own.
        body["events"] = events!.Where(item => Preconditions.NotNull(item)).Select(item => ToJson(item!)).ToList();
        PutUnlessEmpty(body, "client-ip", clientIp);
        return Post("optimize/v3/events", body, VarionReplies.ReadLoggedEvents, error => new LogEventsResult(error));
    }

    /// <summary>
    /// The type is the enum member's name in lower case. The invariant form keeps the spelling the
    /// same under cultures with other casing rules, such as Turkish for the letter I.
    /// </summary>
    private static JsonObject ToJson(VarionEvent item) => new()
    {
        ["experiment"] = item.Experiment,
        ["type"] = item.Type.ToString().ToLowerInvariant(),
        ["eventPayload"] = item.Payload,
        ["attributes"] = item.Attributes?.ToDictionary(),
    };

    /// <summary>
    /// A number cast to the enum that matches no member gives null, and the body then carries a
    /// null environment.
    /// </summary>
    private static string? NameOf(VarionEnvironment environment) => environment switch
    {
        VarionEnvironment.Production => "production",
        VarionEnvironment.Staging => "staging",
        VarionEnvironment.Development => "development",
        _ => null,
    };

    private static void PutUnlessEmpty(JsonObject body, string key, string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            body[key] = text;
        }
    }

    /// <summary>
    /// Returns null when the call may go ahead, otherwise the error to hand back. Both checks run
    /// in either case, as the collector records a failure and goes on.
    /// </summary>
    private ErrorInfo<VarionServiceError>? Refusal(object? argument, string name, Qnid? user)
    {
        var checks = new MultiPreconditions();
        checks.NotNull(argument, name);
        checks.HasUserOrInternalAuth(_serviceClient, user);
        return checks.IsSuccessful ? null : new(VarionServiceError.InternalError, checks.ErrorMessage);
    }

    /// <summary>
    /// A named user wins over the session's player. With no user there must be a session by now,
    /// which is why both callers run Refusal before this.
    /// </summary>
    private JsonObject StartBody(string? appId, Qnid? user) => new()
    {
        ["appId"] = appId,
        ["clientId"] = (int)_deviceInfo.ClientId,
        ["debug"] = false,
        ["qnid"] = (user ?? _serviceClient.Session!.Qnid).ToString(),
    };

    /// <summary>
    /// The reader and the error factory are passed in so that one method can serve both result
    /// types; ExtractVarionResponse receives both and the finished call.
    /// </summary>
    private Task<TResult> Post<TResult>(
        string path, JsonObject body, Func<JsonObject, TResult> success, Func<ErrorInfo<VarionServiceError>, TResult> failure) =>
        _serviceClient.RequestJson(path, WebMethod.Post, body)
            .CallbackDisposeRequestOnSuccess()
            .CallbackOrForwardErrors(call => VarionReplies.ExtractVarionResponse(call.Result, success, failure));
}
