/*
 * Runs the game connection over a TcpSocketHandler, turning its events into the state changes and
 * messages of the base class. Connect enters Connecting and starts the socket; the handler then
 * reports success, which leads to Connected, or a failure, which leads to one IPv6 retry or to
 * Disconnect. A failed read or write arrives by the same event as a failed attempt. Disconnect
 * ends in CleanUp, which drops the socket and sets Disconnected under StateLock.
 */
using System.Net.Sockets;
using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace QVX.Network.Server.Socket.Qvx.Protocol;

/// <summary>The transport over TCP. An attempt that fails for want of an IPv4 route is tried once more over pure IPv6.</summary>
public sealed class TransportTcp : TransportBase
{
    private readonly TcpSocketHandler _tcpSocketHandler;
    /// <summary>
    /// Set once an attempt has moved to IPv6, so that a further failure ends it; Connect clears it
    /// for each new attempt.
    /// </summary>
    private volatile bool _changedToIpv6;

    public TransportTcp(ThreadDispatcherBase threadDispatcher, TcpSocketHandler handler)
        : base(threadDispatcher)
    {
        _tcpSocketHandler = handler;
        handler.OnConnected += OnConnected;
        handler.OnDisconnected += OnDisconnected;
        handler.OnMessage += message => InvokeMessageReceived(message.Data);
    }

    protected override string ObjectIsDisposedPreconditionDetailsText => "TransportTcp object is disposed. {0}:\"{1}\"";

    /// <summary>
    /// The state can lag behind the socket, so the handler is asked as well.
    /// </summary>
    private bool IsOpen => ConnectionState == ConnectionState.Connected && _tcpSocketHandler.IsConnected();

    public override bool Connect(Uri? uri)
    {
        if (!BeginConnecting(uri))
        {
            return false;
        }

        // The errors that cause the switch also come from a brief outage, which must not shut out IPv4 servers for good.
        _changedToIpv6 = false;
        _tcpSocketHandler.RestoreTransportFactory();
        return SocketConnect();
    }

    public override void Disconnect()
    {
        // Dispose sets the flag and then calls CleanUp itself, so a later call, say from a handler
        // event, must not start another.
        if (IsDisposed)
        {
            return;
        }

        // ConnectionUri is null before the first attempt, so this return has to come before its
        // host is read.
        if (ConnectionState == ConnectionState.Disconnected)
        {
            Logger.Info("[TransportTcp]::Disconnect. Attempted to disconnect while already disconnected");
            Log<TransportTcp>.Info("Attempted to disconnect while already disconnected");
            return;
        }

        var (host, port) = (ConnectionUri.Host, ConnectionUri.Port);
        if (IsOpen)
        {
            Logger.Info($"[TransportTcp]::Disconnect Gracefully disconnecting from {host}:{port}");
            Log<TransportTcp>.Debug("Gracefully disconnecting from {0}:{1}", host, port);
        }
        else
        {
            Logger.Info($"[TransportTcp]::Disconnect Forcibly disconnecting from {host}:{port}");
            Log<TransportTcp>.Warn("Forcibly disconnecting from {0}:{1}", host, port);
        }

        CleanUp();
    }

    public override void Send(byte[] bytes)
    {
        if (!CheckNotDisposed("Method", nameof(Send))
            || !Preconditions.NotNull(bytes, ObjectNullPreconditionDetailsText, "Method", nameof(Send)))
        {
            return;
        }

        // This also covers Connecting: a send made before the connection is up gives up the
        // attempt.
        if (!IsOpen)
        {
            Logger.Warn("[TransportTcp]::Send Attempting to send a message while disconnected.");
            Disconnect();
            return;
        }

        try
        {
            _tcpSocketHandler.Send(bytes);
        }
        catch (Exception exception)
        {
            Logger.Error($"[TransportTcp]::Send Failed to begin send. Exception: {exception.Message}");
            Disconnect();
        }
    }

    protected override void CleanUp()
    {
        // Listeners hear of Disconnected only after the handler was told to drop the socket, and
        // the lock keeps other threads from changing the state in between. SetState reports
        // nothing if the state was Disconnected already.
        lock (StateLock)
        {
            Logger.Debug($"[TransportTcp.CleanUp] trying to disconnect, currentState: {ConnectionState}");
            _tcpSocketHandler.Disconnect();
            Logger.Debug($"[TransportTcp.CleanUp] trying invoke event if state not disconnected! currentState: {ConnectionState}");
            SetState(ConnectionState.Disconnected);
        }
    }

    /// <summary>
    /// True means only that the call did not throw; the outcome comes through OnConnected or
    /// OnDisconnected.
    /// </summary>
    private bool SocketConnect()
    {
        try
        {
            // IdnHost gives the form that name lookup needs: "bücher.example" becomes
            // "xn--bcher-kva.example", and an IPv6 literal loses its brackets.
            _tcpSocketHandler.Connect(ConnectionUri.IdnHost, ConnectionUri.Port);
            return true;
        }
        catch (Exception exception)
        {
            Log<TransportTcp>.Error(exception, "Failed to connect");
            Disconnect();
            return false;
        }
    }

    private void OnConnected(TcpSocketConnectedEvent connected)
    {
        try
        {
            var (host, port) = (ConnectionUri.Host, ConnectionUri.Port);
            if (!_tcpSocketHandler.HasSocket())
            {
                Logger.Info("[TransportTcp]::OnConnected TcpSocketHandler has no socket");
                TransitionState(ConnectionState.Connecting, ConnectionState.Disconnected);
            }
            else if (!_tcpSocketHandler.IsConnected())
            {
                Logger.Info($"[TransportTcp]::OnConnected Connection to {host}:{port} failed");
                CleanUp();
            }
            else if (TransitionState(ConnectionState.Connecting, ConnectionState.Connected))
            {
                Logger.Info($"[TransportTcp]::OnConnected, Connected to {host}:{port} in {MillisecondsSinceStart:0}ms");
            }
            else
            {
                // The state is no longer Connecting, for instance because of a Disconnect
                // meanwhile, so the new socket is dropped.
                Logger.Info("[TransportTcp]::OnConnected, Aborting connection due to invalid state transition");
                CleanUp();
            }
        }
        catch (Exception exception)
        {
            Logger.Info($"[TransportTcp]::OnConnected, Exception {exception.Message}");
            Disconnect();
        }
    }

    private void OnDisconnected(TcpSocketDisconnectedEvent disconnected)
    {
        var exception = disconnected.Exp;
        var error = (exception as SocketException)?.SocketErrorCode;
        Logger.Info($"[TransportTcp]::OnDisconnected ErrorCode: {(int?)error} Exception: {exception.Message}");
        // The kind is the exception type, plus the socket error if there is one, as in
        // "System.Net.Sockets.SocketException-NetworkUnreachable".
        LogToSumo(error is null ? $"{exception.GetType().FullName}" : $"{exception.GetType().FullName}-{error}", exception.Message);

        // NetworkUnreachable on a first try sets the flag and connects again without a state
        // change, so listeners see one attempt; a second NetworkUnreachable goes to Disconnect, as
        // ConnectionRefused does at once. The flag is set before SocketConnect, so a failure
        // reported during that call cannot retry again.
        if (!_changedToIpv6 && error is SocketError.AddressFamilyNotSupported or SocketError.AccessDenied or SocketError.NetworkUnreachable)
        {
            _changedToIpv6 = true;
            _tcpSocketHandler.CreateIpv6TransportFactory();
            SocketConnect();
        }
        else
        {
            Disconnect();
        }
    }

    private void LogToSumo(string kind, string message) =>
        ThreadDispatcher.Invoke(() => LoginTracker.Instance?.OnSocketError(kind, message));
}
