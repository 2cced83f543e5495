using Quovant.Core.ErrorHandling;

namespace Quovant.Core.Util;

/// <summary>
/// Collects jobs from any thread and hands them to a runner in batches: when a batch is full, or the interval has passed.
/// It has no thread or timer of its own; a heartbeat drives it.
/// </summary>
public class Batcher<TJob> : IDisposable
{
    private readonly Lock gate = new();
    private readonly IHeartBeat heartBeat;
    private readonly RunJobRetryTypeDelegate<TJob> runJob;
    private readonly BatcherSettings settings;
    private Queue<QueuedJob> queuedJobs = new();
    private DateTime startTimeForNextBatch = DateTime.MinValue;
    private int numRunning;
    private int listsBeingAdded;
    private bool updating;
    private volatile bool isPaused;
    private volatile bool disposed;

    public Batcher(IHeartBeat heartBeat, RunJobRetryTypeDelegate<TJob> runJob, BatcherSettings? settings = null)
    {
        this.heartBeat = heartBeat;
        this.runJob = runJob;
        this.settings = settings ?? new BatcherSettings();
        if (Preconditions.NotNull(heartBeat, "heartBeat") & Preconditions.NotNull(runJob, "runJob"))
        {
            heartBeat.HeartBeat += Update;
        }
    }

    public Batcher(IHeartBeat heartBeat, RunJobDelegate<TJob> runJob, BatcherSettings? settings = null)
        : this(
            heartBeat,
            (IEnumerable<TJob> jobs, Action<BatchRetryType> report) => runJob(jobs, () => report(BatchRetryType.None)),
            settings)
    {
    }

    public Batcher(IHeartBeat heartBeat, RunJobRetryDelegate<TJob> runJob, BatcherSettings? settings = null)
        : this(
            heartBeat,
            (IEnumerable<TJob> jobs, Action<BatchRetryType> report) =>
                runJob(jobs, retry => report(retry ? BatchRetryType.CountedRetry : BatchRetryType.None)),
            settings)
    {
    }

    /// <summary>The only report of a lost job. Raised on the thread that caused the loss.</summary>
    public event EventHandler<JobDroppedEventArgs<TJob>>? OnJobDropped;

    /// <summary>The last chance to cancel jobs of a batch.</summary>
    public event EventHandler<JobBatchEventArgs<TJob>>? OnBeforeBatch;

    public bool IsPaused => isPaused;

    public DateTime TimeOfLastBatch { get; private set; } = DateTime.MinValue;

    public int QueuedJobs => CheckNotDisposed() ? queuedJobs.Count : 0;

    public int MaxQueuedJobs
    {
        get => CheckNotDisposed() ? settings.MaxQueuedJobs : 0;
        set => Change(value > 0, "value > 0", () => settings.MaxQueuedJobs = value);
    }

    public int MaxConcurrentBatches
    {
        get => CheckNotDisposed() ? settings.MaxConcurrentBatches : 0;
        set => Change(value > 0, "value > 0", () => settings.MaxConcurrentBatches = value);
    }

    public int MaxBatchSize
    {
        get => CheckNotDisposed() ? settings.MaxBatchSize : 0;
        set => Change(value > 0, "value > 0", () => settings.MaxBatchSize = value);
    }

    public int MaxRetries
    {
        get => CheckNotDisposed() ? settings.MaxRetries : 0;
        set => Change(value >= 0, "value >= 0", () => settings.MaxRetries = value);
    }

    public TimeSpan IntervalTimeSpan
    {
        get => CheckNotDisposed() ? settings.IntervalTimeSpan : TimeSpan.Zero;
        set => Change(value >= TimeSpan.Zero, "value >= TimeSpan.Zero", () => settings.IntervalTimeSpan = value);
    }

    // The settings object checks nothing, and a limit below one would never let a loop end.
    private int QueueLimit => Math.Max(1, settings.MaxQueuedJobs);

    private int BatchLimit => Math.Max(1, settings.MaxBatchSize);

    private bool RunnerIsFull => Volatile.Read(ref numRunning) >= settings.MaxConcurrentBatches;

    /// <summary>Queues a job. A full queue drops its oldest job, never the new one.</summary>
    public void Add(TJob job)
    {
        if (CheckNotDisposed())
        {
            List<QueuedJob>? pushedOut = null;
            lock (gate)
            {
                Enqueue(new QueuedJob(job), ref pushedOut);
            }

            ReportDropped(pushedOut, JobDroppedCause.QueueSizeExceeded);
        }
    }

    /// <summary>Queues the jobs in order. No batch starts until all of them are in.</summary>
    public void Add(IEnumerable<TJob> jobs)
    {
        if (!(CheckNotDisposed() & Preconditions.NotNull(jobs, "jobs")))
        {
            return;
        }

        Interlocked.Increment(ref listsBeingAdded);
        try
        {
            foreach (var job in jobs)
            {
                Add(job);
            }
        }
        finally
        {
            Interlocked.Decrement(ref listsBeingAdded);
        }
    }

    public void Pause() => isPaused = true;

    public void Resume() => isPaused = false;

    /// <summary>One tick of the heartbeat.</summary>
    public void Update()
    {
        if (CheckNotDisposed() && !isPaused)
        {
            ProcessQueue(ignorePaused: false);
        }
    }

    /// <summary>Starts batches now, in spite of the interval and of a pause.</summary>
    public void SendBatchImmediately()
    {
        if (CheckNotDisposed())
        {
            startTimeForNextBatch = DateTime.MinValue;
            ProcessQueue(ignorePaused: true);
        }
    }

    /// <summary>Takes the waiting jobs out in batches, without sending them. They are the caller's from then on.</summary>
    public IEnumerator<List<TJob>> DrainBatches()
    {
        if (!CheckNotDisposed())
        {
            yield break;
        }

        while (!RunnerIsFull)
        {
            List<QueuedJob> batch;
            lock (gate)
            {
                batch = PrepareBatch(queuedJobs);
            }

            if (batch.Count == 0)
            {
                yield break;
            }

            yield return ToJobs(batch);
        }
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (!disposed && disposing)
        {
            heartBeat?.HeartBeat -= Update;
        }

        disposed = true;
    }

    private static List<TJob> ToJobs(List<QueuedJob> batch) => batch.ConvertAll(queued => queued.Job);

    private bool CheckNotDisposed() => Preconditions.False(disposed, "disposed");

    private void Change(bool isValid, string rule, Action change)
    {
        if (CheckNotDisposed() & Preconditions.True(isValid, rule))
        {
            change();
        }
    }

    private void Enqueue(IEnumerable<QueuedJob> jobs)
    {
        List<QueuedJob>? pushedOut = null;
        lock (gate)
        {
            foreach (var job in jobs)
            {
                Enqueue(job, ref pushedOut);
            }
        }

        ReportDropped(pushedOut, JobDroppedCause.QueueSizeExceeded);
    }

    // Under the gate. The list of what was pushed out is made only when something is.
    private void Enqueue(QueuedJob job, ref List<QueuedJob>? pushedOut)
    {
        if (queuedJobs.Count == 0 && settings.ResetTimerOnNewBatch)
        {
            startTimeForNextBatch = TimeUtil.CurrentDateTime();
        }

        while (queuedJobs.Count >= QueueLimit)
        {
            (pushedOut ??= []).Add(queuedJobs.Dequeue());
        }

        queuedJobs.Enqueue(job);
    }

    private void ReportDropped(List<QueuedJob>? jobs, JobDroppedCause cause)
    {
        if (jobs is null)
        {
            return;
        }

        foreach (var queued in jobs)
        {
            OnJobDropped?.Invoke(this, new JobDroppedEventArgs<TJob>(queued.Job, cause, cancelReason: null));
        }
    }

    private void ProcessQueue(bool ignorePaused)
    {
        var now = TimeUtil.CurrentDateTime();
        if (DetachQueueIfDue(now) is not { } working)
        {
            return;
        }

        var prepared = false;
        List<QueuedJob> unsent = [];
        try
        {
            while (working.Count > 0 && !RunnerIsFull && !disposed && (ignorePaused || !isPaused))
            {
                prepared = true;
                unsent = PrepareBatch(working);
                FilterOutCanceledJobs(unsent);
                (var batch, unsent) = (unsent, []);
                if (batch.Count > 0)
                {
                    RunBatch(batch);
                }
            }
        }
        finally
        {
            // Whatever a handler or the runner threw, jobs that did not leave keep their places ahead of the new arrivals.
            lock (gate)
            {
                queuedJobs = new Queue<QueuedJob>([.. unsent, .. working, .. queuedJobs]);
                if (prepared)
                {
                    startTimeForNextBatch = TimeOfLastBatch = now;
                }

                updating = false;
            }
        }
    }

    /// <summary>Takes the whole queue for a pass, so that adders never wait for the runner. Null when no pass is due.</summary>
    private Queue<QueuedJob>? DetachQueueIfDue(DateTime now)
    {
        lock (gate)
        {
            var isDue = queuedJobs.Count >= BatchLimit || now - startTimeForNextBatch >= settings.IntervalTimeSpan;
            if (updating || Volatile.Read(ref listsBeingAdded) > 0 || queuedJobs.Count == 0 || RunnerIsFull || !isDue)
            {
                return null;
            }

            var working = queuedJobs;
            queuedJobs = new Queue<QueuedJob>();
            updating = true;
            return working;
        }
    }

    private List<QueuedJob> PrepareBatch(Queue<QueuedJob> queue)
    {
        var batch = new List<QueuedJob>(Math.Min(queue.Count, BatchLimit));
        while (batch.Count < BatchLimit && queue.TryDequeue(out var job))
        {
            batch.Add(job);
        }

        return batch;
    }

    private void FilterOutCanceledJobs(List<QueuedJob> batch)
    {
        if (OnBeforeBatch is not { } beforeBatch)
        {
            return;
        }

        var offered = batch.ConvertAll(queued => new CancelableJob<TJob>(queued.Job));
        beforeBatch(this, new JobBatchEventArgs<TJob>(offered.AsReadOnly()));

        var kept = batch.Where((_, index) => !offered[index].IsCanceled).ToArray();
        batch.Clear();
        batch.AddRange(kept);
        foreach (var canceled in offered.Where(job => job.IsCanceled))
        {
            OnJobDropped?.Invoke(this, new JobDroppedEventArgs<TJob>(canceled.Job, JobDroppedCause.Canceled, canceled.CancelReason));
        }
    }

    private void RunBatch(List<QueuedJob> batch)
    {
        var reported = false;
        Interlocked.Increment(ref numRunning);
        try
        {
            runJob(ToJobs(batch), Report);
        }
        catch
        {
            Report(BatchRetryType.CountedRetry);
            throw;
        }

        // A runner that throws may have reported already, or may still do so.
        void Report(BatchRetryType retry)
        {
            if (Interlocked.Exchange(ref reported, true))
            {
                return;
            }

            try
            {
                Retry(batch, retry);
            }
            finally
            {
                Interlocked.Decrement(ref numRunning);
            }
        }
    }

    private void Retry(List<QueuedJob> batch, BatchRetryType retry)
    {
        if (retry == BatchRetryType.UncountedRetry && !disposed)
        {
            Enqueue(batch);
        }
        else if (retry == BatchRetryType.CountedRetry)
        {
            var allowed = disposed ? 0 : settings.MaxRetries;
            Enqueue(batch.Where(job => job.Retries < allowed).Select(job => job with { Retries = job.Retries + 1 }));
            ReportDropped(batch.FindAll(job => job.Retries >= allowed), JobDroppedCause.MaxRetriesReached);
        }
    }

    private readonly record struct QueuedJob(TJob Job, int Retries = 0);
}
