/*
 * Checks the helpers that combine tasks, delay them, run sections one at a time and bridge between
 * tasks and engine routines. The sources a, b and c let a test choose the order in which tasks
 * end, while World supplies frames and time. The two tests of limits follow the same path: fill
 * the slots, see a further request refused, then end or cancel the work and see a slot given back.
 */
using System.Collections;
using Loquard.Engine;
using Quovant.Core.Tasks;
using Quovant.Core.Util;

namespace Quovant.Kit.Tests.Core;

public sealed class TaskUtilTests : CoreKitTest
{
    private readonly TaskCompletionSource<int> a = new();
    private readonly TaskCompletionSource<int> b = new();
    private readonly TaskCompletionSource<int> c = new();

    [Fact]
    public void WhenAllWaitsForEveryTaskAndListsFailuresAsTheyCame()
    {
        Exception early = new IOException(), late = new FormatException();
        var all = TaskUtil.WhenAll(a.Task, b.Task, c.Task);
        c.SetException([early, new TimeoutException()]);
        a.SetException(late);
        Assert.False(all.IsCompleted);

        b.SetCanceled();
        // The order is that of failure, not of the arguments: c failed before a. Only the first of
        // c's two exceptions is kept, and the cancellation of b adds none.
        Assert.Equal([early, late], all.Exception!.InnerExceptions);
    }

    [Fact]
    public void CombinedValuesAndFinishedWinnersFollowTheInputOrder()
    {
        var all = TaskUtil.WhenAll(a.Task, b.Task, c.Task);
        c.SetResult(3);
        b.SetResult(2);
        // Both b and c have finished by now; b wins because it stands earlier in the arguments,
        // although c completed first.
        Assert.Same(b.Task, TaskUtil.WhenAny(a.Task, b.Task, c.Task).Result);

        a.SetResult(1);
        Assert.Equal([1, 2, 3], all.Result);
        Assert.True(TaskUtil.WhenAll(new List<Task>()).IsCompletedSuccessfully);
        Assert.Throws<ArgumentException>("tasks", () => { _ = TaskUtil.WhenAny(new List<Task>()); });
    }

    [Fact]
    public void ADelayCompletesAndIsCanceledThroughItsDispatcher()
    {
        using var dispatcher = new ManualThreadDispatcher(invokeOnThisThread: false);
        using var cancellation = new CancellationTokenSource();
        var elapsed = TaskUtil.Delay(Seconds(1), dispatcher);
        var canceled = TaskUtil.Delay(Timeout.InfiniteTimeSpan, cancellation.Token, dispatcher);
        World.Advance(2);
        cancellation.Cancel();
        // One delay has run out and the other has been cancelled, but neither task changes state
        // until the dispatcher's queue is processed.
        Assert.False(elapsed.IsCompleted || canceled.IsCompleted);

        dispatcher.ProcessQueue();
        Assert.True(elapsed.IsCompletedSuccessfully && canceled.IsCanceled);
    }

    [Fact]
    public void ADelayWithoutADispatcherComesBackToTheMainThreadAndLeavesNothingBehind()
    {
        Task<bool>? onMainThread = null;
        OnAnotherThread(() => onMainThread = TaskUtil.Delay(TimeSpan.Zero).Callback(_ => MainThread.IsCurrent));

        Assert.True(World.Run(onMainThread!));
        Assert.Empty(Transform.Roots);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SectionsRunInTurnWhateverBecomesOfTheOneBefore(bool byKey)
    {
        var taskLock = new TaskLock();
        // Sections are passed as functions, not as running tasks, so that each can be held back
        // until its turn.
        Task<int> Run(Func<Task<int>> section) => byKey ? TaskUtil.RunExclusively(section, "key") : taskLock.Lock(section);
        var started = 0;

        var first = Run(() => a.Task);
        var throwing = Run(() => throw new IOException());
        // So many sections that finish at once also test the depth of the chain: starting each
        // from inside the completion of the one before could overflow the stack.
        var rest = Enumerable.Range(0, 50_000).Select(_ => Run(() => Task.FromResult(++started))).ToList();
        Assert.Equal(0, started);

        a.SetCanceled();
        Assert.True(first.IsCanceled);
        Assert.IsType<IOException>(throwing.Exception!.InnerException);
        Assert.Equal(rest.Count, started);
        Assert.Equal(Enumerable.Range(1, rest.Count), rest.Select(section => section.Result));
    }

    [Fact]
    public void ExclusiveKeysAreLimitedAndGivenBackWhenIdle()
    {
        for (var key = 0; key < TaskUtil.MaxExclusiveTasks; key++)
        {
            TaskUtil.RunExclusively(() => a.Task, $"{key}");
        }

        // Each key holds a slot while a is pending, so a new key is refused, but key 0 already has
        // its slot and can take another section.
        var refused = TaskUtil.RunExclusively(() => Task.CompletedTask, "new");
        var queued = TaskUtil.RunExclusively(() => Task.CompletedTask, "0");
        a.SetResult(0);

        Assert.Equal("Too many exclusive tasks are created 256", refused.Exception!.InnerException!.Message);
        Assert.True(queued.IsCompletedSuccessfully);
        Assert.True(TaskUtil.RunExclusively(() => Task.CompletedTask, "new").IsCompletedSuccessfully);
    }

    [Fact]
    public void AnEngineRoutinesTaskCarriesAnExceptionFromAnyDepth()
    {
        static IEnumerator Yielding(object? value)
        {
            // Each level yields null before its value, so the inner routine, and then the task, is
            // reached on a later step rather than at the start.
            yield return null;
            yield return value;
        }

        var task = EngineTaskUtil.RunEngineRoutine(Yielding(Yielding(a.Task)));
        World.Step(5);
        a.SetException(new IOException());

        Assert.Throws<IOException>(() => World.Run(task));
        World.Run(EngineTaskUtil.RunEngineRoutine(Yielding(Wait.Seconds(1))));
    }

    [Fact]
    public void EngineRoutinesAreLimitedAndFreedByACancelOrATimeout()
    {
        static IEnumerator Endless() => Enumerable.Repeat<object?>(null, int.MaxValue).GetEnumerator();
        using var cancellation = new CancellationTokenSource();
        var canceled = EngineTaskUtil.RunEngineRoutine(Endless(), cancellation.Token);
        // Counting starts at 1 because the cancellable routine above already holds one slot.
        for (var i = 1; i < EngineTaskUtil.MaxEngineRoutines; i++)
        {
            a.Task.ToEngineRoutine(Seconds(2));
        }

        Assert.Equal(
            "Too many Engine routines are created.", EngineTaskUtil.RunEngineRoutine(Endless()).Exception!.InnerException!.Message);
        cancellation.Cancel();
        Assert.True(canceled.IsCanceled);
        // The cancellation freed a single slot: this call takes it, and the next one gets null,
        // which is how ToEngineRoutine reports a refusal.
        Assert.NotNull(a.Task.ToEngineRoutine());
        Assert.Null(a.Task.ToEngineRoutine());

        // The routines waiting on a give up after two seconds and free their slots, although a
        // itself never completes.
        World.Advance(2.1);
        Assert.NotNull(a.Task.ToEngineRoutine());
    }
}
