using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>Who gives way at the web server's count limits, on a clock that only the test moves.</summary>
public sealed class WebPeerLimitTests : IDisposable
{
    // The bounds as the back end's notes give them.
    static readonly TimeSpan Body = TimeSpan.FromSeconds(15);
    static readonly TimeSpan Idle = TimeSpan.FromMinutes(2);

    static readonly IPAddress Elsewhere = new([127, 0, 0, 5]);
    static readonly IPAddress Further = new([127, 0, 0, 6]);

    readonly List<Socket> peers = [];

    public void Dispose() => peers.ForEach(peer => peer.Dispose());

    [Theory]
    [InlineData(null, 64)]
    [InlineData(3, 3)]
    public void TheBoundsCountIsHeldAndOneMoreMakesTheOldestGiveWay(int? total, int count)
    {
        using var stage = new Stage(options => options with { WebPeers = new WebPeerLimits { Total = total } });
        // Each older than the next, so that any of them could give way.
        var held = Enumerable.Range(0, count).Select(_ =>
        {
            stage.Tick();
            return Peer(stage, Elsewhere);
        }).ToArray();
        Settle(stage);
        stage.Wait(TimeSpan.FromSeconds(1));
        Assert.All(held, peer => Assert.False(IsDropped(peer)));

        var newcomer = Peer(stage, Elsewhere);
        AssertDropped(held[0]);
        Assert.All([.. held[1..], newcomer], peer => Assert.False(IsDropped(peer)));

        // A bound per address holds nothing against another address.
        if (total is null)
        {
            var other = Peer(stage, Further);
            Settle(stage);
            Assert.All([.. held[1..], newcomer, other], peer => Assert.False(IsDropped(peer)));
        }
    }

    // A connection that has been answered and waits for its next request counts its quiet at the rate of a second for two minutes,
    // against the time that the server has waited for the rest of a slow body: after 90 s, they are even at three quarters of a second.
    // What the server drains of a body that its route never read, once the answer is out, belongs to that request, not the next:
    // the game sends `{}` even to routes that read nothing, and may be refused before its body is read.
    [Theory]
    [InlineData("GET /review_mode/check", 0, 200, 0.5, false)]
    [InlineData("GET /review_mode/check", 0, 200, 1.0, true)]
    [InlineData("GET /review_mode/check", 2, 200, 0.5, false)]
    [InlineData("GET /review_mode/check", 60_000, 200, 0.5, false)]
    [InlineData("POST /feedback/v2", 2, 401, 0.5, false)]
    [InlineData("GET /nowhere", 2, 404, 0.5, false)]
    public void ASlowBodyGivesWayBeforeAConnectionBetweenRequestsOnlyOnceItHasCostMore(
        string route, int ignoredBody, int status, double bodySeconds, bool bodyGoes)
    {
        using var stage = new Stage(options => options with { WebPeers = new WebPeerLimits { Total = 2 } });
        var kept = Peer(stage, Elsewhere);
        Assert.StartsWith($"HTTP/1.1 {status}", Ask(stage, kept, route, ignoredBody));
        var slow = Peer(stage, Elsewhere);

        // Past its first second, when a newcomer still shields connections between requests.
        stage.Wait(TimeSpan.FromSeconds(90));
        StartSlowBody(stage, slow);
        stage.Wait(TimeSpan.FromSeconds(bodySeconds));

        Peer(stage, Elsewhere);
        AssertDropped(bodyGoes ? slow : kept);
        Assert.False(IsDropped(bodyGoes ? kept : slow));
    }

    // Past what it drains of the last body, what comes is the next request, and it owes from its first byte: headers that trickle
    // in make their connection the first to go.
    [Fact]
    public void TheNextRequestAfterADrainedBodyOwesFromItsFirstByte()
    {
        using var stage = new Stage(options => options with { WebPeers = new WebPeerLimits { Total = 2 } });
        var kept = Peer(stage, Elsewhere);
        Assert.StartsWith("HTTP/1.1 200", Ask(stage, kept, "GET /review_mode/check", 60_000));
        var waitedOn = stage.Probe.WebRequestsWaitedOn;
        kept.Send("POST /feedback/v1 HTTP/1.1\r\nHo"u8);
        Assert.True(SpinWait.SpinUntil(() => stage.Probe.WebRequestsWaitedOn > waitedOn, TimeSpan.FromSeconds(20)), "The next request was not seen coming.");
        var other = Peer(stage, Elsewhere);
        Assert.StartsWith("HTTP/1.1 200", Ask(stage, other, "GET /review_mode/check", 0));
        stage.Wait(TimeSpan.FromSeconds(1));

        Peer(stage, Elsewhere);
        AssertDropped(kept);
        Assert.False(IsDropped(other));
    }

    [Theory]
    [InlineData(2, null)]
    [InlineData(64, 2)]
    public void WhatHasCostNothingNeverGivesWayAndAnAddressAtItsBoundStillGetsInWhileThereIsRoom(int perAddress, int? total)
    {
        using var stage = new Stage(options => options with { WebPeers = new WebPeerLimits { PerAddress = perAddress, Total = total } });
        var slow = new[] { Peer(stage, Elsewhere), Peer(stage, Elsewhere) };
        Array.ForEach(slow, peer => StartSlowBody(stage, peer));

        // The clock has not moved, so the server has not waited for either.
        var newcomer = Peer(stage, Elsewhere);
        if (total is null)
        {
            Settle(stage);
            Assert.All([.. slow, newcomer], peer => Assert.False(IsDropped(peer)));
            return;
        }

        var refusal = Answer(newcomer);
        Assert.StartsWith("HTTP/1.1 503 Service Unavailable", refusal);
        Assert.Contains("Retry-After: 1\r\n", refusal, StringComparison.Ordinal);
        Assert.All(slow, peer => Assert.False(IsDropped(peer)));

        // Once they have, the one that has kept it waiting longest goes.
        stage.Wait(TimeSpan.FromMilliseconds(250));
        Peer(stage, Elsewhere);
        AssertDropped(slow[0]);
        Assert.False(IsDropped(slow[1]));
    }

    // A crowd from one address, three times its bound, each connection made within a second of the first: none is cut off for the
    // next, since none has had its time to send a request, and every one is answered. Past that second, the oldest that has still
    // sent nothing goes for a newcomer.
    [Fact]
    public void ACrowdFromOneAddressIsNotCutOffBeforeItHasHadItsTimeToAsk()
    {
        using var stage = new Stage(options => options with { WebPeers = new WebPeerLimits { PerAddress = 4 } });
        var crowd = Enumerable.Range(0, 12).Select(index =>
        {
            if (index % 4 == 0)
            {
                stage.Wait(TimeSpan.FromMilliseconds(250));
            }

            return Peer(stage, Elsewhere);
        }).ToList();
        Settle(stage);
        Assert.All(crowd, peer => Assert.False(IsDropped(peer)));
        Assert.All(crowd[1..], peer => Assert.StartsWith("HTTP/1.1 200", Ask(stage, peer, "GET /review_mode/check", 0)));

        stage.Wait(TimeSpan.FromSeconds(1));
        Peer(stage, Elsewhere);
        AssertDropped(crowd[0]);
    }

    // At the bound in all, with a player's connection waiting for its next request and newcomers that have had no time to ask,
    // one more is told to try again, in an answer that it can read; the player's connection stays and is answered on. Once the
    // newcomers have had their second, the oldest of them goes instead.
    [Fact]
    public void PastTheBoundANewcomerIsToldToTryAgainAndAPlayersConnectionStays()
    {
        using var stage = new Stage(options => options with { WebPeers = new WebPeerLimits { Total = 3 } });
        var player = Peer(stage, IPAddress.Loopback);
        Assert.StartsWith("HTTP/1.1 200", Ask(stage, player, "GET /review_mode/check", 0));
        stage.Wait(TimeSpan.FromSeconds(30));
        var newcomers = new[] { Peer(stage, Elsewhere), Peer(stage, Further) };
        stage.Wait(TimeSpan.FromMilliseconds(500));

        foreach (var from in new[] { Elsewhere, Further, IPAddress.Loopback })
        {
            var refusal = Answer(Peer(stage, from));
            Assert.StartsWith("HTTP/1.1 503 Service Unavailable", refusal);
            Assert.Contains("Retry-After: 1\r\n", refusal, StringComparison.Ordinal);
        }

        Assert.All(newcomers, peer => Assert.False(IsDropped(peer)));
        Assert.StartsWith("HTTP/1.1 200", AskAgain(player));

        stage.Wait(TimeSpan.FromMilliseconds(750));
        Peer(stage, Further);
        AssertDropped(newcomers[0]);
        Assert.False(IsDropped(newcomers[1]));
        Assert.StartsWith("HTTP/1.1 200", AskAgain(player));
    }

    [Fact]
    public void ABodyThatIsStillComingAtItsDeadlineIsAnswered408()
    {
        using var stage = new Stage();
        var peer = Peer(stage, IPAddress.Loopback);
        StartSlowBody(stage, peer);
        stage.Wait(Body - TimeSpan.FromSeconds(1));
        Settle(stage);
        Assert.Equal(1, stage.Probe.WebRequestsUnderWay);
        Assert.False(peer.Poll(0, SelectMode.SelectRead), "The body was cut off before its time.");
        stage.Wait(TimeSpan.FromSeconds(2));

        Assert.StartsWith("HTTP/1.1 408", Answer(peer));

        // The web server closes the connection once the answer is out, though it may first wait a while for the rest of the body;
        // its own rule on slow bodies ends that wait well within half a minute.
        Assert.True(SpinWait.SpinUntil(() => Peers.HasBeenDropped(peer), TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void AConnectionQuietForTwoMinutesIsClosedOnceItsLastAnswerIsOut()
    {
        using var stage = new Stage();
        var (fresh, answered) = (Peer(stage, IPAddress.Loopback), Peer(stage, IPAddress.Loopback));
        Assert.StartsWith("HTTP/1.1 200", Ask(stage, answered, "GET /review_mode/check", 0));
        stage.Wait(Idle - TimeSpan.FromMilliseconds(250));
        Settle(stage);
        Assert.False(IsDropped(fresh));
        Assert.False(IsDropped(answered));

        stage.Wait(TimeSpan.FromSeconds(1));
        AssertDropped(fresh);
        AssertDropped(answered);
    }

    // The web server stamps a connection with its clock when it takes it in, which may be well after the connection is made while
    // other tests hold the machine: the clock is not moved until it has, or the connection would seem younger than it is. They
    // may hold up an answer for seconds, too.
    Socket Peer(Stage stage, IPAddress from)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = 30_000 };
        peers.Add(socket);
        socket.Bind(new IPEndPoint(from, 0));
        var before = stage.Probe.WebConnectionsDealtWith;
        socket.Connect(IPAddress.Loopback, stage.Backend.Port);
        Assert.True(SpinWait.SpinUntil(() => stage.Probe.WebConnectionsDealtWith > before, TimeSpan.FromSeconds(20)), "The web server never took the connection in.");
        return socket;
    }

    // Gives the web server the time to close a connection that it should not have, before the test looks.
    static void Settle(Stage stage) => Task.Delay(TimeSpan.FromSeconds(1), TimeProvider.System).Wait();

    // The route then waits for the rest of the body. What has come is enough for the web server's own check on slow bodies, which
    // wants 240 bytes a second after the first 5 s, for the next 25 s. What the body owes is counted from that wait on.
    static void StartSlowBody(Stage stage, Socket socket)
    {
        var (underWay, waitedOn) = (stage.Probe.WebRequestsUnderWay, stage.Probe.WebRequestsWaitedOn);
        socket.Send("POST /feedback/v1 HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: 60000\r\n\r\n"u8);
        socket.Send(new byte[6_000]);
        Assert.True(SpinWait.SpinUntil(
            () => stage.Probe.WebRequestsUnderWay > underWay && stage.Probe.WebRequestsWaitedOn > waitedOn, TimeSpan.FromSeconds(20)));
    }

    // The answer can reach the client before the web server has counted it as answered and waits for the next request: the quiet
    // between requests, which the test times on its clock, runs only from then.
    // The body, of spaces, is one that no route reads.
    static string Ask(Stage stage, Socket socket, string route, int body)
    {
        var (parts, before) = (route.Split(' '), stage.Probe.WebConnectionsBetweenRequests);
        var length = body > 0 ? $"Content-Length: {body}\r\n" : "";
        socket.Send([.. Encoding.ASCII.GetBytes($"{parts[0]} {parts[1]} HTTP/1.1\r\nHost: 127.0.0.1\r\n{length}\r\n"), .. Enumerable.Repeat((byte)' ', body)]);
        var answer = Answer(socket);
        Assert.True(SpinWait.SpinUntil(() => stage.Probe.WebConnectionsBetweenRequests > before, TimeSpan.FromSeconds(20)), "The web server never waited for the next request.");
        return answer;
    }

    // On a connection that has been answered before, whose quiet the test no longer times.
    static string AskAgain(Socket socket)
    {
        socket.Send("GET /review_mode/check HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"u8);
        return Answer(socket);
    }

    static string Answer(Socket socket)
    {
        var buffer = new byte[1024];
        var read = socket.Receive(buffer);
        return Encoding.ASCII.GetString(buffer, 0, read);
    }

    static bool IsDropped(Socket socket) => socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0;

    // Other tests of the suite may hold the machine and the process's descriptors at the same time: the connection is given
    // its time to go, which is a moment when nothing else runs.
    static void AssertDropped(Socket socket) =>
        Assert.True(SpinWait.SpinUntil(() => IsDropped(socket), TimeSpan.FromSeconds(20)), "The connection is still open.");
}
