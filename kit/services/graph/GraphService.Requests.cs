/*
 * Supplies the shared course of the graph calls. An operation collects its checks with one of the
 * Check methods and passes them to Request, for a filter in the query, or to Batch, for a list in
 * the body. Both end in Send, which alone decides whether anything goes out. Failed checks are
 * collected, not thrown, and come back as a PreconditionFailure in the operation's own result
 * type.
 */
namespace Quovant.Qkit.Services.Graph;

// The frame that every operation follows: checks, one request, and the reading of its reply.
public sealed partial class GraphService
{
    private const string Version = "v1.1";

    /// <summary>
    /// A named target wins over the session's player; the answer is null when there is neither.
    /// </summary>
    private Pid? PlayerOf(Pid? targetPid) => targetPid ?? serviceClient.Session?.PlayerId;

    private string PathOf(Pid player, string resource) => $"/graph/{Version}/app/{_appId}/player/{player}/{resource}";

    /// <summary>Only the app may name a target; without one there must be a player's session.</summary>
    private MultiPreconditions Check(Pid? targetPid)
    {
        var checks = new MultiPreconditions();
        // The outcome can be discarded because the collector remembers a failure.
        _ = targetPid is null ? checks.HasUserAuth(serviceClient) : checks.HasInternalAuth(serviceClient);
        return checks;
    }

    private MultiPreconditions Check(Pid? targetPid, FilterCommon? filter)
    {
        var checks = Check(targetPid);
        checks.CheckForFailure(GraphPreconditions.FilterNullOrValid(filter));
        return checks;
    }

    /// <summary>Anyone's links and bonds may be read, under either authorisation.</summary>
    private MultiPreconditions CheckRead(FilterCommon? filter)
    {
        var checks = new MultiPreconditions();
        // Passing this does not yet supply a player: under the app's authorisation with neither
        // target nor session, Send still refuses.
        checks.HasUserOrInternalAuth(serviceClient);
        checks.CheckForFailure(GraphPreconditions.FilterNullOrValid(filter));
        return checks;
    }

    /// <summary>
    /// Unlike the other filter checks, this refuses null, so a deletion by filter cannot run
    /// without one.
    /// </summary>
    private MultiPreconditions CheckRequired(Pid? targetPid, FilterCommon? filter)
    {
        var checks = Check(targetPid);
        checks.CheckForFailure(GraphPreconditions.FilterValid(filter));
        return checks;
    }

    /// <summary>
    /// A null filter passes here as well; the caller replaces it with one that names the direction.
    /// </summary>
    private MultiPreconditions CheckNarrowed(Pid? targetPid, FilterCommon? filter)
    {
        var checks = Check(targetPid);
        checks.True(filter?.IsValid != false, "filter is valid - at least one filter parameter is specified.");
        return checks;
    }

    private MultiPreconditions CheckNotSelf<T>(Pid? targetPid, MarkRelationshipsAsViewedFilterCommon<T>? filter, string complaint)
    {
        var checks = Check(targetPid, filter);
        // An unknown player or a filter without From passes this test. Send deals with the unknown
        // player.
        checks.False(PlayerOf(targetPid) is { } player && filter?.From?.Contains(player) == true, complaint);
        return checks;
    }

    private Task<TResult> Request<TResult>(
        string entryLine,
        Pid? targetPid,
        MultiPreconditions checks,
        WebMethod method,
        string resource,
        FilterCommon? filter,
        GraphReply<TResult> reply)
    {
        Log<GraphService>.Trace(entryLine);
        // A null filter adds nothing to the path, and any other adds its query text.
        return Send(checks, targetPid, reply, player =>
            serviceClient.RequestJson(PathOf(player, resource) + filter?.Query.ToText(_appId), method).CallbackDisposeRequestOnSuccess());
    }

    private Task<TResult> Batch<TResult>(
        string entryLine,
        Pid? targetPid,
        string resource,
        IEnumerable<BasicPlayerRequestObject>? requestObjects,
        string selfWarning,
        GraphReply<TResult> reply)
    {
        Log<GraphService>.Trace(entryLine);
        var checks = Check(targetPid);
        var body = new List<Dictionary<string, object?>>();
        // A null list is treated as an empty one, which the count check below then refuses.
        foreach (var other in requestObjects ?? [])
        {
            if (other.PlayerId == PlayerOf(targetPid))
            {
                // Naming oneself costs only that entry, and the others are still sent.
                Log<GraphService>.Warn(selfWarning);
            }
            else if (other is not TypedPlayerRequestObject typed || checks.NotNull(typed.Type))
            {
                // A typed entry without a type is not added either, but its failure stays in the
                // checks and stops the whole batch.
                body.Add(other.ToDictionary());
            }
        }

        // Has to follow the loop, as it counts what is left: a list naming only the player himself
        // ends up empty and is refused.
        checks.CheckForFailure(GraphPreconditions.RequestObjectsCollectionIsValid(body));
        return Send(checks, targetPid, reply, player =>
            serviceClient.RequestJsonWithString(PathOf(player, resource), WebMethod.Put, Json.Serialize(body)));
    }

    private Task<TResult> Send<TResult>(
        MultiPreconditions checks,
        Pid? targetPid,
        GraphReply<TResult> reply,
        Func<Pid, Task<ServiceClientResult<Dictionary<string, object?>>>> send)
    {
        var player = PlayerOf(targetPid);
        // The player is tested only after the other checks have passed. The same value then goes
        // into the path and to the reader, which needs it to tell the two sides of a link or bond
        // apart.
        return checks.IsSuccessful && checks.NotNullStruct(player, "targetPid")
            ? send(player.Value).CallbackOrForwardErrors(call => reply.ExtractResponse(call.Result, player.Value))
            : Task.FromResult(reply.Fail(new(GraphServiceError.PreconditionFailure, checks.ErrorMessage)));
    }
}
