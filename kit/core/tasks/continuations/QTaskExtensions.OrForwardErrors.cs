using System.Runtime.CompilerServices;

namespace Quovant.Core.Tasks;

public static partial class QTaskExtensions
{
    /// <summary>Runs the work when the task succeeds. A cancellation or failure passes on instead.</summary>
    public static Task CallbackOrForwardErrors(this Task task, Action<Task> ranToCompletionAction) =>
        CallbackOrForwardErrorsCommon(task, ReturningTrue(ranToCompletionAction));

    public static Task<TReturnTask> CallbackOrForwardErrors<TReturnTask>(this Task task, Func<Task, TReturnTask> ranToCompletionFunction) =>
        CallbackOrForwardErrorsCommon(task, ranToCompletionFunction);

    public static Task CallbackOrForwardErrors(this Task task, Func<Task, Task> ranToCompletionFunction) =>
        CallbackOrForwardErrorsCommon(task, ranToCompletionFunction).SynchronousUnwrap();

    public static Task<TReturnTask> CallbackOrForwardErrors<TReturnTask>(
        this Task task, Func<Task, Task<TReturnTask>> ranToCompletionFunction) =>
        CallbackOrForwardErrorsCommon(task, ranToCompletionFunction).SynchronousUnwrap();

    [OverloadResolutionPriority(1)]
    public static Task CallbackOrForwardErrors<TTask>(this Task<TTask> task, Action<Task<TTask>> ranToCompletionAction) =>
        CallbackOrForwardErrorsCommon(task, ReturningTrue(ranToCompletionAction));

    [OverloadResolutionPriority(1)]
    public static Task<TReturnTask> CallbackOrForwardErrors<TTask, TReturnTask>(
        this Task<TTask> task, Func<Task<TTask>, TReturnTask> ranToCompletionFunction) =>
        CallbackOrForwardErrorsCommon(task, ranToCompletionFunction);

    [OverloadResolutionPriority(1)]
    public static Task CallbackOrForwardErrors<TTask>(this Task<TTask> task, Func<Task<TTask>, Task> ranToCompletionFunction) =>
        CallbackOrForwardErrorsCommon(task, ranToCompletionFunction).SynchronousUnwrap();

    [OverloadResolutionPriority(1)]
    public static Task<TReturnTask> CallbackOrForwardErrors<TTask, TReturnTask>(
        this Task<TTask> task, Func<Task<TTask>, Task<TReturnTask>> ranToCompletionFunction) =>
        CallbackOrForwardErrorsCommon(task, ranToCompletionFunction).SynchronousUnwrap();

    /// <summary>Also forwards the outcome into the target, unless that is complete by then, and returns the target's task.</summary>
    public static Task CallbackOrForwardErrors(
        this Task task, TaskCompletionSource<bool> targetCompletionSource, Action<Task> ranToCompletionAction) =>
        CallbackOrForwardErrorsCommon(task, ReturningTrue(ranToCompletionAction)).Into(targetCompletionSource);

    public static Task<TReturnTask> CallbackOrForwardErrors<TReturnTask>(
        this Task task, TaskCompletionSource<TReturnTask> targetCompletionSource, Func<Task, TReturnTask> ranToCompletionFunction) =>
        CallbackOrForwardErrorsCommon(task, ranToCompletionFunction).Into(targetCompletionSource);

    public static Task CallbackOrForwardErrors(
        this Task task, TaskCompletionSource<bool> targetCompletionSource, Func<Task, Task> ranToCompletionFunction) =>
        CallbackOrForwardErrorsCommon(task, ranToCompletionFunction).SynchronousUnwrap().Into(targetCompletionSource);

    public static Task<TReturnTask> CallbackOrForwardErrors<TReturnTask>(
        this Task task, TaskCompletionSource<TReturnTask> targetCompletionSource, Func<Task, Task<TReturnTask>> ranToCompletionFunction) =>
        CallbackOrForwardErrorsCommon(task, ranToCompletionFunction).SynchronousUnwrap().Into(targetCompletionSource);

    [OverloadResolutionPriority(1)]
    public static Task CallbackOrForwardErrors<TTask>(
        this Task<TTask> task, TaskCompletionSource<bool> targetCompletionSource, Action<Task<TTask>> ranToCompletionAction) =>
        CallbackOrForwardErrorsCommon(task, ReturningTrue(ranToCompletionAction)).Into(targetCompletionSource);

    [OverloadResolutionPriority(1)]
    public static Task<TReturnTask> CallbackOrForwardErrors<TTask, TReturnTask>(
        this Task<TTask> task,
        TaskCompletionSource<TReturnTask> targetCompletionSource,
        Func<Task<TTask>, TReturnTask> ranToCompletionFunction) =>
        CallbackOrForwardErrorsCommon(task, ranToCompletionFunction).Into(targetCompletionSource);

    [OverloadResolutionPriority(1)]
    public static Task CallbackOrForwardErrors<TTask>(
        this Task<TTask> task, TaskCompletionSource<bool> targetCompletionSource, Func<Task<TTask>, Task> ranToCompletionFunction) =>
        CallbackOrForwardErrorsCommon(task, ranToCompletionFunction).SynchronousUnwrap().Into(targetCompletionSource);

    [OverloadResolutionPriority(1)]
    public static Task<TReturnTask> CallbackOrForwardErrors<TTask, TReturnTask>(
        this Task<TTask> task,
        TaskCompletionSource<TReturnTask> targetCompletionSource,
        Func<Task<TTask>, Task<TReturnTask>> ranToCompletionFunction) =>
        CallbackOrForwardErrorsCommon(task, ranToCompletionFunction).SynchronousUnwrap().Into(targetCompletionSource);

    private static Task<TResult> CallbackOrForwardErrorsCommon<TInput, TResult>(TInput task, Func<TInput, TResult> function)
        where TInput : Task
    {
        ArgumentNullException.ThrowIfNull(function);
        var produced = new TaskCompletionSource<TResult>();
        task.WhenComplete(() =>
        {
            if (!produced.ForwardFailure(task))
            {
                produced.CompleteWith(() => function(task));
            }
        });
        return produced.Task;
    }
}
