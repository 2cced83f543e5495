using Loquard.Backend.Web;
using Microsoft.Extensions.Time.Testing;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>When the heap that a crowd of web connections took is given back: once they have gone, not while a load holds steady.</summary>
public sealed class HeapTrimTests
{
    readonly FakeTimeProvider clock = new();
    int collections;

    HeapTrim Trim() => new(clock, () => collections++);

    int Collections() => collections;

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
}
