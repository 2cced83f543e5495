using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>The web server's own clock is the real one, so its rule on slow bodies is tried in real time.</summary>
[Collection(nameof(WebClockRunsAlone))]
public sealed class WebBodyRateTests
{
    // The rule as the back end's notes give it.
    const int Rate = 240;
    static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);
    static readonly TimeSpan Beat = TimeSpan.FromMilliseconds(125);

    [Fact]
    public void ABodySlowerThanTheRateIsCutOffOnceItsGraceIsOverAndOneJustFasterGoesOn()
    {
        using var stage = new Stage();

        // Just either side of the rate, and a body that never comes.
        int[] rates = [Rate * 11 / 10, Rate * 19 / 20, 0];
        var peers = rates.Select(_ => StartBody(stage)).ToArray();
        var (sent, watch) = (new long[rates.Length], Stopwatch.StartNew());
        var ended = new TimeSpan?[rates.Length];
        while (watch.Elapsed < Grace + TimeSpan.FromSeconds(2.5))
        {
            for (var peer = 0; peer < peers.Length; peer++)
            {
                if (ended[peer] is null && peers[peer].Poll(0, SelectMode.SelectRead))
                {
                    ended[peer] = watch.Elapsed;
                }

                // A beat ahead, however late the beat, so that the rate holds over any stretch.
                var due = (long)(rates[peer] * (watch.Elapsed + Beat).TotalSeconds) - sent[peer];
                if (ended[peer] is null && due > 0)
                {
                    peers[peer].Send(new byte[due]);
                    sent[peer] += due;
                }
            }

            Task.Delay(Beat, TimeProvider.System).Wait();
        }

        TestContext.Current.TestOutputHelper?.WriteLine($"cut off after {string.Join(", ", ended.Select(end => end?.TotalSeconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) ?? "-"))} s");

        // The web server looks at the rate once a second, so it cuts a body off within a second of the grace; the rest is room for a
        // busy machine.
        Assert.Null(ended[0]);
        Assert.All(ended[1..], end => Assert.InRange(end ?? TimeSpan.MaxValue, Grace - TimeSpan.FromSeconds(0.25), Grace + TimeSpan.FromSeconds(2)));
        Assert.All(peers[1..], peer => Assert.StartsWith("HTTP/1.1 408", Answer(peer)));
        Array.ForEach(peers, peer => peer.Dispose());
    }

    static Socket StartBody(Stage stage)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = 10_000 };
        socket.Connect(IPAddress.Loopback, stage.Backend.Port);
        socket.Send("POST /feedback/v1 HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: 60000\r\n\r\n"u8);
        return socket;
    }

    static string Answer(Socket socket)
    {
        var buffer = new byte[64];
        return Encoding.ASCII.GetString(buffer, 0, socket.Receive(buffer));
    }
}
