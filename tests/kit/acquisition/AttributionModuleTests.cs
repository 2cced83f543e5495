/*
 * Builds the tracker through the container, with AppsFlyer on and switched off, and checks that
 * the strategy, the wrapper and the game id follow that switch.
 */
using Quovant.Kit.Tests.Track;
using Quovant.Metrics.UserAcquisition;

namespace Quovant.Kit.Tests.Acquisition;

public sealed class AttributionModuleTests : AttributionTest
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_container_builds_the_tracker_with_the_sdk_strategy_unless_it_is_switched_off(bool off, int strategies)
    {
        var settings = new AppsFlyerSettings.Builder("abcdefghij0123456789AB", null, false, 500, true) { ShouldDisableAppsFlyer = off }.Build();
        // The settings object is kept outside the rig because the container's setup fills in its
        // game id, which is read back below and stays null when switched off.
        using var rig = new TrackRig(World, replace: builder =>
        {
            builder.Register<QkitDependencyMetricsUserAcquisitionEngine>();
            builder.Set(settings);
        });

        var tracker = Assert.IsType<UATracker>(rig.Kit.Get<UATrackerBase>());
        Assert.Equal(strategies, tracker.Strategies.Count);
        Assert.Equal(off, rig.Kit.Get<AppsFlyerWrapperBase>() is null);
        Assert.Equal(off ? null : "7", settings.QuovantGameId);

        // Two log-ins, the second as player 43, must start only one tracking session, in both
        // cases of the theory.
        rig.LogIn();
        rig.LogIn(43);
        World.Step();
        Assert.Single(Logged, line => line.Contains("UATracker.StartTrackingSession() is called.", StringComparison.Ordinal));
    }
}
