namespace Quovant.Qkit.Services;

/// <summary>
/// The one HTTP channel to the maker's web services. Paths are relative to the service URL, and an expected
/// failure is a result, never a fault. Simple requests carry no session and are not watched for its expiry.
/// </summary>
public abstract class ServiceClientBase : IDisposable
{
    /// <summary>The server no longer accepts the session. Raised at most once per <see cref="Ready"/>.</summary>
    public event EventHandler? SessionExpired;

    public abstract event EventHandler? SessionIsSet;

    /// <summary>The client can now speak for a player.</summary>
    public abstract event EventHandler? Ready;

    public abstract ServicesSettings? Settings { get; }
    public abstract ServiceSession? Session { get; }
    public abstract bool HasUserAuth { get; }

    public virtual bool HasInternalAuth
    {
        get
        {
            Log<ServiceClientBase>.Error("Override HasInternalAuth in implementation");
            return false;
        }
    }

    public abstract Task<ServiceClientResult<Dictionary<string, object?>>> RequestJson(
        string uri,
        WebMethod method,
        IDictionary<string, object?>? requestParams = null,
        ServiceSession? overrideSession = null,
        ServicesSettings? overrideSettings = null,
        IDictionary<string, string>? headers = null);

    public abstract Task<ServiceClientResult<Dictionary<string, object?>>> RequestJsonWithString(
        string uri, WebMethod method, string? request, ServicesSettings? overrideSettings = null);

    public abstract Task<ServiceClientResult<string>> RequestString(
        string uri,
        WebMethod method,
        IDictionary<string, object?>? requestParams,
        ServiceSession? overrideSession = null,
        ServicesSettings? overrideSettings = null,
        IDictionary<string, string>? headers = null);

    public abstract Task<ServiceClientResult<string>> RequestString(
        string uri,
        WebMethod method,
        string? request = null,
        ServiceSession? overrideSession = null,
        ServicesSettings? overrideSettings = null,
        IDictionary<string, string>? headers = null);

    public abstract Task<ServiceClientResult<Dictionary<string, object?>>> SimpleRequestJson(
        string uri,
        WebMethod method,
        IDictionary<string, object?>? requestParams,
        IDictionary<string, string>? headers,
        ServicesSettings? overrideSettings = null);

    public abstract Task<ServiceClientResult<string>> SimpleRequestString(
        string uri,
        WebMethod method,
        IDictionary<string, object?>? requestParams,
        IDictionary<string, string>? headers,
        ServicesSettings? overrideSettings = null);

    public virtual Task<ServiceClientResult<string>> SimpleRequestString(
        string uri, WebMethod method, string? jsonStr, IDictionary<string, string>? headers, ServicesSettings? overrideSettings = null) =>
        Refuse<string>(TransportError.Unknown, "Calling an unimplemented virtual method.");

    /// <summary>Completes once the client can speak for a player; canceled once it is disposed.</summary>
    public abstract Task WaitForReady();

    /// <summary>From now on calls are authorised as the app, not as a player.</summary>
    public abstract void SetInternalAuth();

    public abstract void SetSession(ServiceSession? session);

    public virtual Task<Result<ServiceClientJwtError>> SetSessionFromJwt(string? jwt) =>
        Task.FromResult(Result<ServiceClientJwtError>.Error(ServiceClientJwtError.Internal, "Not Implemented"));

    public abstract void SetQTrackAppLoadId(long? appLoadId);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The result of a call that was never sent.</summary>
    protected static Task<ServiceClientResult<T>> Refuse<T>(TransportError error, string? message = null) =>
        Task.FromResult(new ServiceClientResult<T>(error, null, null, message));

    protected abstract void Dispose(bool disposing);

    protected void RaiseSessionExpired() => SessionExpired.SafeInvoke(Log<ServiceClientBase>.Instance, this, EventArgs.Empty);
}
