namespace Quovant.Payments.IAP.Impl;

/// <summary>The purchase kit's retry helper: the core kit's, under the kit's own name. Every retried step of the kit uses it.</summary>
public class RetryHelper<T>(
    Func<Task<T>> task,
    int maxRetries,
    TimeSpan initialDelay,
    double retryIntervalMultiplier,
    TimeSpan maxRetryDelay,
    LoggerBase? log = null,
    ThreadDispatcherBase? threadDispatcher = null,
    Func<TimeSpan, CancellationToken, ThreadDispatcherBase?, Task>? taskDelayer = null)
    : Core.Tasks.RetryHelper<T>(task, maxRetries, initialDelay, retryIntervalMultiplier, maxRetryDelay, log, threadDispatcher, taskDelayer)
    where T : Result;

/// <summary>Names the logger of the kit's retries.</summary>
public sealed class RetryHelper;
