using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>A back end with few file descriptors, held by far more web connections than it can take.</summary>
public sealed class IdleWebPeerTests : IDisposable
{
    const int Descriptors = 400;
    const int IdlePeers = 2_000;
    const int IdleGamePeers = 300;
    static readonly TimeSpan Hold = TimeSpan.FromSeconds(15);
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    static readonly TimeSpan PingEvery = TimeSpan.FromSeconds(3);

    readonly List<Socket> peers = [];

    public void Dispose() => peers.ForEach(peer => peer.Dispose());

    [Fact]
    public void ItNeitherSpinsNorAbortsAndLetsANewGuestInOnceTheyLeave()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The descriptor limit is set with Linux's prlimit.");
        using var backend = new BackendProcess(Descriptors);
        using var player = RemotePlayer.LogIn(backend.Url, backend.GamePort, Patience);
        var (startedAt, watch) = (backend.ProcessorTime, Stopwatch.StartNew());

        // From a few addresses, since a limit on each alone would not be enough; and the game server's share is taken up too.
        var (web, game) = (new IPEndPoint(IPAddress.Loopback, backend.WebPort), new IPEndPoint(IPAddress.Loopback, backend.GamePort));
        try
        {
            foreach (var (server, count) in new[] { (game, IdleGamePeers), (web, IdlePeers) })
            {
                for (var peer = 0; peer < count; peer++)
                {
                    peers.Add(Connect(server, new IPAddress([127, 0, 0, (byte)(1 + (peer % 4))])));
                }
            }
        }
        catch (SocketException) when (backend.HasExited)
        {
        }

        AssertRunning(backend);

        // A peer that is always about to finish its headers.
        var slow = Connect(web, IPAddress.Loopback);
        slow.Send("POST /login/v2 HTTP/1.1\r\nHost: 127.0.0.1\r\nX-Slow: "u8);
        var (pings, mostDescriptors, guestDuringHold) = (new List<TimeSpan>(), 0, TimeSpan.Zero);
        while (watch.Elapsed < Hold && !backend.HasExited)
        {
            var next = watch.Elapsed + PingEvery;
            while (watch.Elapsed < next)
            {
                Task.Delay(TimeSpan.FromMilliseconds(500), TimeProvider.System).Wait();
                Send(slow, "a"u8);
                mostDescriptors = Math.Max(mostDescriptors, backend.OpenDescriptors);
            }

            pings.Add(Ping(backend, player));
            if (guestDuringHold == TimeSpan.Zero)
            {
                guestDuringHold = TimeToLogIn(backend);
            }
        }

        var (used, held) = (backend.ProcessorTime - startedAt, watch.Elapsed);
        var stillOpen = peers.Count(peer => !(peer.Poll(0, SelectMode.SelectRead) && peer.Available == 0));
        peers.ForEach(peer => peer.Dispose());
        slow.Dispose();
        var guestAfter = TimeToLogIn(backend);
        TestContext.Current.TestOutputHelper?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{used.TotalSeconds:0.00} s of processor in {held.TotalSeconds:0.0} s; at most {mostDescriptors} descriptors; " +
            $"{stillOpen} of {peers.Count} peers open at the end; pings {string.Join(", ", pings.Select(ping => ping.TotalMilliseconds.ToString("0")))} ms; " +
            $"a new guest logged in in {guestDuringHold.TotalSeconds:0.00} s during the hold and {guestAfter.TotalSeconds:0.00} s after it"));

        AssertRunning(backend);
        Assert.True(used < held / 2, $"The back end used {used.TotalSeconds:0.00} s of processor in {held.TotalSeconds:0.0} s.");
        Assert.All(pings, ping => Assert.True(ping < TimeSpan.FromSeconds(1), $"A ping waited {ping.TotalSeconds:0.00} s."));
        Assert.True(guestAfter < Patience);
        Assert.True(mostDescriptors < Descriptors);
    }

    // A player that is heard from is never the one to give way: an unanswered ping says whether the back end ended.
    static TimeSpan Ping(BackendProcess backend, RemotePlayer player)
    {
        try
        {
            return player.Time<PingResponse>(new PingRequest());
        }
        catch (IOException exception)
        {
            // A process that is ending closes its sockets a moment before it is seen to have ended.
            SpinWait.SpinUntil(() => backend.HasExited, TimeSpan.FromSeconds(2));
            AssertRunning(backend);
            throw new Xunit.Sdk.XunitException($"The back end runs, but the player's ping went unanswered: {exception.GetType().Name}, {exception.Message}");
        }
    }

    static void AssertRunning(BackendProcess backend) =>
        Assert.False(backend.HasExited, $"The back end ended with {(backend.HasExited ? backend.ExitCode : 0)}: {backend.Errors}");

    static Socket Connect(IPEndPoint server, IPAddress from)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(server);
        return socket;
    }

    // The back end may have closed it; so much the better.
    static void Send(Socket socket, ReadOnlySpan<byte> bytes)
    {
        try
        {
            socket.Send(bytes);
        }
        catch (SocketException)
        {
        }
    }

    static TimeSpan TimeToLogIn(BackendProcess backend)
    {
        var watch = Stopwatch.StartNew();
        using var guest = RemotePlayer.LogIn(backend.Url, backend.GamePort, Patience);
        return watch.Elapsed;
    }
}
