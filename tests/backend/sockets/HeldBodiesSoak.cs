using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>
/// Measures, rather than checks, what bodies held back cost a back end in a process of its own: its resident memory before, at
/// the worst and after, and a player's pings meanwhile. Run it by name with <c>-explicit only</c>; each takes about half a minute.
/// </summary>
public sealed class HeldBodiesSoak
{
    const double MegaByte = 1 << 20;
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    static readonly TimeSpan Hold = TimeSpan.FromSeconds(12);
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(10);
    static readonly TimeSpan Quiet = TimeSpan.FromSeconds(5);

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

        // The same pings with nothing held first, since on a busy machine the machine alone delays some.
        var alone = Pings(player, Quiet, () => true);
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

        var most = before;
        var loaded = Pings(player, Hold, () =>
        {
            most = Math.Max(most, backend.ResidentBytes);
            return holding.IsCompleted;
        });
        var held = backend.State();
        var busy = sockets.Count(AnsweredBusy);
        sockets.ForEach(socket => socket.Dispose());
        Task.Delay(Settle, TimeProvider.System).Wait();
        var after = backend.ResidentBytes;
        var left = backend.State();
        var guest = Stopwatch.StartNew();
        using (RemotePlayer.LogIn(backend.Url, backend.GamePort, Patience))
        {
        }

        TestContext.Current.TestOutputHelper?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{connections} connections ({refused} cut off while sending, {busy} answered 503): resident {before / MegaByte:0} MB before, " +
            $"at most {most / MegaByte:0} MB, {after / MegaByte:0} MB {Settle.TotalSeconds:0} s after; pings {Shown(loaded)}, and with nothing " +
            $"held {Shown(alone)}; a new guest after in {guest.Elapsed.TotalSeconds:0.00} s\n  held: {held}\n  after: {left}"));
        Assert.False(backend.HasExited, backend.Errors);
    }

    /// <summary>A ping every 100 ms for at least the time given and until <paramref name="done"/>, each one's time in milliseconds.</summary>
    static List<double> Pings(RemotePlayer player, TimeSpan least, Func<bool> done)
    {
        var (pings, watch) = (new List<double>(), Stopwatch.StartNew());
        while (!done() || watch.Elapsed < least)
        {
            pings.Add(player.Time<PingResponse>(new PingRequest()).TotalMilliseconds);
            Task.Delay(TimeSpan.FromMilliseconds(100), TimeProvider.System).Wait();
        }

        return pings;
    }

    static string Shown(List<double> pings)
    {
        var sorted = pings.Order().ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"median {sorted[sorted.Count / 2]:0.0} ms, p99 {sorted[sorted.Count * 99 / 100]:0.0} ms, at most {sorted[^1]:0.0} ms, {sorted.Count(ping => ping > 50)} over 50 ms of {sorted.Count}");
    }

    // Whether the server told this one that it was busy.
    static bool AnsweredBusy(Socket socket)
    {
        try
        {
            var start = new byte[12];
            return socket.Connected && socket.Poll(0, SelectMode.SelectRead) && socket.Available >= start.Length && socket.Receive(start) == start.Length
                && start.AsSpan().SequenceEqual("HTTP/1.1 503"u8);
        }
        catch (SocketException)
        {
            return false;
        }
    }

    static void Send(Socket socket, string text) => socket.Send(Encoding.ASCII.GetBytes(text));
}
