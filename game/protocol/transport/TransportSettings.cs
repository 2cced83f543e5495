namespace QVX.Network.Server.Socket.Qvx.Protocol;

/// <summary>The time-outs and sizes of the game-server connection.</summary>
public sealed record TransportSettings
{
    /// <summary>The silence after which a connection, or an attempt at one, is given up.</summary>
    public TimeSpan ServiceTimeout { get; init; } = TimeSpan.FromSeconds(9);

    /// <summary>The silence after which pings begin.</summary>
    public TimeSpan PingTimeout { get; init; } = TimeSpan.FromSeconds(3);

    public TimeSpan PingInterval { get; init; } = TimeSpan.FromSeconds(3);

    public ReconnectionStrategy ReconnectionStrategy { get; init; } = ReconnectionStrategy.Arithmetic;

    public TimeSpan ReconnectionInterval { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>None by default: a new connection needs a new login, which is the reconnect controller's job.</summary>
    public int MaxReconnectionAttempts { get; init; }

    /// <summary>The most bytes taken by one read.</summary>
    public int TransportBufferSize { get; init; } = 65536;

    public WebSocketMode WebSocketMode { get; init; } = WebSocketMode.Byte;
}

/// <summary>How the wait between reconnection attempts grows.</summary>
public enum ReconnectionStrategy
{
    Constant = 0,
    Arithmetic = 1,
    Exponential = 2,
}

/// <summary>Whether frames travel in binary or in text messages.</summary>
public enum WebSocketMode
{
    Byte = 0,
    String = 1,
}
