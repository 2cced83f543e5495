using Quovant.Core.Net;

namespace Quovant.Qkit.Services.Track;

/// <summary>
/// The service through which everything is logged. It stamps each record, queues it by priority, mirrors the queues in storage,
/// and hands whole batches to an inner service that does the sending.
/// </summary>
public partial class BatchedTrackService : BatchedTrackServiceBase
{
    private const int UniqueBatchSize = 100;
    private const int HighPriorityUniqueBatchSize = 50;

    private readonly ServiceClientBase serviceClient;
    private readonly NetStatusBase netStatus;
    private readonly BatchedTrackSettings batchedTrackSettings;
    private readonly Predicate<TrackCallBase>? checkHighPriority;
    private readonly TrackAppLoadIdProviderBase appLoadIdProvider;
    private readonly TrackHooks trackHooks;
    private readonly TrackAppTransparencyProviderBase appTransparencyProvider;
    private readonly TrackQueue normalQueue;
    private readonly TrackQueue highPriorityQueue;
    private readonly HashSet<(string Uuid, int Index)> loadedPlaces = [];
    private bool disposed;

    public BatchedTrackService(
        TrackServiceBase trackService,
        ServiceClientBase serviceClient,
        NetStatusBase netStatus,
        IHeartBeat heartBeat,
        BatchedTrackSettings batchedTrackSettings,
        IBatchedTrackStorage? normalPriorityStorage,
        IBatchedTrackStorage? highPriorityStorage,
        Predicate<TrackCallBase>? checkHighPriority,
        TrackAppLoadIdProviderBase appLoadIdProvider,
        TrackHooks trackHooks,
        TrackAppTransparencyProviderBase appTransparencyProvider)
    {
        var checks = new MultiPreconditions();
        checks.NotNull(trackService, "trackService");
        checks.NotNull(serviceClient, "serviceClient");
        checks.NotNull(netStatus, "netStatus");
        checks.NotNull(heartBeat, "heartBeat");
        checks.NotNull(batchedTrackSettings, "batchedTrackSettings");
        checks.NotNull(appLoadIdProvider, "appLoadIdProvider");
        checks.NotNull(appTransparencyProvider, "appTransparencyProvider");
        checks.NotNull(trackHooks, "trackHooks");

        TrackService = trackService;
        this.serviceClient = serviceClient;
        this.netStatus = netStatus;
        this.batchedTrackSettings = batchedTrackSettings;
        this.checkHighPriority = checkHighPriority;
        this.appLoadIdProvider = appLoadIdProvider;
        this.trackHooks = trackHooks;
        this.appTransparencyProvider = appTransparencyProvider;
        if (!checks.IsSuccessful)
        {
            // A service that lacks something answers like one that has been disposed, and so never reaches its queues.
            disposed = true;
            normalQueue = highPriorityQueue = null!;
            return;
        }

        normalQueue = new(
            isHighPriority: false, UniqueBatchSize, heartBeat, batchedTrackSettings.NormalPrioritySettings, normalPriorityStorage,
            SendTrackBatch);
        highPriorityQueue = new(
            isHighPriority: true, HighPriorityUniqueBatchSize, heartBeat, batchedTrackSettings.HighPrioritySettings, highPriorityStorage,
            SendTrackBatch);
        Start(normalQueue);
        Start(highPriorityQueue);
    }

    public override event EventHandler<CancelableTrackBatchEventArgs>? OnBeforeSend;
    public override event EventHandler<TrackCallDroppedEventArgs>? OnCallDropped;
    public override event EventHandler<TrackBatchEventArgs>? OnAfterSent;
    public override event EventHandler<TrackCallEventArgs>? OnTrackCallLoaded;
    public override event EventHandler<OnBatchFlushEventArgs>? OnBatchFlush;
    public override event EventHandler<TrackEventDroppedEventArgs>? OnTrackEventDropped;
    public override event EventHandler<TrackEventEventArgs>? OnTrackEventLoaded;

    /// <summary>The inner service, which really sends.</summary>
    public TrackServiceBase TrackService { get; }

    private bool CanSend => netStatus.IsOnline && serviceClient.HasUserAuth;

    public override void SendImmediately()
    {
        if (CheckNotDisposed())
        {
            highPriorityQueue.Batcher.SendBatchImmediately();
            normalQueue.Batcher.SendBatchImmediately();
        }
    }

    public override void PauseBatchers()
    {
        if (!disposed)
        {
            normalQueue.Batcher.Pause();
            highPriorityQueue.Batcher.Pause();
        }
    }

    public override void ResumeBatchers()
    {
        if (!disposed)
        {
            normalQueue.Batcher.Resume();
            highPriorityQueue.Batcher.Resume();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (Interlocked.Exchange(ref disposed, true) || !disposing)
        {
            return;
        }

        normalQueue.Batcher.Dispose();
        highPriorityQueue.Batcher.Dispose();
        normalQueue.Storage?.Dispose();
        highPriorityQueue.Storage?.Dispose();
    }

    private static bool ValidateTrackEvent(TrackEvent job)
    {
        var problem = job switch
        {
            { EventName: null or "" } => "Track name is null or empty",
            { TrackCall.TrackType: null or "" } => "Track type is null or empty",
            { TrackCall.TrackType: { } type } when type.Contains('\0') => $"Track type contains char(s) with code 0x00 : {type}",

            // The web client would refuse the whole batch for its sake.
            { IsValid: false } => "Track event has no data",
            _ => null,
        };
        if (problem is not null)
        {
            Log<BatchedTrackService>.Error(problem);
        }

        return problem is null;
    }

    private bool CheckNotDisposed() => Preconditions.False(disposed, "disposed");

    private void Start(TrackQueue queue)
    {
        queue.Batcher.OnBeforeBatch += (_, batch) => HandleOnBeforeBatch(queue, [.. batch.Jobs]);
        queue.Batcher.OnJobDropped += (_, dropped) => HandleOnJobDropped(queue, dropped);
        queue.Storage?.OnTrackEventsLoaded += HandleTrackEventsLoaded;
        queue.Storage?.Init();
    }

    private bool IsHighPriorityEvent(TrackEventBase job) =>
        job.HighPriority || (job.TrackCall is { } call && checkHighPriority?.Invoke(call) == true);

    private TrackQueue QueueOf(TrackEventBase job) => IsHighPriorityEvent(job) ? highPriorityQueue : normalQueue;

    private bool AddTrackCall(TrackCallBase call) =>
        Preconditions.True(call is JsonTrackCall, "call is JsonTrackCall") && AddTrackEvent(new TrackEvent(call));

    /// <summary>Stamps and queues a job. False when the job is unsound; a drop by flood control is reported by its event.</summary>
    private bool AddTrackEvent(TrackEventBase? trackEventBase, bool newCall = true)
    {
        if (trackEventBase is null)
        {
            Log<BatchedTrackService>.Error("Track event is null");
            return false;
        }

        if (!Preconditions.True(trackEventBase is TrackEvent, "trackEventBase is TrackEvent"))
        {
            return false;
        }

        var job = (TrackEvent)trackEventBase!;
        var queue = QueueOf(job);
        if (newCall)
        {
            StampAsNew(job, queue);
        }

        if (!TrackService.IsThisVellum4Strategy && serviceClient.Session is { HasPlayerId: true } session)
        {
            job.Stamp(TrackServiceConstants.PlayerId, session.PlayerId.Value);
        }

        if (Excess(callQueuedFloodWindow, 1, batchedTrackSettings.MaxCallsQueuedBeforeFlood) > 0)
        {
            ReportDrop(job, queue, TrackEventDroppedCause.CallsQueuedMaxFloodControl);
            return job.IsValid;
        }

        if (!ValidateTrackEvent(job))
        {
            return false;
        }

        queue.Add(job);
        return true;
    }

    private void StampAsNew(TrackEvent job, TrackQueue queue)
    {
        // The first request for the id logs the whole cold-start series through this same path, so no lock may be held here.
        if (job.IsValid && appLoadIdProvider.CurrentAppLoadId(this) is { } appLoadId)
        {
            job.Stamp(TrackServiceConstants.AppLoadId, appLoadId);
        }

        queue.Number(job);
        if (job.TrackCall is { } call)
        {
            (call.BatchUuid, call.BatchIndex) = (job.BatchUuid, job.BatchIndex);
            trackHooks.RaiseTrackCallsGenerated(call.TrackType, 1);
        }
    }

    private void SendTrackBatch(TrackQueue queue, List<TrackEventBase> batch, Action<BatchRetryType> report)
    {
        if (!CanSend)
        {
            report(BatchRetryType.UncountedRetry);
            RaiseOnBatchFlush(success: false, queue.IsHighPriority);
            return;
        }

        batch.ForEach(job => job.TrackCall?.Tag |= TrackCallTag.ProcessedThroughBatchedTrackService);
        var batchId = queue.BeginBatch(batch);
        TrackService.LogEvents(batch).Callback(sent =>
        {
            var retry = !sent.IsCompletedSuccessfully || sent.Result.ErrorInfo is { Error.IsRetryable: true };
            queue.EndBatch(batch, batchId, retry ? BatchRetryType.CountedRetry : BatchRetryType.None, report);
            if (!retry)
            {
                OnAfterSent?.Invoke(this, new TrackBatchEventArgs(batch, queue.IsHighPriority));
            }

            if (disposed)
            {
                Log<BatchedTrackService>.Warn("Attempting to raise event on batch flush but service has already been disposed.");
                return;
            }

            RaiseOnBatchFlush(success: !retry, queue.IsHighPriority);
        });
    }

    private void RaiseOnBatchFlush(bool success, bool isHighPriority)
    {
        if (!Preconditions.False(disposed, "BatchedTrackService was already disposed when calling RaiseOnBatchFlush()"))
        {
            return;
        }

        try
        {
            OnBatchFlush?.Invoke(this, new OnBatchFlushEventArgs(success, isHighPriority));
        }
        catch (Exception e)
        {
            Log<BatchedTrackService>.Error(e, "OnBatchFlush() failed");
        }
    }

    private void HandleTrackEventsLoaded(object? sender, TrackEventEventArgs loaded)
    {
        var job = loaded.TrackEvent;
        var queue = QueueOf(job);
        if (disposed || queue.Storage is { IsDisposed: true })
        {
            var kind = job.TrackCall is not null && OnCallDropped is not null ? "call" : "event";
            var reason = $"Loaded a track {kind} from disk, but when dispatched, service was disposed.";
            ReportDrop(job, queue, TrackEventDroppedCause.ServiceDisposed, reason);
            return;
        }

        if (WasLoadedBefore(job))
        {
            return;
        }

        AddTrackEvent(job, newCall: false);
        if (job.TrackCall is { } call && OnTrackCallLoaded is { } callLoaded)
        {
            callLoaded(this, new TrackCallEventArgs(call));
        }
        else
        {
            OnTrackEventLoaded?.Invoke(this, loaded);
        }
    }

    /// <summary>A job is stored anew before its old copy is deleted, so a run that ends in between leaves it twice.</summary>
    private bool WasLoadedBefore(TrackEventBase job)
    {
        lock (loadedPlaces)
        {
            return !string.IsNullOrEmpty(job.BatchUuid) && !loadedPlaces.Add((job.BatchUuid, job.BatchIndex));
        }
    }
}
