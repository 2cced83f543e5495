/*
 * Sits between NetworkService and the transport client: calls go down to the client, and its
 * events come back up to the one ResponseListener. Pings take their own path, framed here when the
 * client raises PingSent and then reported to the listener.
 */
using Quovant.Core.ErrorHandling;
using Quovant.Core.Util;
using QVX.Network.Server.Socket.Qvx.Protocol;

namespace QVX.Network.Server.Socket;

/// <summary>Connects the session to a transport client, and sends the keep-alive pings.</summary>
public sealed class SocketService : ISocketService
{
    private const string Scheme = "tcp";

    private readonly GameTransportClient _transportClient;
    /// <summary>
    /// Reused for each ping with Time overwritten, so a listener must not keep it.
    /// </summary>
    private readonly PingRequest _pingRequest = new();

    public SocketService(ThreadDispatcherBase dispatcher, TransportSettings settings)
    {
        _transportClient = new GameTransportClient(dispatcher, settings);
        _transportClient.Connected += OnConnected;
        // The listener is looked up at each event, so it may be set after construction; until then
        // events are dropped.
        _transportClient.Disconnected += disconnected => ResponseListener?.OnServiceDisconnected(disconnected.Reason);
        _transportClient.MessageReceived += message => ResponseListener?.OnResponseReceived(message);
        _transportClient.PingSent += SendPing;
    }

    public IResponseListener? ResponseListener { private get; set; }

    public SocketTraffic? Traffic => _transportClient.Traffic;

    public bool Connect(GameServer[] servers)
    {
        var available = new AvailableServers();
        foreach (var server in servers)
        {
            available.Add(server.Host, server.Port, Scheme);
        }

        _transportClient.SetAvailableServers(available);
        // A refusal returns false, which NetworkService.Connect reports as a failed connection.
        if (!Preconditions.False(_transportClient.IsConnected, "TransportClient already connected.", "Method", nameof(Connect)))
        {
            return false;
        }

        Logger.Info("Connecting to Socket...");
        return _transportClient.Connect();
    }

    public void Send(byte[] frame)
    {
        // Nothing is queued: without a connection the frame is logged as an error and lost.
        if (_transportClient.IsConnected)
        {
            _transportClient.SendRequest(frame).DiscardErrors();
        }
        else
        {
            Logger.Error("[SocketService]::Send Cannot send request");
        }
    }

    public void Disconnect() => _transportClient.Disconnect();

    public void OnPauseChanged(bool isPaused) => _transportClient.OnPauseChanged(isPaused);

    private void OnConnected()
    {
        Logger.Info("[SocketService] Socket connection established");
        ResponseListener?.OnServiceConnected();
    }

    private void SendPing(DateTime time)
    {
        // The cast drops the fraction: 43201.9 seconds after the epoch is sent as 43201.
        _pingRequest.Time = (long)(time - DateTime.UnixEpoch).TotalSeconds;
        if (MessageFormatter.FormatRequest(_pingRequest) is { } frame)
        {
            Send(frame);
        }

        // Reported even if no frame went out, so the listener's slow-connection timer starts
        // either way.
        ResponseListener?.OnPingSent(time, _pingRequest);
    }
}
