/*
 * Tests delays, awaiting and routines on a world whose frames the test steps itself. Record awaits
 * a task in the background and Mark writes a name with the current frame number, so a trace such
 * as "real@60" states when something ended. Sixty frames make one second, and AssertTrace empties
 * the trace, so each check covers what happened since the last.
 */
using System.Collections;

namespace Loquard.Engine.Tests;

public sealed class WaitingTests : WorldTest
{
    [Fact]
    public void DelaysEndOnTheFrameThatCoversThem()
    {
        // At half speed a scaled second takes 120 frames and a real one 60. A delay of zero still
        // ends on the next frame, not at once.
        Time.TimeScale = 0.5f;
        Record("scaled", Delay.Seconds(1));
        Record("real", Delay.RealSeconds(1));
        Record("zero", Delay.Seconds(0));
        Record("frames", Delay.Frames(3));
        Record("until", Delay.Until(() => Time.FrameCount == 7));

        World.Advance(3);

        AssertTrace("zero@1 frames@3 until@7 real@60 scaled@120");
    }

    [Fact]
    public void OnlyTheEndOfFrameWaitEndsInTheFrameItBeganIn()
    {
        // Posted work runs inside frame 1, so both waits begin in mid-frame, unlike waits started
        // from the test body between frames.
        MainThread.Post(() =>
        {
            Record("zero", Delay.Seconds(0));
            Record("end", Delay.EndOfFrame());
        });

        World.Step(2);

        AssertTrace("end@1 zero@2");
    }

    [Fact]
    public void CancellingNeverReentersTheCancellerAndIsNotReported()
    {
        using var source = new CancellationTokenSource();
        var delay = Delay.Seconds(10, source.Token);
        Record("delay", delay);

        source.Cancel();
        // Cancel returns before the task changes state, so no continuation runs inside the caller;
        // the next step completes it.
        Assert.False(delay.IsCompleted);
        World.Step();

        Assert.True(delay.IsCanceled);
        Assert.Empty(World.Errors);
    }

    [Fact]
    public void AnAwaitResumesInlineOrComesBackFromAnotherThread()
    {
        var signal = new TaskCompletionSource();
        Record("inline", signal.Task);
        signal.SetResult();
        // No frame has been stepped, so the mark at frame 0 shows that SetResult ran the
        // continuation directly.
        AssertTrace("inline@0");

        World.Run(async () =>
        {
            await BackgroundWork.Run(() => Enumerable.Range(0, 100_000).Count(number => number % 3 == 0));
            Assert.True(MainThread.IsCurrent);
        });
    }

    [Fact]
    public void ADroppedTaskReportsItsFailure()
    {
        Fail().Forget();
        World.Step();

        Assert.Equal("InvalidOperationException: boom", Assert.Single(World.TakeErrors()).Message);

        static async Task Fail()
        {
            await Delay.NextFrame();
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void ARoutineStartsAtOnceSurvivesDisablingAndStopsWithItsObject()
    {
        var owner = new SceneObject().AddComponent<Owner>();
        var routine = owner.StartRoutine(Outer());
        AssertTrace("outer@0 inner@0");

        owner.Enabled = false;
        World.Step(34);
        // The inner wait of half a second ends at frame 30, three more frames give 33, and the
        // null yield adds one. Disabling the component interrupts none of this.
        AssertTrace("back@30 task@33 tick@34");

        // Deactivation ends the routine for good: activating the object again does not resume it.
        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        World.Step();
        AssertTrace("");
        Assert.False(routine.IsRunning);

        IEnumerator Outer()
        {
            Mark("outer");
            yield return Inner();
            Mark("back");
            yield return Delay.Frames(3);
            Mark("task");
            while (true)
            {
                yield return null;
                Mark("tick");
            }
        }

        IEnumerator Inner()
        {
            Mark("inner");
            yield return Wait.Seconds(0.5);
        }
    }

    [Fact]
    public void ARoutinesExceptionGoesToItsAwaiterOrElseToTheLog()
    {
        // Run passes the exception to whoever awaits it and logs nothing. With Start below,
        // Completion finishes without throwing and the log gets the one error.
        Assert.Throws<FormatException>(() => World.Run(Routines.Run(Failing())));
        Assert.Empty(World.Errors);

        World.Run(Routines.Start(Failing()).Completion);
        Assert.Single(World.TakeErrors());

        static IEnumerator Failing()
        {
            yield return null;
            throw new FormatException();
        }
    }

    private void Mark(string name) => Trace.Add($"{name}@{Time.FrameCount}");

    private void Record(string name, Task task)
    {
        MarkWhenDone().Forget();

        async Task MarkWhenDone()
        {
            // A cancelled or failed task throws here, so its name is not marked.
            await task;
            Mark(name);
        }
    }

    private sealed class Owner : Component;
}
