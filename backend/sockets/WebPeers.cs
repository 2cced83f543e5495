using System.Collections.Concurrent;
using System.IO.Pipelines;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;

namespace Loquard.Backend.Sockets;

/// <summary>
/// The web server's way in, and the connections that it holds. It accepts on a socket of its own, so that it backs off, as the
/// game server does, when the process has no descriptor to give, and it keeps the connections within bounds, in all and from
/// each address. At a bound the connection that costs the most for what it gives makes way for the new one (see
/// <see cref="WebShedOrder"/>): a stalled request is cut off, a connection between requests is closed once its last answer is
/// out. A request that its route is acting on is always answered. Only when none has cost anything is the new one answered 503.
/// </summary>
sealed class WebPeers : IConnectionListenerFactory, IDisposable
{
    // Between sweeps for connections that have been quiet too long.
    static readonly TimeSpan SweepEvery = TimeSpan.FromSeconds(1);

    // How long a connection that was asked to close may take to write its last answer and go; it has long been written by then.
    static readonly TimeSpan LastAnswer = TimeSpan.FromSeconds(1);

    static readonly byte[] BusyReply = "HTTP/1.1 503 Service Unavailable\r\nContent-Length: 0\r\nRetry-After: 1\r\nConnection: close\r\n\r\n"u8.ToArray();

    readonly Lock gate = new();
    readonly int total;
    readonly int perAddress;
    readonly int mostLeaving;
    readonly TimeProvider time;
    readonly long stalled;
    readonly long idle;
    readonly long firstRequest;
    readonly long lastAnswer;
    readonly LinkedList<WebConnection> oldestFirst = [];
    readonly List<WebConnection> leaving = [];
    readonly Dictionary<IPAddress, int> fromEach = [];
    readonly ConcurrentDictionary<string, WebConnection> byId = [];
    readonly ITimer sweeping;
    readonly HeapTrim? trim;
    int counted;
    long dealtWith;

    /// <param name="collect">Gives the heap back once a crowd of connections has gone, or null to leave it to the collector.</param>
    public WebPeers(int total, WebPeerLimits limits, TimeProvider time, Action? collect)
    {
        (this.total, perAddress, mostLeaving, this.time) = (total, limits.PerAddress, limits.Leaving, time);
        trim = collect is null ? null : new HeapTrim(time, collect);
        (stalled, idle, firstRequest, lastAnswer) = (Ticks(limits.Stalled), Ticks(limits.Idle), Ticks(limits.FirstRequest), Ticks(LastAnswer));
        sweeping = time.CreateTimer(_ => Sweep(), null, SweepEvery, SweepEvery);
    }

    /// <summary>The connections that have been taken in or turned away since the start, each once the bounds have been applied to it.</summary>
    public long DealtWith => Interlocked.Read(ref dealtWith);

    /// <summary>The connections that have been answered and that the web server waits on for their next request.</summary>
    public int BetweenRequests
    {
        get
        {
            lock (gate)
            {
                return oldestFirst.Count(connection => connection is { Phase: WebPhase.Quiet, HasAnswered: true, Waiting: not null });
            }
        }
    }

    /// <summary>The connections that count against the bounds now.</summary>
    public int Counted
    {
        get
        {
            lock (gate)
            {
                return counted;
            }
        }
    }

    /// <summary>The requests that have begun to come in and that the web server waits on for the rest of.</summary>
    public int RequestsWaitedOn
    {
        get
        {
            lock (gate)
            {
                return oldestFirst.Count(connection => connection is { Phase: WebPhase.Arriving, Waiting: (_, true) });
            }
        }
    }

    /// <summary>The requests that have reached the routes and are not yet answered.</summary>
    public int RequestsUnderWay
    {
        get
        {
            lock (gate)
            {
                return oldestFirst.Count(connection => connection.Reached);
            }
        }
    }

    public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default)
    {
        var socket = new Socket(endpoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(endpoint);
            socket.Listen();
        }
        catch (SocketException exception)
        {
            socket.Dispose();

            // What the web server takes for a port that is taken, and says so.
            throw exception.SocketErrorCode == SocketError.AddressAlreadyInUse ? new AddressInUseException(exception.Message, exception) : exception;
        }

        return ValueTask.FromResult<IConnectionListener>(new Listener(this, socket));
    }

    public void Dispose() => sweeping.Dispose();

    /// <summary>
    /// Marks the connection's request as having reached the routes. Its route asks <see cref="WebRequest.TryAct"/> before it acts,
    /// and the request counts as answered once the mark is disposed.
    /// </summary>
    /// <param name="announced">The length of its body on the wire, when the request says it.</param>
    public WebRequest Reached(string connectionId, long? announced)
    {
        var connection = byId.GetValueOrDefault(connectionId);
        if (connection is not null)
        {
            lock (gate)
            {
                if (connection.Phase == WebPhase.Quiet)
                {
                    (connection.Phase, connection.Since, connection.Owed) = (WebPhase.Arriving, time.GetTimestamp(), 0);
                }

                connection.Reached = true;
                connection.Unread = announced ?? 0;
            }
        }

        return new WebRequest(this, connection);
    }

    /// <summary>The web server has begun to wait for more from the peer.</summary>
    public void Waits(WebConnection connection)
    {
        lock (gate)
        {
            connection.Waiting = (time.GetTimestamp(), connection.Phase == WebPhase.Arriving);
        }
    }

    /// <summary>What it waited for has come; a wait for the rest of a request is owed by its peer.</summary>
    public void Waited(WebConnection connection)
    {
        lock (gate)
        {
            if (connection.Waiting is (var since, true) && connection.Phase == WebPhase.Arriving)
            {
                connection.Owed += time.GetTimestamp() - since;
            }

            connection.Waiting = null;
        }
    }

    /// <summary>The first bytes of a request have been read.</summary>
    public void Arrived(WebConnection connection)
    {
        lock (gate)
        {
            if (connection.Phase == WebPhase.Quiet)
            {
                (connection.Phase, connection.Since, connection.Owed) = (WebPhase.Arriving, time.GetTimestamp(), 0);
            }
        }
    }

    bool TryAct(WebConnection? connection)
    {
        if (connection is null)
        {
            return false;
        }

        lock (gate)
        {
            if (connection.Shed)
            {
                return false;
            }

            connection.Phase = WebPhase.Acting;
            return true;
        }
    }

    void Answered(WebConnection? connection)
    {
        if (connection is null)
        {
            return;
        }

        lock (gate)
        {
            (connection.Phase, connection.Since, connection.Owed, connection.Reached) = (WebPhase.Quiet, time.GetTimestamp(), 0, false);
            connection.HasAnswered = true;
        }
    }

    /// <summary>Takes the socket in as a connection, making room if it must; null when there is none to make.</summary>
    WebConnection? Admit(Socket socket, Func<Socket, ConnectionContext> open)
    {
        var address = (socket.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        List<(WebConnection Connection, bool Abort)> givingWay = [];
        try
        {
            lock (gate)
            {
                var now = time.GetTimestamp();
                Linger(now, givingWay);

                // One address's newcomers first take the places of that address's own; only where it has none to give do they
                // count against the rest, so that no address is refused while any connection could give way.
                var madeRoom = fromEach.GetValueOrDefault(address) >= perAddress && GiveWay(now, address, givingWay);
                if (!madeRoom && counted >= total && !GiveWay(now, null, givingWay))
                {
                    return null;
                }

                var connection = new WebConnection(open(socket), socket, address, this, now);
                connection.Node = oldestFirst.AddLast(connection);
                Count(connection, 1);
                byId[connection.ConnectionId] = connection;
                return connection;
            }
        }
        finally
        {
            // Outside the lock, since closing one may call back.
            Close(givingWay);
        }
    }

    /// <summary>Makes the worst connection give way, if one can, when the process has no descriptor to give.</summary>
    void ShedOne()
    {
        List<(WebConnection Connection, bool Abort)> givingWay = [];
        lock (gate)
        {
            var now = time.GetTimestamp();
            Linger(now, givingWay);
            GiveWay(now, null, givingWay);
        }

        Close(givingWay);
    }

    /// <summary>Closes what has been quiet for too long, and cuts off what was asked to close and has not.</summary>
    void Sweep()
    {
        List<(WebConnection Connection, bool Abort)> givingWay = [];
        lock (gate)
        {
            var now = time.GetTimestamp();
            Linger(now, givingWay);
            for (var node = oldestFirst.First; node is not null;)
            {
                // Read before it is cut off, which takes it out of the list.
                var (connection, next) = (node.Value, node.Next);
                if (connection is { Phase: WebPhase.Quiet, LeavingSince: null } && now - connection.Since >= idle)
                {
                    givingWay.Add(connection.HasAnswered ? Leave(connection, now) : CutOff(connection));
                }

                node = next;
            }

            trim?.Counted(counted);
        }

        Close(givingWay);
    }

    /// <summary>Chooses the connection to give way, and counts it out at once; false when none can.</summary>
    bool GiveWay(long now, IPAddress? from, List<(WebConnection Connection, bool Abort)> givingWay)
    {
        if (WebShedOrder.Worst(oldestFirst, now, stalled / (double)idle, firstRequest, from) is not { } worst)
        {
            return false;
        }

        givingWay.Add(worst is { Phase: WebPhase.Quiet, HasAnswered: true } ? Leave(worst, now) : CutOff(worst));
        return true;
    }

    // A connection that has been answered may still be writing its last answer: it is asked to close once that is out. It no
    // longer counts, though it holds its descriptor until then, which is a moment unless its peer has just sent another request.
    (WebConnection, bool) Leave(WebConnection connection, long now)
    {
        connection.LeavingSince = now;
        leaving.Add(connection);
        Count(connection, -1);
        return (connection, false);
    }

    // Its request has not been acted on, and now never will be.
    (WebConnection, bool) CutOff(WebConnection connection)
    {
        connection.Shed = true;
        Forget(connection);
        return (connection, true);
    }

    /// <summary>
    /// Cuts off those that were asked to close a while ago and are still there, and the oldest of them while there are too many to
    /// leave their descriptors to, unless a route is acting for them or has just answered them. An answer that the web server has
    /// written may not have reached the socket yet, and cutting its connection off would drop it after its request was acted on;
    /// the web server closes such a connection itself once the answer is out, and only one that has kept it longer is cut off.
    /// </summary>
    void Linger(long now, List<(WebConnection Connection, bool Abort)> givingWay)
    {
        leaving.RemoveAll(connection => connection.Node is null);
        for (var index = 0; index < leaving.Count;)
        {
            var connection = leaving[index];
            var answeredLately = connection is { Phase: WebPhase.Quiet, HasAnswered: true } && now - connection.Since < lastAnswer;
            if (connection.Phase != WebPhase.Acting && !answeredLately && (now - connection.LeavingSince >= lastAnswer || leaving.Count > mostLeaving))
            {
                leaving.RemoveAt(index);
                givingWay.Add(CutOff(connection));
            }
            else
            {
                index++;
            }
        }
    }

    static void Close(List<(WebConnection Connection, bool Abort)> givingWay)
    {
        foreach (var (connection, abort) in givingWay)
        {
            if (abort || !connection.CloseWhenAnswered())
            {
                connection.Abort();
            }
        }
    }

    void Count(WebConnection connection, int change)
    {
        counted += change;
        trim?.Counted(counted);
        if ((fromEach[connection.Address] = fromEach.GetValueOrDefault(connection.Address) + change) == 0)
        {
            fromEach.Remove(connection.Address);
        }
    }

    /// <summary>Takes it out, once, whether it was cut off or has ended.</summary>
    public void Forget(WebConnection connection)
    {
        lock (gate)
        {
            if (connection.Node is not { } node)
            {
                return;
            }

            oldestFirst.Remove(node);
            connection.Node = null;
            byId.TryRemove(connection.ConnectionId, out _);
            if (connection.LeavingSince is null)
            {
                Count(connection, -1);
            }
        }
    }

    long Ticks(TimeSpan span) => (long)(span.TotalSeconds * time.TimestampFrequency);

    static void TurnAway(Socket socket)
    {
        try
        {
            socket.Blocking = false;
            socket.Send(BusyReply);

            // A socket closed with a request still unread in it is reset, and the reset can overtake the answer: the caller would
            // hear of a broken connection rather than be told to try again. So the answer goes out with the end of the stream, and
            // what has come of the request is read and dropped first.
            socket.Shutdown(SocketShutdown.Send);
            var unread = new byte[1024];
            for (var drained = 0; drained < 64 << 10 && socket.Available > 0; drained += socket.Receive(unread))
            {
            }
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            // That caller has gone already.
        }

        socket.Dispose();
    }

    /// <summary>A request that has reached the routes, until it is answered.</summary>
    public sealed class WebRequest(WebPeers peers, WebConnection? connection) : IDisposable
    {
        int done;

        /// <summary>
        /// Whether the route may act on the request: false when its connection has been cut off for room, and its client will not
        /// hear an answer. From here on it is not cut off.
        /// </summary>
        public bool TryAct() => peers.TryAct(connection);

        public void Dispose()
        {
            if (Interlocked.Exchange(ref done, 1) == 0)
            {
                peers.Answered(connection);
            }
        }
    }

    /// <summary>Accepts one after another and hands them to the web server as it asks for them.</summary>
    sealed class Listener : IConnectionListener
    {
        const int AcceptedInARow = 16;

        readonly WebPeers peers;
        readonly Socket socket;
        readonly SocketConnectionContextFactory contexts = new(new SocketConnectionFactoryOptions(), NullLogger.Instance);
        readonly Channel<WebConnection> accepted = Channel.CreateUnbounded<WebConnection>(new UnboundedChannelOptions { SingleReader = true });
        readonly CancellationTokenSource stopping = new();
        readonly Task accepting;
        int acceptedInARow;

        public Listener(WebPeers peers, Socket socket)
        {
            (this.peers, this.socket) = (peers, socket);
            EndPoint = socket.LocalEndPoint!;
            var loop = new AcceptLoop(AcceptAsync, Admit, peers.ShedOne, peers.time);
            accepting = Task.Run(async () =>
            {
                await loop.RunAsync(stopping.Token);
                accepted.Writer.TryComplete();
            });
        }

        public EndPoint EndPoint { get; }

        // A crowd that connects at once is taken in a few at a time, each few behind the work already waiting for the thread
        // pool, such as a game connection's ping, rather than all at once ahead of it.
        async Task<Socket> AcceptAsync()
        {
            if (++acceptedInARow % AcceptedInARow == 0)
            {
                await Task.Yield();
            }

            return await socket.AcceptAsync();
        }

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            try
            {
                while (await accepted.Reader.WaitToReadAsync(cancellationToken))
                {
                    if (accepted.Reader.TryRead(out var connection))
                    {
                        return connection;
                    }
                }
            }
            catch (OperationCanceledException)
            {
            }

            return null;
        }

        public async ValueTask UnbindAsync(CancellationToken cancellationToken = default)
        {
            socket.Dispose();
            await stopping.CancelAsync();
            await accepting;
        }

        public async ValueTask DisposeAsync()
        {
            await UnbindAsync();
            while (accepted.Reader.TryRead(out var connection))
            {
                await connection.DisposeAsync();
            }

            contexts.Dispose();
            stopping.Dispose();
        }

        void Admit(Socket socket)
        {
            try
            {
                socket.NoDelay = true;
                if (peers.Admit(socket, contexts.Create) is { } connection)
                {
                    accepted.Writer.TryWrite(connection);
                }
                else
                {
                    TurnAway(socket);
                }
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                // That caller hung up first.
                socket.Dispose();
            }
            finally
            {
                Interlocked.Increment(ref peers.dealtWith);
            }
        }
    }
}
