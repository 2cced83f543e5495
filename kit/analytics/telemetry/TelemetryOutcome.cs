/*
 * Sorts a task into a code flow state and a short info text, testing how it ended before it looks
 * at the result.
 */
namespace Quovant.Metrics.Analytics;

/// <summary>How a watched call ended, as a code flow's state and info.</summary>
internal static class TelemetryOutcome
{
    public static (CodeFlowState State, string Info) Of<TResult>(Task<TResult> task)
        where TResult : Result?
    {
        // The order matters: reading Result would block on a running task and throw on a faulted
        // or cancelled one.
        if (!task.IsCompleted)
        {
            return (CodeFlowState.Failure, "TaskNotCompleted");
        }

        if (task.IsFaulted)
        {
            return (CodeFlowState.Failure, "TaskFaulted");
        }

        if (task.IsCanceled)
        {
            return (CodeFlowState.Failure, "TaskCanceled");
        }

        var result = task.Result;
        if (result is { IsSuccessful: true })
        {
            return (CodeFlowState.Success, "success");
        }

        // A null result, or a failure without error text, ends up as "unknown".
        return (CodeFlowState.Failure, result?.ErrorInfo?.Error?.ToString() is { Length: > 0 } error ? error : "unknown");
    }
}
