/*
 * Checks how the tracking settings refuse bad limits and when they announce a change.
 */
using Quovant.Kit.Tests.Core;
using Quovant.Qkit.Services.Track;

namespace Quovant.Kit.Tests.Track;

public sealed class TrackSettingsTests : CoreKitTest
{
    [Fact]
    public void Bad_limits_are_all_reported_and_build_nothing()
    {
        // Only one limit is set, to a bad value, yet three messages are logged: the others are
        // left unset and fail too, so checking goes on after the first failure.
        Assert.Null(new BatchedTrackSettings.Builder { MaxCallsSentBeforeFlood = -1 }.Build());
        Assert.Equal(3, Logged.Length);
        // A constructor cannot return null, so here the refusal shows as missing priority
        // settings.
        Assert.Null(new BatchedTrackSettings(new(), new(), floodTimeInMilliseconds: -1).NormalPrioritySettings);
        Assert.Null(new TrackSettings.Builder().Build());
        Assert.Null(new TrackHeartbeatSettings.Builder { Interval = TimeSpan.Zero }.Build());
    }

    [Fact]
    public void Only_a_real_change_is_announced()
    {
        var settings = BatchedTrackSettings.DefaultBuilder.Build()!;
        var changes = 0;
        settings.SettingsChanged += (_, _) => changes++;
        // Equal to the default, so it must raise no event; the 500 after it is the one change.
        settings.FloodTimeInMilliseconds = 60_000;
        settings.FloodTimeInMilliseconds = 500;

        Assert.Equal((1, Seconds(0.5)), (changes, settings.FloodTime));
    }
}
