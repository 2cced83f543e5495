namespace Loquard.Engine;

/// <summary>Ways to deal with a task that nobody awaits, or whose cancellation is expected.</summary>
public static class TaskObservation
{
    /// <summary>Lets the task run on its own. A failure is logged; a cancellation is not.</summary>
    public static void Forget(this Task task)
    {
        if (!task.IsCompletedSuccessfully)
        {
            task.ContinueWith(
                static failed => Report(failed.Exception!),
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
        }
    }

    /// <summary>For a host, once: also logs the failures of tasks dropped without <see cref="Forget"/>, when they are collected.</summary>
    public static void ReportUnobservedFailures() => TaskScheduler.UnobservedTaskException += static (_, dropped) =>
    {
        dropped.SetObserved();
        MainThread.Post(() => Report(dropped.Exception));
    };

    /// <summary>Awaits the task and tells whether it was cancelled, instead of throwing.</summary>
    public static async Task<bool> SuppressCancellation(this Task task)
    {
        try
        {
            await task;
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    private static void Report(AggregateException failure)
    {
        foreach (var exception in failure.InnerExceptions)
        {
            Guard.Report(exception);
        }
    }
}
