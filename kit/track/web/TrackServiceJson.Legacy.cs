/*
 * Turns tracking calls into web requests and their replies into results. A single call goes
 * through LogCall to PostCall, which checks what the call needs, tells the hooks, builds the JSON,
 * adds the caller's identity and posts it. The two list endpoints share PostMulti and differ in
 * how they write their array. Both ways leave the request object open for Post to finish, and
 * Guarded turns an exception thrown along the way into an error result.
 */
namespace Quovant.Qkit.Services.Track;

// The endpoints of the legacy model: one for each kind of call, and two that take many calls without numbering them.
public partial class TrackServiceJson
{
    private static readonly Task<Result> PreconditionFailedTask = Task.FromResult(Result.Error(null, PreconditionFailedText));

    public override Task<TrackMultiResult> LogMulti(IEnumerable<TrackCallBase>? records) =>
        PostMulti("/track/logMulti", TrackServiceConstants.Data, records, (request, calls) =>
        {
            foreach (var call in calls)
            {
                AnnounceUnlessBatched(call);
                BatchesWriter.WriteRecord(request, MembersOf(call), call.TrackType, index: null, call);
            }

            Log<TrackServiceJson>.Trace("LogMulti called with {0} calls.", calls.Count);
        });

    /// <summary>
    /// Writes just the members of each call and tells the hooks once with the total, where LogMulti
    /// goes call by call. Three calls give one event with a count of 3.
    /// </summary>
    public override Task<TrackMultiResult> LogMultiCount(IEnumerable<TrackCallBase>? records) =>
        PostMulti("/track/logMultiCount", "logs", records, (request, calls) =>
        {
            foreach (var call in calls)
            {
                request.ObjectBegin();
                request.WriteMembers(MembersOf(call));
                request.ObjectEnd();
            }

            Log<TrackServiceJson>.Trace("LogMultiCount called with {0} calls.", calls.Count);
            trackHooks.RaiseTrackCallsGenerated(TrackApi.LogCount.TrackType, calls.Count);
        });

    /// <summary>
    /// The single &amp; runs all three checks even when an earlier one has failed. The base method
    /// is reached only when all of them hold.
    /// </summary>
    public override Task<Result> LogAuth(
        string? authFlow, DateTime? authTime = null, string? ip = null, bool? ssoStatus = null, Snuid? connectedSnUid = null,
        Snid? connectedSnid = null, Qnid? connectedQnid = null, string? sessionId = null, DateTime? clientDeviceTs = null) =>
        HasSession() & Preconditions.NotNull(authFlow, "authFlow") & Preconditions.NotNull(sessionId, "sessionId")
            ? base.LogAuth(authFlow, authTime, ip, ssoStatus, connectedSnUid, connectedSnid, connectedQnid, sessionId, clientDeviceTs)
            : PreconditionFailedTask;

    /// <summary>
    /// An explicit player id wins over the session's. With neither, log still runs and gets null.
    /// </summary>
    protected override Task<Result> AsPlayer(Pid? playerId, Func<Pid?, Task<Result>> log) =>
        log(playerId ?? serviceClient.Session?.PlayerId);

    protected override Task<Result> LogCall(LegacyOperation operation) =>
        Guarded(() => PostCall(operation), _ => Result.Error(null, ServiceExceptionText));

    private static string TraceText(LegacyOperation operation) => operation.Name switch
    {
        nameof(LogNumFriends) => $"LogNumFriends called with metric {operation.Argument("metric")}.",
        nameof(LogPreinstallSendkey) => "LogPreInstallSendKey called.",
        _ => operation.TraceText(),
    };

    /// <summary>
    /// Whoever sends a message is the "from" side, and whoever clicks one is the "target" side; the
    /// values come from the same session either way.
    /// </summary>
    private static void PutPrimaryIds(JsonFragment request, ServiceSession session, bool isSender)
    {
        request.Put(isSender ? "fromPrimarySn" : "targetPrimarySn", (int)session.Snid);
        request.Put(isSender ? "fromPrimaryQnid" : "targetPrimaryQnid", session.Qnid.Value);
    }

    private static void PutOwnNetwork(JsonFragment request) =>
        request.PutIfSet(TrackServiceConstants.OverrideSnid, Snid.Quovant, asString: true);

    private bool HasSession() => Preconditions.NotNull(serviceClient.Session, "serviceClient.Session");

    /// <summary>
    /// Checks what must hold before anything is traced or counted. Operations that pass here may
    /// still fail in WriteIdentity.
    /// </summary>
    private bool MayLog(LegacyOperation operation) => operation.Name switch
    {
        nameof(LogSocialNetworkTransition) => HasSession(),
        nameof(LogMessageSendKey) or nameof(LogMessage) or nameof(LogMessageClickSendKey) or nameof(LogMessageClick) =>
            Preconditions.True(serviceClient.HasUserAuth, "serviceClient.HasUserAuth"),
        _ => true,
    };

    private Task<Result> PostCall(LegacyOperation operation)
    {
        if (!MayLog(operation))
        {
            return PreconditionFailedTask;
        }

        Log<TrackServiceJson>.Trace("{0}", TraceText(operation));
        var type = operation.Api.TrackType;
        // The hooks are told before the call is built, so they also hear of one for which Create
        // returns null.
        trackHooks.RaiseTrackCallsGenerated(type, 1);
        if (operation.Create(trackCallFactory) is not { } call)
        {
            return PreconditionFailedTask;
        }

        var request = NewJsonFragment();
        request.WriteMembers(MembersOf(call));
        if (!WriteIdentity(request, operation))
        {
            return Task.FromResult(Result.Error(null, AppendIdFieldsError));
        }

        // The call type with its first letter raised ends the path: "install" would go to
        // /track/logInstall. Only the exact text "true" is success; another reply becomes an error
        // that carries it.
        return Post(
            $"/track/log{char.ToUpperInvariant(type[0])}{type[1..]}",
            request,
            reply => reply == "true" ? Result.Success() : Result.Error(reply, "Server returned unrecognized data for track call."),
            (error, _) => Result.Error(error));
    }

    /// <summary>Says whose call it is. The message endpoints each have their own way.</summary>
    private bool WriteIdentity(JsonFragment request, LegacyOperation operation)
    {
        // The message cases match only when there is a session. Without one, a message call falls
        // to the default and the standard strategy decides.
        switch (operation.Name, serviceClient.Session)
        {
            case (nameof(LogMessageSendKey), { } session):
                PutClientId(request);
                PutPrimaryIds(request, session, isSender: true);
                PutOwnNetwork(request);
                return true;
            case (nameof(LogMessage), { } session):
                PutQnid(request, session);
                PutClientId(request);
                PutOwnNetwork(request);
                PutPrimaryIds(request, session, isSender: true);
                return true;
            case (nameof(LogMessageClick), { } session):
                PutOwnNetwork(request);
                PutQnid(request, session);
                PutClientId(request);
                PutPrimaryIds(request, session, isSender: false);
                return true;
            case (nameof(LogMessageClickSendKey), { } session):
                // The outcome is kept so that the primary ids can follow the standard fields. On
                // false, PostCall drops the whole request.
                var written = standardPropsStrategy.Write(request);
                PutPrimaryIds(request, session, isSender: false);
                return written;
            default:
                return standardPropsStrategy.Write(request);
        }
    }

    /// <summary>
    /// The body is one object: the array under arrayKey, then the standard fields, then what Post
    /// adds. An empty sequence still posts an empty array; a null one is refused.
    /// </summary>
    private Task<TrackMultiResult> PostMulti(
        string path, string arrayKey, IEnumerable<TrackCallBase>? calls, Action<JsonFragment, List<TrackCallBase>> writeCalls)
    {
        return Guarded(Request, _ => Failure(ServiceExceptionText));

        Task<TrackMultiResult> Request()
        {
            if (!Preconditions.NotNull(calls, "trackCalls"))
            {
                return Task.FromResult(Failure(PreconditionFailedText));
            }

            var request = NewJsonFragment();
            request.ObjectKey(arrayKey);
            request.ArrayBegin();
            // The copy runs the caller's sequence once and inside Guarded, so an exception from a
            // lazy sequence also ends as an error result.
            writeCalls(request, [.. calls]);
            request.ArrayEnd();
            return standardPropsStrategy.Write(request)
                ? Post(path, request, Read, (error, isRetryable) => new TrackMultiResult(error, isRetryable))
                : Task.FromResult(Failure(AppendIdFieldsError));
        }

        // Keeps one answer per element, in order. Only an element whose text parses as true is
        // accepted, so [true, false, 1] gives true, false, false. A null element, or a reply that
        // is no list, throws.
        static TrackMultiResult Read(string reply) => Json.Deserialize(reply) is List<object?> answers && !answers.Contains(null)
            ? new(answers.ConvertAll(answer => bool.TryParse(answer!.ToString(), out var accepted) && accepted))
            : throw new FormatException("The reply is not a list of answers.");

        static TrackMultiResult Failure(string message) => new(new ErrorInfo(null, message));
    }
}
