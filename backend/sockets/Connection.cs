using System.Buffers.Binary;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Loquard.Backend.Sockets;

/// <summary>One client's socket. Sending only queues, so a client that stops reading cannot hold up a table.</summary>
sealed class Connection(Socket socket)
{
    const int MaxRequestLength = 64 * 1024;
    const int MaxQueuedFrames = 4096;

    readonly NetworkStream stream = new(socket, ownsSocket: true);
    readonly Channel<byte[]> outgoing = Channel.CreateBounded<byte[]>(MaxQueuedFrames);
    readonly byte[] header = new byte[WireCodec.HeaderLength];
    long bytesHandled;
    long bytesQueued;

    /// <summary>The player who is logged in on this connection.</summary>
    public long? Uid { get; set; }

    /// <summary>The bytes of the requests that have been dealt with, and of the messages that were queued by then.</summary>
    public (long Handled, long Queued) Traffic => (Interlocked.Read(ref bytesHandled), Interlocked.Read(ref bytesQueued));

    public void CountHandled(byte[] body) => Interlocked.Add(ref bytesHandled, WireCodec.HeaderLength + body.Length);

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
        await stream.ReadExactlyAsync(header);
        var length = BinaryPrimitives.ReadInt32BigEndian(header);
        if (length is <= 0 or > MaxRequestLength)
        {
            throw new IOException($"A request cannot be {length} bytes long.");
        }

        var body = new byte[length];
        await stream.ReadExactlyAsync(body);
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
