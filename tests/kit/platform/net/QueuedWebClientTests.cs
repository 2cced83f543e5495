/*
 * Checks a client that queues requests in front of another client, sends a limited number at once
 * and holds them back while offline. Send creates and sends one request through the queue, and the
 * test then looks at the wrapped client to see which requests really went out.
 */
using Loquard.Engine;
using Quovant.Core.EngineUtil;
using Quovant.Core.Net;

namespace Quovant.Core.Tests;

public sealed class QueuedWebClientTests : PlatformTest
{
    private readonly ManualWebClient wire = new();
    /// <summary>
    /// Polling is not started here, so the tests set IsOnline by hand.
    /// </summary>
    private readonly NetStatusBase status = new ReachabilityNetStatus(() => Reachability.LocalNetwork, new NetSettings.Builder().Build());

    [Fact]
    public void TenFlyAtOnceAndTheQueueHasALimit()
    {
        status.IsOnline = true;
        var client = Client(wire);
        // Ten requests go out, 256 wait and the last one finds the queue full. ToList matters, as
        // the lazy query would otherwise send nothing yet, and send again on each enumeration.
        var sends = Enumerable.Range(0, 10 + 256 + 1).Select(_ => Send(client)).ToList();
        bool? delayedFailed = null;
        client.QueueDelayedRequest(failed => delayedFailed = failed);

        Assert.Equal(10, wire.Requests.Count(request => request.HasSent));
        Assert.Equal("QueuedRequest is overflown", sends[^1].Result.ErrorInfo!.Message);
        Assert.True(delayedFailed);

        // Finishing one request frees a slot for the eleventh. The caller's result refers to the
        // queue's own request, not the wrapped one.
        wire.Requests[0].SetSuccess(null);
        Assert.IsType<QueuedWebClient.QueuedRequest>(sends[0].Result.Request);
        Assert.Equal(11, wire.Requests.Count(request => request.HasSent));
    }

    [Fact]
    public void RequestsWaitFiveSecondsForAConnection()
    {
        var client = Client(wire);
        var purged = World.Run(Send(client));
        Assert.Equal("Purging all web requests: No Internet connection after 00:00:05", purged.ErrorInfo!.Message);
        Assert.True(purged.IsRetryable);

        // This request gets its connection after four seconds, inside the limit. The purged one
        // was created on the wire too but not sent, which gives false, then true.
        Send(client);
        World.Advance(4);
        status.IsOnline = true;
        Assert.Equal([false, true], wire.Requests.Select(request => request.HasSent));
    }

    [Fact]
    public void FailuresOfTheWrappedClientComeThroughWithOneEventEach()
    {
        status.IsOnline = true;
        var client = Client(new WebClientNoOp());
        List<string> events = [];
        client.OnRequestStarted += (_, _) => events.Add("started");
        // The type name shows that the event carries the queue's request and that the wrapped
        // client's error is not raised a second time.
        client.OnError += (_, args) => events.Add(args.Request!.GetType().Name);

        var result = World.Run(Send(client));

        Assert.Equal((WebError.NoInternet, false), (result.ErrorType, result.IsRetryable));
        Assert.Equal(["started", "QueuedRequest"], events);
    }

    private QueuedWebClient Client(WebClientBase wrapped) =>
        new(wrapped, status, new NetSettings.Builder().Build(), new EngineThreadDispatcher());

    private static Task<WebResult> Send(WebClientBase client) => client.CreateRequest(WebMethod.Get, "http://localhost/", null)!.Send();
}
