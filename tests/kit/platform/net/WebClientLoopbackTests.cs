/*
 * Sends real HTTP requests from EngineWebClient to a server on the local machine and checks what
 * each side sees, including error statuses, resets, time-outs and cancellation. A test queues the
 * server's replies first, then sends and runs World until the result is there. Time-outs run on
 * World's clock while the bytes travel in real time, so tests that hold a reply back use SendInto
 * to make sure the server has the request before they move the clock, and some finish with
 * WaitInRealTime.
 */
using Loquard.Testing;
using Quovant.Core.Net;

namespace Quovant.Core.Tests;

public sealed class WebClientLoopbackTests : PlatformTest
{
    private readonly LoopbackHttpServer server = new();
    private readonly EngineWebClient client = new(new NetSettings.Builder().Build());

    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ARequestTravelsWholeAndItsTextsHideWhatIsPrivate()
    {
        server.Enqueue(new HttpReply(200, "très bien", ("Set-Cookie", "secret-1"), ("X-Round", "3")));
        List<string> events = [];
        client.OnRequestStarted += (_, _) => events.Add("started");
        client.OnSuccess += (_, args) => events.Add($"success {args.Response!.Status}");
        // Added by the hook and not by the request, so finding it on the server shows that the
        // hook runs before sending.
        client.RewriteHook = outgoing => outgoing.Headers["Authorization"] = "secret-2";
        using var request = client.CreateRequest($"{server.Url}/form?x=1", new Dictionary<string, string> { ["a&b"] = "secret-é=" })!;

        var result = World.Run(request.Send());

        var seen = Assert.Single(server.Requests);
        // The form is percent-encoded as UTF-8: "&" becomes %26, "é" becomes %C3%A9 and "="
        // becomes %3D, so none of them can be taken for a separator.
        Assert.Equal(("POST", "/form?x=1", "a%26b=secret-%C3%A9%3D"), (seen.Method, seen.Target, seen.Text));
        Assert.Equal(("application/x-www-form-urlencoded", "secret-2"), (seen.Headers["Content-Type"], seen.Headers["Authorization"]));
        // The header was sent as X-Round, so the lookup must ignore case.
        Assert.Equal(("très bien", "3"), (result.Response!.Text, result.Response.GetHeader("X-ROUND")));
        Assert.Equal(["started", "success 200"], events);
        // The pattern covers the cookie, the authorization header, the form value and the reply
        // body at once; none may appear in text that could end up in a log.
        Assert.DoesNotMatch("secret|bien", result.ToString());
        // A request can be sent once. A second attempt gives an error result instead of throwing.
        Assert.Contains("sent", World.Run(request.Send()).ErrorInfo!.Message);
    }

    /// <summary>
    /// Only the gateway and availability statuses 502, 503 and 504 are marked as worth retrying; a
    /// plain 500 is not.
    /// </summary>
    [Theory]
    [InlineData(404, false)]
    [InlineData(500, false)]
    [InlineData(502, true)]
    [InlineData(503, true)]
    [InlineData(504, true)]
    public void AnErrorStatusKeepsItsBody(int status, bool retryable)
    {
        server.Enqueue(new HttpReply(status, "sorry"));

        var result = World.Run(Request(server.Url).Send());

        Assert.Equal((WebError.Status, retryable), (result.ErrorType, result.IsRetryable));
        Assert.Equal((status, "sorry"), (result.Response!.Status, result.Response.Text));
    }

    [Fact]
    public void ARefusedConnectionIsNoInternet()
    {
        using var closed = new RefusingPort();

        AssertRetryable(WebError.NoInternet, "Network is unreachable", World.Run(Request(closed.Url).Send()));
    }

    [Fact]
    public void AResetIsRetriedThreeTimesBeforeGivingUp()
    {
        // One send makes up to four attempts, the first and three retries. Here the fourth gets a
        // normal reply. The second send meets nothing but resets, so the server sees 4 + 4 = 8
        // requests.
        server.Enqueue(HttpReply.Reset, HttpReply.Reset, HttpReply.Reset, new HttpReply());
        server.Answer = _ => HttpReply.Reset;

        Assert.True(World.Run(Request(server.Url).Send()).IsSuccessful);
        var result = World.Run(Request(server.Url).Send());

        AssertRetryable(
            WebError.NetworkingError, "Gave up retrying after low-level network error: The network connection was lost.", result);
        Assert.Equal(8, server.Requests.Count);
    }

    [Fact]
    public void ASilentServerTimesOut()
    {
        var start = World.Clock.GetUtcNow();
        var sending = SendInto(HttpReply.Silent, Request(server.Url));
        // Sending may already have moved the clock, so that part is subtracted. The checks then
        // fall at 14.9 and 15.1 seconds, on either side of the 15 second limit.
        World.Skip(TimeSpan.FromSeconds(14.9) - (World.Clock.GetUtcNow() - start));
        Assert.False(sending.IsCompleted);

        World.Skip(TimeSpan.FromSeconds(0.2));
        WaitInRealTime(sending);

        AssertRetryable(WebError.Timeout, "Request timed out after 15 seconds.", sending.Result);
    }

    [Fact]
    public void AReplyThatStopsHalfwayIsAProgressTimeout()
    {
        var request = Request(server.Url);
        request.ProgressTimeoutTimeSpan = TimeSpan.FromSeconds(2.5);
        var sending = SendInto(HttpReply.Stalled, request);
        // Waits for the first part of the body, so that what runs out is the time without progress
        // and not the wait for a reply.
        Assert.True(SpinWait.SpinUntil(() => request.Progress > 0, Eventually));

        AssertRetryable(WebError.ProgressTimeout, "Request made no progress for 2.5 seconds and timed out.", World.Run(sending));
    }

    [Fact]
    public void ASlowReplyInsideTheTimeOutSucceeds()
    {
        var gate = new TaskCompletionSource();
        // The server holds its reply until the gate opens, which happens after 14 of the 15
        // seconds, so the exchange has to survive a long wait.
        var sending = SendInto(new HttpReply { After = gate.Task }, Request(server.Url));

        World.Skip(TimeSpan.FromSeconds(14));
        gate.SetResult();
        WaitInRealTime(sending);

        Assert.True(sending.Result.IsSuccessful);
    }

    [Fact]
    public void DisposingARequestInFlightCancelsIt()
    {
        var request = Request(server.Url);
        var sending = SendInto(HttpReply.Silent, request);

        // The pending send must still complete, with a result that says it was canceled, or its
        // awaiter would hang.
        request.Dispose();

        AssertRetryable(WebError.Canceled, "Request canceled.", World.Run(sending));
    }

    private WebRequestBase Request(string url) => client.CreateRequest(WebMethod.Post, url, [1])!;

    /// <summary>Returns once the server has the request; from then on frames no longer wait for the transfer.</summary>
    private Task<WebResult> SendInto(HttpReply reply, WebRequestBase request)
    {
        server.Enqueue(reply);
        var sending = request.Send();
        // Waits for a count of exactly one, so this works just for the first request a test makes
        // to its server.
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Count == 1, Eventually));
        World.Patience = TimeSpan.Zero;
        return sending;
    }

    private void WaitInRealTime(Task task) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            // Skipping zero time lets World do its work without bringing a time-out closer while
            // the network catches up.
            World.Skip(TimeSpan.Zero);
            return task.IsCompleted;
        },
        Eventually));

    /// <summary>
    /// Also requires the result to be retryable, so it does not suit permanent failures.
    /// </summary>
    private static void AssertRetryable(WebError error, string message, WebResult result) =>
        Assert.Equal((error, message, true), (result.ErrorType, result.ErrorInfo?.Message, result.IsRetryable));
}
