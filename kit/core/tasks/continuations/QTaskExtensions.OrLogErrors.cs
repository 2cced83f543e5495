using System.Runtime.CompilerServices;
using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace Quovant.Core.Tasks;

public static partial class QTaskExtensions
{
    /// <summary>Runs the work when the task succeeds. A cancellation, or a failure of either, is logged and passes on.</summary>
    public static Task CallbackOrLogErrors(this Task task, LoggerBase logger, string loggedIfErrors, Action<Task> ranToCompletionAction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ReturningTrue(ranToCompletionAction));

    public static Task<TReturnTask> CallbackOrLogErrors<TReturnTask>(
        this Task task, LoggerBase logger, string loggedIfErrors, Func<Task, TReturnTask> ranToCompletionFunction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ranToCompletionFunction);

    public static Task CallbackOrLogErrors(
        this Task task, LoggerBase logger, string loggedIfErrors, Func<Task, Task> ranToCompletionFunction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ranToCompletionFunction).SynchronousUnwrap();

    public static Task<TReturnTask> CallbackOrLogErrors<TReturnTask>(
        this Task task, LoggerBase logger, string loggedIfErrors, Func<Task, Task<TReturnTask>> ranToCompletionFunction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ranToCompletionFunction).SynchronousUnwrap();

    [OverloadResolutionPriority(1)]
    public static Task CallbackOrLogErrors<TTask>(
        this Task<TTask> task, LoggerBase logger, string loggedIfErrors, Action<Task<TTask>> ranToCompletionAction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ReturningTrue(ranToCompletionAction));

    [OverloadResolutionPriority(1)]
    public static Task<TReturnTask> CallbackOrLogErrors<TTask, TReturnTask>(
        this Task<TTask> task, LoggerBase logger, string loggedIfErrors, Func<Task<TTask>, TReturnTask> ranToCompletionFunction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ranToCompletionFunction);

    [OverloadResolutionPriority(1)]
    public static Task CallbackOrLogErrors<TTask>(
        this Task<TTask> task, LoggerBase logger, string loggedIfErrors, Func<Task<TTask>, Task> ranToCompletionFunction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ranToCompletionFunction).SynchronousUnwrap();

    [OverloadResolutionPriority(1)]
    public static Task<TReturnTask> CallbackOrLogErrors<TTask, TReturnTask>(
        this Task<TTask> task, LoggerBase logger, string loggedIfErrors, Func<Task<TTask>, Task<TReturnTask>> ranToCompletionFunction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ranToCompletionFunction).SynchronousUnwrap();

    /// <summary>Also forwards the outcome into the target, unless that is complete by then, and returns the target's task.</summary>
    public static Task CallbackOrLogErrors(
        this Task task,
        LoggerBase logger,
        string loggedIfErrors,
        TaskCompletionSource<bool> targetCompletionSource,
        Action<Task> ranToCompletionAction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ReturningTrue(ranToCompletionAction)).Into(targetCompletionSource);

    public static Task<TReturnTask> CallbackOrLogErrors<TReturnTask>(
        this Task task,
        LoggerBase logger,
        string loggedIfErrors,
        TaskCompletionSource<TReturnTask> targetCompletionSource,
        Func<Task, TReturnTask> ranToCompletionFunction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ranToCompletionFunction).Into(targetCompletionSource);

    public static Task CallbackOrLogErrors(
        this Task task,
        LoggerBase logger,
        string loggedIfErrors,
        TaskCompletionSource<bool> targetCompletionSource,
        Func<Task, Task> ranToCompletionFunction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ranToCompletionFunction).SynchronousUnwrap().Into(targetCompletionSource);

    public static Task<TReturnTask> CallbackOrLogErrors<TReturnTask>(
        this Task task,
        LoggerBase logger,
        string loggedIfErrors,
        TaskCompletionSource<TReturnTask> targetCompletionSource,
        Func<Task, Task<TReturnTask>> ranToCompletionFunction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ranToCompletionFunction).SynchronousUnwrap().Into(targetCompletionSource);

    [OverloadResolutionPriority(1)]
    public static Task CallbackOrLogErrors<TTask>(
        this Task<TTask> task,
        LoggerBase logger,
        string loggedIfErrors,
        TaskCompletionSource<bool> targetCompletionSource,
        Action<Task<TTask>> ranToCompletionAction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ReturningTrue(ranToCompletionAction)).Into(targetCompletionSource);

    [OverloadResolutionPriority(1)]
    public static Task<TReturnTask> CallbackOrLogErrors<TTask, TReturnTask>(
        this Task<TTask> task,
        LoggerBase logger,
        string loggedIfErrors,
        TaskCompletionSource<TReturnTask> targetCompletionSource,
        Func<Task<TTask>, TReturnTask> ranToCompletionFunction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ranToCompletionFunction).Into(targetCompletionSource);

    [OverloadResolutionPriority(1)]
    public static Task CallbackOrLogErrors<TTask>(
        this Task<TTask> task,
        LoggerBase logger,
        string loggedIfErrors,
        TaskCompletionSource<bool> targetCompletionSource,
        Func<Task<TTask>, Task> ranToCompletionFunction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ranToCompletionFunction).SynchronousUnwrap().Into(targetCompletionSource);

    [OverloadResolutionPriority(1)]
    public static Task<TReturnTask> CallbackOrLogErrors<TTask, TReturnTask>(
        this Task<TTask> task,
        LoggerBase logger,
        string loggedIfErrors,
        TaskCompletionSource<TReturnTask> targetCompletionSource,
        Func<Task<TTask>, Task<TReturnTask>> ranToCompletionFunction) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, ranToCompletionFunction).SynchronousUnwrap().Into(targetCompletionSource);

    /// <summary>Mirrors the task, logging a cancellation or a failure.</summary>
    public static Task LogIfAnyErrors(this Task task, LoggerBase logger, string loggedIfErrors) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, static _ => true);

    /// <summary>Mirrors the task, logging a cancellation or a failure. A <see cref="Result"/> value counts as checked.</summary>
    public static Task<TTask> LogIfAnyErrors<TTask>(this Task<TTask> task, LoggerBase logger, string loggedIfErrors) =>
        CallbackOrLogErrorsCommon(task, logger, loggedIfErrors, static finished =>
        {
            (finished.Result as Result)?.PreventUncheckedError();
            return finished.Result;
        });

    private static Task<TResult> CallbackOrLogErrorsCommon<TInput, TResult>(
        TInput task, LoggerBase logger, string label, Func<TInput, TResult> function)
        where TInput : Task
    {
        ArgumentNullException.ThrowIfNull(function);
        return LogFailureOrRun(task, logger, label, () =>
        {
            try
            {
                return function(task);
            }
            catch (Exception e)
            {
                logger.Error(e, "Callback for task '{0}' has faulted.", label);
                throw;
            }
        });
    }

    private static Task<TResult> LogFailureOrRun<TResult>(Task task, LoggerBase logger, string label, Func<TResult> work)
    {
        ArgumentNullException.ThrowIfNull(logger);
        var produced = new TaskCompletionSource<TResult>();
        task.WhenComplete(() =>
        {
            if (task.IsCanceled)
            {
                logger.Warn("Task '{0}' has been canceled.", label);
            }
            else if (task.IsFaulted)
            {
                logger.Error(task.FirstException(), "Task '{0}' has faulted.", label);
            }

            if (!produced.ForwardFailure(task))
            {
                produced.CompleteWith(work);
            }

            produced.ObserveException();
        });
        return produced.Task;
    }
}
