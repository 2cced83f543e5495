namespace QVX.Network.Server.Socket.Qvx.Protocol;

/// <summary>Where a transport stands. Only the WebSocket transport passes through <see cref="Disconnecting"/>.</summary>
public enum ConnectionState
{
    Disconnected = 0,
    Disconnecting = 1,
    Connecting = 2,
    Connected = 3,
}

/// <summary>Why a transport client refused to send.</summary>
public enum ErrorCode
{
    ClientDisposed = -1000,
    TransportStateIncorrect = -1001,
}

/// <summary>A transport reached a new state.</summary>
public sealed record StateChangedEventArgs(ConnectionState State);

/// <summary>One received chunk, which may hold any part of any number of frames.</summary>
public sealed record MessageEventArgs(byte[] Bytes);

/// <summary>A refusal to send.</summary>
public sealed record TransportErrorEventArgs(ErrorCode Code, string Message)
{
    public override string ToString() => $"{nameof(Code)}: {Code}, {nameof(Message)}: {Message}";
}

/// <summary>A connection attempt succeeded.</summary>
public sealed record TcpSocketConnectedEvent;

/// <summary>A connection attempt, a read or a write failed.</summary>
public sealed record TcpSocketDisconnectedEvent(Exception Exp)
{
    public TcpSocketDisconnectedEvent()
        : this(new IOException("Unknown Reason"))
    {
    }
}

/// <summary>A read completed.</summary>
public sealed record TcpSocketMessageEvent(byte[] Data);
