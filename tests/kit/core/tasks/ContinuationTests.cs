/*
 * Pins how continuations on tasks behave: when the work runs, which exception or cancellation is
 * passed on, what is logged and how a timeout ends a wait. Most tests attach callbacks to the task
 * of the shared source input and then complete it by hand, so the continuations run inside
 * SetResult, SetException or SetCanceled and can be checked on the next line. Timeouts are reached
 * by advancing World, and the logging tests compare the lines gathered in Logged.
 */
using Quovant.Core.QLogger;
using Quovant.Core.Tasks;
using Quovant.Core.Util;

namespace Quovant.Kit.Tests.Core;

public sealed class ContinuationTests : CoreKitTest
{
    private static readonly LoggerBase Logger = Log<ContinuationTests>.Instance;

    private readonly TaskCompletionSource<int> input = new();

    [Fact]
    public void AChainRunsInsideTheCompletionOfItsInput()
    {
        var inner = new TaskCompletionSource<string>();
        var chain = input.Task
            .Callback(t => t.Result + 1)
            .CallbackOrForwardErrors(t => inner.Task.CallbackAndForwardErrors(text => text.Result + t.Result))
            .Callback(t => (t.Result, Environment.CurrentManagedThreadId));
        input.SetResult(1);
        // The first step has turned 1 into 2, but the second returned a task that depends on
        // inner, so the chain stays open until that one ends too.
        Assert.False(chain.IsCompleted);

        OnAnotherThread(() =>
        {
            // Completing inner runs the last step on this thread before SetResult returns, which
            // is why the thread id in the result must match.
            inner.SetResult("seat ");
            Assert.True(chain.IsCompleted);
            Assert.Equal(("seat 2", Environment.CurrentManagedThreadId), chain.Result);
        });
    }

    [Fact]
    public void AFailureTravelsAsItsFirstExceptionAndSkipsTheWork()
    {
        var (first, ran) = (new IOException(), false);
        input.SetException([first, new FormatException()]);
        var chain = input.Task.CallbackOrForwardErrors(_ => { ran = true; }).CallbackOrForwardErrors(_ => Task.CompletedTask);

        // Input faulted with two exceptions, yet only the first is handed down the chain.
        Assert.Equal([first], chain.Exception!.InnerExceptions);
        Assert.False(ran);
        // Callback, unlike CallbackOrForwardErrors, runs its function on a faulted task as well,
        // so the function can inspect the failure.
        Assert.True(chain.Callback(t => t.IsFaulted).Result);
        // A function that returns null instead of a task ends in a fault rather than in a task
        // that never completes.
        Assert.True(Task.CompletedTask.Callback(_ => (Task)null!).IsFaulted);
    }

    [Fact]
    public void TheLoggingFormsSayWhichStepFailed()
    {
        input.SetCanceled();
        var failed = Task.FromException(new IOException());
        Action<Task> throwing = _ => throw new IOException();

        Assert.True(input.Task.LogIfAnyErrors(Logger, "a").IsCanceled);
        Assert.True(failed.LogIfAnyErrors(Logger, "b").IsFaulted);
        Assert.True(Task.CompletedTask.CallbackOrLogErrors(Logger, "c", throwing).IsFaulted);
        // This step adds no line to the log: its callback does not throw but returns a task that
        // has already faulted, and the fault is just passed on.
        Assert.True(Task.CompletedTask.CallbackOrLogErrors(Logger, "quiet", _ => failed).IsFaulted);
        Assert.Equal(
            ["Warn: Task 'a' has been canceled.", "Error: Task 'b' has faulted.", "Error: Callback for task 'c' has faulted."], Logged);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATargetLearnsWhetherTheResultLetTheWorkRun(bool succeeds)
    {
        var task = Task.FromResult(succeeds ? Result.Success() : Result.Error(5, "no"));
        TaskCompletionSource<bool> ofAction = new(), ofFunction = new();
        task.CallbackOrLogIfUnsuccessful(Logger, "buy", ofAction, _ => { });
        task.CallbackOrLogIfUnsuccessful(Logger, "buy", ofFunction, _ => Task.CompletedTask);

        const string Complaint = "Error: Task 'buy' has completed, but with unsuccessful result. Error=5, Message=no.";
        Assert.Equal((succeeds, succeeds), (ofAction.Task.Result, ofFunction.Task.Result));
        // The action form and the function form each log the complaint, hence two equal lines for
        // an error result.
        Assert.Equal(succeeds ? [] : [Complaint, Complaint], Logged);
    }

    [Fact]
    public void ATargetKeepsTheOutcomeItWasGivenFirst()
    {
        var (target, ran) = (new TaskCompletionSource<bool>(), false);
        var returned = input.Task.CallbackOrForwardErrors(target, _ => { ran = true; });
        // Cancelling the target does not stop the callback, which still runs when input completes;
        // it only means that the later success cannot replace the cancellation.
        target.SetCanceled();
        input.SetResult(1);

        Assert.True(ran && returned.IsCanceled);
    }

    [Fact]
    public void ATimeoutCancelsOnlyTheWait()
    {
        var (impatient, patient) = (input.Task.Timeout(Seconds(1)), input.Task.Timeout(Seconds(3)));
        // At two seconds the one-second wait is over and the three-second wait is not. The latter
        // then succeeds with the input task itself as its result, even though that task is
        // faulted, so the caller has to look at the inner task for the error.
        World.Advance(2);
        input.SetException(new IOException());

        Assert.True(impatient.IsCanceled);
        Assert.Same(input.Task, patient.Result);
        Assert.NotNull(input.Task.Exception);
    }

    [Fact]
    public void ACallbackWithATimeoutRunsExactlyOnce()
    {
        List<string> calls = [];
        using var force = new CancellationTokenSource();
        var late = input.Task.CallbackWithTimeout((_, timedOut) => calls.Add($"late {timedOut}"), Seconds(1));
        var forced = input.Task.CallbackWithTimeout((_, timedOut) => calls.Add($"forced {timedOut}"), Seconds(9), null, force.Token);
        // A zero timeout means no limit, so this callback waits for input however late it comes.
        var unlimited = input.Task.CallbackWithTimeout((_, timedOut) => calls.Add($"unlimited {timedOut}"), TimeSpan.Zero);
        var inTime = input.Task.CallbackWithTimeout((t, timedOut) => calls.Add($"{t.Result} {timedOut}"), Seconds(9));
        force.Cancel();
        World.Advance(2);
        input.SetResult(7);
        // Passes the nine-second limit of inTime after its callback has run; a timer left active
        // would add a second entry to calls.
        World.Advance(10);

        Assert.Equal(["forced True", "late True", "unlimited False", "7 False"], calls);
        Assert.True(late.IsCanceled && forced.IsCanceled && unlimited.IsCompletedSuccessfully && inTime.IsCompletedSuccessfully);
    }

    [Fact]
    public void WithTimeoutGivesNoneAndCancelsTheWorkWhenItIsLate()
    {
        using var work = new CancellationTokenSource();

        Assert.Null(World.Run(input.Task.WithTimeoutStruct(Seconds(1), work)));
        Assert.True(work.IsCancellationRequested);
        Assert.Equal(4, World.Run(Task.FromResult(4).WithTimeout(TimeSpan.Zero)).Value);
        // A negative timeout is reported through the returned task, not thrown at the call.
        Assert.StartsWith("wrong timeout: -00:00:01", input.Task.WithTimeout(Seconds(-1)).Exception!.InnerException!.Message);
    }
}
