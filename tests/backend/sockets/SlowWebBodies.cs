using System.Net;
using System.Net.Sockets;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>
/// Web connections that each send a request's body slowly, fast enough for the web server's rule on slow bodies, from the addresses
/// given, and open again at once whenever the server cuts one off. They run until disposed.
/// </summary>
sealed class SlowWebBodies : IDisposable
{
    const int BytesPerSecond = 300;
    static readonly TimeSpan Beat = TimeSpan.FromMilliseconds(100);
    static readonly byte[] Start = "POST /feedback/v1 HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\nContent-Length: 60000\r\n\r\n"u8.ToArray();

    static readonly byte[] Busy = "HTTP/1.1 503"u8.ToArray();

    readonly IPEndPoint server;
    readonly Socket?[] peers;
    readonly IPAddress[] from;
    readonly CancellationTokenSource stop = new();
    readonly Task sending;
    int opened;
    int refused;
    int cutOff;

    public SlowWebBodies(int port, IReadOnlyList<IPAddress> addresses, int fromEach)
    {
        server = new IPEndPoint(IPAddress.Loopback, port);
        from = [.. addresses.SelectMany(address => Enumerable.Repeat(address, fromEach))];
        peers = new Socket?[from.Length];
        for (var peer = 0; peer < peers.Length; peer++)
        {
            peers[peer] = Open(from[peer]);
        }

        sending = Task.Run(SendAsync);
    }

    /// <summary>How many connections have been opened, the first ones included.</summary>
    public int Opened => Volatile.Read(ref opened);

    /// <summary>How many were answered 503, or could not connect at all.</summary>
    public int Refused => Volatile.Read(ref refused);

    /// <summary>How many the server closed, or reset, without a 503.</summary>
    public int CutOff => Volatile.Read(ref cutOff);

    public void Dispose()
    {
        stop.Cancel();
        sending.Wait();
        Array.ForEach(peers, peer => peer?.Dispose());
        stop.Dispose();
    }

    async Task SendAsync()
    {
        var chunk = new byte[BytesPerSecond * Beat.Milliseconds / 1000];
        Array.Fill(chunk, (byte)' ');
        while (!stop.IsCancellationRequested)
        {
            for (var peer = 0; peer < peers.Length; peer++)
            {
                if (peers[peer] is not { } socket || !Sent(socket, chunk))
                {
                    peers[peer]?.Dispose();
                    peers[peer] = Open(from[peer]);
                }
            }

            try
            {
                await Task.Delay(Beat, TimeProvider.System, stop.Token);
            }
            catch (OperationCanceledException)
            {
            }
        }
    }

    // False once the server has answered or closed it.
    bool Sent(Socket socket, byte[] chunk)
    {
        try
        {
            if (socket.Poll(0, SelectMode.SelectRead))
            {
                var answer = new byte[Busy.Length];
                Interlocked.Increment(ref socket.Receive(answer) == answer.Length && answer.AsSpan().SequenceEqual(Busy) ? ref refused : ref cutOff);
                return false;
            }

            socket.Send(chunk);
            return true;
        }
        catch (SocketException)
        {
            Interlocked.Increment(ref cutOff);
            return false;
        }
    }

    Socket? Open(IPAddress address)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            socket.Bind(new IPEndPoint(address, 0));
            socket.Connect(server);
            socket.Send(Start);
            Interlocked.Increment(ref opened);
            return socket;
        }
        catch (SocketException)
        {
            Interlocked.Increment(ref refused);
            socket.Dispose();
            return null;
        }
    }
}
