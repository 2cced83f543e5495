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

    WebConnection Connection(long since)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        sockets.Add(socket);
        var pipe = new Pipe();
        var inner = new DefaultConnectionContext { Transport = new Duplex(pipe.Reader, pipe.Writer) };
        return new WebConnection(inner, socket, IPAddress.Loopback, peers, since);
    }

    sealed record Duplex(PipeReader Input, PipeWriter Output) : IDuplexPipe;
}
