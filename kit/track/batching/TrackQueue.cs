namespace Quovant.Qkit.Services.Track;

/// <summary>The records of one priority: a batcher, the storage that mirrors it, and the numbering of its records.</summary>
internal sealed class TrackQueue
{
    private readonly Lock gate = new();
    private readonly int uniqueBatchSize;

    // What the batcher holds, each with its order of arrival. The batcher itself shows nothing while it is cutting batches.
    private readonly Dictionary<TrackEventBase, long> waiting = new(ReferenceEqualityComparer.Instance);
    private long arrivals;
    private string? currentBatchUuid;
    private int currentBatchRecordIndex;

    /// <param name="uniqueBatchSize">How many records share one batch uuid.</param>
    /// <param name="send">The batch runner.</param>
    public TrackQueue(
        bool isHighPriority,
        int uniqueBatchSize,
        IHeartBeat heartBeat,
        BatcherSettings? settings,
        IBatchedTrackStorage? storage,
        Action<TrackQueue, List<TrackEventBase>, Action<BatchRetryType>> send)
    {
        this.uniqueBatchSize = uniqueBatchSize;
        IsHighPriority = isHighPriority;
        Storage = storage;
        Batcher = new(
            heartBeat, (IEnumerable<TrackEventBase> jobs, Action<BatchRetryType> report) => send(this, [.. jobs], report), settings);
        Batcher.OnJobDropped += (_, dropped) => Forget(dropped.Job);
    }

    public bool IsHighPriority { get; }

    public Batcher<TrackEventBase> Batcher { get; }

    public IBatchedTrackStorage? Storage { get; }

    public void Number(TrackEvent job)
    {
        lock (gate)
        {
            if (currentBatchUuid is null || currentBatchRecordIndex >= uniqueBatchSize)
            {
                currentBatchUuid = Guid.NewGuid().ToString();
                currentBatchRecordIndex = 0;
            }

            job.BatchUuidAndIndex(currentBatchUuid, currentBatchRecordIndex++);
        }
    }

    public void Add(TrackEventBase job)
    {
        lock (gate)
        {
            waiting[job] = arrivals++;
            Storage?.Store(job);
        }

        Batcher.Add(job);
    }

    /// <summary>Sets the stored jobs aside as the batch's own, and answers the id under which they are kept.</summary>
    public int? BeginBatch(List<TrackEventBase> batch)
    {
        lock (gate)
        {
            batch.ForEach(job => waiting.Remove(job));
            var batchId = Storage?.BeginBatch();

            // What was set aside holds the whole queue, not only this batch, and it will all be deleted with the batch.
            StoreWaiting(waiting.OrderBy(entry => entry.Value).Select(entry => entry.Key));
            return batchId;
        }
    }

    /// <summary>Tells the batcher how the batch ended, and keeps in storage exactly the jobs that it takes back.</summary>
    public void EndBatch(List<TrackEventBase> batch, int? batchId, BatchRetryType outcome, Action<BatchRetryType> report)
    {
        // Reporting lets the next batch begin, which may reuse this batch's id. The lock makes it wait.
        lock (gate)
        {
            if (outcome != BatchRetryType.None)
            {
                batch.ForEach(job => waiting[job] = arrivals++);
            }

            try
            {
                report(outcome);
            }
            finally
            {
                EndStoredBatch(batch, batchId);
            }
        }
    }

    private void EndStoredBatch(List<TrackEventBase> batch, int? batchId)
    {
        if (Storage is { IsDisposed: false } && batchId is { } id)
        {
            // The new copies come before the old ones go, so that a crash in between loses nothing.
            StoreWaiting(batch.Where(waiting.ContainsKey));
            Storage.EndBatch(id);
        }
        else if (Storage is not null)
        {
            Log<BatchedTrackService>.Warn("Attempting to end batch but trackStorage has already been disposed.");
        }
    }

    private void StoreWaiting(IEnumerable<TrackEventBase> jobs)
    {
        if (Storage is null)
        {
            return;
        }

        foreach (var job in jobs)
        {
            Storage.Store(job);
        }
    }

    private void Forget(TrackEventBase job)
    {
        lock (gate)
        {
            waiting.Remove(job);
        }
    }
}
