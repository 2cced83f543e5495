namespace Quovant.Core.Tasks;

/// <summary>
/// Chains work to tasks without ever changing threads: the work runs on the thread that completes the task, as part of that
/// completion, or inside the call when the task is already complete. A failure travels on as the task's first exception.
/// </summary>
/// <remarks>
/// Every family takes an action, a function of a value or a function of a task (which is unwrapped). The forms for a typed task
/// have priority, since a lambda that fits both would otherwise be ambiguous.
/// </remarks>
public static partial class QTaskExtensions
{
    /// <summary>Flattens a task of a task, completing on the thread that completes the inner one.</summary>
    public static Task SynchronousUnwrap(this Task<Task> task) => Unwrap(task, _ => true);

    /// <inheritdoc cref="SynchronousUnwrap(Task{Task})"/>
    public static Task<TTask> SynchronousUnwrap<TTask>(this Task<Task<TTask>> task) => Unwrap(task, inner => inner.Result);

    /// <summary>Copies the outcome of a finished task. A task that holds no <typeparamref name="T"/> gives the default value.</summary>
    public static void MarshalResults<T>(this TaskCompletionSource<T> targetCompletionSource, Task srcTask)
    {
        if (!srcTask.IsCompleted)
        {
            throw new InvalidOperationException("The source task was not completed");
        }

        if (!targetCompletionSource.ForwardFailure(srcTask))
        {
            targetCompletionSource.TrySetResult(srcTask is Task<T> typed ? typed.Result : default!);
        }
    }

    public static Task<TReturnTask> ContinueWithGeneric<TTask, TReturnTask>(
        this Task<TTask> task,
        Func<Task<TTask>, TReturnTask> continuationFunction,
        TaskContinuationOptions options = TaskContinuationOptions.None) =>
        task.ContinueWith(continuationFunction, CancellationToken.None, options, TaskScheduler.Default);

    internal static Exception FirstException(this Task faulted) => faulted.Exception!.InnerExceptions[0];

    internal static void WhenComplete(this Task task, Action continuation) =>
        task.ContinueWith(_ => continuation(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    /// <summary>Passes on the cancellation or failure of a finished task. False when there was neither.</summary>
    private static bool ForwardFailure<T>(this TaskCompletionSource<T> target, Task source)
    {
        if (source.IsCanceled)
        {
            target.TrySetCanceled();
        }
        else if (source.IsFaulted)
        {
            target.TrySetException(source.FirstException());
        }

        return !source.IsCompletedSuccessfully;
    }

    /// <summary>Completes the source with what the work returns or throws.</summary>
    private static void CompleteWith<T>(this TaskCompletionSource<T> produced, Func<T> work)
    {
        try
        {
            produced.SetResult(work());
        }
        catch (Exception e)
        {
            produced.SetException(e);
        }
    }

    /// <summary>Marks a failure as seen, so that dropping the task is not reported a second time.</summary>
    private static void ObserveException<T>(this TaskCompletionSource<T> source) => _ = source.Task.Exception;

    private static Task<TValue> Unwrap<TInner, TValue>(Task<TInner> outer, Func<TInner, TValue> valueOf)
        where TInner : Task
    {
        var produced = new TaskCompletionSource<TValue>();
        outer.WhenComplete(() =>
        {
            if (produced.ForwardFailure(outer))
            {
                return;
            }

            if (outer.Result is not { } inner)
            {
                produced.SetException(new InvalidOperationException("The callback returned no task."));
                return;
            }

            inner.WhenComplete(() =>
            {
                if (!produced.ForwardFailure(inner))
                {
                    produced.SetResult(valueOf(inner));
                }
            });
        });
        return produced.Task;
    }

    /// <summary>Forwards the outcome into the caller's source, unless the caller has completed it by then.</summary>
    private static Task<T> Into<T>(this Task produced, TaskCompletionSource<T> target)
    {
        produced.WhenComplete(() => target.MarshalResults(produced));
        return target.Task;
    }

    private static Func<T, bool> ReturningTrue<T>(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return task =>
        {
            action(task);
            return true;
        };
    }
}
