using Loquard.Engine;

namespace Quovant.Core.Net;

/// <summary>Makes HTTP requests, and repeats their events so that one listener can follow all traffic.</summary>
public abstract class WebClientBase : IDisposable
{
    public event EventHandler<WebRequestEventArgs>? OnRequestStarted;
    public event EventHandler<WebRequestEventArgs>? OnError;
    public event EventHandler<WebRequestEventArgs>? OnSuccess;

    /// <summary>Applied to each request just before it is sent.</summary>
    public virtual Action<WebRequestBase>? RewriteHook { get; set; }

    /// <summary>The <see cref="WebRequestBase.HoldCompletion"/> that new requests start with.</summary>
    public virtual bool HoldCompletion { get; set; }

    /// <summary>A new, unsent request; null when the client is disposed or the URL is missing.</summary>
    public abstract WebRequestBase? CreateRequest(WebMethod method, string url, byte[]? payload);

    /// <summary>A POST of a URL-encoded form.</summary>
    public virtual WebRequestBase? CreateRequest(string url, IEnumerable<KeyValuePair<string, string>>? parameters)
    {
        var request = CreateRequest(WebMethod.Post, url, null);
        if (request is null || parameters is null)
        {
            return request;
        }

        request.Parameters = new Dictionary<string, string>(parameters);
        request.Bytes = Http.EncodeForm(request.Parameters);
        request.Headers["Content-Type"] = Http.FormContentType;
        return request;
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected abstract void Dispose(bool disposing);

    /// <summary>Repeats each of the request's events, at most once, as this client's.</summary>
    protected TRequest Forwarding<TRequest>(TRequest request) where TRequest : WebRequestBase
    {
        request.OnError += Failed;
        request.OnSuccess += Succeeded;
        request.OnRequestStarted += Started;
        return request;

        void Failed(object? sender, WebRequestEventArgs args)
        {
            request.OnError -= Failed;
            Raise(OnError, args);
        }

        void Succeeded(object? sender, WebRequestEventArgs args)
        {
            request.OnSuccess -= Succeeded;
            Raise(OnSuccess, args);
        }

        void Started(object? sender, WebRequestEventArgs args)
        {
            request.OnRequestStarted -= Started;
            Raise(OnRequestStarted, args);
        }
    }

    protected virtual void Raise(EventHandler<WebRequestEventArgs>? handlers, WebRequestEventArgs args) => handlers?.Invoke(this, args);

    protected void DropSubscribers() => OnRequestStarted = OnError = OnSuccess = null;
}
