/*
 * Checks the graph service over a scripted web client: the method, URL and body of its requests,
 * the requests it refuses to send, and how links, invites and notifications are read back. The
 * constructor opens a session for player 42, whose id is part of the request path and decides
 * which side of an invite is "me". A test starts a call, looks at the newest request through Sent
 * or completes it through Answer, and then reads the task's Result.
 */
using Loquard.Testing;
using Quovant.Core.Platform;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Graph;
using static Quovant.Kit.Tests.Services.ScriptedWebClient;

namespace Quovant.Kit.Tests.Services;

public sealed class GraphServiceTests : IDisposable
{
    private static readonly Pid Me = new(42);
    private static readonly Pid Other = new(7);

    private readonly TestWorld _world = new();
    private readonly ScriptedWebClient _web = new();
    private readonly ServiceClient _client;
    private readonly GraphService _graph;

    public GraphServiceTests()
    {
        // With "/" as the service URL, request URLs begin at their path, which is the form that
        // Sent cuts down.
        var settings = new ServicesSettings.Builder { QuovantAppId = "A", QuovantServiceUrl = "/", AllowCustomServiceUrl = true }.Build();
        _client = new ServiceClient(_web, settings, new DeviceInfoDefault());
        _client.SetSession(ServiceSession.ForGameAccount(Me, "t", DateTime.MaxValue));
        _graph = new GraphService(_client, settings);
    }

    /// <summary>
    /// Removes the part of the path that the requests share. A request without text would end in a
    /// space, which TrimEnd takes off.
    /// </summary>
    private string Sent => $"{_web.Last.Method} {_web.Last.Url.Replace("/graph/v1.1/app/A/player/42/", "")} {_web.Last.Text}".TrimEnd();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Requests_take_their_wire_form()
    {
        // The call is not awaited: its request is made before the method returns, so Sent can be
        // read at once. The incoming direction becomes to=me beside the wanted player's own
        // to=A,7, and the plus and commas inside the sort and addition values are escaped.
        _graph.GetLinks(new GetLinksFilter
        {
            Age = new(0, -1),
            Limit = new(50),
            To = [Other],
            Direction = Direction.Incoming,
            Types = [LinkType.Follow],
            Sort = [(SortType.Created, SortOrder.Ascending)],
            NameAdditionNamespace = "N",
            NameAdditionAttributes = ["x"],
        });
        Assert.Equal("Get links?age=0,-1&limit=50&to=A,7&to=me&type=follow&sort=%2Bcreated&addition=name%2CN%2Cx", Sent);
        // The session's own player is taken out of the list, so two players given make one invite.
        _graph.SendInvites([Other, Me], BondType.Friend);
        Assert.Equal("""Put invites [{"appId":"A","playerId":"7","type":"friend"}]""", Sent);
        _graph.DiscardOutgoingInvites(filter: null);
        Assert.Equal("Delete invites?from=me", Sent);
        _graph.DeleteBonds(new BondDeletionFilter { Viewed = ViewedStatus.Viewed, Types = [BondType.Family] });
        Assert.Equal("Delete bonds?viewed=1&type=family", Sent);
    }

    [Fact]
    public void Unsound_requests_are_never_sent()
    {
        // Result can be read at once because a refused call is already complete; one that did send
        // would wait for a reply nobody gives. The refused calls are a link deletion filtered by
        // type alone, two that aim at the session's own player, and one for the bonds of another
        // player.
        GraphServiceResultBase[] results =
        [
            _graph.DeleteLinks(new LinkDeletionFilter { Types = [LinkType.Follow] }).Result,
            _graph.MarkLinkAsViewed(Me, LinkType.Follow).Result,
            _graph.BlockPlayer(Me).Result,
            _graph.DeleteAllBonds(Other).Result,
        ];
        Assert.All(results, result => Assert.Equal(GraphServiceError.PreconditionFailure, result.ErrorValue));
        Assert.Empty(_web.Requests);
    }

    [Fact]
    public void Invites_are_split_by_direction_and_come_with_their_additions()
    {
        var invites = _graph.GetInvites();
        // The text goes in as the value of "hits", so what follows its closing bracket,
        // "additions", becomes a sibling of the hits in the same data object.
        Answer("""
            [{"to":{"playerId":"42"},"from":{"playerId":"7"},"type":"friend","created":1,"viewed":-1},
             {"to":{"playerId":"9"},"type":"game.rival","created":2}],
            "additions":[{"type":"presence","appId":"A","playerId":"7","data":{"status":"online"}}]
            """);
        // The invite to 42 is incoming. The one to 9 is outgoing even though it names no sender. A
        // viewed value of -1 reads as not viewed, and the type "game.rival" is split at its dot
        // into a namespace and a name.
        Assert.Equal((Other, false), invites.Result.IncomingInvites.Select(invite => (invite.From, invite.Viewed)).Single());
        Assert.Equal(new BondType("game", "rival"), invites.Result.OutgoingInvites.Single().Type);
        Assert.Equal(PresenceStatus.Online, invites.Result.PresenceAdditions![Other].Status);
    }

    /// <summary>
    /// Status 0 takes the phase as the outcome, and another status takes the error code, 3 being
    /// PlayerIdNotFound, or Unknown if no error is given. An empty list is a failure of its own,
    /// NoHits.
    /// </summary>
    [Theory]
    [InlineData("""[{"status":0,"data":{"phase":"pending"}}]""", "Pending")]
    [InlineData("""[{"status":2,"error":{"code":3,"message":"m"}}]""", "PlayerIdNotFound")]
    [InlineData("""[{"status":2}]""", "Unknown")]
    [InlineData("[]", "NoHits")]
    public void A_single_invite_is_decided_by_the_first_hit(string hits, string expected)
    {
        var invite = _graph.SendInvite(Other, BondType.Friend);
        Answer(hits);
        Assert.Equal(expected, invite.Result.ErrorInfo?.Error.ToString() ?? invite.Result.Hit.ToString());
    }

    [Fact]
    public void A_canceled_invite_is_told_apart_by_its_sender()
    {
        var notifier = new FedNotifier(_client);
        var heard = new List<string>();
        notifier.IncomingInviteCanceled += (_, e) => heard.Add($"from {e.Invite.From}");
        notifier.OutgoingInviteCanceled += (_, e) => heard.Add($"to {e.Invite.To}");
        // Both notifications have the same type, so the ids alone decide the event: 7 to 42 ends
        // at the session's player and is incoming, 42 to 9 starts there and is outgoing.
        foreach (var (from, to) in new[] { (7, 42), (42, 9) })
        {
            // Three dollar signs are needed because the JSON ends in two closing braces, which
            // must stay plain text.
            notifier.Feed($$$"""
                {"type":"invite.canceled","data":{"from":{"playerId":"{{{from}}}"},"to":{"playerId":"{{{to}}}"},"type":"friend","created":1}}
                """);
        }

        Assert.Equal(["from 7", "to 9"], heard);
    }

    /// <summary>
    /// The spaces between the closing braces keep them from running into the end of the
    /// placeholder, which would not compile.
    /// </summary>
    private void Answer(string hits) => _web.Last.SetSuccess(Reply($$"""{"status":0,"data":{"label":"l","total":1,"hits":{{hits}} } }"""));

    /// <summary>
    /// Opens the protected handler to the test, so a notification can be put in by hand without a
    /// live connection.
    /// </summary>
    private sealed class FedNotifier(ServiceClientBase client) : GraphNotifierCommon(client)
    {
        public void Feed(string notification) => HandleGraphNotification(notification);

        protected override void Dispose(bool disposing)
        {
        }
    }
}
