namespace Loquard.Backend.Sockets;

/// <summary>Who is online, and on which connection. A player has one at most.</summary>
sealed class Sessions
{
    readonly Dictionary<long, Connection> connections = [];

    /// <summary>A player has logged in and has been sent the reply.</summary>
    public event Action<long>? Opened;

    /// <summary>A player's connection has ended, or has given way to a newer one.</summary>
    public event Action<long>? Closed;

    public IEnumerable<long> Online => connections.Keys;

    public bool IsOnline(long uid) => connections.ContainsKey(uid);

    /// <summary>A message to a player who is offline is dropped.</summary>
    public void Send(long uid, Response message) => connections.GetValueOrDefault(uid)?.Send(message);

    public void Open(long uid, Connection connection, Func<LoginResponse> reply)
    {
        End(connection);
        Drop(uid);
        connection.Uid = uid;
        connections[uid] = connection;
        connection.Send(reply());
        Opened?.Invoke(uid);
    }

    public void Drop(long uid)
    {
        if (connections.TryGetValue(uid, out var connection))
        {
            End(connection);
            connection.Close();
        }
    }

    /// <summary>Logs out whoever is on the connection.</summary>
    public void End(Connection connection)
    {
        if (connection.Uid is { } uid)
        {
            connection.Uid = null;
            connections.Remove(uid);
            Closed?.Invoke(uid);
        }
    }
}
