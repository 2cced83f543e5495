namespace Quovant.Core.Util;

public enum JobDroppedCause
{
    QueueSizeExceeded = 0,
    MaxRetriesReached = 1,
    Canceled = 2,
}

/// <summary>A job whose batch is about to leave. The batcher's owner may still cancel it.</summary>
public class CancelableJob<TJob>(TJob job)
{
    public TJob Job { get; } = job;

    public bool IsCanceled { get; set; }

    public string? CancelReason { get; set; }
}

/// <summary>The data of <see cref="Batcher{TJob}.OnBeforeBatch"/>.</summary>
public class JobBatchEventArgs<TJob>(IEnumerable<CancelableJob<TJob>> jobs) : EventArgs
{
    public IEnumerable<CancelableJob<TJob>> Jobs { get; } = jobs;
}

/// <summary>The data of <see cref="Batcher{TJob}.OnJobDropped"/>.</summary>
public class JobDroppedEventArgs<TJob>(TJob job, JobDroppedCause cause, string? cancelReason = "") : EventArgs
{
    public TJob Job { get; } = job;

    public JobDroppedCause Cause { get; } = cause;

    public string? CancelReason { get; } = cancelReason;
}
