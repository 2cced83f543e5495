using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Loquard.Backend.Tests.Sockets;

public sealed class WebPeerLimitTests : IDisposable
{
    readonly List<Socket> peers = [];

    public void Dispose() => peers.ForEach(peer => peer.Dispose());

    [Theory]
    [InlineData(3, null)]
    [InlineData(64, 3)]
    public void AtTheLimitTheOldestIdleConnectionGivesWayAndWhenAllAreBusyTheNewcomerIsAnswered503(int perAddress, int? total)
    {
        using var stage = new Stage(options => options with { WebPeers = new WebPeerLimits { PerAddress = perAddress, Total = total } });
        var idle = Enumerable.Range(0, 3).Select(_ => Peer(stage)).ToArray();
        var busy = Peer(stage);
        StartSlowBody(stage, busy);
        Assert.Equal([true, false, false], [.. idle.Select(Peers.HasBeenDropped)]);
        Assert.False(Peers.HasBeenDropped(busy));

        // A real client still gets in, in place of another idle one.
        var client = stage.NewClient();
        client.CreateAccount();
        Assert.Equal(HttpStatusCode.OK, client.LogInToWeb());
        Assert.True(Peers.HasBeenDropped(idle[1]));

        // Once every connection is in the middle of a request, the newcomer is turned away, and told so.
        var others = new[] { Peer(stage), Peer(stage) };
        Array.ForEach(others, other => StartSlowBody(stage, other));
        Assert.False(Peers.HasBeenDropped(busy));
        var turnedAway = Peer(stage);
        Assert.StartsWith("HTTP/1.1 503", Answer(turnedAway));
        Assert.All(others, other => Assert.False(Peers.HasBeenDropped(other)));

        // Their bodies' deadline frees them.
        stage.Wait(new WebPeerLimits().Body + TimeSpan.FromSeconds(1));
        Assert.All([busy, .. others], peer => Assert.StartsWith("HTTP/1.1 408", Answer(peer)));
        Assert.Equal(HttpStatusCode.OK, client.LogInToWeb());
    }

    [Fact]
    public void ABodyThatIsStillComingAtItsDeadlineIsAnswered408()
    {
        using var stage = new Stage();
        var peer = Peer(stage);
        StartSlowBody(stage, peer);
        stage.Wait(new WebPeerLimits().Body - TimeSpan.FromSeconds(1));
        Assert.Equal(1, stage.Probe.WebRequestsUnderWay);
        stage.Wait(TimeSpan.FromSeconds(2));

        peer.ReceiveTimeout = 10_000;
        Assert.StartsWith("HTTP/1.1 408", Answer(peer));

        // The web server closes the connection once the answer is out, though it may first wait a while for the rest of the body;
        // its own rule on slow bodies ends that wait well within half a minute.
        Assert.True(SpinWait.SpinUntil(() => Peers.HasBeenDropped(peer), TimeSpan.FromSeconds(30)));
    }

    Socket Peer(Stage stage)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = 5_000 };
        socket.Connect(IPAddress.Loopback, stage.Backend.Port);
        peers.Add(socket);
        return socket;
    }

    // The route then waits for the rest of the body. What has come is enough for the web server's own check on slow bodies, which
    // wants 240 bytes a second after the first 5 s, for the next 25 s.
    static void StartSlowBody(Stage stage, Socket socket)
    {
        var before = stage.Probe.WebRequestsUnderWay;
        socket.Send("POST /feedback/v1 HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: 60000\r\n\r\n"u8);
        socket.Send(new byte[6_000]);
        Assert.True(SpinWait.SpinUntil(() => stage.Probe.WebRequestsUnderWay > before, TimeSpan.FromSeconds(10)));
    }

    static string Answer(Socket socket)
    {
        var buffer = new byte[1024];
        var read = socket.Receive(buffer);
        return Encoding.ASCII.GetString(buffer, 0, read);
    }
}
