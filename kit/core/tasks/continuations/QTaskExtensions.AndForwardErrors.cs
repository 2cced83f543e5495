using System.Runtime.CompilerServices;

namespace Quovant.Core.Tasks;

public static partial class QTaskExtensions
{
    /// <summary>Another name for <c>CallbackOrForwardErrors</c>, in all its forms.</summary>
    public static Task CallbackAndForwardErrors(this Task task, Action<Task> ranToCompletionAction) =>
        task.CallbackOrForwardErrors(ranToCompletionAction);

    public static Task<TReturnTask> CallbackAndForwardErrors<TReturnTask>(
        this Task task, Func<Task, TReturnTask> ranToCompletionFunction) =>
        task.CallbackOrForwardErrors(ranToCompletionFunction);

    public static Task CallbackAndForwardErrors(this Task task, Func<Task, Task> ranToCompletionFunction) =>
        task.CallbackOrForwardErrors(ranToCompletionFunction);

    public static Task<TReturnTask> CallbackAndForwardErrors<TReturnTask>(
        this Task task, Func<Task, Task<TReturnTask>> ranToCompletionFunction) =>
        task.CallbackOrForwardErrors(ranToCompletionFunction);

    [OverloadResolutionPriority(1)]
    public static Task CallbackAndForwardErrors<TTask>(this Task<TTask> task, Action<Task<TTask>> ranToCompletionAction) =>
        task.CallbackOrForwardErrors(ranToCompletionAction);

    [OverloadResolutionPriority(1)]
    public static Task<TReturnTask> CallbackAndForwardErrors<TTask, TReturnTask>(
        this Task<TTask> task, Func<Task<TTask>, TReturnTask> ranToCompletionFunction) =>
        task.CallbackOrForwardErrors(ranToCompletionFunction);

    [OverloadResolutionPriority(1)]
    public static Task CallbackAndForwardErrors<TTask>(this Task<TTask> task, Func<Task<TTask>, Task> ranToCompletionFunction) =>
        task.CallbackOrForwardErrors(ranToCompletionFunction);

    [OverloadResolutionPriority(1)]
    public static Task<TReturnTask> CallbackAndForwardErrors<TTask, TReturnTask>(
        this Task<TTask> task, Func<Task<TTask>, Task<TReturnTask>> ranToCompletionFunction) =>
        task.CallbackOrForwardErrors(ranToCompletionFunction);

    public static Task CallbackAndForwardErrors(
        this Task task, TaskCompletionSource<bool> targetCompletionSource, Action<Task> ranToCompletionAction) =>
        task.CallbackOrForwardErrors(targetCompletionSource, ranToCompletionAction);

    public static Task<TReturnTask> CallbackAndForwardErrors<TReturnTask>(
        this Task task, TaskCompletionSource<TReturnTask> targetCompletionSource, Func<Task, TReturnTask> ranToCompletionFunction) =>
        task.CallbackOrForwardErrors(targetCompletionSource, ranToCompletionFunction);

    public static Task CallbackAndForwardErrors(
        this Task task, TaskCompletionSource<bool> targetCompletionSource, Func<Task, Task> ranToCompletionFunction) =>
        task.CallbackOrForwardErrors(targetCompletionSource, ranToCompletionFunction);

    public static Task<TReturnTask> CallbackAndForwardErrors<TReturnTask>(
        this Task task, TaskCompletionSource<TReturnTask> targetCompletionSource, Func<Task, Task<TReturnTask>> ranToCompletionFunction) =>
        task.CallbackOrForwardErrors(targetCompletionSource, ranToCompletionFunction);

    [OverloadResolutionPriority(1)]
    public static Task CallbackAndForwardErrors<TTask>(
        this Task<TTask> task, TaskCompletionSource<bool> targetCompletionSource, Action<Task<TTask>> ranToCompletionAction) =>
        task.CallbackOrForwardErrors(targetCompletionSource, ranToCompletionAction);

    [OverloadResolutionPriority(1)]
    public static Task<TReturnTask> CallbackAndForwardErrors<TTask, TReturnTask>(
        this Task<TTask> task,
        TaskCompletionSource<TReturnTask> targetCompletionSource,
        Func<Task<TTask>, TReturnTask> ranToCompletionFunction) =>
        task.CallbackOrForwardErrors(targetCompletionSource, ranToCompletionFunction);

    [OverloadResolutionPriority(1)]
    public static Task CallbackAndForwardErrors<TTask>(
        this Task<TTask> task, TaskCompletionSource<bool> targetCompletionSource, Func<Task<TTask>, Task> ranToCompletionFunction) =>
        task.CallbackOrForwardErrors(targetCompletionSource, ranToCompletionFunction);

    [OverloadResolutionPriority(1)]
    public static Task<TReturnTask> CallbackAndForwardErrors<TTask, TReturnTask>(
        this Task<TTask> task,
        TaskCompletionSource<TReturnTask> targetCompletionSource,
        Func<Task<TTask>, Task<TReturnTask>> ranToCompletionFunction) =>
        task.CallbackOrForwardErrors(targetCompletionSource, ranToCompletionFunction);
}
