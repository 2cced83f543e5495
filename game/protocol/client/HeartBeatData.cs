namespace QVX.Network.Server.Socket;

/// <summary>What the monitor knows about the connection. Times are UTC.</summary>
internal struct HeartBeatData
{
    /// <summary>When the last chunk arrived, or the monitor was last started.</summary>
    public DateTime LastMessageReceived;

    public DateTime LastPingSent;

    public bool Monitor;

    /// <summary>Attempts made by the transport client itself since it was last connected.</summary>
    public int ReconnectionAttempts;

    /// <summary>The game asked for the disconnect.</summary>
    public bool DisconnectionWanted;

    /// <summary>The next tick closes the transport.</summary>
    public bool ForceDisconnectWanted;

    public bool ReconnectWanted;

    public DateTime NextReconnectionTime;
}

/// <summary>The outcome of one tick of the monitor.</summary>
public enum NetworkStatusResult
{
    None = 0,
    Ok = 1,
    ReconnectWanted = 2,
    Reconnecting = 3,
    ForceDisconnect = 4,
}
