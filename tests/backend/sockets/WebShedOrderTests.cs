using System.IO.Pipelines;
using System.Net;
using System.Net.Sockets;
using Loquard.Backend.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.Extensions.Time.Testing;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>
/// The choice between web connections that have cost the same, which the wire cannot set up to the tick: the web server's own
/// reads restamp its waits while the test's clock stands still.
/// </summary>
public sealed class WebShedOrderTests : IDisposable
{
    readonly WebPeers peers = new(16, new WebPeerLimits(), new FakeTimeProvider());
    readonly List<Socket> sockets = [];

    public void Dispose()
    {
        sockets.ForEach(socket => socket.Dispose());
        peers.Dispose();
    }

    // A body that has owed ten ticks since it began at 0, and a new connection ten ticks old: even, and the body began first.
    // Either way round in the list, the older goes, so that neither the list's order nor the newer decides.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BetweenTwoThatHaveCostTheSameTheOlderGivesWay(bool newerListedFirst)
    {
        const long Now = 100;
        var older = Connection(since: 0);
        (older.Phase, older.Owed) = (WebPhase.Arriving, 10);
        var newer = Connection(since: Now - 10);

        var listed = new LinkedList<WebConnection>(newerListedFirst ? [newer, older] : [older, newer]);

        Assert.Same(older, WebShedOrder.Worst(listed, Now, quietWeight: 1.0 / 120, from: null));
        Assert.Same(older, WebShedOrder.Worst(listed, Now, quietWeight: 1.0 / 120, from: IPAddress.Loopback));
    }

    // A connection between requests, worse than a newcomer a tick old, with bytes come in that the web server has not read: a
    // request on its way, which owes nothing yet, unless they are only what is left of the body of the request that it answered.
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    [InlineData(0, 1, false)]
    public void BytesPastTheRestOfTheLastBodyAreARequestOnItsWay(long unread, int waiting, bool quietGoes)
    {
        const long Now = 1200;
        var quiet = Connection(since: 0, Waiting(waiting));
        (quiet.HasAnswered, quiet.Waiting, quiet.Unread) = (true, (0, false), unread);
        var newcomer = Connection(since: Now - 1);

        Assert.Same(quietGoes ? quiet : newcomer, WebShedOrder.Worst(new([quiet, newcomer]), Now, quietWeight: 1.0 / 120, from: null));
        Assert.Equal(quietGoes ? WebPhase.Quiet : WebPhase.Arriving, quiet.Phase);
    }

    // The server's end of a loopback connection, with that many bytes come in and not read.
    Socket Waiting(int bytes)
    {
        using var listener = new Socket(SocketType.Stream, ProtocolType.Tcp);
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen();
        var client = new Socket(SocketType.Stream, ProtocolType.Tcp);
        sockets.Add(client);
        client.Connect(listener.LocalEndPoint!);
        var server = listener.Accept();
        client.Send(new byte[bytes]);
        Assert.True(SpinWait.SpinUntil(() => server.Available == bytes, TimeSpan.FromSeconds(10)));
        return server;
    }

    WebConnection Connection(long since, Socket? socket = null)
    {
        socket ??= new Socket(SocketType.Stream, ProtocolType.Tcp);
        sockets.Add(socket);
        var pipe = new Pipe();
        var inner = new DefaultConnectionContext { Transport = new Duplex(pipe.Reader, pipe.Writer) };
        return new WebConnection(inner, socket, IPAddress.Loopback, peers, since);
    }

    sealed record Duplex(PipeReader Input, PipeWriter Output) : IDuplexPipe;
}
