using Quovant.Core.Net;
using ByteStream = Quovant.Core.Net.TransportBase;

namespace QVX.Network.Server.Socket.Qvx.Protocol;

/// <summary>
/// Owns the socket of the current attempt, its read loop and its queue of writes. Events are raised on socket threads.
/// What a socket reports after it was dropped or replaced is ignored.
/// </summary>
public sealed class TcpSocketHandler(TransportFactoryBase transportFactory, int bufferSize, TransportClientBase transportClient)
{
    private const string EndOfStream = "[TcpSocketHandler.ReceiveCallback] Bytes received < 1. Disconnecting... ";

    private volatile TransportFactoryBase? _ipv6Factory;
    private volatile Connection? _connection;

    public event Action<TcpSocketConnectedEvent>? OnConnected;

    public event Action<TcpSocketMessageEvent>? OnMessage;

    public event Action<TcpSocketDisconnectedEvent>? OnDisconnected;

    /// <summary>The counts of the current connection; null when there is none.</summary>
    public SocketTraffic? Traffic => _connection?.Traffic;

    /// <summary>Makes the following attempts with IPv6-only sockets.</summary>
    public void CreateIpv6TransportFactory() => _ipv6Factory = new TcpInet6TransportFactory(new TcpInet6WrapperFactory());

    public void RestoreTransportFactory() => _ipv6Factory = null;

    public bool HasSocket() => _connection is not null;

    public bool IsConnected() => _connection?.Socket is { IsDisposed: false, Connected: true };

    public void Connect(string host, int port)
    {
        Disconnect();
        var connection = _connection = new Connection((_ipv6Factory ?? transportFactory).CreateTransport());
        Logger.Info($"[TcpSocketHandler]::Connect {host}:{port}");
        _ = BackgroundWork.Track(Open(connection, host, port));
    }

    /// <summary>Writes a whole frame after those given before it. Call it from one thread.</summary>
    public void Send(byte[] bytes)
    {
        if (_connection is { } connection)
        {
            connection.Traffic.CountSent(bytes.Length);
            connection.LastWrite = Write(connection, bytes, after: connection.LastWrite);
        }
    }

    public void Disconnect()
    {
        if (_connection is { } connection)
        {
            Drop(connection);
        }
    }

    private async Task Open(Connection connection, string host, int port)
    {
        try
        {
            var result = await connection.Socket.Connect(host, port).ConfigureAwait(false);
            if (!result.IsSuccessful)
            {
                Fail(connection, result.ErrorInfo.Exception ?? new IOException(result.ErrorInfo.Message));
            }
            else if (connection == _connection)
            {
                OnConnected?.Invoke(new TcpSocketConnectedEvent());
                _ = BeginReceive(connection);
            }
        }
        catch (Exception exception)
        {
            Logger.Error($"[TcpSocketHandler]::Connect Failed to connect {exception}");
            Drop(connection);
        }
    }

    private async Task BeginReceive(Connection connection)
    {
        try
        {
            // A buffer of its own, since a read of the previous socket may still be pending.
            var buffer = new byte[bufferSize];
            TransportReadResult read;
            do
            {
                read = await connection.Socket.Read(buffer, 0, buffer.Length).ConfigureAwait(false);
            }
            while (ReceiveCallback(connection, buffer.AsSpan(0, read.IsSuccessful ? read.BytesRead : 0)));
        }
        catch (Exception exception)
        {
            Logger.Error($"[TcpSocketHandler]::BeginReceive Failed to receive data {exception}");
            Drop(connection);
        }
    }

    /// <summary>Hands a chunk on. False ends the read loop.</summary>
    private bool ReceiveCallback(Connection connection, ReadOnlySpan<byte> chunk)
    {
        if (connection != _connection)
        {
            // Closing a socket completes its pending read. After a close that was asked for, that is the end of the loop and
            // nothing to warn of; after a loss it is worth a line beside the loss's own.
            if (connection.IsLost)
            {
                Logger.Warn("[TcpSocketHandler]::ReceiveCallback socket is null or disposed or not connected null|| ");
            }
            else
            {
                Logger.Debug("[TcpSocketHandler]::ReceiveCallback the socket was closed; reading ends.");
            }

            return false;
        }

        try
        {
            if (chunk.IsEmpty)
            {
                Logger.Error(EndOfStream);
                Fail(connection, new IOException(EndOfStream));
                return false;
            }

            if (transportClient.TransportState != ConnectionState.Connected)
            {
                return false;
            }

            OnMessage?.Invoke(new TcpSocketMessageEvent(chunk.ToArray()));
            connection.Traffic.CountReceived(chunk.Length);
            return true;
        }
        catch (Exception exception)
        {
            Logger.Error($"[TcpSocketHandler]::ReceiveCallback Failed to receive data {exception}");
            Drop(connection);
            return false;
        }
    }

    private async Task Write(Connection connection, byte[] bytes, Task after)
    {
        await after.ConfigureAwait(false);
        try
        {
            var result = await connection.Socket.Write(bytes, 0, bytes.Length).ConfigureAwait(false);
            if (!result.IsSuccessful && connection == _connection)
            {
                Logger.Error($"[TcpSocketHandler]::OnSendResult Write Failed. Disconnecting: {result.ErrorInfo.Message}");
                Fail(connection, new IOException("Write failed"));
            }
        }
        catch (OperationCanceledException)
        {
            Logger.Info("[TcpSocketHandler]::OnSendResult Write canceled.");
        }
        catch (Exception exception)
        {
            Logger.Error($"[TcpSocketHandler]::OnSendResult Write Failed due to exception. Disconnecting. {exception}");
            Fail(connection, exception);
        }
    }

    private void Fail(Connection connection, Exception exception)
    {
        connection.IsLost = true;
        if (connection == _connection)
        {
            OnDisconnected?.Invoke(new TcpSocketDisconnectedEvent(exception));
            Drop(connection);
        }
    }

    private void Drop(Connection connection)
    {
        if (Interlocked.CompareExchange(ref _connection, null, connection) != connection)
        {
            return;
        }

        try
        {
            connection.Socket.Dispose();
        }
        catch (Exception exception)
        {
            Logger.Error($"[TcpSocketHandler]::Disconnect Error cleanup the socket {exception}");
        }
    }

    private sealed class Connection(ByteStream socket)
    {
        public ByteStream Socket => socket;

        public SocketTraffic Traffic { get; } = new();

        public Task LastWrite { get; set; } = Task.CompletedTask;

        /// <summary>Whether the connection failed, as against being closed by its owner.</summary>
        public volatile bool IsLost;
    }
}
