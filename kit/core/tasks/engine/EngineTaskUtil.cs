using System.Collections;
using Loquard.Engine;
using Quovant.Core.ErrorHandling;
using Quovant.Core.Util;

namespace Quovant.Core.Tasks;

/// <summary>Turns engine routines into tasks, and tasks into engine routines. Call it on the main thread.</summary>
public static class EngineTaskUtil
{
    public const int MaxEngineRoutines = 256;

    private static readonly HashSet<IEnumerator> Running = new(ReferenceEqualityComparer.Instance);

    static EngineTaskUtil() => World.OnReset(Cleanup);

    public static IEngineTaskRunner Runner => EngineTaskRunnerProvider.GetOrCreateInstance();

    /// <summary>Starts the routine at once. The task ends with it, carries its exception, or is canceled with the token.</summary>
    public static Task RunEngineRoutine(IEnumerator routine, CancellationToken cancellationToken = default)
    {
        var result = new TaskCompletionSource<bool>();
        IEnumerator? wrapper = null;
        wrapper = EngineRoutineRunner(routine, Finish, cancellationToken);
        if (!AddEngineRoutine(wrapper))
        {
            return Task.FromException(new Exception("Too many Engine routines are created."));
        }

        var registration = cancellationToken.Register(() => Finish(null));
        result.Task.WhenComplete(() => registration.Unregister());
        Runner.RunRoutine(wrapper);
        return result.Task;

        void Finish(Exception? error)
        {
            RemoveEngineRoutine(wrapper!);
            if (cancellationToken.IsCancellationRequested)
            {
                result.TrySetCanceled(cancellationToken);
            }
            else if (error is not null)
            {
                result.TrySetException(error);
            }
            else
            {
                result.TrySetResult(true);
            }
        }
    }

    /// <summary>A running routine that ends when the task does or the time is up. Null when too many routines are alive.</summary>
    public static Routine? ToEngineRoutine(this Task task, TimeSpan? timeout = null) =>
        ToEngineRoutineInternal(task, timeout) is { } waiting ? Runner.RunRoutine(waiting) : null;

    public static IEnumerator? ToEngineRoutineInternal(Task task, TimeSpan? timeout)
    {
        IEnumerator? waiting = null;
        waiting = ToEngineRoutineHelper(task, () => RemoveEngineRoutine(waiting!), timeout);
        return AddEngineRoutine(waiting) ? waiting : null;
    }

    /// <summary>Wraps a routine so that its end, its exception or its cancellation reaches the callback exactly once.</summary>
    public static IEnumerator EngineRoutineRunner(IEnumerator routine, Action<Exception?> callback, CancellationToken token = default)
    {
        // Nested iterators are stepped here: left to the engine, their exceptions would end this wrapper without a word.
        var iterators = new Stack<IEnumerator>([routine]);
        Exception? error = null;
        while (!token.IsCancellationRequested && error is null && iterators.TryPeek(out var iterator))
        {
            if (!TryAdvance(iterator, out error))
            {
                iterators.Pop();
            }
            else if (iterator.Current is IEnumerator nested)
            {
                iterators.Push(nested);
            }
            else if (iterator.Current is Task task)
            {
                iterators.Push(Await(task));
            }
            else
            {
                yield return iterator.Current;
            }
        }

        callback(error);
    }

    /// <summary>Advances every live routine once, for a host without a frame loop.</summary>
    public static void PumpEngineRoutines()
    {
        IEnumerator[] routines;
        lock (Running)
        {
            routines = [.. Running];
        }

        foreach (var routine in routines)
        {
            routine.MoveNext();
        }
    }

    public static void Cleanup()
    {
        EngineTaskRunnerProvider.Cleanup();
        lock (Running)
        {
            Running.Clear();
        }
    }

    private static bool TryAdvance(IEnumerator iterator, out Exception? error)
    {
        try
        {
            error = null;
            return iterator.MoveNext();
        }
        catch (Exception e)
        {
            error = e;
            return false;
        }
    }

    private static IEnumerator Await(Task task) => ToEngineRoutineHelper(task, task.GetAwaiter().GetResult, timeout: null);

    private static IEnumerator ToEngineRoutineHelper(Task task, Action onComplete, TimeSpan? timeout)
    {
        var start = TimeUtil.CurrentDateTime();
        while (!task.IsCompleted)
        {
            yield return null;
            if (TimeUtil.CurrentDateTime() - start > timeout)
            {
                break;
            }
        }

        onComplete();
    }

    private static bool AddEngineRoutine(IEnumerator routine)
    {
        lock (Running)
        {
            return Preconditions.False(Running.Count >= MaxEngineRoutines, "Too many Engine routines are created {0}", Running.Count)
                && Running.Add(routine);
        }
    }

    private static void RemoveEngineRoutine(IEnumerator routine)
    {
        lock (Running)
        {
            Running.Remove(routine);
        }
    }
}
