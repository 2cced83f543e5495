/*
 * Keeps each request it creates, passed through the inherited Forwarding, in creation order, so a
 * test can find it in Requests and settle it there.
 */
using Quovant.Core.Net;

namespace Quovant.Core.Tests;

/// <summary>A client whose requests the test completes by hand.</summary>
public sealed class ManualWebClient : WebClientBase
{
    public List<WebRequestManual> Requests { get; } = [];

    public override WebRequestBase CreateRequest(WebMethod method, string url, byte[]? payload)
    {
        Requests.Add(Forwarding(new WebRequestManual(method, url, payload)));
        return Requests[^1];
    }

    protected override void Dispose(bool disposing)
    {
    }
}
