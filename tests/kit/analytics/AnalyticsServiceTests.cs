using Loquard.Testing;
using Quovant.Core;
using Quovant.Core.EngineUtil;
using Quovant.Core.Net;
using Quovant.Core.Util;
using Quovant.Kit.Tests.Track;
using Quovant.Metrics.Analytics;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Track;
using Xunit;
using Container = Quovant.Core.Qkit;

namespace Quovant.Kit.Tests.Analytics;

public sealed class AnalyticsServiceTests
{
    private static (Container Kit, RecordingTrackService Track) Build()
    {
        var track = new RecordingTrackService();
        var builder = new Container.Builder(new QkitSettings("7", "1.2.3"));
        builder.Register<QkitDependencyCoreUtilEngine>();
        builder.Register<QkitDependencyMetricsAnalytics>();
        builder.SetFactory(kit => new ServicesSettings.Builder
        {
            QuovantAppId = "7",
            QuovantServiceUrl = "http://127.0.0.1/",
            AllowCustomServiceUrl = true,
            ThreadDispatcher = kit.Get<ThreadDispatcherBase>(),
        }.Build());
        builder.Set<TrackServiceBase>(track);
        return (builder.Build(), track);
    }

    private static string? Kingdom(TrackedRecord record) => record["kingdom"]?.ToString();

    [Fact]
    public void A_run_opens_a_cold_session_reports_its_load_and_closes_it_at_the_stop()
    {
        using var world = new TestWorld();
        var (kit, track) = Build();
        using var _ = kit;
        var lifecycle = kit.Get<IApplicationLifecycleProducer>();
        var analytics = kit.Get<AnalyticsServiceBase>();

        lifecycle.Start();
        world.Clock.Advance(TimeSpan.FromSeconds(2.5));
        Assert.True(analytics.OnStartInteractive("tag"));
        Assert.False(analytics.OnStartInteractive("tag"));
        world.Clock.Advance(TimeSpan.FromSeconds(40));
        lifecycle.Stop();

        var sessions = track.Counts("session").ToList();
        Assert.Equal(["started", "ended"], sessions.Select(Kingdom));
        Assert.Equal("cold_start", sessions[0]["phylum"]?.ToString());
        Assert.Equal("cold_close", sessions[1]["phylum"]?.ToString());
        Assert.Equal(sessions[0]["attribute"], sessions[1]["attribute"]);
        var load = Assert.Single(track.Counts("performance"));
        Assert.Equal("load_time", Kingdom(load));
        Assert.Equal(2L, Convert.ToInt64(load["value"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("OnAppStarted", track.AppLoadActions[0]);
        Assert.Null(analytics.SessionId);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(20, true)]
    public void A_new_run_continues_a_recent_session_and_closes_a_stale_one(int minutesAway, bool closed)
    {
        using var world = new TestWorld();
        string? firstSession;
        {
            var (kit, _) = Build();
            kit.Get<IApplicationLifecycleProducer>().Start();
            firstSession = kit.Get<AnalyticsServiceBase>().SessionId;
            world.Clock.Advance(TimeSpan.FromMinutes(2));
            kit.Get<AnalyticsServiceBase>().OnHeartBeat();
            kit.Dispose(); // killed: no stop, so the session stays open in the preferences
        }

        world.Clock.Advance(TimeSpan.FromMinutes(minutesAway));
        var (second, track) = Build();
        using var _ = second;
        second.Get<IApplicationLifecycleProducer>().Start();

        var session = second.Get<AnalyticsServiceBase>().SessionId;
        Assert.Equal(closed, session != firstSession);
        Assert.Equal(closed ? ["ended", "started"] : [], track.Counts("session").Select(Kingdom));
    }

    [Fact]
    public void A_long_background_ends_the_session_at_the_pause_and_starts_a_warm_one()
    {
        using var world = new TestWorld();
        var (kit, track) = Build();
        using var _ = kit;
        var lifecycle = kit.Get<IApplicationLifecycleProducer>();
        lifecycle.Start();
        world.Clock.Advance(TimeSpan.FromSeconds(30));
        lifecycle.Pause(true);
        world.Clock.Advance(TimeSpan.FromMinutes(16));
        lifecycle.Pause(false);

        var sessions = track.Counts("session").Select(record => $"{Kingdom(record)}/{record["phylum"]}").ToList();
        Assert.Equal(["started/cold_start", "backgrounded/background", "foregrounded/warm_start", "ended/background", "started/warm_start"], sessions);
        Assert.True(track.ImmediateSends > 0);
    }
}
