/*
 * Checks where and when dispatched actions run: on engine frames, in a hand-pumped queue or on a
 * dedicated worker thread. The tests note each action in the list ran and compare its order after
 * World has stepped frames or advanced time, with OnAnotherThread standing for callers off the
 * main thread. Further tests cover the periodic scheduler, the lifecycle events and the container
 * that connects the engine versions of these services.
 */
using Quovant.Core;
using Quovant.Core.EngineUtil;
using Quovant.Core.Tasks;
using Quovant.Core.Util;

namespace Quovant.Kit.Tests.Core;

public sealed class DispatcherTests : CoreKitTest
{
    private readonly List<string> ran = [];

    [Fact]
    public void TheEngineDispatcherRunsItsOwnThreadsWorkAtOnceAndOtherThreadsInTheNextFrame()
    {
        using var dispatcher = new EngineThreadDispatcher();
        dispatcher.GenerateHeartBeat()!.HeartBeat += () => ran.Add("beat");
        OnAnotherThread(() =>
        {
            // This throw is logged, and the action queued behind it must still run.
            dispatcher.Invoke(() => throw new IOException());
            dispatcher.Invoke(() =>
            {
                ran.Add("posted");
                // Arrives while the frame is working through the queue, so it waits for the next
                // one. Draining until the queue is empty could hold up a frame for as long as
                // others keep posting.
                OnAnotherThread(() => dispatcher.Invoke(() => ran.Add("posted during the drain")));
            });
        });
        dispatcher.Invoke(() => ran.Add("inline"));
        World.Step(2);

        Assert.Equal(["inline", "posted", "beat", "posted during the drain", "beat"], ran);
        Assert.Equal(["Error: Exception thrown during execution"], Logged);
    }

    [Fact]
    public void ADisposedDispatcherDropsItsWorkAndItsTimers()
    {
        var dispatcher = new EngineThreadDispatcher();
        dispatcher.StartTimer(Seconds(1), () => ran.Add("timer"));
        dispatcher.Dispose();
        dispatcher.Invoke(() => ran.Add("late"));
        World.Advance(2);

        Assert.Null(dispatcher.GenerateHeartBeat());
        Assert.Empty(ran);
        Assert.Equal([Disposed, Disposed], Logged);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATimerFiresOnceAndCanBeCanceledOrRestarted(bool onEngine)
    {
        using ThreadDispatcherBase dispatcher = onEngine ? new EngineThreadDispatcher() : new ManualThreadDispatcher(true);
        dispatcher.StartTimer(Seconds(1), () => ran.Add("canceled"))!.Cancel();
        var timer = dispatcher.StartTimer(Seconds(1), () => ran.Add("fired"))!;
        World.Advance(0.9);
        // The restart at 0.9 seconds grants a full second more, until 1.9, so nothing has fired at
        // 1.8.
        timer.RestartWithTime(Seconds(1));
        World.Advance(0.9);
        Assert.Empty(ran);

        // Leaves enough time for a repeating timer to fire again and for the cancelled one to show
        // up.
        World.Advance(3);
        Assert.Equal(["fired"], ran);
    }

    [Fact]
    public void AnEngineTimerStartedOnAnotherThreadCanBeCanceledBeforeItsFirstFrame()
    {
        using var dispatcher = new EngineThreadDispatcher();
        Action? cancel = null;
        OnAnotherThread(() => cancel = dispatcher.StartTimer(Seconds(1), () => ran.Add("fired"))!.Cancel);
        // No frame has run since the other thread asked for the timer, so the cancel must hold
        // even if the timer has yet to be set going.
        cancel!();
        World.Advance(2);

        Assert.Empty(ran);
    }

    [Fact]
    public void TheSingleThreadDispatcherKeepsOrderAndDropsWhatDoesNotFit()
    {
        using var release = new ManualResetEventSlim();
        using var dispatcher = new SingleThreadDispatcher(maxQueueSize: 2);
        dispatcher.Invoke(() =>
        {
            release.Wait();
            // Invoke on the worker's own thread runs the action at once: nested comes before first
            // and takes no place in the full queue.
            dispatcher.Invoke(() => ran.Add("nested"));
            ran.Add("first");
        });
        dispatcher.Invoke(() => ran.Add("second"));
        // The blocked first action counts towards the limit of two until it ends, so together with
        // second it leaves no room.
        dispatcher.Invoke(() => ran.Add("dropped"));
        release.Set();
        // The worker thread fills ran, so the list may be read only after this wait.
        dispatcher.WaitToFinish();

        Assert.Equal(["nested", "first", "second"], ran);
        Assert.Empty(Logged);
    }

    [Fact]
    public void TheSingleThreadDispatcherCanBeDisposedByItsOwnAction()
    {
        var dispatcher = new SingleThreadDispatcher();
        // Dispose runs on the worker itself here; if it waited for that thread to end, it would
        // wait for itself and never return.
        dispatcher.Invoke(dispatcher.Dispose);
        OnAnotherThread(dispatcher.WaitToFinish);

        Assert.True(dispatcher.IsDisposed);
    }

    [Fact]
    public void APeriodicJobWaitsItsIntervalAndNeverCatchesUp()
    {
        var beat = new ManualHeartBeat();
        using var scheduler = new PeriodicJobScheduler(beat, new PeriodicJobSchedulerSettings.Builder { Interval = Seconds(5) }.Build());
        var now = 0;
        List<int> firedAt = [];
        scheduler.OnUpdate += (_, _) => firedAt.Add(now);
        Assert.Equal((true, false), (scheduler.Start(Seconds(2)), scheduler.Start()));

        foreach (var step in new[] { 1, 1, 4, 1, 20, 1, 4 })
        {
            now += step;
            World.Skip(Seconds(step));
            beat.Pump();
        }

        // The first run comes after the initial two seconds, later ones at least five after the
        // run before. The jump of 20 to 27 spans four intervals but fires once, and the next run
        // is counted from 27, which gives 32.
        Assert.Equal([2, 7, 27, 32], firedAt);
    }

    [Fact]
    public void ALifecycleHandlerThatThrowsDoesNotStopTheOthers()
    {
        var lifecycle = new ApplicationLifecycle();
        lifecycle.AddUpdateHandler(_ => throw new IOException());
        lifecycle.AddUpdateHandler(seconds => ran.Add($"handler {seconds}"));
        lifecycle.Updated += _ => throw new IOException();
        lifecycle.Updated += seconds => ran.Add($"event {seconds}");
        lifecycle.Update(2);

        // Events come before the handlers, although the handlers were added first. Each kind
        // continues past its throwing member, and each throw leaves one line in the log.
        Assert.Equal(["event 2", "handler 2"], ran);
        Assert.Equal(2, Logged.Count(line => line.StartsWith("Error: Encountered exception in event handler: ")));
    }

    [Fact]
    public void TheEngineModuleReplacesTheDefaultsAndDelaysFollowTheContainer()
    {
        var builder = new Quovant.Core.Qkit.Builder(new QkitSettings("app", "1"));
        builder.Register<QkitDependencyCoreTasks>();
        builder.Register<QkitDependencyCoreUtilEngine>();
        var kit = builder.Build();

        Assert.IsType<EnginePreferences>(kit.Get<PreferencesBase>());
        // The heartbeat has to be the dispatcher's own, so that both follow the same frames.
        Assert.Same(Assert.IsType<EngineThreadDispatcher>(kit.Get<ThreadDispatcherBase>()).GenerateHeartBeat(), kit.Get<IHeartBeat>());
        Assert.Same(kit.Get<IApplicationLifecycleProducer>(), kit.Get<IApplicationLifecycleConsumer>());

        kit.Dispose();
        // The container and its dispatcher are gone by now; a delay still bound to them would
        // never complete.
        World.Run(TaskUtil.Delay(Seconds(1)));
        Assert.Empty(Loquard.Engine.SceneObject.FindComponents<EngineThreadDispatcherScript>());
    }
}
