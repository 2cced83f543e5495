/*
 * Checks the headless TestWorld that other engine tests stand on: allocation per frame, the shared
 * clock, isolation between worlds, error reporting and running a body in another process. World
 * state is static, so a world must be disposed before the next one starts.
 */
using System.Collections;
using System.Numerics;
using Loquard.Testing;

namespace Loquard.Engine.Tests;

public sealed class HeadlessHostTests
{
    /// <summary>
    /// Static on purpose: if both cases of EachCaseGetsAProcessOfItsOwn shared a process, the
    /// second would read 2 and fail.
    /// </summary>
    private static int runsInThisProcess;

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        using var world = new TestWorld();
        var card = new SceneObject();
        card.AddComponent(new ClipAnimator { AutoPlay = new Clip("Spin").RotationZ("", (0, 0), (0.2f, 360)) }).StartRoutine(Idle());
        card.AddComponent(new AudioPlayer { Clip = new AudioClip("Hum", new float[4410]), Loop = true }).Play();
        Tweens.Sequence().Append(card.Transform.TweenPosition(Vector3.One, 0.2f)).AppendCallback(() => { }).SetLoops(Tweens.Forever);
        Delay.Seconds(100).Forget();
        // Sixty frames of warm-up, so that what is allocated on first use does not count.
        world.Step(60);

        long allocated = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            // The clock advances outside the measured span, which leaves only what Tick allocates
            // on this thread.
            world.Clock.Advance(world.FrameDuration);
            long before = GC.GetAllocatedBytesForCurrentThread();
            FrameLoop.Tick();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);

        static IEnumerator Idle()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void AnHourPassesOnOneClockWithoutDrift()
    {
        using var world = new TestWorld();
        var start = Time.UtcNow;
        var hour = Delay.For(TimeSpan.FromHours(1));
        var timer = Task.Delay(TimeSpan.FromHours(1), Time.Provider);

        // This stops 0.1 s short of the hour and the next call goes 0.1 s past it, so both the
        // engine's delay and the Task.Delay on Time.Provider must complete between the two checks.
        world.Advance(3599.9);
        Assert.False(hour.IsCompleted || timer.IsCompleted);
        world.Advance(0.2);

        Assert.True(hour.IsCompleted && timer.IsCompleted);
        Assert.Equal(3600.1, (Time.UtcNow - start).TotalSeconds, 0.05);
    }

    [Fact]
    public void NothingOfAStoppedWorldRunsInTheNext()
    {
        bool ran = false;
        using (new TestWorld())
        {
            // All of this is still pending when the block ends, because no frame is stepped. The
            // next world may inherit neither the callbacks nor the kept root.
            Tweens.DelayedCall(0, () => ran = true);
            MainThread.Post(() => ran = true);
            Delay.Until(() => ran = true).Forget();
            new SceneObject("Kept").KeepAcrossScenes();
        }

        using var world = new TestWorld();
        world.Step(2);

        Assert.False(ran);
        Assert.Empty(Transform.Roots);
    }

    [Fact]
    public void TimeOutsAndUnexpectedExceptionsFailTheTestAndSayWhy()
    {
        // Not a using declaration, because Dispose is itself expected to throw: the logged
        // exception has not been taken by then.
        var world = new TestWorld();
        _ = new SceneObject("Lobby");
        ConsoleLog.Exception(new FormatException("boom"));

        var timeout = Assert.Throws<TimeoutException>(() => world.WaitFor("Table", timeoutSeconds: 1));

        Assert.All(["Table", "Lobby", "boom"], text => Assert.Contains(text, timeout.Message));
        Assert.Contains("boom", Assert.Throws<InvalidOperationException>(world.Dispose).Message);
    }

    [Theory]
    [InlineData("first")]
    [InlineData("second")]
    public void EachCaseGetsAProcessOfItsOwn(string testCase) => OwnProcess.Run(() => Assert.Equal(1, ++runsInThisProcess), testCase);

    [Fact]
    public void AFailureInTheOtherProcessComesBack()
    {
        // In the parent this is an exception of another type whose message carries the child's
        // text. Had nothing been thrown, the null message would fail the assertion too.
        var failure = Record.Exception(() => OwnProcess.Run(() => throw new FormatException("from the child")));

        // In the child this is the body's own exception, which must fail its run.
        Assert.Contains("from the child", failure is FormatException ? throw failure : failure?.Message);
    }
}
