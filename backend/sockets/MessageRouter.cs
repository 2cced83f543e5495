namespace Loquard.Backend.Sockets;

/// <summary>Hands each request to the one feature that handles its type.</summary>
sealed class MessageRouter
{
    readonly Dictionary<Type, Action<Connection, Request>> handlers = [];

    /// <summary>Handles a logged-in player's request, given the uid. The result, if any, is the reply.</summary>
    public void Answer<T>(Func<long, T, Response?> handler) where T : Request => OnConnection<T>((connection, request) =>
    {
        if (connection.Uid is not { } uid)
        {
            connection.Refuse(request, ErrorCodes.TokenNotFoundError);
        }
        else if (handler(uid, request) is { } reply)
        {
            connection.Send(reply);
        }
    });

    /// <summary>Handles a logged-in player's request with a handler that sends its own messages.</summary>
    public void On<T>(Action<long, T> handler) where T : Request => Answer<T>((uid, request) =>
    {
        handler(uid, request);
        return null;
    });

    /// <summary>Handles a request whether or not anyone is logged in.</summary>
    public void OnConnection<T>(Action<Connection, T> handler) where T : Request =>
        handlers.Add(typeof(T), (connection, request) => handler(connection, (T)request));

    /// <summary>A request that no feature handles is ignored.</summary>
    public void Dispatch(Connection connection, Request request) =>
        handlers.GetValueOrDefault(request.GetType())?.Invoke(connection, request);
}
