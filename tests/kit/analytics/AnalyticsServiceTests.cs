/*
 * Follows the analytics service through whole application runs and checks the session and load
 * records it tracks. Each test drives the lifecycle by hand and moves the TestWorld clock, so
 * minutes of absence cost no real time. What a run leaves in the preferences outlives its rig,
 * which lets a second rig in the same world act as the next launch. The last test instead measures
 * memory allocated on the frame path.
 */
using Loquard.Testing;
using Quovant.Core;
using Quovant.Core.Net;
using Quovant.Core.Util;
using Quovant.Kit.Tests.Track;
using Quovant.Metrics.Analytics;
using Xunit;

namespace Quovant.Kit.Tests.Analytics;

public sealed class AnalyticsServiceTests
{
    private static string? Kingdom(TrackedRecord record) => record["kingdom"]?.ToString();

    [Fact]
    public void A_run_opens_a_cold_session_reports_its_load_and_closes_it_at_the_stop()
    {
        using var world = new TestWorld();
        using var rig = new AnalyticsRig();
        var (lifecycle, analytics, track) = (rig.Lifecycle, rig.Analytics, rig.Track);

        lifecycle.Start();
        world.Clock.Advance(TimeSpan.FromSeconds(2.5));
        Assert.True(analytics.OnStartInteractive("tag"));
        // Only the first call counts: the second answers false and adds no further load record, as
        // the single performance entry below confirms.
        Assert.False(analytics.OnStartInteractive("tag"));
        world.Clock.Advance(TimeSpan.FromSeconds(40));
        lifecycle.Stop();

        var sessions = track.Counts("session").ToList();
        Assert.Equal(["started", "ended"], sessions.Select(Kingdom));
        Assert.Equal("cold_start", sessions[0]["phylum"]?.ToString());
        Assert.Equal("cold_close", sessions[1]["phylum"]?.ToString());
        // The shared attribute ties the closing record to the session it opened with.
        Assert.Equal(sessions[0]["attribute"], sessions[1]["attribute"]);
        var load = Assert.Single(track.Counts("performance"));
        Assert.Equal("load_time", Kingdom(load));
        // The wait was 2.5 seconds and the comparison is in whole seconds. Convert.ToInt64 rounds
        // a half to the even number, so a value of 2.5 would pass as 2 just as a truncated one
        // does.
        Assert.Equal(2L, Convert.ToInt64(load["value"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("OnAppStarted", track.AppLoadActions[0]);
        Assert.Null(analytics.SessionId);
    }

    /// <summary>
    /// The limit between continuing and closing lies somewhere between the two absences, counted
    /// from the last heartbeat. A continued session tracks no session record in the new run; a
    /// stale one is ended by the new run before it starts its own.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(20, true)]
    public void A_new_run_continues_a_recent_session_and_closes_a_stale_one(int minutesAway, bool closed)
    {
        using var world = new TestWorld();
        string? firstSession;
        {
            var first = new AnalyticsRig().Started();
            firstSession = first.Analytics.SessionId;
            world.Clock.Advance(TimeSpan.FromMinutes(2));
            first.Analytics.OnHeartBeat();
            first.Dispose(); // killed: no stop, so the session stays open in the preferences
        }

        world.Clock.Advance(TimeSpan.FromMinutes(minutesAway));
        using var second = new AnalyticsRig().Started();

        Assert.Equal(closed, second.Analytics.SessionId != firstSession);
        Assert.Equal(closed ? ["ended", "started"] : [], second.Track.Counts("session").Select(Kingdom));
    }

    [Fact]
    public void A_long_background_ends_the_session_at_the_pause_and_starts_a_warm_one()
    {
        using var world = new TestWorld();
        using var rig = new AnalyticsRig().Started();
        var (lifecycle, track) = (rig.Lifecycle, rig.Track);
        world.Clock.Advance(TimeSpan.FromSeconds(30));
        lifecycle.Pause(true);
        // Sixteen minutes is long enough to end the session. The end is tracked only on the
        // return, after the foregrounded record, yet it carries the phylum of the background.
        world.Clock.Advance(TimeSpan.FromMinutes(16));
        lifecycle.Pause(false);

        var sessions = track.Counts("session").Select(record => $"{Kingdom(record)}/{record["phylum"]}").ToList();
        Assert.Equal(["started/cold_start", "backgrounded/background", "foregrounded/warm_start", "ended/background", "started/warm_start"], sessions);
        Assert.True(track.ImmediateSends > 0);
    }

    [Fact]
    public void Frame_times_and_heartbeats_make_no_garbage_once_under_way()
    {
        using var world = new TestWorld();
        using var rig = new AnalyticsRig().Started();
        var analytics = rig.Analytics;

        // Histograms for several phases, so that filing a frame compares keys of different phases.
        foreach (var phase in Enum.GetValues<GamePhase>())
        {
            analytics.SetGamePhase(phase);
            analytics.DoTrackFrameTime(16);
        }

        // One frame and one heartbeat in the phase used by the loop come before the baseline, so
        // that allocations made on first use are not counted.
        analytics.SetGamePhase(GamePhase.InMainMenu);
        analytics.DoTrackFrameTime(16);
        analytics.OnHeartBeat();
        // This counter covers the current thread alone, so work on other threads cannot disturb
        // the result. The expected difference is exactly zero, so a single boxed value or closure
        // per frame would fail the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            analytics.DoTrackFrameTime(16);
            analytics.OnHeartBeat();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
