namespace Loquard.Common.Core;

/// <summary>Waits that end with a cancellation exception when a token fires. The task itself is left to run.</summary>
public static class TaskExtensions
{
    /// <summary>Waits for the task until the main task runner is cleared.</summary>
    public static Task Cancelable(this Task task) => task.WithMainTaskCancellation(MainTaskRunner.CancellationToken);

    public static Task WithMainTaskCancellation(this Task task, CancellationToken token)
    {
        if (task.IsCanceled)
        {
            return Task.CompletedTask;
        }

        // Any other token must not complete the shared source: that would end every wait until the next Clear.
        return Race(task, token == MainTaskRunner.CancellationToken ? MainTaskRunner.TaskCompletionSource : new(), token);
    }

    public static Task WithCancellation(this Task task, CancellationToken token) => Race(task, new TaskCompletionSource(), token);

    public static Task CancelableWithTwoTokens(this Task task, CancellationToken token1, CancellationToken token2) =>
        task.IsCanceled ? Task.CompletedTask : task.WithCancellation(token1).WithCancellation(token2);

    private static async Task Race(Task task, TaskCompletionSource cancelled, CancellationToken token)
    {
        using var registration = token.Register(static source => ((TaskCompletionSource)source!).TrySetResult(), cancelled);
        if (await Task.WhenAny(task, cancelled.Task) != task)
        {
            throw new OperationCanceledException(token);
        }

        await task;
    }
}
