/*
 * Checks which levels the tracker passes on to the attribution wrapper, and that an exception from
 * that wrapper does not escape. The tracker gets real services from a kit built for the test, and
 * just the wrapper is swapped between a mock and one that throws.
 */
using Quovant.Core;
using Quovant.Core.EngineUtil;
using Quovant.Core.Util;
using Quovant.Metrics.Analytics;
using Quovant.Metrics.UserAcquisition;
using Quovant.Qkit.Services.Track;

namespace Loquard.Tests.Analytics;

public sealed class LevelUpTrackingTests
{
    private sealed class FailingAttribution : AppsFlyerWrapperBase
    {
        public override void TrackEvent(string eventName, Dictionary<string, string> eventValues) =>
            throw new InvalidOperationException("down");
    }

    [Fact]
    public void OnlyTheMarkedLevelsReachTheAttributionSdkAndItsFailuresStayThere()
    {
        using var world = new TestWorld();
        var builder = new Qkit.Builder(new QkitSettings("7", "1.0.0"));
        builder.Register<QkitDependencyCoreUtilEngine>();
        builder.Register<QkitDependencyMetricsAnalytics>();
        using var kit = builder.Build();
        // Both trackers share the kit's services, so they differ only in their attribution
        // wrapper.
        RummyEventTracker Tracker(AppsFlyerWrapperBase attribution) => new(
            kit.Get<TrackServiceBase>(), kit.Get<AnalyticsServiceBase>(), kit.Get<AnalyticsHooksBase>(),
            kit.Get<ThreadDispatcherBase>().GenerateHeartBeat()!, "device", attribution);

        var attribution = new MockAppsFlyerWrapper();
        var tracker = Tracker(attribution);
        foreach (var level in new[] { 2, 3, 4, 5, 6, 10, 20, 21 })
        {
            tracker.TrackLevelUp(level);
        }

        Assert.Equal(["level_reach_3", "level_reach_4", "level_reach_5", "level_reach_10", "level_reach_20"], attribution.AppsFlyerEvents);
        // There is no assertion because an escaping exception fails the test. Level 3 is one that
        // reaches the wrapper; level 2 would pass without calling it.
        Tracker(new FailingAttribution()).TrackLevelUp(3);
    }
}
