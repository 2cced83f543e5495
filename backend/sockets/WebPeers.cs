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
/// each address. At a bound the oldest connection that is not in the middle of a request gives way to the new one: a client
/// loses only a connection that it would have had to open again anyway. When every one is busy, the new one is answered 503.
/// </summary>
sealed class WebPeers(int total, int perAddress, TimeProvider time) : IConnectionListenerFactory
{
    static readonly byte[] BusyReply = "HTTP/1.1 503 Service Unavailable\r\nContent-Length: 0\r\nRetry-After: 1\r\nConnection: close\r\n\r\n"u8.ToArray();

    readonly Lock gate = new();
    readonly TimeProvider time = time;
    readonly LinkedList<WebConnection> oldestFirst = [];
    readonly Dictionary<IPAddress, int> fromEach = [];
    readonly ConcurrentDictionary<string, WebConnection> byId = [];

    /// <summary>The requests that have reached the routes and are not yet answered.</summary>
    public int RequestsUnderWay
    {
        get
        {
            lock (gate)
            {
                return oldestFirst.Sum(connection => Volatile.Read(ref connection.Requests));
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

    /// <summary>Marks the connection as busy until the request that has reached the routes is answered.</summary>
    public IDisposable? Busy(string connectionId)
    {
        if (!byId.TryGetValue(connectionId, out var connection))
        {
            return null;
        }

        Interlocked.Increment(ref connection.Requests);
        return new Answered(connection);
    }

    /// <summary>Takes the socket in as a connection, making room if it must; null when there is none to make.</summary>
    WebConnection? Admit(Socket socket, Func<Socket, ConnectionContext> open)
    {
        var address = (socket.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        WebConnection? givingWay = null;
        try
        {
            lock (gate)
            {
                var fromThere = fromEach.GetValueOrDefault(address);
                if (fromThere >= perAddress || oldestFirst.Count >= total)
                {
                    givingWay = OldestIdle(fromThere >= perAddress ? address : null);
                    if (givingWay is null)
                    {
                        return null;
                    }

                    Forget(givingWay);
                }

                var connection = new WebConnection(open(socket), address, this);
                connection.Node = oldestFirst.AddLast(connection);
                fromEach[address] = fromEach.GetValueOrDefault(address) + 1;
                byId[connection.ConnectionId] = connection;
                return connection;
            }
        }
        finally
        {
            // Outside the lock, since closing it may call back.
            givingWay?.Abort();
        }
    }

    /// <summary>Closes the oldest connection that is between requests, if there is one, when the process has no descriptor to give.</summary>
    void ShedOne()
    {
        WebConnection? givingWay;
        lock (gate)
        {
            givingWay = OldestIdle(null);
            if (givingWay is not null)
            {
                Forget(givingWay);
            }
        }

        givingWay?.Abort();
    }

    WebConnection? OldestIdle(IPAddress? from)
    {
        for (var node = oldestFirst.First; node is not null; node = node.Next)
        {
            if (Volatile.Read(ref node.Value.Requests) == 0 && (from is null || node.Value.Address.Equals(from)))
            {
                return node.Value;
            }
        }

        return null;
    }

    /// <summary>Counts it out, once, whether it was shed or has ended.</summary>
    void Forget(WebConnection connection)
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
            if ((fromEach[connection.Address] -= 1) == 0)
            {
                fromEach.Remove(connection.Address);
            }
        }
    }

    static void TurnAway(Socket socket)
    {
        try
        {
            socket.Blocking = false;
            socket.Send(BusyReply);
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            // That caller has gone already.
        }

        socket.Dispose();
    }

    sealed class Answered(WebConnection connection) : IDisposable
    {
        int done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref done, 1) == 0)
            {
                Interlocked.Decrement(ref connection.Requests);
            }
        }
    }

    /// <summary>Accepts one after another and hands them to the web server as it asks for them.</summary>
    sealed class Listener : IConnectionListener
    {
        readonly WebPeers peers;
        readonly Socket socket;
        readonly SocketConnectionContextFactory contexts = new(new SocketConnectionFactoryOptions(), NullLogger.Instance);
        readonly Channel<WebConnection> accepted = Channel.CreateUnbounded<WebConnection>(new UnboundedChannelOptions { SingleReader = true });
        readonly CancellationTokenSource stopping = new();
        readonly Task accepting;

        public Listener(WebPeers peers, Socket socket)
        {
            (this.peers, this.socket) = (peers, socket);
            EndPoint = socket.LocalEndPoint!;
            var loop = new AcceptLoop(() => socket.AcceptAsync(), Admit, peers.ShedOne, peers.time);
            accepting = Task.Run(async () =>
            {
                await loop.RunAsync(stopping.Token);
                accepted.Writer.TryComplete();
            });
        }

        public EndPoint EndPoint { get; }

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
        }
    }

    /// <summary>A connection as the web server sees it, counted out of its bounds when it ends.</summary>
    sealed class WebConnection(ConnectionContext inner, IPAddress address, WebPeers peers) : ConnectionContext
    {
        /// <summary>The requests that have reached the routes and are not yet answered: one at most over HTTP/1.1.</summary>
        public int Requests;

        public IPAddress Address { get; } = address;

        public LinkedListNode<WebConnection>? Node { get; set; }

        public override string ConnectionId { get => inner.ConnectionId; set => inner.ConnectionId = value; }
        public override IFeatureCollection Features => inner.Features;
        public override IDictionary<object, object?> Items { get => inner.Items; set => inner.Items = value; }
        public override IDuplexPipe Transport { get => inner.Transport; set => inner.Transport = value; }
        public override CancellationToken ConnectionClosed { get => inner.ConnectionClosed; set => inner.ConnectionClosed = value; }
        public override EndPoint? LocalEndPoint { get => inner.LocalEndPoint; set => inner.LocalEndPoint = value; }
        public override EndPoint? RemoteEndPoint { get => inner.RemoteEndPoint; set => inner.RemoteEndPoint = value; }

        public override void Abort(ConnectionAbortedException abortReason) => inner.Abort(abortReason);

        public override async ValueTask DisposeAsync()
        {
            peers.Forget(this);
            await inner.DisposeAsync();
        }
    }
}
