/*
 * Checks the rules by which AnalyticsHooks raises its events: the listeners are fixed when a raise
 * begins, an exception in one ends that raise and is logged, and a raise after disposal does no
 * more than log an error.
 */
using Loquard.Testing;
using Quovant.Metrics.Analytics;
using Xunit;

namespace Quovant.Kit.Tests.Analytics;

public sealed class AnalyticsHooksTests
{
    [Fact]
    public void A_raise_calls_the_listeners_it_began_with_and_stops_at_the_first_that_throws()
    {
        using var world = new TestWorld();
        var hooks = new AnalyticsHooks();
        var heard = new List<string>();
        void Once(object? sender, LevelUpEventArgs args)
        {
            heard.Add("once " + args.Level);
            // Removing itself in the middle of a raise must not make the next listener miss "3";
            // the removal takes effect from the following raise, so "4" is heard once.
            hooks.LevelUp -= Once;
        }

        hooks.LevelUp += Once;
        hooks.LevelUp += (_, args) => heard.Add("always " + args.Level);
        hooks.RaiseLevelUp("3");
        hooks.RaiseLevelUp("4");
        Assert.Equal(["once 3", "always 3", "always 4"], heard);

        hooks.Count += (_, _) => throw new InvalidOperationException("listener");
        hooks.Count += (_, _) => heard.Add("never");
        hooks.RaiseCountPerformed("c", 1, null);
        Assert.DoesNotContain("never", heard);
        Assert.Contains(world.TakeErrors(), line => line.Message.Contains("Count() failed", StringComparison.Ordinal));

        hooks.Dispose();
        hooks.RaiseLevelUp("5");
        Assert.Equal(3, heard.Count);
        Assert.Contains(world.TakeErrors(), line => line.Message.Contains("AnalyticsHooks was already disposed when calling RaiseLevelUp()", StringComparison.Ordinal));
    }
}
