using System.Collections;
using Quovant.Core.CustomRoutines;
using Quovant.Core.EngineUtil;

namespace Quovant.Kit.Tests.Core;

public sealed class CustomRoutineTests : CoreKitTest
{
    private readonly List<string> trace = [];
    private readonly Routines routines;

    public CustomRoutineTests()
    {
        routines = new Routines(new EngineThreadDispatcher(), EngineRoutines.CreateAdapter());
        routines.UnhandledException += (_, e) => trace.Add($"unhandled {e.Exception.Message}");
    }

    [Fact]
    public void WhatIsAlreadyOverTakesNoFrameAndTheRestWaitsItsTime()
    {
        routines.Begin(Steps(Steps("child"), Task.CompletedTask, "same step", null, "next frame", new Wait(1), "waited",
            Loquard.Engine.Wait.Seconds(1), "engine waited"));
        Assert.Equal(["child", "same step"], trace);

        World.Step();
        Assert.Equal("next frame", trace[^1]);
        World.Advance(1.5);
        Assert.Equal("waited", trace[^1]);
        World.Advance(1);
        Assert.Equal("engine waited", trace[^1]);
    }

    [Fact]
    public void AnErrorClimbsToTheFirstMatchingHandlerAndItsParentResumes()
    {
        var failing = new TaskCompletionSource();
        var child = Steps(Steps(failing.Task, "never"), "never")
            .TryCatch<FormatException>(_ => trace.Add("wrong type"))
            .TryCatch<IOException>((e, stack) => trace.Add($"caught {e.Message} in {stack.Frames.Count} frames"))
            .TryCatch<IOException>(_ => trace.Add("second handler"))
            .Finally(() => trace.Add("finally"));
        routines.Begin(Steps(child, "resumed", Task.FromCanceled(new CancellationToken(true)), "never"));
        failing.SetException(new IOException("disk"));

        Assert.Equal(["caught disk in 3 frames", "finally", "resumed", "unhandled Task was canceled"], trace);
    }

    [Fact]
    public void AValueThatNothingCanWaitForIsAnError()
    {
        routines.Begin(Steps(42, "never"));

        Assert.Equal(["unhandled Unexpected object returned from custom routine: 42"], trace);
    }

    [Fact]
    public void ARoutineThatTimesOutWhileWaitingOnAChildResumesItsParentOnce()
    {
        var middle = Steps(Steps(Steps(new Wait(2), "never"))).OnTimeout(0.5f, _ => trace.Add("timed out"));
        routines.Begin(Steps(middle, "resumed", new WaitForNotify(), "resumed twice"));
        World.Advance(3);

        Assert.Equal(["timed out", "resumed"], trace);
    }

    [Fact]
    public void AParentDoesNotAdvanceBeforeItLearnsOfAnError()
    {
        var middle = CustomRoutine.Wrap(Steps(Steps(Loquard.Engine.Wait.Seconds(1), "never")));
        routines.Begin(Steps(middle, "resumed early"));
        middle.Stop(new IOException("stopped"));
        World.Advance(2);

        Assert.Equal(["unhandled stopped"], trace);
    }

    [Fact]
    public void ExclusiveRoutinesOfOneKindWaitForTheRunningOne()
    {
        var release = new WaitForNotify();
        routines.Begin(Steps(routines.Exclusive(), "first", release, "first ends"));
        routines.Begin(Steps(routines.Exclusive(), "second"));
        release.Notify();
        routines.Begin(Steps(routines.Exclusive(), "third"));

        Assert.Equal(["first", "first ends", "second", "third"], trace);
    }

    [Fact]
    public void TheEngineCanWaitForACustomRoutineAndDisposalEndsAllWaits()
    {
        World.Run(Loquard.Engine.Routines.Run(routines.ToEngine(Steps(new Wait(1), "done"))));
        routines.Begin(Steps(null, "never"));
        routines.Dispose();
        World.Step(3);

        Assert.Null(routines.Begin(Steps("never")));
        Assert.Equal(["done"], trace);
        Assert.Equal([Disposed], Logged);
    }

    /// <summary>A routine that notes each text and yields everything else.</summary>
    private IEnumerator Steps(params object?[] steps)
    {
        foreach (var step in steps)
        {
            if (step is string note)
            {
                trace.Add(note);
            }
            else
            {
                yield return step;
            }
        }
    }
}
