namespace Quovant.Qkit.Services.Track;

/// <summary>
/// A tracking service that queues. A legacy call is reported through the call's own event when that has handlers,
/// and otherwise through the event's, inside its wrapper.
/// </summary>
public abstract class BatchedTrackServiceBase : TrackServiceBase, IDisposable
{
    public abstract event EventHandler<CancelableTrackBatchEventArgs>? OnBeforeSend;
    public abstract event EventHandler<TrackCallDroppedEventArgs>? OnCallDropped;
    public abstract event EventHandler<TrackBatchEventArgs>? OnAfterSent;
    public abstract event EventHandler<TrackCallEventArgs>? OnTrackCallLoaded;
    public abstract event EventHandler<OnBatchFlushEventArgs>? OnBatchFlush;
    public abstract event EventHandler<TrackEventDroppedEventArgs>? OnTrackEventDropped;
    public abstract event EventHandler<TrackEventEventArgs>? OnTrackEventLoaded;

    /// <summary>Holds batches back. Records are still accepted and stored.</summary>
    public virtual void PauseBatchers()
    {
    }

    public virtual void ResumeBatchers()
    {
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected abstract void Dispose(bool disposing);
}
