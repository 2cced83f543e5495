using System.Globalization;
using System.Net;
using Loquard.Backend.Tests.Features;

namespace Loquard.Backend.Tests.Storage;

/// <summary>
/// Letting guests go holds the scheduler no longer than any request may, however much each guest holds: the costliest guests, each
/// filled to every bound with the stand-in store's purchases, go in turns of at most 5 ms on the scheduler thread's own clock.
/// </summary>
[Collection(nameof(CostsTimedAlone))]
public sealed class LetGoTurnCostTests
{
    static readonly TimeSpan LongestTurn = TimeSpan.FromMilliseconds(5);

    [Fact]
    public void EachTurnOfTheCleanUpIsShortWhileTheCostliestGuestsGo()
    {
        const int Guests = 16;
        // Quiet for a minute only: a day's jump of the clock would run the scheduler's ticks for every moment of it.
        using var stage = new Stage(options => options with
        {
            Accounts = options.Accounts with { Total = 1_000, LetGoFrom = 1, QuietGuest = TimeSpan.FromMinutes(1) },
        });

        // One goes first, unmeasured, so that the code on its way is compiled by then.
        Assert.True(DiskBoundTests.TryFill(stage, new IPAddress([127, 0, 2, 1]), buy: true));
        stage.Skip(TimeSpan.FromMinutes(2));
        stage.Wait(TimeSpan.FromSeconds(11));
        Assert.Empty(stage.Probe.Uids);
        for (var guest = 0; guest < Guests; guest++)
        {
            Assert.True(DiskBoundTests.TryFill(stage, new IPAddress([127, 0, 1, (byte)(guest + 1)]), buy: true));
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        stage.Probe.ResetTurns();
        stage.Skip(TimeSpan.FromMinutes(2));
        stage.Wait(TimeSpan.FromSeconds(10));
        var turns = stage.Probe.Turns;
        Assert.Empty(stage.Probe.Uids);
        TestContext.Current.TestOutputHelper?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Guests} guests let go in {turns.Count} turns, the longest {turns.LongestOnProcessor.TotalMilliseconds:0.000} ms of processor, {turns.Longest.TotalMilliseconds:0.000} ms"));
        Assert.True(turns.LongestOnProcessor <= LongestTurn, $"a turn held the scheduler for {turns.LongestOnProcessor.TotalMilliseconds} ms");
    }
}
