/*
 * Runs the game connection over one WebSocket at a time, which the factory makes for each attempt
 * and _socket holds until it is dropped. Connect enters Connecting and subscribes to the socket,
 * whose open event leads to Connected. Disconnect on an open connection asks for a close and waits
 * in Disconnecting until the close event runs CleanUp. Errors and forced disconnects run CleanUp
 * directly, which detaches the handlers, closes an open socket and sets Disconnected.
 */
using System.Text;
using Quovant.Core.QLogger;
using Quovant.Core.Util;
using Quovant.Core.WebSocket;

namespace QVX.Network.Server.Socket.Qvx.Protocol;

/// <summary>The transport over a WebSocket, for platforms that have no TCP sockets.</summary>
public sealed class TransportWebSocket(WebSocketFactoryBase webSocketFactory, ThreadDispatcherBase threadDispatcher, WebSocketMode mode)
    : TransportBase(threadDispatcher)
{
    private static readonly LoggerBase Log = Log<TransportWebSocket>.Instance;

    private volatile WebSocketBase? _socket;

    protected override string ObjectIsDisposedPreconditionDetailsText => "TransportWebSocket object is disposed. {0}:\"{1}\"";

    private string SocketState => _socket?.ReadyState.ToString() ?? "n/a";

    /// <summary>
    /// Reads the field once into a local, so the socket returned is the one that was checked, even
    /// if another thread clears the field meanwhile.
    /// </summary>
    private WebSocketBase? OpenSocket => _socket is { ReadyState: ReadyState.Open } socket ? socket : null;

    public override bool Connect(Uri? uri)
    {
        if (!BeginConnecting(uri))
        {
            return false;
        }

        Log.Debug("Connecting to {0}", ConnectionUri.AbsoluteUri);
        return SocketConnect();
    }

    public override void Disconnect()
    {
        if (ConnectionState == ConnectionState.Disconnected)
        {
            Log.Info("Attempted to disconnect while already disconnected");
        }
        else if (ConnectionState == ConnectionState.Connected && OpenSocket is not null)
        {
            Log.Debug("Gracefully disconnecting from {0}", ConnectionUri);
            if (TransitionState(ConnectionState.Connected, ConnectionState.Disconnecting))
            {
                // The close event does the cleaning up.
                SocketClose();
            }
            else
            {
                // The state changed between the check above and the transition, so no graceful
                // close is started here.
                CleanUp();
            }
        }
        else
        {
            // Reached in Connecting, in Disconnecting, or when the socket is no longer open. A
            // second Disconnect during a graceful close thus ends it without waiting for the close
            // event.
            Log.Warn("Forcibly disconnecting from {0} in state {1}", ConnectionUri, ConnectionState);
            CleanUp();
        }
    }

    public override void Send(byte[] bytes)
    {
        if (!CheckNotDisposed("Method", nameof(Send)))
        {
            return;
        }

        // Unlike TransportTcp, a send that comes too early or too late leaves the connection as it
        // is.
        if (ConnectionState != ConnectionState.Connected || OpenSocket is not { } socket)
        {
            Log.Warn("Attempting to send a message while disconnected.");
            return;
        }

        try
        {
            // The mode governs sending only; OnMessageHandler takes text and binary alike.
            if (mode == WebSocketMode.Byte)
            {
                socket.Send(bytes);
            }
            else
            {
                socket.Send(Encoding.UTF8.GetString(bytes));
            }
        }
        catch (Exception exception)
        {
            Log.Error(exception, "Failed to begin send");
            Disconnect();
        }
    }

    protected override void CleanUp()
    {
        // Both steps stay under one lock, so no other thread can change the state before
        // Disconnected is reported.
        lock (StateLock)
        {
            SocketDisconnect();
            SetState(ConnectionState.Disconnected);
        }
    }

    private bool SocketConnect()
    {
        try
        {
            var socket = _socket = webSocketFactory.New();
            // The handlers are attached before Connect, so an event raised during that call is not
            // missed.
            socket.OnOpen += OnOpenHandler;
            socket.OnMessage += OnMessageHandler;
            socket.OnClose += OnCloseHandler;
            socket.OnError += OnErrorHandler;
            socket.Connect(ConnectionUri, []);
            return true;
        }
        catch (Exception exception)
        {
            Log.Error(exception, "Failed to connect");
            Disconnect();
            return false;
        }
    }

    private void SocketClose() => OpenSocket?.Close(WebSocketCloseEventArgs.NormalCode);

    private void SocketDisconnect()
    {
        if (_socket is not { } socket)
        {
            return;
        }

        try
        {
            // Detaching comes before closing, so the close event of this socket does not run
            // CleanUp again, and its late events cannot disturb the next attempt.
            socket.OnOpen -= OnOpenHandler;
            socket.OnMessage -= OnMessageHandler;
            socket.OnClose -= OnCloseHandler;
            socket.OnError -= OnErrorHandler;
            SocketClose();
        }
        catch (Exception exception)
        {
            Log.Error(exception, "Error cleanup the socket");
        }

        // This stands after the try, so the reference is dropped even when detaching or closing
        // throws.
        _socket = null;
    }

    private void OnOpenHandler(object? sender, WebSocketOpenEventArgs args)
    {
        if (OpenSocket is null)
        {
            Log.Info("Connection to {0} failed, current state: {1}", ConnectionUri, SocketState);
            CleanUp();
        }
        else if (TransitionState(ConnectionState.Connecting, ConnectionState.Connected))
        {
            Log.Debug("Connected to {0} in {1}ms", ConnectionUri, MillisecondsSinceStart);
        }
        else
        {
            // The state left Connecting before the socket opened, so the socket is no longer
            // wanted.
            Log.Debug("Aborting connection due to invalid state transition");
            CleanUp();
        }
    }

    private void OnMessageHandler(object? sender, WebSocketMessageEventArgs args)
    {
        // This only logs: a chunk that arrives as the socket closes is still delivered while the
        // state is Connected.
        if (OpenSocket is null)
        {
            Log.Debug("client disconnected while reading data, current state: {0}", SocketState);
        }

        // Chunks that arrive during Disconnecting are dropped here.
        if (ConnectionState != ConnectionState.Connected)
        {
            return;
        }

        // Text goes back to its UTF-8 bytes and binary passes unchanged, so listeners get bytes
        // either way.
        if (args.Data?.Match(text => Encoding.UTF8.GetBytes(text), binary => binary) is { } bytes)
        {
            InvokeMessageReceived(bytes);
        }
        else
        {
            Log.Warn("null message data");
        }
    }

    private void OnCloseHandler(object? sender, WebSocketCloseEventArgs args)
    {
        Log.Info("OnCloseHandler, transition state: {0}, socket state: {1} ", ConnectionState, SocketState);
        CleanUp();
    }

    private void OnErrorHandler(object? sender, WebSocketErrorEventArgs args)
    {
        Log.Info("OnErrorHandler, transition state: {0}, socket state: {1} ", ConnectionState, SocketState);
        // CleanUp detaches OnCloseHandler too, so a close event that follows the error has no
        // further effect.
        CleanUp();
    }
}
