using System.Runtime.CompilerServices;

namespace Quovant.Core.Tasks;

public static partial class QTaskExtensions
{
    /// <summary>Runs the work when the task ends, however it ends.</summary>
    public static Task Callback(this Task task, Action<Task> action) =>
        CallbackCommon(task, ReturningTrue(action));

    public static Task<TReturnTask> Callback<TReturnTask>(this Task task, Func<Task, TReturnTask> function) =>
        CallbackCommon(task, function);

    public static Task Callback(this Task task, Func<Task, Task> function) =>
        CallbackCommon(task, function).SynchronousUnwrap();

    public static Task<TReturnTask> Callback<TReturnTask>(this Task task, Func<Task, Task<TReturnTask>> function) =>
        CallbackCommon(task, function).SynchronousUnwrap();

    [OverloadResolutionPriority(1)]
    public static Task Callback<TTask>(this Task<TTask> task, Action<Task<TTask>> action) =>
        CallbackCommon(task, ReturningTrue(action));

    [OverloadResolutionPriority(1)]
    public static Task<TReturnTask> Callback<TTask, TReturnTask>(this Task<TTask> task, Func<Task<TTask>, TReturnTask> function) =>
        CallbackCommon(task, function);

    [OverloadResolutionPriority(1)]
    public static Task Callback<TTask>(this Task<TTask> task, Func<Task<TTask>, Task> function) =>
        CallbackCommon(task, function).SynchronousUnwrap();

    [OverloadResolutionPriority(1)]
    public static Task<TReturnTask> Callback<TTask, TReturnTask>(this Task<TTask> task, Func<Task<TTask>, Task<TReturnTask>> function) =>
        CallbackCommon(task, function).SynchronousUnwrap();

    private static Task<TResult> CallbackCommon<TInput, TResult>(TInput task, Func<TInput, TResult> function)
        where TInput : Task
    {
        ArgumentNullException.ThrowIfNull(function);
        var produced = new TaskCompletionSource<TResult>();
        task.WhenComplete(() => produced.CompleteWith(() => function(task)));
        return produced.Task;
    }
}
