using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace Quovant.Core.Tasks;

/// <summary>Names the logger that all <see cref="RetryHelper{T}"/>s share by default.</summary>
public sealed class RetryHelper;

/// <summary>Repeats an operation with exponential back-off while it faults or gives an unsuccessful result.</summary>
public class RetryHelper<T>
    where T : Result
{
    private readonly Func<Task<T>> task;
    private readonly int maxRetries;
    private readonly TimeSpan initialDelay;
    private readonly double retryIntervalMultiplier;
    private readonly TimeSpan maxRetryDelay;
    private readonly LoggerBase log;
    private readonly ThreadDispatcherBase? threadDispatcher;
    private readonly Func<TimeSpan, CancellationToken, ThreadDispatcherBase?, Task> taskDelayer;
    private volatile CancellationTokenSource? retryDelayCancellationSource;
    private volatile bool isStopped;

    public RetryHelper(
        Func<Task<T>> task,
        int maxRetries,
        TimeSpan initialDelay,
        double retryIntervalMultiplier,
        TimeSpan maxRetryDelay,
        LoggerBase? log = null,
        ThreadDispatcherBase? threadDispatcher = null,
        Func<TimeSpan, CancellationToken, ThreadDispatcherBase?, Task>? taskDelayer = null)
    {
        Preconditions.True(retryIntervalMultiplier >= 1.0);
        Preconditions.True(maxRetryDelay >= TimeSpan.Zero);
        Preconditions.True(maxRetries >= 0, "For infinite retries, set maxRetries to int.MaxValue");
        Preconditions.True(initialDelay >= TimeSpan.Zero);

        this.task = task;
        this.maxRetries = maxRetries;
        this.initialDelay = initialDelay;
        this.retryIntervalMultiplier = retryIntervalMultiplier;
        this.maxRetryDelay = maxRetryDelay;
        this.log = log ?? Log<RetryHelper>.Instance;
        this.threadDispatcher = threadDispatcher;
        this.taskDelayer = taskDelayer ?? TaskUtil.Delay;

        if (retryIntervalMultiplier == 1.0)
        {
            this.log.Warn("Linear back-off is not recommended");
        }

        if (initialDelay == TimeSpan.Zero)
        {
            this.log.Warn("Initial retry delay should not be zero");
        }
    }

    public bool IsStopped => isStopped;

    private string? Owner => task.Method.DeclaringType?.FullName;

    private string Operation => task.Method.Name;

    /// <summary>Starts the first attempt, and completes with the outcome of the last.</summary>
    public Task<T> RunTask() => TryTask(0, initialDelay);

    /// <summary>Ends the wait in progress, if there is one.</summary>
    public void ForceRetryNow() => retryDelayCancellationSource?.Cancel();

    /// <summary>Makes the next outcome final. A wait in progress still leads to its attempt.</summary>
    public void Stop() => isStopped = true;

    private Task<T> TryTask(int retries, TimeSpan currentDelay) =>
        task().Callback(attempt => IsFinal(attempt, retries) ? attempt : RetryLater(attempt, retries, currentDelay));

    private bool IsFinal(Task<T> attempt, int retries) =>
        isStopped || retries >= maxRetries || attempt.IsCanceled || (attempt.IsCompletedSuccessfully && attempt.Result.IsSuccessful);

    private Task<T> RetryLater(Task<T> attempt, int retries, TimeSpan currentDelay)
    {
        LogFailure(attempt, currentDelay);
        var cancellation = new CancellationTokenSource();
        retryDelayCancellationSource = cancellation;
        return taskDelayer(currentDelay, cancellation.Token, threadDispatcher).Callback(_ =>
        {
            retryDelayCancellationSource = null;
            log.InfoParams("{0}.{1}: retrying number {2} with delay time of {3}", [Owner, Operation, retries + 1, currentDelay]);
            var next = TimeSpan.FromTicks((long)(currentDelay.Ticks * retryIntervalMultiplier));
            return TryTask(retries + 1, next < maxRetryDelay ? next : maxRetryDelay);
        });
    }

    private void LogFailure(Task<T> attempt, TimeSpan delay)
    {
        if (attempt.Exception is { } exception)
        {
            log.Warn(exception, "{0}.{1}: Faulted, will retry in {2} seconds.", Owner, Operation, delay.TotalSeconds);
            return;
        }

        var errorInfo = attempt.Result.ErrorInfo;
        var error = errorInfo?.Error is ErrorInfo nested ? nested.Error : errorInfo;
        log.WarnParams("{0}.{1}: Failed, will retry in {2} seconds.  Error: {3}", [Owner, Operation, delay.TotalSeconds, error]);
    }
}
