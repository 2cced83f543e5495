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
                static failed => failed.Exception!.InnerExceptions.ToList().ForEach(Guard.Report),
                CancellationToken.None,
                TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);
        }
    }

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
}
