using System.Buffers;
using System.IO.Pipelines;
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Loquard.Backend.Sockets;

/// <summary>Where a web connection stands in its requests, which decides what closing it would cost.</summary>
enum WebPhase
{
    /// <summary>Between requests, or nothing sent yet: closing it loses nothing once its last answer is out.</summary>
    Quiet,

    /// <summary>A request has begun to come in, and its route has not begun to act on it.</summary>
    Arriving,

    /// <summary>The route is acting on the request, until its answer is written: it is never closed for room.</summary>
    Acting,
}

/// <summary>
/// A connection as the web server sees it. It watches what the web server reads, so that it knows from a request's first byte
/// that one is coming, and it is counted out of its bounds when it ends. Its phase changes only under its peers' lock.
/// </summary>
sealed class WebConnection : ConnectionContext
{
    readonly ConnectionContext inner;
    readonly Socket socket;
    readonly WebPeers peers;
    IDuplexPipe transport;
    volatile WebPhase phase;

    public WebConnection(ConnectionContext inner, Socket socket, IPAddress address, WebPeers peers, long now)
    {
        (this.inner, this.socket, this.peers, Address, Opened, Since) = (inner, socket, peers, address, now, now);
        transport = new WatchedTransport(inner.Transport, this);
    }

    public IPAddress Address { get; }

    /// <summary>When it was taken in.</summary>
    public long Opened { get; }

    public WebPhase Phase { get => phase; set => phase = value; }

    /// <summary>When it entered its phase, or for a request that is arriving, when its first byte came.</summary>
    public long Since { get; set; }

    /// <summary>How long the web server has waited for the rest of the request that is arriving, up to its last read.</summary>
    public long Owed { get; set; }

    /// <summary>When the read that the web server is waiting on began, and whether a request was arriving then.</summary>
    public (long Since, bool ForRequest)? Waiting { get; set; }

    /// <summary>It has been answered at least once: a client that the server has had a request from.</summary>
    public bool HasAnswered { get; set; }

    /// <summary>Its request has reached the routes and is not yet answered.</summary>
    public bool Reached { get; set; }

    /// <summary>When it was asked to close once its last answer is out, if it has been; it no longer counts towards a bound.</summary>
    public long? LeavingSince { get; set; }

    /// <summary>
    /// Bytes of its request's body that the web server has yet to take. What its route leaves unread the web server drains once
    /// the answer is out, and they are no start of the next request. Counted down by the web server's reads of the connection,
    /// which come one at a time.
    /// </summary>
    public long Unread { get; set; }

    /// <summary>It has been cut off for room, so its request is not to be acted on.</summary>
    public bool Shed { get; set; }

    public LinkedListNode<WebConnection>? Node { get; set; }

    /// <summary>Bytes that have come in and that the web server has not read yet: a request on its way.</summary>
    public bool HasUnread
    {
        get
        {
            try
            {
                return socket.Available > Unread;
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                return false;
            }
        }
    }

    public override string ConnectionId { get => inner.ConnectionId; set => inner.ConnectionId = value; }
    public override IFeatureCollection Features => inner.Features;
    public override IDictionary<object, object?> Items { get => inner.Items; set => inner.Items = value; }
    public override IDuplexPipe Transport { get => transport; set => transport = value; }
    public override CancellationToken ConnectionClosed { get => inner.ConnectionClosed; set => inner.ConnectionClosed = value; }
    public override EndPoint? LocalEndPoint { get => inner.LocalEndPoint; set => inner.LocalEndPoint = value; }
    public override EndPoint? RemoteEndPoint { get => inner.RemoteEndPoint; set => inner.RemoteEndPoint = value; }

    public override void Abort(ConnectionAbortedException abortReason) => inner.Abort(abortReason);

    /// <summary>
    /// Asks the web server to finish what it is writing, answer a request that has already come in, and then close; false when
    /// it cannot be asked, before it has taken the connection up.
    /// </summary>
    public bool CloseWhenAnswered()
    {
        if (Features.Get<IConnectionLifetimeNotificationFeature>() is not { } lifetime)
        {
            return false;
        }

        lifetime.RequestClose();
        return true;
    }

    public override async ValueTask DisposeAsync()
    {
        peers.Forget(this);
        await inner.DisposeAsync();
    }

    /// <summary>Tells its peers when the web server reads the first bytes of a request.</summary>
    sealed class WatchedTransport(IDuplexPipe inner, WebConnection connection) : IDuplexPipe
    {
        public PipeReader Input { get; } = new WatchedInput(inner.Input, connection);
        public PipeWriter Output => inner.Output;
    }

    sealed class WatchedInput(PipeReader inner, WebConnection connection) : PipeReader
    {
        // What the last read gave, which a position handed back is within.
        ReadOnlySequence<byte> last;

        public override async ValueTask<ReadResult> ReadAsync(CancellationToken cancellationToken = default)
        {
            var reading = inner.ReadAsync(cancellationToken);
            if (reading.IsCompletedSuccessfully)
            {
                return Watched(reading.Result);
            }

            // Waiting on the peer: what it costs, while a request is arriving, is what decides who gives way at a bound.
            connection.peers.Waits(connection);
            try
            {
                return Watched(await reading);
            }
            finally
            {
                connection.peers.Waited(connection);
            }
        }

        public override bool TryRead(out ReadResult result)
        {
            if (!inner.TryRead(out result))
            {
                return false;
            }

            Watched(result);
            return true;
        }

        public override void AdvanceTo(SequencePosition consumed)
        {
            Taken(consumed);
            inner.AdvanceTo(consumed);
        }

        public override void AdvanceTo(SequencePosition consumed, SequencePosition examined)
        {
            Taken(consumed);
            inner.AdvanceTo(consumed, examined);
        }

        public override void CancelPendingRead() => inner.CancelPendingRead();

        public override void Complete(Exception? exception = null) => inner.Complete(exception);

        public override ValueTask CompleteAsync(Exception? exception = null) => inner.CompleteAsync(exception);

        void Taken(SequencePosition consumed)
        {
            if (connection.Unread > 0)
            {
                connection.Unread -= Math.Min(connection.Unread, last.Slice(last.Start, consumed).Length);
            }
        }

        ReadResult Watched(ReadResult result)
        {
            // Between requests, what comes in past the rest of the last body is the start of the next one.
            last = result.Buffer;
            if (result.Buffer.Length > connection.Unread && connection.Phase == WebPhase.Quiet)
            {
                connection.peers.Arrived(connection);
            }

            return result;
        }
    }
}
