namespace Quovant.Qkit.Services;

/// <summary>A base for wrappers. It forwards everything but <see cref="ServiceClientBase.SessionExpired"/>, optionally under other settings.</summary>
public class ServiceClientDecorator : ServiceClientBase
{
    private readonly ServiceClientBase _inner;
    private readonly ServicesSettings? _settings;
    private bool _disposed;

    public ServiceClientDecorator(ServiceClientBase decoratedInstance, ServicesSettings? decoratedSettings = null)
    {
        Preconditions.NotNull(decoratedInstance, "decoratedInstance");
        _inner = decoratedInstance;
        _settings = decoratedSettings;
    }

    public override event EventHandler? SessionIsSet
    {
        add => _inner.SessionIsSet += value;
        remove => _inner.SessionIsSet -= value;
    }

    public override event EventHandler? Ready
    {
        add => _inner.Ready += value;
        remove => _inner.Ready -= value;
    }

    public override ServicesSettings? Settings => _settings ?? _inner.Settings;
    public override ServiceSession? Session => _inner.Session;
    public override bool HasUserAuth => _inner.HasUserAuth;
    public override bool HasInternalAuth => _inner.HasInternalAuth;

    public override Task<ServiceClientResult<Dictionary<string, object?>>> RequestJson(
        string uri,
        WebMethod method,
        IDictionary<string, object?>? requestParams = null,
        ServiceSession? overrideSession = null,
        ServicesSettings? overrideSettings = null,
        IDictionary<string, string>? headers = null) =>
        _inner.RequestJson(uri, method, requestParams, overrideSession, overrideSettings ?? Settings, headers);

    public override Task<ServiceClientResult<Dictionary<string, object?>>> RequestJsonWithString(
        string uri, WebMethod method, string? request, ServicesSettings? overrideSettings = null) =>
        _inner.RequestJsonWithString(uri, method, request, overrideSettings ?? Settings);

    public override Task<ServiceClientResult<string>> RequestString(
        string uri,
        WebMethod method,
        IDictionary<string, object?>? requestParams,
        ServiceSession? overrideSession = null,
        ServicesSettings? overrideSettings = null,
        IDictionary<string, string>? headers = null) =>
        _inner.RequestString(uri, method, requestParams, overrideSession, overrideSettings ?? Settings, headers);

    public override Task<ServiceClientResult<string>> RequestString(
        string uri,
        WebMethod method,
        string? request = null,
        ServiceSession? overrideSession = null,
        ServicesSettings? overrideSettings = null,
        IDictionary<string, string>? headers = null) =>
        _inner.RequestString(uri, method, request, overrideSession, overrideSettings ?? Settings, headers);

    public override Task<ServiceClientResult<Dictionary<string, object?>>> SimpleRequestJson(
        string uri,
        WebMethod method,
        IDictionary<string, object?>? requestParams,
        IDictionary<string, string>? headers,
        ServicesSettings? overrideSettings = null) =>
        _inner.SimpleRequestJson(uri, method, requestParams, headers, overrideSettings ?? Settings);

    public override Task<ServiceClientResult<string>> SimpleRequestString(
        string uri,
        WebMethod method,
        IDictionary<string, object?>? requestParams,
        IDictionary<string, string>? headers,
        ServicesSettings? overrideSettings = null) =>
        _inner.SimpleRequestString(uri, method, requestParams, headers, overrideSettings ?? Settings);

    public override Task<ServiceClientResult<string>> SimpleRequestString(
        string uri, WebMethod method, string? jsonStr, IDictionary<string, string>? headers, ServicesSettings? overrideSettings = null) =>
        _inner.SimpleRequestString(uri, method, jsonStr, headers, overrideSettings ?? Settings);

    public override Task WaitForReady() => _inner.WaitForReady();
    public override void SetInternalAuth() => _inner.SetInternalAuth();
    public override void SetSession(ServiceSession? session) => _inner.SetSession(session);
    public override Task<Result<ServiceClientJwtError>> SetSessionFromJwt(string? jwt) => _inner.SetSessionFromJwt(jwt);
    public override void SetQTrackAppLoadId(long? appLoadId) => _inner.SetQTrackAppLoadId(appLoadId);

    protected override void Dispose(bool disposing)
    {
        if (disposing && !_disposed)
        {
            _inner.Dispose();
        }

        _disposed = true;
    }
}
