/*
 * Runs the graph and messaging services through the real web client to a local HTTP server, so
 * that requests are checked as they arrive and replies travel back over a socket. The constructor
 * points one service client, with a session for player 42 of app "A", at the server's URL, and
 * both services share it. A test either queues replies or sets a function that answers each
 * request, then runs the call in the world and looks at the server's newest request. The rest
 * covers faults: error statuses, unreadable bodies, a reset connection and silence.
 */
using Loquard.Testing;
using Quovant.Core.EngineUtil;
using Quovant.Core.Net;
using Quovant.Core.Platform;
using Quovant.Core.Tests;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Graph;
using Quovant.Qkit.Services.Messaging;

namespace Quovant.Kit.Tests.Services;

/// <summary>The graph and messaging clients over the real web client, against an HTTP server on loopback.</summary>
public sealed class ServicesLoopbackTests : PlatformTest
{
    private static readonly Pid Me = new(42);
    private static readonly Pid Friend = new(7);

    private readonly LoopbackHttpServer _server = new();
    private readonly EngineWebClient _web = new(new NetSettings.Builder().Build());
    private readonly ServiceClient _client;
    private readonly GraphService _graph;
    private readonly MessagingService _messaging;

    public ServicesLoopbackTests()
    {
        // The server already exists here, as field initializers run before the constructor's body,
        // so its URL can be read.
        var settings = new ServicesSettings.Builder
        {
            QuovantAppId = "A",
            QuovantServiceUrl = _server.Url + "/",
            AllowCustomServiceUrl = true,
            ThreadDispatcher = new EngineThreadDispatcher(),
        }.Build();
        _client = new ServiceClient(_web, settings, new DeviceInfoDefault());
        _client.SetSession(ServiceSession.ForGameAccount(Me, "t0ken", DateTime.MaxValue));
        _graph = new GraphService(_client, settings);
        _messaging = new MessagingService(_client, new DeviceInfoDefault());
    }

    public override void Dispose()
    {
        _server.Dispose();
        _web.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Graph_calls_arrive_by_path_query_and_body_and_their_hits_come_back()
    {
        // The reply is queued before the call, because the server answers as soon as the request
        // reaches it.
        _server.Enqueue(HttpReply.Json(Hits("""
            [{"to":{"playerId":"42"},"from":{"playerId":"7"},"type":"follow","created":5,"viewed":-1}]
            """)));
        var links = World.Run(_graph.GetLinks(new GetLinksFilter { Limit = new(20), Types = [LinkType.Follow], Direction = Direction.Incoming }));

        var seen = _server.Requests[^1];
        // The target is the path with its query, so cutting off the path's length leaves the query
        // alone.
        Assert.Equal(("GET", "/graph/v1.1/app/A/player/42/links", "?limit=20&to=me&type=follow"), (seen.Method, seen.Path, seen.Target[seen.Path.Length..]));
        Assert.Equal(("token t0ken", "A"), (seen.Headers["Authorization"], seen.Headers["app-id"]));
        Assert.True(links.IsSuccessful);
        Assert.Equal(Friend, Assert.Single(links.IncomingLinks).From);

        // Gives one hit for each of the two players invited below, both with status 0, so the call
        // as a whole succeeds.
        _server.Enqueue(HttpReply.Json(Hits("""[{"status":0,"data":{"phase":"pending"}},{"status":0,"data":{"phase":"pending"}}]""")));
        var invites = World.Run(_graph.SendInvites([Friend, new Pid(9)], BondType.Friend));
        seen = _server.Requests[^1];
        Assert.Equal(("PUT", "/graph/v1.1/app/A/player/42/invites"), (seen.Method, seen.Path));
        Assert.Equal("""[{"appId":"A","playerId":"7","type":"friend"},{"appId":"A","playerId":"9","type":"friend"}]""", seen.Text);
        Assert.True(invites.IsSuccessful);
    }

    [Fact]
    public void Messaging_calls_arrive_by_path_and_body_and_their_answers_come_back()
    {
        _server.Enqueue(HttpReply.Json("""{"status_code":0}"""));
        // Opted in goes out as opt_out 0, the sense being reversed on the wire.
        var saved = World.Run(_messaging.SaveEmailContact("me@example.test", "en", optedIn: true, ipAddress: "127.0.0.1"));
        var seen = _server.Requests[^1];
        Assert.Equal(("PUT", "/messaging/v1/app/A/channel/email/id/42"), (seen.Method, seen.Path));
        Assert.Equal("""{"email":"me@example.test","locale":"en","opt_out":0,"player_ip":"127.0.0.1"}""", seen.Text);
        Assert.True(saved.IsSuccessful);

        _server.Enqueue(HttpReply.Json("""{"status_code":0,"data":{"ask_consent":true}}"""));
        var consent = World.Run(_messaging.ShouldShowConsentPrompt("me@example.test", null, checkForDoubleOptIn: false));
        seen = _server.Requests[^1];
        Assert.Equal(("POST", "/messaging/v1/app/A/channel/email/consent"), (seen.Method, seen.Path));
        // Looks for the email alone, so the other fields of this body are left open by the test.
        Assert.Contains("\"email\":\"me@example.test\"", seen.Text, StringComparison.Ordinal);
        Assert.True(consent.SuccessValue.ShowConsent);

        // Here the global entry allows messages and the app's own one forbids them, and the result
        // is opted out.
        _server.Enqueue(HttpReply.Json("""{"status_code":0,"data":{"global":{"opt_out":0},"apps":[{"app_id":"A","opt_out":1}]}}"""));
        var status = World.Run(_messaging.GetOptInStatus());
        Assert.Equal(("GET", "/messaging/v1/app/A/channel/email/id/42/optouts"), (_server.Requests[^1].Method, _server.Requests[^1].Path));
        Assert.False(status.SuccessValue.OptIn);
    }

    // The graph tells a reply that came (Unknown) from none (InternalError), keeping the transport's error inside; messaging
    // reports either as InternalError. Both map a code in the service's own error reply.
    [Theory]
    [InlineData("500", "Unknown: Unknown.", "InternalError: InternalError")]
    [InlineData("404", "Unknown: Unknown.", "InternalError: InternalError")]
    [InlineData("not json", "Unknown: Unknown.", "InternalError: InternalError")]
    [InlineData("reset", "InternalError: No response.", "InternalError: InternalError")]
    [InlineData("service error", "PlayerIdNotFound: who?", "Unknown: [Unknown Error Code: -407] no such contact")]
    public void A_failed_call_comes_back_as_a_failure_of_its_own_kind(string fault, string graph, string messaging)
    {
        // One function serves both calls, and the path tells it which service's form of error to
        // write.
        _server.Answer = request => Reply(fault, request.Path);
        var links = World.Run(_graph.GetLinks());
        var saved = World.Run(_messaging.SaveEmailContact("me@example.test", "en", optedIn: true, ipAddress: ""));

        Assert.False(links.IsSuccessful || saved.IsSuccessful);
        // Code 407 is negated and finds no member of its own, so messaging reports Unknown and
        // keeps -407 in the message. The graph's code 3 has a name, and its message passes through
        // unchanged.
        Assert.Equal((graph, messaging), ($"{links.ErrorValue}: {links.ErrorInfo?.Message}", $"{saved.ErrorValue}: {saved.ErrorInfo?.Message}"));
        // An error reported by the service itself has no inner error; the other faults come from
        // the transport and bring theirs along.
        Assert.Equal(fault != "service error", links.ErrorInfo?.InnerError is not null);
        World.TakeErrors();
    }

    [Fact]
    public void A_server_that_never_answers_times_the_call_out()
    {
        _server.Answer = _ => HttpReply.Silent;
        var start = World.Clock.GetUtcNow();
        // Started without World.Run, so that the test can first make sure the request has reached
        // the server and then drive the clock by itself.
        var links = _graph.GetLinks();

        // Once the request is in, the clock need not wait for a reply that will never come.
        Assert.True(SpinWait.SpinUntil(() => _server.Requests.Count == 1, Eventually));
        World.Patience = TimeSpan.Zero;
        // The 120 is just an upper bound that ends the run if the call never completes.
        World.RunUntil(() => links.IsCompleted, 120);

        // Measured on the world's clock and not in real time: the call must give up after ten
        // seconds, with a tenth to spare for the steps of the clock.
        Assert.InRange((World.Clock.GetUtcNow() - start).TotalSeconds, 10, 10.1);
        Assert.Equal((GraphServiceError.InternalError, "No response."), (links.Result.ErrorValue, links.Result.ErrorInfo?.Message));
    }

    /// <summary>
    /// The guarded arm has to come before the plain "service error", which would otherwise catch
    /// graph requests too and give them the messaging form. The last arm takes "reset" and also any
    /// name not listed, so a misspelt fault resets the connection instead of failing by name.
    /// </summary>
    private static HttpReply Reply(string fault, string path) => fault switch
    {
        "500" => new HttpReply(500, "boom"),
        "404" => new HttpReply(404, ""),
        "not json" => new HttpReply(200, "<html>proxy</html>", ("Content-Type", "text/html")),
        "service error" when path.StartsWith("/graph/", StringComparison.Ordinal) =>
            HttpReply.Json("""{"status":1,"error":{"code":3,"message":"who?"}}"""),
        "service error" => HttpReply.Json("""{"status_code":1,"error_data":{"code":407,"message":"no such contact"}}"""),
        _ => HttpReply.Reset,
    };

    /// <summary>
    /// The spaces between the closing braces are needed, as braces that touch the placeholder's end
    /// would be taken as part of it.
    /// </summary>
    private static string Hits(string hits) => $$"""{"status":0,"data":{"label":"l","total":1,"hits":{{hits}} } }""";
}
