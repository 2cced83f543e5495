namespace QVX.Network.Server.Socket;

/// <summary>Hears, on the main thread, what happens on the connection.</summary>
public interface IResponseListener
{
    void OnResponseReceived(SocketMessageEventArgs message);

    void OnServiceConnected();

    void OnServiceDisconnected(DisconnectReason reason);

    void OnServiceConnectionFailed();

    void OnPingSent(DateTime time, PingRequest ping);
}

/// <summary>One frame body.</summary>
public sealed record SocketMessageEventArgs(byte[] Bytes)
{
    /// <summary>When it came off the connection; it may be delivered much later, when the session was paused.</summary>
    public DateTime ReceivedAt { get; } = Time.UtcNow;
}

/// <summary>A connection, or an attempt at one, has ended.</summary>
public sealed record DisconnectedEventArgs(DisconnectReason Reason);
