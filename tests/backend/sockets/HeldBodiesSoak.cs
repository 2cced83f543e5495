using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>
/// Measures, rather than checks, what bodies held back cost a back end in a process of its own: its resident memory before, at
/// the worst and after, and a player's pings meanwhile. Run it by name with <c>-explicit only</c>; it takes about two minutes.
/// </summary>
public sealed class HeldBodiesSoak
{
    const double MegaByte = 1 << 20;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    static readonly TimeSpan Hold = TimeSpan.FromSeconds(12);
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(10);

    // Each connection announces a screenshot to an address that leads nowhere and sends all of it but the last byte.
    [Fact(Explicit = true)]
    public void EightHundredUploadsToNowhere() => Measure(connections: 800, addresses: 16, (socket, _) =>
    {
        Send(socket, $"PUT /feedback/upload/screenshot/{new string('0', 32)} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: {4 << 20}\r\n\r\n");
        var chunk = new byte[1 << 16];
        for (var left = (4 << 20) - 1; left > 0; left -= chunk.Length)
        {
            socket.Send(chunk, Math.Min(left, chunk.Length), SocketFlags.None);
        }
    });

    // Each sends half of a feedback message's largest body at once and then holds the rest back.
    [Fact(Explicit = true)]
    public void FiveThousandSlowBodies() => Measure(connections: 5_000, addresses: 81, (socket, _) =>
    {
        Send(socket, $"POST /feedback/v1 HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\nContent-Length: {60 << 10}\r\n\r\n");
        socket.Send(Encoding.ASCII.GetBytes(new string(' ', 30 << 10)));
    });

    // The collector's settings of the game, which hosts the back end that ./play serve starts.
    static readonly Dictionary<string, string> GameRuntime = new()
    {
        ["DOTNET_gcServer"] = "0",
        ["DOTNET_gcConcurrent"] = "0",
        ["DOTNET_GCConserveMemory"] = "7",
        ["DOTNET_GCgen0MaxBudget"] = "400000",
    };

    static void Measure(int connections, int addresses, Action<Socket, int> hold)
    {
        using var backend = new BackendProcess(environment: GameRuntime);
        using var player = RemotePlayer.LogIn(backend.Url, backend.GamePort, Patience);
        Task.Delay(TimeSpan.FromSeconds(2), TimeProvider.System).Wait();
        var before = backend.ResidentBytes;
        var sockets = new List<Socket>();
        var refused = 0;
        var holding = Task.Run(() => Parallel.For(0, connections, new ParallelOptions { MaxDegreeOfParallelism = 32 }, index =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            lock (sockets)
            {
                sockets.Add(socket);
            }

            try
            {
                socket.Bind(new IPEndPoint(new IPAddress([127, 0, (byte)(2 + (index % addresses) / 250), (byte)(1 + (index % addresses) % 250)]), 0));
                socket.Connect(IPAddress.Loopback, backend.WebPort);
                hold(socket, index);
            }
            catch (SocketException)
            {
                Interlocked.Increment(ref refused);
            }
        }));

        var (most, pings, watch) = (before, new List<double>(), Stopwatch.StartNew());
        while (watch.Elapsed < Hold || !holding.IsCompleted)
        {
            pings.Add(player.Time<PingResponse>(new PingRequest()).TotalMilliseconds);
            most = Math.Max(most, backend.ResidentBytes);
            Task.Delay(TimeSpan.FromMilliseconds(100), TimeProvider.System).Wait();
        }

        sockets.ForEach(socket => socket.Dispose());
        Task.Delay(Settle, TimeProvider.System).Wait();
        var after = backend.ResidentBytes;
        var guest = Stopwatch.StartNew();
        using (RemotePlayer.LogIn(backend.Url, backend.GamePort, Patience))
        {
        }

        TestContext.Current.TestOutputHelper?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{connections} connections ({refused} cut off while sending): resident {before / MegaByte:0} MB before, at most {most / MegaByte:0} MB, " +
            $"{after / MegaByte:0} MB {Settle.TotalSeconds:0} s after; pings at most {pings.Max():0.0} ms, median {pings.Order().ElementAt(pings.Count / 2):0.0} ms " +
            $"of {pings.Count}; a new guest after in {guest.Elapsed.TotalSeconds:0.00} s"));
        Assert.False(backend.HasExited, backend.Errors);
    }

    static void Send(Socket socket, string text) => socket.Send(Encoding.ASCII.GetBytes(text));
}
