using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using MessagePack;

namespace Loquard.Backend.Sockets;

/// <summary>Accepts game connections on loopback and feeds their requests to the features.</summary>
sealed class GameServer : IDisposable
{
    readonly BackendContext backend;
    readonly Socket listener;
    readonly ConcurrentDictionary<Connection, bool> connections = [];
    readonly Task accepting;

    public GameServer(BackendContext backend)
    {
        this.backend = backend;

        // A client that reconnects goes straight to the port it was given, so a restart takes the same one if it can.
        backend.Database.Define("CREATE TABLE IF NOT EXISTS game_server (id INTEGER PRIMARY KEY, port INTEGER NOT NULL)");
        listener = Listen((int)(backend.Database.Number($"SELECT port FROM game_server") ?? 0));
        Port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        backend.Database.Execute($"REPLACE INTO game_server VALUES (1, {Port})");
        accepting = Task.Run(AcceptAsync);
    }

    public int Port { get; }

    public IEnumerable<(long Handled, long Queued)> Traffic => connections.Select(entry => entry.Key.Traffic);

    public void Dispose()
    {
        listener.Dispose();
        accepting.Wait();
        foreach (var connection in connections.Keys)
        {
            connection.Close();
        }
    }

    static Socket Listen(int preferredPort)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, preferredPort));
            socket.Listen();
            return socket;
        }
        catch (SocketException) when (preferredPort != 0)
        {
            socket.Dispose();
            return Listen(preferredPort: 0);
        }
    }

    async Task AcceptAsync()
    {
        while (true)
        {
            try
            {
                var socket = await listener.AcceptAsync();
                socket.NoDelay = true;
                var connection = new Connection(socket);
                connections[connection] = true;
                _ = connection.WriteQueuedFramesAsync();
                _ = Task.Run(() => ServeAsync(connection));
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            catch (Exception exception) when (exception is SocketException or IOException)
            {
                // That caller hung up first, or the listener is closing and the next accept will say so.
            }
        }
    }

    async Task ServeAsync(Connection connection)
    {
        try
        {
            while (true)
            {
                var body = await connection.ReadBodyAsync();
                Handle(connection, WireCodec.DecodeRequest(body));
                connection.CountHandled(body);
            }
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException or MessagePackSerializationException)
        {
            // The client has gone, or is not speaking the protocol.
        }
        finally
        {
            backend.Scheduler.TryRun(() => backend.Sessions.End(connection));
            connection.Close();
            connections.TryRemove(connection, out _);
        }
    }

    void Handle(Connection connection, Request request)
    {
        // A ping waits for no one: the client takes three seconds of silence for a bad connection.
        if (request is PingRequest)
        {
            connection.Send(new PingResponse { MessageTime = backend.Now.ToUnixTimeSeconds() });
        }
        else if (!backend.Scheduler.TryRun(() => backend.Messages.Dispatch(connection, request)))
        {
            connection.Refuse(request, ErrorCodes.InternalError);
        }
    }
}
