namespace QVX.Network.Server.Socket.Qvx.Protocol;

/// <summary>
/// The bytes that one connection has carried, readable from any thread. Set against the server's own counts, they tell whether
/// anything is still on its way.
/// </summary>
public sealed class SocketTraffic
{
    private long _sent;
    private long _received;

    /// <summary>Counted as soon as a frame is queued for writing.</summary>
    public long BytesSent => Interlocked.Read(ref _sent);

    /// <summary>Counted once a chunk waits for the next frame of the game.</summary>
    public long BytesReceived => Interlocked.Read(ref _received);

    internal void CountSent(int bytes) => Interlocked.Add(ref _sent, bytes);

    internal void CountReceived(int bytes) => Interlocked.Add(ref _received, bytes);
}
