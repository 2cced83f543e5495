/*
 * Checks the main task runner's queue, the cancellable waits tied to it, and the task chain. Tasks
 * note their names in a list as they run, and a task that never completes stands for a wait that
 * only cancellation can end.
 */
namespace Loquard.Tests.App;

public sealed class TaskRunnerTests : GameTest
{
    private readonly List<string> _ran = [];
    private readonly Task _never = new TaskCompletionSource().Task;

    private static MainTaskRunner Runner => TaskRunnerService.MainTaskRunner;

    [Fact]
    public void TasksRunInOrderAndAFailureDoesNotStopThem()
    {
        Runner.AddTask(Note("at once"));
        Runner.AddTask(new ExecuteActionTaskAsync(async () =>
        {
            // Holds the queue for one second, so the note queued below comes before the one added
            // from inside.
            await Delay.Seconds(1);
            Runner.AddTask(Note("from inside"));
            throw new IOException();
        }));
        Runner.AddTask(Note("queued"));
        Assert.Equal(["at once"], _ran);

        Host.Advance(1.1);

        Assert.Equal(["at once", "queued", "from inside"], _ran);
        Assert.IsType<IOException>(Assert.Single(Reported));
        Assert.StartsWith("[MainTaskRunner] operation exception", Assert.Single(LoggedErrors));
    }

    [Fact]
    public void ClearEndsEveryWaitInsideTheCallAndDropsTheQueueButWhatIsKept()
    {
        // This wait is not in the queue, yet clearing the runner must end it too.
        var sideWait = _never.Cancelable();
        Runner.AddTask(new ExecuteActionTaskAsync(() => _never.Cancelable()));
        Runner.AddTask(Note("dropped"));
        Runner.AddTask(new KeptTask(() => _ran.Add("kept")));

        Runner.Clear();
        Runner.AddTask(Note("after"));

        // No host step lies between, so the kept task ran inside the clearing call.
        Assert.Equal(["kept", "after"], _ran);
        Assert.True(sideWait.IsCanceled);
        // A wait begun after the clearing is not cancelled by it.
        Assert.False(_never.Cancelable().IsCompleted);
        Assert.StartsWith("[MainTaskRunner] operation cancelled", Assert.Single(LoggedWarnings));
    }

    [Fact]
    public void AnotherTokenEndsOnlyItsOwnWait()
    {
        using var own = new CancellationTokenSource();
        var (bystander, withOwn) = (_never.Cancelable(), _never.WithMainTaskCancellation(own.Token));
        var withTwo = _never.CancelableWithTwoTokens(MainTaskRunner.CancellationToken, own.Token);

        own.Cancel();

        Assert.True(withOwn.IsCanceled);
        // The exception carries the token that caused it, so a caller can tell which of the two
        // was cancelled.
        Assert.Equal(own.Token, Assert.ThrowsAny<OperationCanceledException>(() => Host.Run(withTwo)).CancellationToken);
        Assert.False(bystander.IsCompleted);
        Assert.True(_never.WithCancellation(own.Token).IsCanceled);
        // Wrapping a wait that is already cancelled completes normally and does not pass the
        // cancellation on.
        Assert.True(withOwn.Cancelable().IsCompletedSuccessfully);
    }

    [Fact]
    public void AChainCanRunAgainAfterAFailure()
    {
        var chain = new ChainTask();
        chain.Add(new ExecuteActionTask(() => throw new IOException()));
        chain.Add(Note("left over"));

        Assert.Throws<IOException>(() => Host.Run(chain.Execute()));
        Assert.Empty(_ran);
        // The failed task has left the chain, so the second run starts with the one after it.
        Host.Run(chain.Execute());

        Assert.Equal(["left over"], _ran);
    }

    private ExecuteActionTask Note(string name) => new(() => _ran.Add(name));
}
