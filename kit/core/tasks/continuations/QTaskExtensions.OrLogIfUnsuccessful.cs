using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace Quovant.Core.Tasks;

public static partial class QTaskExtensions
{
    /// <summary>Runs the work when the task gives a successful result. Anything else is logged, and the work is skipped.</summary>
    public static Task CallbackOrLogIfUnsuccessful<TTask>(
        this Task<TTask> task, LoggerBase logger, string loggedIfErrors, Action<Task<TTask>> successfulAction)
        where TTask : Result =>
        CallbackOrLogIfUnsuccessfulCommon(task, logger, loggedIfErrors, ReturningTrue(successfulAction), whenSkipped: false);

    public static Task CallbackOrLogIfUnsuccessful<TTask>(
        this Task<TTask> task, LoggerBase logger, string loggedIfErrors, Func<Task<TTask>, Task> successfulFunction)
        where TTask : Result
    {
        Task skipped = Task.FromResult(new Unit());
        return Unwrap(CallbackOrLogIfUnsuccessfulCommon(task, logger, loggedIfErrors, successfulFunction, skipped), ran => ran != skipped);
    }

    /// <summary>Also tells the target whether the work ran, unless it is complete by then, and returns the target's task.</summary>
    public static Task CallbackOrLogIfUnsuccessful<TTask>(
        this Task<TTask> task,
        LoggerBase logger,
        string loggedIfErrors,
        TaskCompletionSource<bool> targetCompletionSource,
        Action<Task<TTask>> successfulAction)
        where TTask : Result => task.CallbackOrLogIfUnsuccessful(logger, loggedIfErrors, successfulAction).Into(targetCompletionSource);

    public static Task CallbackOrLogIfUnsuccessful<TTask>(
        this Task<TTask> task,
        LoggerBase logger,
        string loggedIfErrors,
        TaskCompletionSource<bool> targetCompletionSource,
        Func<Task<TTask>, Task> successfulFunction)
        where TTask : Result => task.CallbackOrLogIfUnsuccessful(logger, loggedIfErrors, successfulFunction).Into(targetCompletionSource);

    private static Task<TResult> CallbackOrLogIfUnsuccessfulCommon<TTask, TResult>(
        Task<TTask> task, LoggerBase logger, string label, Func<Task<TTask>, TResult> function, TResult whenSkipped)
        where TTask : Result
    {
        ArgumentNullException.ThrowIfNull(function);
        return LogFailureOrRun(task, logger, label, () =>
        {
            if (task.Result.IsSuccessful)
            {
                return function(task);
            }

            logger.Error("Task '{0}' has completed, but with unsuccessful result. {1}", label, task.Result.ErrorInfo);
            return whenSkipped;
        });
    }
}
