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
    const double QuietWeight = 1.0 / 120;
    static readonly IPAddress Elsewhere = new([127, 0, 0, 9]);

    readonly WebPeers peers = new(16, new WebPeerLimits(), new FakeTimeProvider(), collect: null);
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

        Assert.Same(older, WebShedOrder.Worst(listed, Now, QuietWeight, firstRequest: 5, from: null));
        Assert.Same(older, WebShedOrder.Worst(listed, Now, QuietWeight, firstRequest: 5, from: IPAddress.Loopback));
    }

    // A connection between requests, worse than a newcomer a tick old, with bytes come in that the web server has not read: a
    // request on its way, which owes nothing yet, unless they are only what is left of the body of the request that it answered.
    // The newcomer has had its time to send its first request.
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

        Assert.Same(quietGoes ? quiet : newcomer, WebShedOrder.Worst(new([quiet, newcomer]), Now, QuietWeight, firstRequest: 0, from: null));
        Assert.Equal(quietGoes ? WebPhase.Quiet : WebPhase.Arriving, quiet.Phase);
    }

    // A new connection has its first 100 ticks to send a request before it costs anything; till then newcomers are turned away
    // rather than cut it off, and one that has been answered and waits, which has cost a little, does not give way either. From
    // the 100th tick the new one costs its age, and the answered one gives way only once nothing newer is there.
    [Theory]
    [InlineData(99, false, false)]
    [InlineData(100, false, true)]
    [InlineData(99, true, false)]
    [InlineData(100, true, true)]
    public void ANewConnectionHasItsTimeToSendItsFirstRequest(long age, bool withAnswered, bool newGoes)
    {
        const long Now = 10_000;
        var fresh = Connection(since: Now - age);
        var answered = Connection(since: 0);
        (answered.HasAnswered, answered.Waiting) = (true, (0, false));
        var listed = new LinkedList<WebConnection>(withAnswered ? [answered, fresh] : [fresh]);

        Assert.Same(newGoes ? fresh : null, WebShedOrder.Worst(listed, Now, QuietWeight, firstRequest: 100, from: null));
        Assert.Same(newGoes ? fresh : null, WebShedOrder.Worst(listed, Now, QuietWeight, firstRequest: 100, from: IPAddress.Loopback));
    }

    // A request that is coming in on a connection taken in moments ago costs what it owes, but shields one that has been answered
    // until its connection has had its first second, answered or not.
    [Theory]
    [InlineData(99, false, false)]
    [InlineData(100, false, true)]
    [InlineData(99, true, true)]
    public void ARequestComingInOnANewConnectionShieldsAnAnsweredOne(long age, bool arrivingAnswered, bool answeredGoes)
    {
        const long Now = 10_000;
        var answered = Connection(since: 0);
        (answered.HasAnswered, answered.Waiting) = (true, (0, false));
        var arriving = Connection(since: Now - age);
        (arriving.Phase, arriving.Since, arriving.Owed, arriving.HasAnswered) = (WebPhase.Arriving, Now - 10, 10, arrivingAnswered);
        var listed = new LinkedList<WebConnection>([answered, arriving]);

        Assert.Same(answeredGoes ? answered : null, WebShedOrder.Worst(listed, Now, QuietWeight, firstRequest: 100, from: null));
    }

    // At the bound for one address only that address's newcomers are weighed: one from elsewhere shields nobody there.
    [Fact]
    public void OnlyTheAddresssOwnNewcomersKeepItsAnsweredConnection()
    {
        const long Now = 10_000;
        var answered = Connection(since: 0);
        (answered.HasAnswered, answered.Waiting) = (true, (0, false));
        var listed = new LinkedList<WebConnection>([answered, Connection(since: Now, from: Elsewhere)]);

        Assert.Same(answered, WebShedOrder.Worst(listed, Now, QuietWeight, firstRequest: 100, from: IPAddress.Loopback));
        Assert.Null(WebShedOrder.Worst(listed, Now, QuietWeight, firstRequest: 100, from: null));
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

    WebConnection Connection(long since, Socket? socket = null, IPAddress? from = null)
    {
        socket ??= new Socket(SocketType.Stream, ProtocolType.Tcp);
        sockets.Add(socket);
        var pipe = new Pipe();
        var inner = new DefaultConnectionContext { Transport = new Duplex(pipe.Reader, pipe.Writer) };
        return new WebConnection(inner, socket, from ?? IPAddress.Loopback, peers, since);
    }

    sealed record Duplex(PipeReader Input, PipeWriter Output) : IDuplexPipe;
}
