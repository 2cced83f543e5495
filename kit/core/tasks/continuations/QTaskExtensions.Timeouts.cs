using Quovant.Core.Util;

namespace Quovant.Core.Tasks;

// A time-out never disturbs the task itself, and shows as cancellation or as "none", never as an exception.
public static partial class QTaskExtensions
{
    /// <summary>Completes with the finished task, whatever its outcome, or is canceled when the time is up first.</summary>
    public static Task<Task> Timeout(this Task task, TimeSpan duration, ThreadDispatcherBase? threadDispatcher = null) =>
        TimeoutCommon(task, duration, threadDispatcher);

    /// <inheritdoc cref="Timeout(Task, TimeSpan, ThreadDispatcherBase)"/>
    public static Task<Task<TTask>> Timeout<TTask>(
        this Task<TTask> task, TimeSpan duration, ThreadDispatcherBase? threadDispatcher = null) =>
        TimeoutCommon(task, duration, threadDispatcher);

    /// <summary>
    /// Calls the action once, with the task and whether the time ran out (or <paramref name="forceTimeout"/> was canceled) first.
    /// The produced task mirrors the input, or is canceled on a time-out. A time-out of zero or less means no limit.
    /// </summary>
    public static Task CallbackWithTimeout(
        this Task task,
        Action<Task, bool> action,
        TimeSpan timeout,
        ThreadDispatcherBase? threadDispatcher = null,
        CancellationToken forceTimeout = default)
    {
        if (timeout <= TimeSpan.Zero)
        {
            return task.Callback(finished => action(finished, false));
        }

        var proxy = new TaskCompletionSource<bool>();
        Race(task, timeout, threadDispatcher, forceTimeout, timedOut =>
        {
            try
            {
                action(task, timedOut);
            }
            catch (Exception e)
            {
                proxy.SetException(e);
                return;
            }

            if (timedOut)
            {
                proxy.SetCanceled(CancellationToken.None);
            }
            else
            {
                proxy.MarshalResults(task);
            }
        });
        return proxy.Task;
    }

    /// <inheritdoc cref="CallbackWithTimeout(Task, Action{Task, bool}, TimeSpan, ThreadDispatcherBase, CancellationToken)"/>
    [System.Runtime.CompilerServices.OverloadResolutionPriority(1)]
    public static Task CallbackWithTimeout<T>(
        this Task<T> task,
        Action<Task<T>, bool> action,
        TimeSpan timeout,
        ThreadDispatcherBase? threadDispatcher = null,
        CancellationToken forceTimeout = default) =>
        ((Task)task).CallbackWithTimeout((_, timedOut) => action(task, timedOut), timeout, threadDispatcher, forceTimeout);

    /// <summary>The task's value, or none when it is late, fails or is canceled; in those cases the given source is canceled.</summary>
    public static async Task<Option<T>> WithTimeout<T>(
        this Task<T> task,
        TimeSpan timeout,
        CancellationTokenSource? taskCancellationTokenSource = null,
        ThreadDispatcherBase? threadDispatcher = null)
    {
        if (timeout < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), $"wrong timeout: {timeout}");
        }

        var inTime = new TaskCompletionSource<bool>();
        if (timeout == TimeSpan.Zero)
        {
            inTime.SetResult(task.IsCompleted);
        }
        else
        {
            Race(task, timeout, threadDispatcher, CancellationToken.None, timedOut => inTime.SetResult(!timedOut));
        }

        if (await inTime.Task && task.IsCompletedSuccessfully)
        {
            return Option<T>.Create(task.Result);
        }

        taskCancellationTokenSource?.Cancel();
        return Option<T>.None;
    }

    /// <inheritdoc cref="WithTimeout"/>
    public static Task<T?> WithTimeoutStruct<T>(
        this Task<T> task,
        TimeSpan timeout,
        CancellationTokenSource? taskCancellationTokenSource = null,
        ThreadDispatcherBase? threadDispatcher = null)
        where T : struct =>
        task.WithTimeout(timeout, taskCancellationTokenSource, threadDispatcher)
            .CallbackOrForwardErrors(option => option.Result.IsSet ? option.Result.Value : (T?)null);

    /// <summary>Blocks until the task ends or the time is up, and tells the caller nothing about either.</summary>
    public static void SafeWait(this Task task, TimeSpan timeout)
    {
        try
        {
            // Real time, not the shared clock: a blocked thread may be the very one that advances that clock.
            task.Wait(timeout);
        }
        catch (Exception e) when (e is AggregateException or ArgumentOutOfRangeException)
        {
        }
    }

    private static Task<TInput> TimeoutCommon<TInput>(TInput task, TimeSpan duration, ThreadDispatcherBase? threadDispatcher)
        where TInput : Task
    {
        var produced = new TaskCompletionSource<TInput>();
        Race(task, duration, threadDispatcher, CancellationToken.None, timedOut =>
        {
            if (timedOut)
            {
                produced.SetCanceled();
            }
            else
            {
                produced.SetResult(task);
            }
        });
        return produced.Task;
    }

    /// <summary>Tells <paramref name="decided"/>, once and on the winner's thread, whether the time was up before the task ended.</summary>
    private static void Race(Task task, TimeSpan timeout, ThreadDispatcherBase? dispatcher, CancellationToken force, Action<bool> decided)
    {
        ArgumentNullException.ThrowIfNull(task);
        var delayCancellation = new CancellationTokenSource();
        var delay = TaskUtil.Delay(timeout, delayCancellation.Token, dispatcher);
        var forced = new TaskCompletionSource();
        var forceRegistration = force.Register(forced.SetResult);

        var winner = Task.WhenAny(task, forced.Task, delay);
        winner.WhenComplete(() =>
        {
            forceRegistration.Unregister();
            delayCancellation.Cancel();
            delayCancellation.Dispose();
            decided(winner.Result != task);
        });
    }
}
