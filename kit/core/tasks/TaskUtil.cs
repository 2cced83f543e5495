using Loquard.Engine;
using Quovant.Core.EngineUtil;
using Quovant.Core.ErrorHandling;
using Quovant.Core.Util;

namespace Quovant.Core.Tasks;

/// <summary>Combines and times tasks. Nothing here changes threads, except that a delay completes on a dispatcher.</summary>
public static class TaskUtil
{
    public const int MaxExclusiveTasks = 256;

    private static readonly Dictionary<string, ExclusiveQueue> ExclusiveTasks = [];
    private static volatile Func<ThreadDispatcherBase?>? threadDispatcherFactory;

    static TaskUtil() => World.OnReset(Cleanup);

    /// <summary>Supplies the dispatcher of every delay that names none.</summary>
    public static void SetThreadDispatcherFactory(Func<ThreadDispatcherBase?>? factory) => threadDispatcherFactory = factory;

    /// <summary>Completes with the first task to finish, whatever its outcome. Among finished tasks the earliest in order wins.</summary>
    public static Task<Task> WhenAny(params IEnumerable<Task> tasks) => Task.WhenAny(CopyAtLeastOne(tasks));

    /// <inheritdoc cref="WhenAny(IEnumerable{Task})"/>
    public static Task<Task<TResult>> WhenAny<TResult>(params IEnumerable<Task<TResult>> tasks) => Task.WhenAny(CopyAtLeastOne(tasks));

    /// <summary>
    /// Completes after every task has: faulted with the first exception of each failed one, in the order they failed, else canceled
    /// if any was.
    /// </summary>
    public static Task WhenAll(params IEnumerable<Task> tasks) => Gather(Copy(tasks), _ => true);

    /// <inheritdoc cref="WhenAll(IEnumerable{Task})"/>
    public static Task<TResult[]> WhenAll<TResult>(params IEnumerable<Task<TResult>> tasks) =>
        Gather(Copy(tasks), all => Array.ConvertAll(all, task => task.Result));

    /// <inheritdoc cref="Delay(TimeSpan, CancellationToken, ThreadDispatcherBase)"/>
    public static Task Delay(TimeSpan delay, ThreadDispatcherBase? threadDispatcher = null) =>
        Delay(delay, CancellationToken.None, threadDispatcher);

    /// <summary>A wait on the shared clock that completes, or is canceled, on the dispatcher's thread.</summary>
    public static Task Delay(TimeSpan delay, CancellationToken cancellationToken, ThreadDispatcherBase? threadDispatcher = null)
    {
        var milliseconds = (long)delay.TotalMilliseconds;
        ArgumentOutOfRangeException.ThrowIfLessThan(milliseconds, -1, nameof(delay));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(milliseconds, int.MaxValue, nameof(delay));

        var dispatcher = threadDispatcher ?? threadDispatcherFactory?.Invoke() ?? MainThreadDispatcher.Instance;
        var result = new TaskCompletionSource<bool>();
        var wait = TimedWait(TimeSpan.FromMilliseconds(milliseconds), cancellationToken);
        wait.WhenComplete(() =>
        {
            if (dispatcher.IsDisposed)
            {
                result.MarshalResults(wait);
            }
            else
            {
                dispatcher.Invoke(() => result.MarshalResults(wait));
            }
        });
        return result.Task;
    }

    /// <summary>Runs sections with the same <paramref name="id"/> one after another. A null id stands for the creator's own name.</summary>
    public static Task RunExclusively(Func<Task> taskCreator, string? id = "") => RunExclusivelyCommon<bool>(taskCreator, id);

    /// <inheritdoc cref="RunExclusively(Func{Task}, string)"/>
    public static Task<T> RunExclusively<T>(Func<Task<T>> taskCreator, string? id = "") => RunExclusivelyCommon<T>(taskCreator, id);

    /// <summary>Returns the task helpers to their starting state.</summary>
    public static void Cleanup()
    {
        EngineTaskUtil.Cleanup();
        lock (ExclusiveTasks)
        {
            ExclusiveTasks.Clear();
        }

        threadDispatcherFactory = null;
    }

    // Task.Delay would do, except that it reports a cancellation from a pool thread, some time after the cancel.
    private static Task<bool> TimedWait(TimeSpan delay, CancellationToken cancellationToken)
    {
        var wait = new TaskCompletionSource<bool>();
        var registration = cancellationToken.Register(() => wait.TrySetCanceled(cancellationToken));
        IDisposable? timer = null;
        if (delay == TimeSpan.Zero)
        {
            wait.TrySetResult(true);
        }
        else
        {
            timer = TimeUtil.Provider.CreateTimer(_ => wait.TrySetResult(true), null, delay, Timeout.InfiniteTimeSpan);
        }

        wait.Task.WhenComplete(() =>
        {
            timer?.Dispose();
            registration.Unregister();
        });
        return wait.Task;
    }

    private static Task<T> RunExclusivelyCommon<T>(Func<Task> taskCreator, string? id)
    {
        var key = id ?? $"{taskCreator.Method.DeclaringType?.Name}.{taskCreator.Method.Name}";
        var result = new TaskCompletionSource<T>();
        var section = SectionQueue.Section.Of(taskCreator, result);
        ExclusiveQueue? queue;
        bool wasIdle;
        int keysInUse;
        lock (ExclusiveTasks)
        {
            keysInUse = ExclusiveTasks.Count;
            if (!ExclusiveTasks.TryGetValue(key, out queue) && keysInUse < MaxExclusiveTasks)
            {
                ExclusiveTasks[key] = queue = new ExclusiveQueue(key);
            }

            wasIdle = queue?.Enqueue(section) == true;
        }

        if (!Preconditions.False(queue is null, "Too many exclusive tasks are created {0}", keysInUse))
        {
            result.SetException(new Exception($"Too many exclusive tasks are created {keysInUse}"));
        }
        else if (wasIdle)
        {
            queue!.Pump();
        }

        return result.Task;
    }

    private static Task<TValue> Gather<TTask, TValue>(TTask[] tasks, Func<TTask[], TValue> valueOf)
        where TTask : Task
    {
        if (tasks.Length == 0)
        {
            return Task.FromResult(valueOf(tasks));
        }

        var combined = new TaskCompletionSource<TValue>();
        var finished = new List<Task>(tasks.Length);
        foreach (var task in tasks)
        {
            task.WhenComplete(() =>
            {
                lock (finished)
                {
                    finished.Add(task);
                    if (finished.Count < tasks.Length)
                    {
                        return;
                    }
                }

                Complete();
            });
        }

        return combined.Task;

        void Complete()
        {
            if (finished.Exists(task => task.IsFaulted))
            {
                combined.SetException(finished.Where(task => task.IsFaulted).Select(task => task.FirstException()));
            }
            else if (finished.Exists(task => task.IsCanceled))
            {
                combined.SetCanceled();
            }
            else
            {
                combined.SetResult(valueOf(tasks));
            }
        }
    }

    private static TTask[] Copy<TTask>(IEnumerable<TTask> tasks)
        where TTask : Task
    {
        ArgumentNullException.ThrowIfNull(tasks);
        var copy = tasks.ToArray();
        return Array.Exists(copy, task => task is null)
            ? throw new ArgumentException("The tasks argument included a null value.", nameof(tasks))
            : copy;
    }

    private static TTask[] CopyAtLeastOne<TTask>(IEnumerable<TTask> tasks)
        where TTask : Task =>
        Copy(tasks) is [_, ..] copy ? copy : throw new ArgumentException("The tasks argument contains no tasks.", nameof(tasks));

    /// <summary>The sections of one key. The key is given up when the last of them ends.</summary>
    private sealed class ExclusiveQueue(string key) : SectionQueue(ExclusiveTasks)
    {
        protected override void OnIdle()
        {
            // After a cleanup the key may already belong to a newer queue.
            if (ExclusiveTasks.GetValueOrDefault(key) == this)
            {
                ExclusiveTasks.Remove(key);
            }
        }
    }
}
