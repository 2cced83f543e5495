using QVX.Network.Server.Socket.Qvx.Protocol;

namespace QVX.Network.Server.Socket;

/// <summary>The session's whole view of the network.</summary>
public interface ISocketService
{
    IResponseListener ResponseListener { set; }

    /// <summary>The counts of the current connection; null when there is none.</summary>
    SocketTraffic? Traffic { get; }

    void Send(byte[] frame);

    /// <summary>Starts connecting to the first server. False when no attempt could be started.</summary>
    bool Connect(GameServer[] servers);

    void Disconnect();

    void OnPauseChanged(bool isPaused);
}
