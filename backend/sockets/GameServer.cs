using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using MessagePack;

namespace Loquard.Backend.Sockets;

/// <summary>Accepts game connections on loopback and feeds their requests to the features.</summary>
sealed class GameServer : IDisposable
{
    static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(1);

    readonly BackendContext backend;
    readonly PeerLimits limits;
    readonly int total;
    readonly Socket listener;
    readonly ConcurrentDictionary<Connection, bool> connections = [];

    // Who sits in which running game, for the threads that weigh connections; the tables themselves belong to the scheduler.
    readonly ConcurrentDictionary<long, long> playing = [];

    // The players who have asked for something since the server started. The game asks for its items at its first login, and
    // nothing at a login that brings it back after its connection ended, so a player back in the lobby is no silent guest. Guests
    // come and go for as long as the server runs, so past a bound it starts afresh: a player who comes back after that is taken for
    // a silent guest once, and gives way first once more.
    const int MostRemembered = 65_536;
    readonly ConcurrentDictionary<long, bool> spoken = [];
    int remembered;
    readonly ITimer sweeper;
    readonly CancellationTokenSource stopping = new();
    readonly Task accepting;
    long admitted;
    int disposed;

    /// <param name="share">The connections that it may hold, unless its limits say otherwise.</param>
    public GameServer(BackendContext backend, int share)
    {
        this.backend = backend;
        limits = backend.Options.Peers;
        total = limits.Total ?? share;

        // A client that reconnects goes straight to the port it was given, so a restart takes the same one if it can. The store
        // is the scheduler's like everything else: its timers, such as the clean-up of idle guests, already run beside this.
        listener = backend.Scheduler.Run(() =>
        {
            backend.Database.Define("CREATE TABLE IF NOT EXISTS game_server (id INTEGER PRIMARY KEY, port INTEGER NOT NULL)");
            var taken = Listen((int)(backend.Database.Number($"SELECT port FROM game_server") ?? 0));
            backend.Database.Execute($"REPLACE INTO game_server VALUES (1, {((IPEndPoint)taken.LocalEndPoint!).Port})");
            return taken;
        });
        Port = ((IPEndPoint)listener.LocalEndPoint!).Port;

        backend.Scheduler.Run(FollowTheGames);
        var time = backend.Options.Time;
        sweeper = time.CreateTimer(_ => LetGoOfStalledPeers(), null, SweepInterval, SweepInterval);
        var loop = new AcceptLoop(() => listener.AcceptAsync(), AdmitAsync, ShedOneAsync, time);
        accepting = Task.Run(() => loop.RunAsync(stopping.Token));
    }

    public int Port { get; }

    public int RequestsUnderWay => connections.Keys.Count(connection => connection.FrameTime is not null);

    public IEnumerable<(long Handled, long Queued)> Traffic => connections.Select(entry => entry.Key.Traffic);

    public void Dispose()
    {
        // A back end may be stopped both by its host and by whoever started it.
        if (Interlocked.Exchange(ref disposed, 1) == 1)
        {
            return;
        }

        sweeper.Dispose();
        stopping.Cancel();
        listener.Dispose();
        accepting.Wait();
        stopping.Dispose();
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

    void FollowTheGames()
    {
        var events = backend.Tables.Events;
        events.Started += game => Array.ForEach([.. game.Table.People], person => playing[person.Uid] = game.Id);
        events.Forfeited += (game, uid) => playing.TryRemove(new(uid, game.Id));
        events.Ending += report => Array.ForEach([.. report.Game.Uids], uid => playing.TryRemove(new(uid, report.Game.Id)));
        events.CutShort += game => Array.ForEach([.. game.Uids], uid => playing.TryRemove(new(uid, game.Id)));
    }

    /// <summary>
    /// The people who sit at tables, in a game or waiting for one: a player at a table asks for nothing while it waits, and
    /// the turn clock removes one who plays no more. Asked of the scheduler only when room must be made.
    /// </summary>
    async ValueTask<Func<long, bool>> AtTablesAsync()
    {
        HashSet<long> seated;
        try
        {
            seated = await backend.Scheduler.RunAsync(() => backend.Tables.Seated.ToHashSet());
        }
        catch (ObjectDisposedException)
        {
            // The back end is stopping, and keeps no one.
            seated = [];
        }

        return uid => seated.Contains(uid) || playing.ContainsKey(uid);
    }

    /// <summary>
    /// Takes a new connection in. At a limit, the peer that gives the least gives way to it, since a login may be on its way on the
    /// new one; only when every peer sits at a table is the new one turned away.
    /// </summary>
    async ValueTask AdmitAsync(Socket socket)
    {
        Connection connection;
        try
        {
            socket.NoDelay = true;
            connection = new Connection(socket, backend.Options.Time, ++admitted);
        }
        catch (Exception exception) when (exception is SocketException or IOException or ObjectDisposedException)
        {
            // That caller hung up first.
            socket.Dispose();
            return;
        }

        // A pass over the peers to count them, and only at a limit another to weigh them, since an attack brings thousands.
        var (count, fromThere) = (0, 0);
        foreach (var (peer, _) in connections)
        {
            (count, fromThere) = (count + 1, fromThere + (peer.Address.Equals(connection.Address) ? 1 : 0));
        }

        // Making room from that address makes room in all as well.
        if (fromThere >= limits.PerAddress || count >= total)
        {
            if (await OneToLetGoAsync(fromThere >= limits.PerAddress ? connection.Address : null) is not { } givingWay)
            {
                connection.Close();
                return;
            }

            LetGo(givingWay);
        }

        connections[connection] = true;
        _ = connection.WriteQueuedFramesAsync();
        _ = Task.Run(() => ServeAsync(connection));
        _ = AnswerAsync(connection);
    }

    /// <summary>Closes the peer that gives the least, unless every one sits at a table.</summary>
    async ValueTask ShedOneAsync()
    {
        if (await OneToLetGoAsync(from: null) is { } givingWay)
        {
            LetGo(givingWay);
        }
    }

    /// <summary>The peer that gives the least, of all or of those from one address, unless every one sits at a table.</summary>
    async ValueTask<Connection?> OneToLetGoAsync(IPAddress? from)
    {
        var least = new LeastWorth(limits, await AtTablesAsync(), backend.Options.Time, from is null ? total : limits.PerAddress);
        foreach (var (peer, _) in connections)
        {
            if (from is null || peer.Address.Equals(from))
            {
                least.Weigh(peer);
            }
        }

        return least.Found;
    }

    void LetGoOfStalledPeers()
    {
        foreach (var (connection, _) in connections)
        {
            if (connection.FrameTime > limits.Frame
                || (!connection.HasLoggedIn && backend.Options.Time.GetElapsedTime(connection.Opened) > limits.Login))
            {
                LetGo(connection);
            }
        }
    }

    // Its reader then fails, and ends the session.
    void LetGo(Connection connection)
    {
        connections.TryRemove(connection, out _);
        connection.Close();
    }

    // Reads one request after another and puts them in line, so it never waits for the scheduler.
    async Task ServeAsync(Connection connection)
    {
        try
        {
            while (true)
            {
                var body = await connection.ReadBodyAsync();
                var request = WireCodec.DecodeRequest(body);
                connection.Heard(request is PingRequest);

                // A ping waits for no one, but its answer still comes after those of the requests that came before it.
                if (request is PingRequest && connection.IsAnswered)
                {
                    Pong(connection);
                    connection.CountHandled(body.Length);
                }
                else
                {
                    await connection.QueueAsync(request, body.Length);
                }
            }
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException or MessagePackSerializationException)
        {
            // The client has gone, or is not speaking the protocol.
        }
        finally
        {
            connection.Close();
            connections.TryRemove(connection, out _);
            connection.StopQueueing();
        }
    }

    // Its requests wait for their turns in the line of its address, one at a time, holding no thread.
    async Task AnswerAsync(Connection connection)
    {
        try
        {
            await connection.AnswerAsync(HandleAsync, End);
        }
        catch (Exception exception)
        {
            backend.Options.OnError(exception);
        }
    }

    // The client takes three seconds of silence for a bad connection.
    void Pong(Connection connection) => connection.Send(new PingResponse { MessageTime = backend.Now.ToUnixTimeSeconds() });

    async ValueTask HandleAsync(Connection connection, Request request)
    {
        if (request is PingRequest)
        {
            Pong(connection);
        }
        else if (!await backend.Scheduler.TryRunAsync(connection.Address, () => backend.Messages.Dispatch(connection, request)))
        {
            connection.Refuse(request, ErrorCodes.InternalError);
        }
        else if (request is not LoginRequest)
        {
            connection.Spoke();
            if (connection.Uid is { } speaker && spoken.TryAdd(speaker, true) && Interlocked.Increment(ref remembered) > MostRemembered)
            {
                spoken.Clear();
                Volatile.Write(ref remembered, 0);
            }
        }
        else if (connection.Uid is { } uid && spoken.ContainsKey(uid))
        {
            connection.Spoke();
        }
    }

    async ValueTask End(Connection connection) => await backend.Scheduler.TryRunAsync(connection.Address, () => backend.Sessions.End(connection));
}
