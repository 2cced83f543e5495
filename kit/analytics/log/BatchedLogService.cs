/*
 * Turns single log calls into batches sent through another log service. An accepted entry goes
 * into the log batcher and the file storage; the batcher later calls RunLogJobs, which sends the
 * batch, and FinishLogBatch settles the stored copies and tells the batcher whether to retry.
 * Metrics take a shorter path through RunPerformanceJobs, without storage. Batch modifiers gather
 * in one dictionary, mirrored in the preferences, until the next log batch takes them. Entries
 * found in storage at start come back through OnJobLoaded and are accepted like new ones.
 */
namespace Quovant.Qkit.Services.Log;

/// <summary>
/// The log service that the kit hands out. It accepts at once, batches entries and metrics on the heartbeat, sends them through the
/// remote service, retries refused batches, and keeps every accepted entry in its file storage until the service has taken it.
/// Metrics are batched and retried too, but never written to disk. Runs on the heartbeat's thread.
/// </summary>
public sealed class BatchedLogService : LogServiceBase
{
    public const string BatchModifiersPreferencesKey = "BatchedLogService_batchModifiers";

    /// <summary>
    /// Stays null, as do the batchers, when the constructor stops at a failed check; Dispose allows
    /// for that.
    /// </summary>
    private readonly ILogService service = null!;
    /// <summary>
    /// Only loaded from and disposed here: its entries are accepted again on load, and new copies
    /// go to fileLogStorage.
    /// </summary>
    private readonly IBatchedJobStorage<LogEntry>? fileQueueStorage;
    private readonly IBatchedJobStorage<LogEntry>? fileLogStorage;
    private readonly Batcher<LogEntry> logBatcher = null!;
    private readonly Batcher<IPerformanceMetric> performanceBatcher = null!;
    private readonly PreferencesBase? prefs;
    /// <summary>
    /// Never null, since MergeBatchModifiers writes into it directly.
    /// </summary>
    private Dictionary<string, object?> cachedBatchModifiers = [];

    public BatchedLogService(
        ILogService? service,
        IHeartBeat? heartBeat,
        BatcherSettings? logBatcherSettings,
        BatcherSettings? performanceBatcherSettings,
        IBatchedJobStorage<LogEntry>? fileLogStorage,
        IBatchedJobStorage<LogEntry>? fileQueueStorage,
        PreferencesBase? prefs)
    {
        var checks = default(MultiPreconditions);
        checks.NotNull(service, "service");
        checks.NotNull(heartBeat, "heartBeat");
        if (!checks.IsSuccessful)
        {
            return;
        }

        logBatcherSettings ??= new BatcherSettings(64000, 16, 2000, 5, 3);
        performanceBatcherSettings ??= new BatcherSettings(64000, 16, 2000, 5, 3);
        (this.service, this.fileLogStorage, this.fileQueueStorage) = (service!, fileLogStorage, fileQueueStorage);
        logBatcher = new Batcher<LogEntry>(heartBeat!, RunLogJobs, logBatcherSettings);
        performanceBatcher = new Batcher<IPerformanceMetric>(heartBeat!, RunPerformanceJobs, performanceBatcherSettings);
        this.prefs = prefs;
        // Loaded before the storages start, so modifiers left from the last run are in place for
        // the first batch sent.
        cachedBatchModifiers = LoadBatchModifiers();
        logBatcher.OnJobDropped += OnLogJobDropped;
        // The batchers must exist and the handlers be attached before Init, because a loaded entry
        // goes straight to logBatcher through OnJobLoaded. Either storage may be null; entries are
        // then held without that disk copy.
        foreach (var storage in (ReadOnlySpan<IBatchedJobStorage<LogEntry>?>)[fileLogStorage, fileQueueStorage])
        {
            if (storage is not null)
            {
                storage.OnInsufficientJobStorage += OnStorageFull;
                storage.OnJobLoaded += OnJobLoaded;
                storage.Init();
            }
        }

        // Passes the inner service's own events on, so that listeners of this object hear when a
        // batch really goes out. Dispose undoes both.
        if (service is LogServiceBase inner)
        {
            inner.BeginLog += RaiseBeginLog;
            inner.BeginLogBatch += RaiseBeginLogBatch;
        }
    }

    /// <summary>An accepted entry was given up.</summary>
    public event EventHandler<LogEntryDroppedEventArgs>? OnCallDropped;

    /// <summary>A storage found the disk full.</summary>
    public event EventHandler<InsufficientJobStorageEventArgs<LogEntry>>? OnInsufficientFileStorage;

    /// <summary>
    /// Success means accepted, not delivered: the task is already complete when it is returned. A
    /// later loss is reported through OnCallDropped.
    /// </summary>
    public override Task<Result> Log(string? level, IDictionary<string, object?>? entry)
    {
        var checks = CheckEntry(level, entry);
        if (!checks.IsSuccessful)
        {
            return Task.FromResult(Result.Error(null, checks.ErrorMessage));
        }

        Accept(new LogEntry(level, entry));
        return Task.FromResult(Result.Success());
    }

    public override Task<LogBatchResult> Log(IEnumerable<LogEntry>? entries, IDictionary<string, object?>? batchModifiers)
    {
        var checks = default(MultiPreconditions);
        checks.False(Disposed, "disposed");
        checks.NotNull(entries, "entries");
        if (!checks.IsSuccessful)
        {
            return Task.FromResult(LogBatchResult.Error(checks.ErrorMessage));
        }

        // Comes before the entries are accepted, so that the modifiers are there for any send that
        // follows. They join whichever log batch goes next, which may also hold entries from other
        // calls.
        MergeBatchModifiers(batchModifiers);
        // Walks the caller's sequence once and keeps the items, as they are needed both for
        // accepting and for counting. Three entries give three successes; an empty sequence gives
        // a success with no results.
        var list = entries!.ToList();
        list.ForEach(Accept);
        return Task.FromResult(LogBatchResult.Success([.. list.Select(_ => Result.Success())]));
    }

    public override Task<Result> LogPerformance(IPerformanceMetric? metric)
    {
        var checks = default(MultiPreconditions);
        checks.False(Disposed, "disposed");
        checks.NotNull(metric, "metric");
        if (!checks.IsSuccessful)
        {
            return Task.FromResult(Result.Error(null, checks.ErrorMessage));
        }

        performanceBatcher.Add(metric!);
        return Task.FromResult(Result.Success());
    }

    public override Task<LogBatchResult> LogPerformance(IEnumerable<IPerformanceMetric>? metrics)
    {
        var checks = default(MultiPreconditions);
        checks.False(Disposed, "disposed");
        checks.NotNull(metrics, "metrics");
        if (!checks.IsSuccessful)
        {
            return Task.FromResult(LogBatchResult.Error(checks.ErrorMessage));
        }

        var list = metrics!.ToList();
        performanceBatcher.Add(list);
        return Task.FromResult(LogBatchResult.Success([.. list.Select(_ => Result.Success())]));
    }

    /// <summary>
    /// Stops the batchers only. Entries logged meanwhile are still accepted and stored.
    /// </summary>
    public void PauseBatchers()
    {
        logBatcher.Pause();
        performanceBatcher.Pause();
    }

    public void ResumeBatchers()
    {
        logBatcher.Resume();
        performanceBatcher.Resume();
    }

    /// <summary>Sends what both batchers hold now, whatever the interval and even when paused.</summary>
    public void Flush()
    {
        logBatcher.SendBatchImmediately();
        performanceBatcher.SendBatchImmediately();
    }

    protected override void Dispose(bool disposing)
    {
        if (Disposed)
        {
            return;
        }

        // Jobs still in the batchers are not sent; the stored copies of the entries wait for the next run.
        Disposed = true;
        // Nothing more to release on the finalizer path, or when the constructor stopped before it
        // set the service.
        if (!disposing || service is null)
        {
            return;
        }

        // The wrapped service is owned here and disposed too. The handlers come off first, so its
        // disposal can no longer raise events through this object.
        if (service is LogServiceBase inner)
        {
            inner.BeginLog -= RaiseBeginLog;
            inner.BeginLogBatch -= RaiseBeginLogBatch;
        }

        (service as IDisposable)?.Dispose();
        logBatcher.Dispose();
        fileLogStorage?.Dispose();
        fileQueueStorage?.Dispose();
        performanceBatcher.Dispose();
    }

    private void Accept(LogEntry entry)
    {
        logBatcher.Add(entry);
        fileLogStorage?.Store(entry);
    }

    private void RunLogJobs(IEnumerable<LogEntry> jobs, Action<bool> callback)
    {
        // Copied because the batch is needed again after the send, when FinishLogBatch matches
        // entries to results by index.
        var batch = jobs.ToList();

        // Closes the storage's current batch: everything stored since the previous send began.
        var batchId = fileLogStorage?.BeginBatch() ?? 0;
        var task = service.Log(batch, cachedBatchModifiers);
        task.Callback(done => FinishLogBatch(done, batch, batchId, callback));

        // Modifiers travel with one batch only.
        cachedBatchModifiers = [];
        SaveBatchModifiers();
    }

    private void FinishLogBatch(Task<LogBatchResult> done, List<LogEntry> batch, int batchId, Action<bool> callback)
    {
        // Ends the stored batch whatever the outcome; entries not delivered are then stored again
        // under the batch now open. This must run before StoreAgain, and a resend goes through
        // BeginBatch and EndBatch anew.
        fileLogStorage?.EndBatch(batchId);
        // Reading Result on a faulted or canceled task would throw, so both become null and take
        // the retry path below.
        var result = done.IsCompletedSuccessfully ? done.Result : null;
        // An entry counts as delivered only if a successful result stands at its index. With three
        // entries and the results success, failure, the second and third are stored again; with no
        // result list, all three are.
        if (result is { IsSuccessful: true })
        {
            // Entries refused one by one are not retried now; they wait in the storage for the next start.
            StoreAgain(batch.Where((_, index) =>
                result.EntryResults is not { } results || index >= results.Count || !results[index].IsSuccessful));
            // False tells the batcher that it is finished with these jobs; true asks it to keep
            // them for another try.
            callback(false);
            return;
        }

        // Refused as a whole, faulted or canceled: nothing was delivered, so the batch is kept and tried again.
        StoreAgain(batch);
        callback(true);
    }

    private void StoreAgain(IEnumerable<LogEntry> entries)
    {
        if (fileLogStorage is { } storage)
        {
            foreach (var entry in entries)
            {
                storage.Store(entry);
            }
        }
    }

    private void RunPerformanceJobs(IEnumerable<IPerformanceMetric> jobs, Action<bool> callback)
    {
        var batch = jobs.ToList();
        service.LogPerformance(batch).Callback(done =>
        {
            // Unlike log entries, metrics are dropped when the send faults or is canceled; only a
            // refusal returned by the service is retried.
            if (done.IsFaulted)
            {
                Log<BatchedLogService>.Error(
                    done.Exception, "Exception occurred while sending logs to the Log service.  Dropping log messages.");
                callback(false);
            }
            else if (done.IsCanceled)
            {
                Log<BatchedLogService>.Error("Sending logs to the Log service was canceled.");
                callback(false);
            }
            else if (!done.Result.IsSuccessful)
            {
                Log<BatchedLogService>.Error("Error while sending logs to the Log service: {0}", done.Result.ErrorInfo);
                callback(true);
            }
            else
            {
                var results = done.Result.EntryResults ?? [];
                // Bounded by both lists, since there may be fewer results than metrics. A metric
                // without a result is passed over without a message.
                for (var i = 0; i < batch.Count && i < results.Count; i++)
                {
                    if (!results[i].IsSuccessful)
                    {
                        Log<BatchedLogService>.Error("Log failed in batch; dropped.  {0}", batch[i].Metric);
                    }
                }

                callback(false);
            }
        });
    }

    private void OnLogJobDropped(object? sender, JobDroppedEventArgs<LogEntry> args)
    {
        if (OnCallDropped is not { } dropped)
        {
            return;
        }

        // The arms for the two flood-control reasons must stand before the plain Canceled arm,
        // which would otherwise catch them. Canceled with "BatchesSentMaxFloodControl" becomes
        // that cause with a null reason; Canceled with any other text keeps the text. An unlisted
        // cause is reported as Canceled with the reason "unknown".
        var (cause, reason) = args.Cause switch
        {
            JobDroppedCause.QueueSizeExceeded => (LogEntryDroppedCause.QueueSizeExceeded, null),
            JobDroppedCause.MaxRetriesReached => (LogEntryDroppedCause.MaxRetriesReached, null),
            JobDroppedCause.Canceled when args.CancelReason == "CallsSentMaxFloodControl" =>
                (LogEntryDroppedCause.CallsSentMaxFloodControl, null),
            JobDroppedCause.Canceled when args.CancelReason == "BatchesSentMaxFloodControl" =>
                (LogEntryDroppedCause.BatchesSentMaxFloodControl, null),
            JobDroppedCause.Canceled => (LogEntryDroppedCause.Canceled, args.CancelReason),
            _ => (LogEntryDroppedCause.Canceled, (string?)"unknown"),
        };
        dropped(this, new LogEntryDroppedEventArgs(args.Job, cause, reason));
    }

    private void OnJobLoaded(object? sender, JobEventArgs<LogEntry> args)
    {
        if (!Disposed)
        {
            // Takes the same path as a new entry, so it is checked, batched and stored afresh.
            Log(args.Job.Level, args.Job.Entry);
        }
    }

    private void OnStorageFull(object? sender, InsufficientJobStorageEventArgs<LogEntry> args)
    {
        if (!Disposed)
        {
            // The sender stays the storage, not this service, so a listener can tell which of the
            // two is full.
            OnInsufficientFileStorage?.Invoke(sender, args);
        }
    }

    private void MergeBatchModifiers(IDictionary<string, object?>? modifiers)
    {
        foreach (var (key, value) in modifiers ?? new Dictionary<string, object?>())
        {
            // A later value wins: {a: 1} merged with {a: 2, b: 3} leaves {a: 2, b: 3}.
            cachedBatchModifiers[key] = value;
        }

        SaveBatchModifiers();
    }

    private void SaveBatchModifiers()
    {
        if (prefs is not null)
        {
            prefs.SetString(BatchModifiersPreferencesKey, Json.Serialize(cachedBatchModifiers));
            prefs.Save();
        }
    }

    /// <summary>
    /// Missing preferences, missing text, unreadable JSON or JSON that is not an object all give a
    /// new empty dictionary, so a damaged setting cannot stop the constructor.
    /// </summary>
    private Dictionary<string, object?> LoadBatchModifiers()
    {
        var text = prefs?.GetString(BatchModifiersPreferencesKey, "");
        if (string.IsNullOrEmpty(text))
        {
            return [];
        }

        try
        {
            return Json.Deserialize(text) is Dictionary<string, object?> { Count: > 0 } stored ? stored : [];
        }
        catch (Exception)
        {
            return [];
        }
    }
}

/// <summary>Why an accepted entry was given up.</summary>
public enum LogEntryDroppedCause
{
    QueueSizeExceeded = 0,
    MaxRetriesReached = 1,
    /// <summary>
    /// Also stands for a drop whose cause OnLogJobDropped does not recognise.
    /// </summary>
    Canceled = 2,
    CallsSentMaxFloodControl = 3,
    CallsQueuedMaxFloodControl = 4,
    BatchesSentMaxFloodControl = 5,
    ServiceDisposed = 6,
}

/// <summary>The data of <see cref="BatchedLogService.OnCallDropped"/>.</summary>
public sealed class LogEntryDroppedEventArgs(LogEntry droppedCall, LogEntryDroppedCause cause, string? cancelReason) : EventArgs
{
    public LogEntry DroppedCall { get; } = droppedCall;

    public LogEntryDroppedCause Cause { get; } = cause;

    /// <summary>
    /// Set by OnLogJobDropped only with the cause Canceled; null for the others.
    /// </summary>
    public string? CancelReason { get; } = cancelReason;
}

/// <summary>Keeps an entry as one line: its JSON, a comma and its level. The storage splits the line at its last comma.</summary>
public sealed class LogJobSerializer : IJobSerializer<LogEntry>
{
    public string? Serialize(LogEntry job) => job.SerializeData();

    /// <summary>
    /// The JSON comes first and the level second, the reverse of the constructor that Log uses. The
    /// line {"a":1,"b":2},info arrives as {"a":1,"b":2} and info; a comma inside the level would
    /// move the split.
    /// </summary>
    public LogEntry? Deserialize(string data, string additional) => new(data, additional);
}
