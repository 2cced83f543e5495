using System.Collections;
using Quovant.Core.Tasks;

namespace Quovant.Core.CustomRoutines;

/// <summary>Attaches handlers and time limits straight to an iterator, wrapping it in its <see cref="CustomRoutine"/>.</summary>
public static class RoutineExtensions
{
    public static CustomRoutine TryCatch<TException>(this IEnumerator routine, Action<TException> action)
        where TException : Exception => CustomRoutine.Wrap(routine).TryCatch(action);

    public static CustomRoutine TryCatch<TException>(this IEnumerator routine, Action<TException, RoutineStack> action)
        where TException : Exception => CustomRoutine.Wrap(routine).TryCatch(action);

    public static CustomRoutine Finally(this IEnumerator routine, Action action) => CustomRoutine.Wrap(routine).Finally(action);

    public static CustomRoutine OnFinished(this IEnumerator routine, Action<Exception?> callback) =>
        CustomRoutine.Wrap(routine).OnFinished(callback);

    public static CustomRoutine SetTimeout(this IEnumerator routine, float seconds)
    {
        var wrapped = CustomRoutine.Wrap(routine);
        wrapped.Timeout = seconds;
        return wrapped;
    }

    public static CustomRoutine OnTimeout(this IEnumerator routine, float seconds, Action<RoutineTimeoutException> action) =>
        routine.SetTimeout(seconds).TryCatch(action);

    /// <summary>A task that succeeds when the given one ends, however it ends.</summary>
    public static Task IgnoreExceptions(this Task task) => task.Callback(finished => { _ = finished.Exception; });
}
