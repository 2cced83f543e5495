/*
 * Posts tracking operations as JSON and turns each reply into a typed result. Send keys and the
 * legacy calls open an object with NewJsonFragment, fill it and hand it to Post, which completes
 * and sends it; the analytics flow requests pass a plain dictionary instead. These requests are
 * built inside Guarded, so a caller gets an error result when that work throws. App load ids come
 * from the provider, and the player's identity from the service client's session, read anew for
 * each operation.
 */
using Quovant.Core.Net;
using Quovant.Core.Platform;

namespace Quovant.Qkit.Services.Track;

/// <summary>The client of the tracking web service. It keeps no queue: every operation is one request, posted at once.</summary>
public partial class TrackServiceJson : TrackServiceBase
{
    private const string ServiceExceptionText = "Exception has been thrown in TrackServiceJson.";
    /// <summary>
    /// The answer when the standard strategy returns false for the identity fields.
    /// </summary>
    private const string AppendIdFieldsError = "serviceClient.Session must be set";
    private const string PreconditionFailedText = "Precondition failed";

    private readonly ServiceClientBase serviceClient;
    private readonly TrackAppLoadIdProviderBase appLoadIdProvider;
    private readonly TrackHooks trackHooks;
    private readonly DeviceInfoBase deviceInfo;
    private readonly StandardPropsStrategyBase standardPropsStrategy;
    private readonly JsonTrackCallFactory trackCallFactory = new();

    public TrackServiceJson(
        ServiceClientBase serviceClient,
        TrackAppLoadIdProviderBase appLoadIdProvider,
        TrackHooks trackHooks,
        DeviceInfoBase? deviceInfo = null,
        StandardPropsStrategyBase? standardPropsStrategy = null)
    {
        Preconditions.NotNull(serviceClient, "serviceClient");
        Preconditions.NotNull(appLoadIdProvider, "appLoadIdProvider");
        Preconditions.NotNull(trackHooks, "trackHooks");
        Log<TrackServiceJson>.Trace("Constructing TrackServiceJson with {0}", serviceClient);
        this.serviceClient = serviceClient;
        this.appLoadIdProvider = appLoadIdProvider;
        this.trackHooks = trackHooks;
        // The device info is settled first, because the default strategy is built from it.
        this.deviceInfo = deviceInfo ?? DeviceInfo.Instance;
        this.standardPropsStrategy = standardPropsStrategy ?? new Vellum5StandardPropsStrategy(serviceClient, this.deviceInfo);
        // Compares the exact type, so a class derived from Vellum4StandardPropsStrategy does not
        // count.
        IsThisVellum4Strategy = this.standardPropsStrategy.GetType() == typeof(Vellum4StandardPropsStrategy);
    }

    public override long? AppLoadId => appLoadIdProvider.ColdAppLoadId(this);

    public override long? CurrentAppLoadId => appLoadIdProvider.CurrentAppLoadId(this);

    /// <summary>
    /// Null without a session, like CurrentPlayerId. Both look at the session on each read, so they
    /// follow a change of it.
    /// </summary>
    public override string? CurrentQnid => serviceClient.Session?.Qnid.ToString();

    public override string? CurrentPlayerId => serviceClient.Session?.PlayerId.ToString();

    public override long? InitializeAppLoadId(string action = DeprecatedApiAction, bool analyticsTriggered = false) =>
        appLoadIdProvider.InitializeAppLoadId(this, action, analyticsTriggered);

    public override long? RefreshAppLoadId(string action = DeprecatedApiAction, bool analyticsTriggered = false) =>
        appLoadIdProvider.RefreshAppLoadId(this, action, analyticsTriggered);

    public override TrackCallFactoryBase GetTrackCallFactory() => trackCallFactory;

    public override void SendImmediately()
    {
    }

    /// <summary>
    /// Nothing is posted for this or the two iOS operations below: the arguments are dropped and
    /// the caller is told of success.
    /// </summary>
    public override Task<Result> LogConversionValue(int value) => TraceOnly("LogConversionValue called");

    public override Task<Result> LogIosAppTrackingTransparencyConsent(string? attAuthStatus, string? attSurface) =>
        TraceOnly("LogIosAppTrackingTransparencyConsent called");

    public override Task<Result> LogIosAdNetworkAttributionRegistration() => TraceOnly("LogIosAdNetworkAttributionRegistration called");

    public override Task<AnalyticsFlowResult> GetAnalyticsFlow(string? appId) =>
        RequestAnalyticsFlow(nameof(GetAnalyticsFlow), "/track/getAnalyticsFlow", appId);

    public override Task<AnalyticsFlowResult> GetSandboxAndAnalyticsFlow(string? appId) =>
        RequestAnalyticsFlow(nameof(GetSandboxAndAnalyticsFlow), "/track/getSandboxAndAnalyticsFlow", appId);

    /// <summary>
    /// The write callback fills in the operation's own fields and may refuse with false, which ends
    /// the matter before anything is posted. The player and client ids are added after it.
    /// </summary>
    protected internal override Task<SendKeyResult> RequestSendKey(string operation, Func<JsonFragment, bool> write)
    {
        return Guarded(Request, _ => Failure(ServiceExceptionText));

        Task<SendKeyResult> Request()
        {
            var session = serviceClient.Session;
            if (!Preconditions.NotNull(session, "serviceClient.Session"))
            {
                return Task.FromResult(Failure(PreconditionFailedText));
            }

            Log<TrackServiceJson>.Trace("{0} called.", operation);
            var request = NewJsonFragment();
            if (!write(request))
            {
                return Task.FromResult(Failure($"Precondition failed when creating {operation}"));
            }

            PutQnid(request, session);
            PutClientId(request);
            // Any name other than BuildSendKey goes to the rebuild endpoint, so a third operation
            // would need its own case here.
            var path = operation == nameof(BuildSendKey) ? "/track/buildSendKey" : "/track/rebuildSendKey";
            return Post(path, request, ReadKey, (error, _) => new SendKeyResult(error));
        }

        // A reply that does not parse as a truth value is the key itself: "abc" gives the key abc,
        // "true" a result with a null key, and "false" an error. TryParse ignores case, so "True"
        // counts as true.
        static SendKeyResult ReadKey(string reply) =>
            !bool.TryParse(reply, out var accepted) ? new SendKeyResult(reply)
            : accepted ? new SendKeyResult(sendKey: null)
            : Failure("Server refused to make a send key.");

        static SendKeyResult Failure(string message) => new(new ErrorInfo(null, message));
    }

    private static Task<Result> TraceOnly(string text)
    {
        Log<TrackServiceJson>.Trace(text);
        return SuccessTask;
    }

    /// <summary>
    /// Catches only what operation throws before it returns its task. A task that fails later is
    /// handed on as it is, since nothing awaits it here.
    /// </summary>
    private static Task<T> Guarded<T>(Func<Task<T>> operation, Func<Exception, T> failure)
    {
        try
        {
            return operation();
        }
        catch (Exception e)
        {
            Log<TrackServiceJson>.Error(e, ServiceExceptionText);
            return Task.FromResult(failure(e));
        }
    }

    /// <summary>
    /// The object comes back still open so that fields can be added. Callers must not close it,
    /// because Post does.
    /// </summary>
    private static JsonFragment NewJsonFragment()
    {
        var request = new JsonFragment();
        request.ObjectBegin();
        return request;
    }

    /// <summary>
    /// The Qnid field carries the player id when the session has one, and the session's Qnid
    /// otherwise.
    /// </summary>
    private static void PutQnid(JsonFragment request, ServiceSession session) =>
        request.Put(TrackServiceConstants.Qnid, session.HasPlayerId ? session.PlayerId.ToString() : session.Qnid.ToString());

    private void PutClientId(JsonFragment request) =>
        request.PutIfSet(TrackServiceConstants.ClientId, (ClientId?)deviceInfo.ClientId, asString: true);

    private void WriteAppLoadId(JsonFragment request) =>
        request.PutIfSet(TrackServiceConstants.AppLoadId, CurrentAppLoadId, asString: true);

    /// <summary>Finishes the open request object and sends it. <paramref name="failure"/> also learns whether a retry may help.</summary>
    private Task<T> Post<T>(string path, JsonFragment request, Func<string, T> read, Func<ErrorInfo, bool, T> failure)
    {
        // Has to come before ObjectEnd. The id is read here, just before sending, so a request
        // carries the one current at that moment.
        WriteAppLoadId(request);
        request.ObjectEnd();
        return serviceClient.RequestString(path, WebMethod.Post, request.ToString())
            .CallbackDisposeRequestOnSuccess()
            .CallbackOrForwardErrors(call => call.Result.ExtractResponse(read, failure));
    }

    /// <summary>
    /// A session must exist, yet none of it is put in the body, which holds only appId, even a null
    /// one. Post is not used, so no app load id is added here either.
    /// </summary>
    private Task<AnalyticsFlowResult> RequestAnalyticsFlow(string operation, string path, string? appId)
    {
        return Guarded(Request, _ => new AnalyticsFlowResult(new ErrorInfo(null, ServiceExceptionText)));

        Task<AnalyticsFlowResult> Request()
        {
            Log<TrackServiceJson>.Trace("{0} called.", operation);
            if (!Preconditions.NotNull(serviceClient.Session, "serviceClient.Session"))
            {
                return Task.FromResult(new AnalyticsFlowResult(new ErrorInfo(null, PreconditionFailedText)));
            }

            return serviceClient.RequestJson(path, WebMethod.Post, new Dictionary<string, object?> { ["appId"] = appId })
                .CallbackDisposeRequestOnSuccess()
                .CallbackOrForwardErrors(call => call.Result.ExtractResponse(Read, (ErrorInfo error) => new AnalyticsFlowResult(error)));
        }

        static AnalyticsFlowResult Read(Dictionary<string, object?> reply)
        {
            // A reply without a data object is read as an empty one, so the flow comes out null
            // instead of as an error.
            var data = reply.GetValueOrDefault(TrackServiceConstants.Data) as Dictionary<string, object?> ?? [];
            return new(data.GetString(TrackServiceConstants.AnalyticsFlow, null), data.GetBool(TrackServiceConstants.IsSandbox));
        }
    }
}
