/*
 * Checks a countdown, a one-shot delay and a guard that spaces out repeated actions, all against
 * the clock of the test host, which Advance runs forward and Skip jumps.
 */
namespace Loquard.Tests.App;

public sealed class TimerTests : GameTest
{
    [Fact]
    public void ACountdownKeepsCountingThroughAPauseAndCompletesOnce()
    {
        var (seconds, completions) = (new List<int>(), 0);
        var timer = new ApplicationTimer(() => completions++);
        timer.OnSecondsUpdated += seconds.Add;
        timer.SetTime(10);
        timer.Start();

        Host.Advance(1.5);
        Host.Skip(TimeSpan.FromSeconds(6));
        Host.Advance(5);

        // These are the whole seconds left, rounded down: 9 and 8 by 1.5 s, 2 after the jump to
        // 7.5 s, then 1 and 0. The values jumped over, 7 to 3, are not replayed.
        Assert.Equal([9, 8, 2, 1, 0], seconds);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ADelayFiresInRealTimeUnlessStopped()
    {
        var fired = new List<string>();
        var stopped = new Timer(1, () => fired.Add("stopped"));
        // With game time frozen, the kept delay can fire only if it counts real time.
        Time.TimeScale = 0;
        stopped.Start();
        new Timer(1, () => fired.Add("kept")).Start();

        Host.Advance(0.9);
        stopped.Stop();
        Assert.Empty(fired);
        Host.Advance(0.2);

        Assert.Equal(["kept"], fired);
    }

    [Fact]
    public void ALinearGuardWaitsLongerEachTime()
    {
        var guard = new SpamProtector();
        guard.SetProtection(5, ProtectionType.Linear);
        var allowedAt = new List<int>();
        for (var second = 0; second <= 30; second++)
        {
            if (guard.CanAct(shouldProtectIfTrue: true))
            {
                allowedAt.Add(second);
            }

            Host.Skip(TimeSpan.FromSeconds(1));
        }

        Assert.Equal([0, 5, 15, 30], allowedAt);
        // The gaps were 5, 10 and 15 s, so the next is 20 and ends at 50. The loop's last skip
        // left the clock at 31, hence 19.
        Assert.Equal(19, guard.GetNextActTimeWithSec());
    }
}
