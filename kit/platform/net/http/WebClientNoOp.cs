using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace Quovant.Core.Net;

/// <summary>The client of a program without a network: every request fails the moment it is sent.</summary>
public sealed class WebClientNoOp : WebClientBase
{
    public override WebRequestBase CreateRequest(WebMethod method, string url, byte[]? payload)
    {
        var request = Forwarding(new WebRequestManual(method, url, payload));
        request.SetError(isRetryable: false, WebError.NoInternet, "WebClientNoOp always returning WebError.NoInternet");
        return request;
    }

    protected override void Raise(EventHandler<WebRequestEventArgs>? handlers, WebRequestEventArgs args) =>
        EventsUtil.SafeInvoke(handlers, Log<WebClientNoOp>.Instance, this, args);

    protected override void Dispose(bool disposing)
    {
    }
}
