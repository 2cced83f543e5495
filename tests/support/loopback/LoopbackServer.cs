using System.Net;
using System.Net.Sockets;

namespace Loquard.Testing;

/// <summary>A TCP server on a free loopback port. It serves each connection on the thread pool and closes it afterwards.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stopping = new();

    /// <param name="serve">Handles one connection. Its token is cancelled when the server is disposed.</param>
    public LoopbackServer(Func<NetworkStream, CancellationToken, Task> serve)
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(() => Accept(serve));
    }

    public int Port { get; }

    /// <summary>Ends a connection with a reset in place of an orderly close.</summary>
    public static void Reset(NetworkStream connection) => connection.Socket.Close(timeout: 0);

    /// <summary>Waits, saying nothing, until the server is disposed.</summary>
    public static Task Hang(CancellationToken stopping) => new TaskCompletionSource().Task.WaitAsync(stopping);

    /// <summary>Reads up to the empty line that ends an HTTP head.</summary>
    public static async Task<(string FirstLine, Dictionary<string, string> Headers)> ReadHttpHead(
        Stream connection, CancellationToken stopping)
    {
        string head = "";
        byte[] next = new byte[1];
        while (!head.EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            await connection.ReadExactlyAsync(next, stopping);
            head += (char)next[0];
        }

        string[] lines = head.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var fields = lines.Skip(1).Select(line => line.Split(':', 2, StringSplitOptions.TrimEntries));
        return (lines[0], fields.ToDictionary(field => field[0], field => field[1], StringComparer.OrdinalIgnoreCase));
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Dispose();
    }

    async Task Accept(Func<NetworkStream, CancellationToken, Task> serve)
    {
        while (!stopping.IsCancellationRequested)
        {
            var socket = await listener.AcceptSocketAsync(stopping.Token);
            _ = Task.Run(async () =>
            {
                await using var connection = new NetworkStream(socket, ownsSocket: true);
                try
                {
                    socket.NoDelay = true;
                    await serve(connection, stopping.Token);
                }
                catch (Exception exception) when (exception is IOException or OperationCanceledException or SocketException)
                {
                    // Clients hang up, and tests end, in the middle of things.
                }
            });
        }
    }
}

/// <summary>A loopback port that refuses connections. It stays bound, so no other test can be given it.</summary>
public sealed class RefusingPort : IDisposable
{
    readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    public RefusingPort() => socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));

    public int Port => ((IPEndPoint)socket.LocalEndPoint!).Port;

    public string Url => $"http://127.0.0.1:{Port}";

    public void Dispose() => socket.Dispose();
}
