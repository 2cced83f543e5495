namespace Quovant.Qkit.Services;

/// <summary>The part of the service client that knows no HTTP: the session, readiness, argument checks and JSON conversion.</summary>
public abstract class ServiceClientCommon : ServiceClientBase
{
    private ServiceSession? _session;
    private TaskCompletionSource<bool> _whenReady = new();
    private bool _disposed;

    public override event EventHandler? SessionIsSet;
    public override event EventHandler? Ready;

    public override ServiceSession? Session => IsLive ? _session : null;
    public override bool HasUserAuth => IsLive && _session is { HasToken: true } && !IsInternalAuth;
    public override bool HasInternalAuth => IsLive && IsInternalAuth;

    protected bool IsInternalAuth { get; private set; }
    protected long? QTrackAppLoadId { get; private set; }

    /// <summary>False once disposed; asking then is a misuse, and is logged.</summary>
    protected bool IsLive => Preconditions.False(_disposed, "disposed");

    public override Task<ServiceClientResult<Dictionary<string, object?>>> RequestJson(
        string uri,
        WebMethod method,
        IDictionary<string, object?>? requestParams = null,
        ServiceSession? overrideSession = null,
        ServicesSettings? overrideSettings = null,
        IDictionary<string, string>? headers = null) =>
        AsJson(RequestString(uri, method, requestParams, overrideSession, overrideSettings, headers));

    public override Task<ServiceClientResult<Dictionary<string, object?>>> RequestJsonWithString(
        string uri, WebMethod method, string? request, ServicesSettings? overrideSettings = null) =>
        IsLive
            ? AsJson(RequestString(uri, method, request, overrideSettings: overrideSettings))
            : Refuse<Dictionary<string, object?>>(TransportError.PreconditionFailed, "Service Client is disposed");

    public override Task<ServiceClientResult<string>> RequestString(
        string uri,
        WebMethod method,
        IDictionary<string, object?>? requestParams,
        ServiceSession? overrideSession = null,
        ServicesSettings? overrideSettings = null,
        IDictionary<string, string>? headers = null) =>
        WithBody(requestParams, body => RequestString(uri, method, body, overrideSession, overrideSettings, headers));

    public override Task<ServiceClientResult<string>> RequestString(
        string uri,
        WebMethod method,
        string? request = null,
        ServiceSession? overrideSession = null,
        ServicesSettings? overrideSettings = null,
        IDictionary<string, string>? headers = null) =>
        CanSend(uri) ? DoRequest(uri, method, request, overrideSession, overrideSettings, headers) : RefuseUnsendable();

    public override Task<ServiceClientResult<Dictionary<string, object?>>> SimpleRequestJson(
        string uri,
        WebMethod method,
        IDictionary<string, object?>? requestParams,
        IDictionary<string, string>? headers,
        ServicesSettings? overrideSettings = null) =>
        IsLive
            ? AsJson(SimpleRequestString(uri, method, requestParams, headers, overrideSettings))
            : Refuse<Dictionary<string, object?>>(TransportError.PreconditionFailed, "Service Client is disposed");

    public override Task<ServiceClientResult<string>> SimpleRequestString(
        string uri,
        WebMethod method,
        IDictionary<string, object?>? requestParams,
        IDictionary<string, string>? headers,
        ServicesSettings? overrideSettings = null) =>
        WithBody(requestParams, body => SimpleRequestString(uri, method, body, headers, overrideSettings));

    public override Task<ServiceClientResult<string>> SimpleRequestString(
        string uri, WebMethod method, string? jsonStr, IDictionary<string, string>? headers, ServicesSettings? overrideSettings = null) =>
        CanSend(uri) ? DoSimpleRequest(uri, method, jsonStr, headers, overrideSettings) : RefuseUnsendable();

    public override Task WaitForReady() => IsLive ? _whenReady.Task : Task.FromCanceled(new CancellationToken(canceled: true));

    public override void SetInternalAuth() => IsInternalAuth |= IsLive;

    public override void SetQTrackAppLoadId(long? appLoadId)
    {
        if (IsLive)
        {
            QTrackAppLoadId = appLoadId;
        }
    }

    public override void SetSession(ServiceSession? session)
    {
        if (!IsLive)
        {
            return;
        }

        _session?.TokenSet -= HandleTokenSet;
        _session = session;
        if (session is null)
        {
            return;
        }

        SessionIsSet?.Invoke(this, EventArgs.Empty);
        if (HasUserAuth)
        {
            _whenReady.TrySetResult(true);
        }

        BroadcastIfReady();
        session.TokenSet += HandleTokenSet;
    }

    public override Task<Result<ServiceClientJwtError>> SetSessionFromJwt(string? jwt)
    {
        Log<ServiceClientCommon>.Debug("SetSessionFromJwt called");
        return new ServiceClientJwt(this).SessionFromJwt(jwt).CallbackOrForwardErrors(exchange =>
        {
            var result = exchange.Result;
            Log<ServiceClientCommon>.Debug("SetSessionFromJwt Succeeded: {0}", result.IsSuccessful);
            if (!result.IsSuccessful)
            {
                Log<ServiceClientCommon>.Error("SetSessionFromJwt Error: {0}", result.ErrorInfo);
                return Result<ServiceClientJwtError>.Error(result.ErrorInfo!);
            }

            SetSession(result.SuccessValue);
            return Result<ServiceClientJwtError>.Success();
        });
    }

    protected abstract Task<ServiceClientResult<string>> DoRequest(
        string uri,
        WebMethod method,
        string? jsonStr,
        ServiceSession? overrideSession,
        ServicesSettings? overrideSettings,
        IDictionary<string, string>? headers);

    protected abstract Task<ServiceClientResult<string>> DoSimpleRequest(
        string uri, WebMethod method, string? jsonStr, IDictionary<string, string>? headers, ServicesSettings? overrideSettings);

    protected override void Dispose(bool disposing)
    {
        _disposed = true;
        _session?.TokenSet -= HandleTokenSet;
    }

    private static Task<ServiceClientResult<string>> RefuseUnsendable() =>
        Refuse<string>(TransportError.PreconditionFailed, "Service Client is disposed or uri is null");

    private static Task<ServiceClientResult<string>> WithBody(
        IDictionary<string, object?>? requestParams, Func<string?, Task<ServiceClientResult<string>>> send)
    {
        string? body;
        try
        {
            body = requestParams is null ? null : Json.Serialize(requestParams);
        }
        catch (Exception e)
        {
            Log<ServiceClientCommon>.Error(e, "Request param serialization error");
            return Refuse<string>(TransportError.CouldNotSerializeRequest);
        }

        return send(body);
    }

    private static Task<ServiceClientResult<Dictionary<string, object?>>> AsJson(Task<ServiceClientResult<string>> call) =>
        call.CallbackOrForwardErrors(ServiceClientResult<Dictionary<string, object?>> (ended) =>
        {
            var text = ended.Result;
            if (!text.IsSuccessful)
            {
                return new(text.ErrorInfo!, text.Request, text.Response, text.IsRetryable);
            }

            return ServiceUtils.ParseOrNull(text.ResponseValue) is Dictionary<string, object?> reply
                ? new(reply, text.Request, text.Response)
                : new(TransportError.CouldNotDeserializeResponse, text.Request, text.Response, null);
        });

    // Both checks run, so that each failure is logged.
    private bool CanSend(string? uri) => IsLive & Preconditions.NotNull(uri, "uri");

    private void HandleTokenSet(object? sender, EventArgs e) => BroadcastIfReady();

    private void BroadcastIfReady()
    {
        if (HasUserAuth)
        {
            Ready?.Invoke(this, EventArgs.Empty);
        }

        // Asked again, since a handler may have changed the session.
        if (HasUserAuth)
        {
            _whenReady.TrySetResult(true);
        }
        else if (_whenReady.Task.IsCompleted)
        {
            _whenReady = new TaskCompletionSource<bool>();
        }
    }
}
