/*
 * Checks when the heartbeat reports, which count the tracking calls made, go out and what they
 * hold. Each test logs some calls, moves the clock on with PassAMinute and reads the reports from
 * the records that the rig has delivered.
 */
using Quovant.Core.Net;

namespace Quovant.Kit.Tests.Track;

public sealed class TrackHeartbeatTests : TrackTest
{
    [Theory]
    [InlineData(2000, 2)]
    [InlineData(2001, 0)]
    public void One_player_in_a_thousand_reports_each_minute(long playerId, int reports)
    {
        var run = Start().LogIn(playerId);
        run.Track.LogCount("a");
        run.Track.LogVisit();
        run.Track.LogVisit();
        run.Drain();
        PassAMinute(run);
        PassAMinute(run);

        (object?, object?, string)[] expected = [("0", 3L, "4:1 31:2"), ("1", 1L, "4:1")];
        // The value is the sum of the genus counts: one count and two visits make 3. For player
        // 2001 the slice is empty, so there must be no report.
        Assert.Equal(expected[..reports], Reports(run).Select(report => (report["family"], report["value"], NonZero(report))));
        Assert.All(Reports(run), report => Assert.IsType<long>(report["phylum"]));
    }

    [Fact]
    public void Reports_pause_after_ten_failed_batches_and_resume_with_the_next_success()
    {
        var run = Start().LogIn(1000);
        var network = run.Kit.Get<NetStatusBase>();
        network.IsOnline = false;
        LogCounts(run, 2);
        for (var failure = 0; failure < 10; failure++)
        {
            run.Track.SendImmediately();
        }

        PassAMinute(run);
        network.IsOnline = true;
        run.Drain();
        Assert.Empty(Reports(run));

        // The minute has already passed and the clock stays put; the drain above brought the
        // success, so the report held back until now comes out at this step.
        World.Step();
        run.Drain();
        Assert.Equal("4:2", NonZero(Assert.Single(Reports(run))));
    }

    private static IEnumerable<TrackedRecord> Reports(TrackRig run) =>
        run.Delivered.Where(record => record["kingdom"] is "MobileQKITHeartbeatV1.0");

    /// <summary>
    /// Keeps the pairs whose count is not zero: "4:0;31:2" gives "31:2", while "4:10" would stay,
    /// as it ends in "10" and not in ":0".
    /// </summary>
    private static string NonZero(TrackedRecord report) =>
        string.Join(' ', ((string)report["genus"]!).Split(';').Where(pair => !pair.EndsWith(":0")));

    private void PassAMinute(TrackRig run)
    {
        // The step lets the due work run, and the drain must follow it, because Reports looks only
        // at delivered records.
        World.Clock.Advance(Seconds(60));
        World.Step();
        run.Drain();
    }
}
