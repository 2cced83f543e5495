namespace Quovant.Core.Util;

/// <summary>The limits of a <see cref="Batcher{TJob}"/>, which keeps a reference to this object.</summary>
/// <param name="interval">In seconds.</param>
public class BatcherSettings(
    int maxQueuedJobs = 64000,
    int maxConcurrentBatches = 16,
    int maxBatchSize = 2000,
    float interval = 5,
    int maxRetries = 3,
    bool resetTimerOnNewBatch = false)
{
    /// <summary>Beyond this, the oldest jobs are dropped.</summary>
    public int MaxQueuedJobs { get; set; } = maxQueuedJobs;

    /// <summary>How many batches the runner may hold without having reported back.</summary>
    public int MaxConcurrentBatches { get; set; } = maxConcurrentBatches;

    /// <summary>A full batch leaves without waiting for the interval.</summary>
    public int MaxBatchSize { get; set; } = maxBatchSize;

    /// <summary>How many counted retries one job gets.</summary>
    public int MaxRetries { get; set; } = maxRetries;

    public TimeSpan IntervalTimeSpan { get; set; } = TimeUtil.FromSeconds(interval);

    /// <summary>Whether a job added to an empty queue restarts the interval.</summary>
    public bool ResetTimerOnNewBatch { get; set; } = resetTimerOnNewBatch;
}
