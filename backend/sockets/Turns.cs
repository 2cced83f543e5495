using System.Collections.Concurrent;

namespace Loquard.Backend.Sockets;

/// <summary>
/// Deals with the requests that the connections have waiting, one request at a time, going round the connections in the order in
/// which they came to want a turn, on a thread of its own. A connection that sends as fast as it can has one request dealt with
/// for each of everyone else's, and no connection holds a thread while it waits: its reader only waits for its line to shorten.
/// </summary>
sealed class Turns : IDisposable
{
    readonly ConcurrentQueue<Connection> line = new();
    readonly SemaphoreSlim waiting = new(0);
    readonly Action<Connection, Request> handle;
    readonly Action<Connection> end;
    readonly Action<Exception> onError;
    readonly Thread thread;
    volatile bool stopping;

    /// <param name="handle">Deals with one request of a connection.</param>
    /// <param name="end">Ends a connection's session, after its last request.</param>
    public Turns(Action<Connection, Request> handle, Action<Connection> end, Action<Exception> onError)
    {
        (this.handle, this.end, this.onError) = (handle, end, onError);
        thread = new Thread(Run) { IsBackground = true, Name = "Game server turns" };
        thread.Start();
    }

    /// <summary>Puts the connection at the back of the line, unless it is in it already. Safe on any thread.</summary>
    public void Want(Connection connection)
    {
        if (!stopping && connection.JoinLine())
        {
            line.Enqueue(connection);
            waiting.Release();
        }
    }

    public void Dispose()
    {
        stopping = true;
        waiting.Release();
        // The semaphore is left for the collector: a reader that ends late may still signal it.
        thread.Join();
    }

    void Run()
    {
        while (true)
        {
            waiting.Wait();
            if (stopping)
            {
                return;
            }

            if (!line.TryDequeue(out var connection))
            {
                continue;
            }

            try
            {
                connection.TakeTurn(handle, end);
            }
            catch (Exception exception)
            {
                onError(exception);
            }

            // Whatever came in while it had its turn waits for the next one, behind everyone else.
            if (connection.WantsTurn)
            {
                Want(connection);
            }
        }
    }
}
