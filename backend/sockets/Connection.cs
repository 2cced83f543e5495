using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Loquard.Backend.Sockets;

/// <summary>
/// One client's socket. Sending only queues, so a client that stops reading cannot hold up a table; and the requests that it has
/// sent wait in a short queue of their own, to be dealt with one at a time in their turns, so a client that sends faster than
/// they are dealt with is simply no longer read from until they are.
/// </summary>
sealed class Connection
{
    const int MaxRequestLength = 64 * 1024;
    const int MaxQueuedFrames = 4096;
    const int MaxWaitingRequests = 16;
    const long NoFrame = long.MinValue;
    const long Never = long.MinValue;

    readonly NetworkStream stream;
    readonly Channel<byte[]> outgoing = Channel.CreateBounded<byte[]>(MaxQueuedFrames);
    readonly Channel<(Request Request, int Length)> waiting = Channel.CreateBounded<(Request, int)>(
        new BoundedChannelOptions(MaxWaitingRequests) { SingleReader = true, SingleWriter = true });
    readonly byte[] header = new byte[WireCodec.HeaderLength];
    readonly TimeProvider time;
    long bytesHandled;
    long bytesQueued;
    long frameBegan = NoFrame;
    long? uid;
    long player;
    long loggedInAt = Never;
    int logins;
    int spokenInLogin;
    long lastHeard;
    long lastAsked;
    int unanswered;

    public Connection(Socket socket, TimeProvider time, long number)
    {
        this.time = time;
        Number = number;
        stream = new NetworkStream(socket, ownsSocket: true);
        Address = (socket.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        Opened = lastHeard = lastAsked = time.GetTimestamp();
    }

    public IPAddress Address { get; }

    /// <summary>Counts the connections in the order in which they came.</summary>
    public long Number { get; }

    /// <summary>When it was accepted, as a timestamp of the back end's clock.</summary>
    public long Opened { get; }

    /// <summary>The player who is logged in on this connection.</summary>
    public long? Uid
    {
        get => uid;
        set
        {
            uid = value;
            if (value is { } id)
            {
                Interlocked.Exchange(ref player, id);
                Interlocked.Exchange(ref loggedInAt, time.GetTimestamp());
                Interlocked.Increment(ref logins);
            }
        }
    }

    /// <summary>Whether a player has ever logged in on it. Safe on any thread.</summary>
    public bool HasLoggedIn => Interlocked.Read(ref loggedInAt) != Never;

    /// <summary>The player who last logged in on it, or 0. Safe on any thread.</summary>
    public long Player => Interlocked.Read(ref player);

    /// <summary>When the last login on it was dealt with, as a timestamp of the back end's clock, if there has been one.</summary>
    public long? LoggedInAt => Interlocked.Read(ref loggedInAt) is var at and not Never ? at : null;

    /// <summary>Whether a request of its player's, pings and logins aside, has been dealt with since its last login.</summary>
    public bool HasSpokenSinceLogin => Volatile.Read(ref logins) is > 0 and var login && Volatile.Read(ref spokenInLogin) == login;

    /// <summary>When a whole request or ping last came in on it, or else when it was accepted, as a timestamp of the back end's clock.</summary>
    public long LastHeard => Interlocked.Read(ref lastHeard);

    /// <summary>When a whole request other than a ping last came in on it, or else when it was accepted, as a timestamp of the back end's clock.</summary>
    public long LastAsked => Interlocked.Read(ref lastAsked);

    /// <summary>A whole request has come in. Only for the connection's reader.</summary>
    public void Heard(bool isPing)
    {
        var now = time.GetTimestamp();
        Interlocked.Exchange(ref lastHeard, now);
        if (!isPing)
        {
            Interlocked.Exchange(ref lastAsked, now);
        }
    }

    /// <summary>A request other than a ping or a login has been dealt with. Only for the thread that deals with them.</summary>
    public void Spoke() => Volatile.Write(ref spokenInLogin, Volatile.Read(ref logins));

    /// <summary>How long the request that has begun to arrive has taken so far, if one has.</summary>
    public TimeSpan? FrameTime => FrameBegan is { } began ? time.GetElapsedTime(began) : null;

    /// <summary>When the request that has begun to arrive began, as a timestamp of the back end's clock, if one has.</summary>
    public long? FrameBegan => Interlocked.Read(ref frameBegan) is var began and not NoFrame ? began : null;

    /// <summary>The bytes of the requests that have been dealt with, and of the messages that were queued by then.</summary>
    public (long Handled, long Queued) Traffic => (Interlocked.Read(ref bytesHandled), Interlocked.Read(ref bytesQueued));

    public void CountHandled(int length) => Interlocked.Add(ref bytesHandled, WireCodec.HeaderLength + length);

    /// <summary>Whether every request that has come in so far has been dealt with. Only for the connection's reader.</summary>
    public bool IsAnswered => Volatile.Read(ref unanswered) == 0;

    /// <summary>Puts a request in line for its turn, waiting while the line is full.</summary>
    public ValueTask QueueAsync(Request request, int length)
    {
        Interlocked.Increment(ref unanswered);
        return waiting.Writer.WriteAsync((request, length));
    }

    /// <summary>No request follows; the last turn ends the session.</summary>
    public void StopQueueing() => waiting.Writer.TryComplete();

    /// <summary>
    /// Deals with its requests one at a time, in the order in which they came, and ends its session after the last. Only once, for
    /// the game server: a request waits for its turn holding no thread, and only this one of the connection's waits for one.
    /// </summary>
    public async Task AnswerAsync(Func<Connection, Request, ValueTask> handle, Func<Connection, ValueTask> end)
    {
        await foreach (var (request, length) in waiting.Reader.ReadAllAsync())
        {
            await handle(this, request);
            CountHandled(length);
            Interlocked.Decrement(ref unanswered);
        }

        await end(this);
    }

    public void Send(Response message)
    {
        var frame = WireCodec.Frame(message);
        if (outgoing.Writer.TryWrite(frame))
        {
            Interlocked.Add(ref bytesQueued, frame.Length);
        }
        else
        {
            Close();
        }
    }

    /// <summary>Answers a request with an empty reply and an error code, if it is a kind that has a reply.</summary>
    public void Refuse(Request request, ErrorCodes error)
    {
        if (MessageCatalog.Responses.TryGetValue(request.CommandId, out var type))
        {
            var reply = (Response)Activator.CreateInstance(type)!;
            reply.ErrorCode = (int)error;
            Send(reply);
        }
    }

    /// <exception cref="IOException">The connection has ended, or its stream makes no sense.</exception>
    public async Task<byte[]> ReadBodyAsync()
    {
        // The wait for a request has no end, but once its first byte is here the rest must follow in good time.
        var first = await stream.ReadAsync(header);
        if (first == 0)
        {
            throw new EndOfStreamException();
        }

        Interlocked.Exchange(ref frameBegan, time.GetTimestamp());
        await stream.ReadExactlyAsync(header.AsMemory(first));
        var length = BinaryPrimitives.ReadInt32BigEndian(header);
        if (length is <= 0 or > MaxRequestLength)
        {
            throw new IOException($"A request cannot be {length} bytes long.");
        }

        var body = new byte[length];
        await stream.ReadExactlyAsync(body);
        Interlocked.Exchange(ref frameBegan, NoFrame);
        return body;
    }

    public async Task WriteQueuedFramesAsync()
    {
        try
        {
            await foreach (var frame in outgoing.Reader.ReadAllAsync())
            {
                await stream.WriteAsync(frame);
            }
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            Close();
        }
    }

    public void Close()
    {
        outgoing.Writer.TryComplete();
        stream.Dispose();
    }
}
