namespace Quovant.Qkit.Services.Track;

// Flood control, and the reports of every job that is given up.
public partial class BatchedTrackService
{
    private const string BatchesFloodReason = "BatchesSentMaxFloodControl";
    private const string CallsFloodReason = "CallsSentMaxFloodControl";

    private readonly FloodWindow callQueuedFloodWindow = new();
    private readonly FloodWindow batchFloodWindow = new();
    private readonly FloodWindow callSentFloodWindow = new();

    private static void Cancel(CancelableJob<TrackEventBase> job, string? reason)
    {
        job.IsCanceled = true;
        job.CancelReason = reason;
    }

    private int Excess(FloodWindow window, int count, int max) => window.CheckFloodControl(count, max, batchedTrackSettings.FloodTime);

    private void HandleOnBeforeBatch(TrackQueue queue, List<CancelableJob<TrackEventBase>> batch)
    {
        var offeredCalls = RaiseOnBeforeSend(queue, batch);

        // A batch that cannot leave floods nobody. A full one is released on every tick, so counting it would soon destroy the backlog.
        var canSend = CanSend;
        if (canSend && Excess(batchFloodWindow, 1, batchedTrackSettings.MaxBatchesSentBeforeFlood) > 0)
        {
            batch.FindAll(job => !job.IsCanceled).ForEach(job => Cancel(job, BatchesFloodReason));
            return;
        }

        foreach (var (call, job) in offeredCalls.Where(offer => offer.Call.IsCanceled))
        {
            Cancel(job, call.CancelReason);
        }

        if (canSend)
        {
            var leaving = batch.FindAll(job => !job.IsCanceled);
            var excess = Excess(callSentFloodWindow, leaving.Count, batchedTrackSettings.MaxCallsSentBeforeFlood);
            leaving[^excess..].ForEach(job => Cancel(job, CallsFloodReason));
        }
    }

    /// <summary>Handlers see legacy calls without their wrappers. The answer pairs each with the job that it stands for.</summary>
    private List<(CancelableJob<TrackCallBase> Call, CancelableJob<TrackEventBase> Job)> RaiseOnBeforeSend(
        TrackQueue queue, List<CancelableJob<TrackEventBase>> batch)
    {
        if (OnBeforeSend is not { } beforeSend)
        {
            return [];
        }

        var calls = batch.FindAll(job => job.Job.TrackCall is not null)
            .ConvertAll(job => (Call: new CancelableJob<TrackCallBase>(job.Job.TrackCall!), Job: job));
        var events = batch.FindAll(job => job.Job.TrackCall is null);
        beforeSend(this, new CancelableTrackBatchEventArgs(calls.ConvertAll(offer => offer.Call), events, queue.IsHighPriority));
        return calls;
    }

    private void HandleOnJobDropped(TrackQueue queue, JobDroppedEventArgs<TrackEventBase> dropped)
    {
        (TrackEventDroppedCause Cause, string? Reason) report = (dropped.Cause, dropped.CancelReason) switch
        {
            (JobDroppedCause.QueueSizeExceeded, _) => (TrackEventDroppedCause.QueueSizeExceeded, null),
            (JobDroppedCause.MaxRetriesReached, _) => (TrackEventDroppedCause.MaxRetriesReached, null),
            (JobDroppedCause.Canceled, CallsFloodReason) => (TrackEventDroppedCause.CallsSentMaxFloodControl, null),
            (JobDroppedCause.Canceled, BatchesFloodReason) => (TrackEventDroppedCause.BatchesSentMaxFloodControl, null),
            (JobDroppedCause.Canceled, var reason) => (TrackEventDroppedCause.Canceled, reason),
            _ => (TrackEventDroppedCause.Canceled, "unknown"),
        };
        ReportDrop(dropped.Job, queue, report.Cause, report.Reason);
    }

    private void ReportDrop(TrackEventBase job, TrackQueue queue, TrackEventDroppedCause cause, string? reason = null)
    {
        if (job.TrackCall is { } call && OnCallDropped is { } callDropped)
        {
            callDropped(this, new TrackCallDroppedEventArgs(call, queue.IsHighPriority, (TrackCallDroppedCause)cause, reason));
        }
        else
        {
            OnTrackEventDropped?.Invoke(this, new TrackEventDroppedEventArgs(job, queue.IsHighPriority, cause, reason));
        }
    }
}
