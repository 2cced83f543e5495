using System.Net;
using System.Net.Sockets;
using Loquard.Backend.Web;
using Microsoft.Extensions.Time.Testing;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>
/// When the heap that a crowd of web connections took is given back: once they have gone, not while a load holds steady, and only
/// by a back end that runs alone, since the collection stops the game's frames too.
/// </summary>
public sealed class HeapTrimTests
{
    readonly FakeTimeProvider clock = new();
    int collections;

    HeapTrim Trim() => new(clock, () => collections++);

    int Collections() => Volatile.Read(ref collections);

    // A crowd collects once it has fallen by the bound and to a sixteenth of its height, and not before; a crowd smaller than the
    // bound never does.
    [Theory]
    [InlineData(270, 15, 0)]
    [InlineData(270, 14, 1)]
    [InlineData(1_600, 100, 1)]
    [InlineData(1_600, 101, 0)]
    [InlineData(255, 0, 0)]
    [InlineData(256, 0, 1)]
    public void ACrowdThatHasGoneIsCollectedOnce(int height, int left, int expected)
    {
        var trim = Trim();
        for (var count = 0; count <= height; count++)
        {
            trim.Counted(count);
        }

        for (var count = height; count >= left; count--)
        {
            trim.Counted(count);
        }

        trim.Counted(left);
        Assert.Equal(expected, Collections());
    }

    // Connections that come and go at a steady count never set it off, however many pass.
    [Fact]
    public void ASteadyLoadIsNeverCollected()
    {
        var trim = Trim();
        for (var turn = 0; turn < 5_000; turn++)
        {
            trim.Counted(400 + turn % 2);
        }

        Assert.Equal(0, Collections());
    }

    // A second crowd within the pause is collected once the pause is over, at the next count; and none after that without another.
    [Fact]
    public void CrowdsCloseTogetherAreCollectedAtMostOnceInThePause()
    {
        var trim = Trim();
        trim.Counted(1_000);
        trim.Counted(0);
        trim.Counted(1_000);
        trim.Counted(0);
        Assert.Equal(1, Collections());

        clock.Advance(HeapTrim.Between - TimeSpan.FromMilliseconds(1));
        trim.Counted(0);
        Assert.Equal(1, Collections());

        clock.Advance(TimeSpan.FromMilliseconds(1));
        trim.Counted(0);
        trim.Counted(0);
        Assert.Equal(2, Collections());

        // Gone is gone: with no crowd since, no later count collects again.
        clock.Advance(HeapTrim.Between * 2);
        trim.Counted(0);
        Assert.Equal(2, Collections());
    }

    // A crowd of real connections comes and goes: the back end that runs alone gives the heap back once they have gone, and the
    // one inside the game never does.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ACrowdThatHasGoneIsCollectedOnlyByABackEndThatRunsAlone(bool alone, int expected)
    {
        var crowd = HeapTrim.Gone + 44;
        using (var stage = new Stage(options => options with
        {
            TrimHeap = alone,
            CollectHeap = () => Interlocked.Increment(ref collections),
            WebPeers = options.WebPeers with { Total = 2 * crowd, PerAddress = 2 * crowd },
        }))
        {
            var port = new Uri(stage.Backend.Url).Port;
            var sockets = Enumerable.Range(0, crowd).Select(_ =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                socket.Connect(IPAddress.Loopback, port);
                return socket;
            }).ToList();
            var patience = TimeSpan.FromSeconds(20);
            Assert.True(SpinWait.SpinUntil(() => stage.Probe.WebConnections == crowd, patience), $"{stage.Probe.WebConnections} came in");
            Assert.Equal(0, Collections());

            sockets.ForEach(socket => socket.Dispose());
            Assert.True(SpinWait.SpinUntil(() => stage.Probe.WebConnections == 0, patience), $"{stage.Probe.WebConnections} are left");
        }

        Assert.Equal(expected, Collections());
    }
}
