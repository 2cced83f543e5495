using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>The web server's own clock is the real one, so its limit on headers is tried in real time.</summary>
[Collection(nameof(WebClockRunsAlone))]
public sealed class WebHeaderTimeTests
{
    [Fact]
    public void HeadersStillComingAfterFifteenSecondsAreAnswered408()
    {
        using var stage = new Stage();
        using var peer = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = 10_000 };
        peer.Connect(IPAddress.Loopback, stage.Backend.Port);
        var limit = TimeSpan.FromSeconds(15);
        var watch = Stopwatch.StartNew();
        peer.Send("GET /review_mode/check HTTP/1.1\r\nHost: 127.0.0.1\r\n"u8);
        Assert.True(peer.Poll(limit + TimeSpan.FromSeconds(5), SelectMode.SelectRead), "The headers were still awaited after their time.");
        var answeredAfter = watch.Elapsed;

        // The web server gives each deadline a second more and looks at them once a second, so it answers one to two seconds after
        // the limit; the rest is room for a busy machine.
        Assert.InRange(answeredAfter, limit + TimeSpan.FromSeconds(0.75), limit + TimeSpan.FromSeconds(3.5));
        var answer = new byte[64];
        Assert.StartsWith("HTTP/1.1 408", Encoding.ASCII.GetString(answer, 0, peer.Receive(answer)));
        TestContext.Current.TestOutputHelper?.WriteLine($"answered 408 after {answeredAfter.TotalSeconds:0.00} s");
    }
}
