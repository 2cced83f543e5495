namespace Quovant.Qkit.Services.Track;

/// <summary>A batch that is about to leave. A handler may cancel any of its entries.</summary>
public class CancelableTrackBatchEventArgs(
    IEnumerable<CancelableJob<TrackCallBase>>? trackCalls, IEnumerable<CancelableJob<TrackEventBase>>? trackEvents, bool isHighPriority)
    : EventArgs
{
    public IEnumerable<CancelableJob<TrackCallBase>> TrackCalls { get; } = trackCalls ?? [];
    public IEnumerable<CancelableJob<TrackEventBase>> TrackEvents { get; } = trackEvents ?? [];
    public bool IsHighPriority { get; } = isHighPriority;
}

/// <summary>A batch that is done with, sorted into legacy calls and events.</summary>
public class TrackBatchEventArgs(IEnumerable<TrackEventBase> trackEvents, bool isHighPriority) : EventArgs
{
    public IEnumerable<TrackCallBase> TrackCalls { get; } = [.. trackEvents.Select(job => job.TrackCall).OfType<TrackCallBase>()];
    public IEnumerable<TrackEventBase> TrackEvents { get; } = [.. trackEvents.Where(job => job.TrackCall is null)];
    public bool IsHighPriority { get; } = isHighPriority;
}

/// <summary>A legacy call that was given up.</summary>
public class TrackCallDroppedEventArgs(
    TrackCallBase droppedCall, bool isHighPriority, TrackCallDroppedCause cause, string? cancelReason = null)
    : EventArgs
{
    public TrackCallBase DroppedCall { get; } = droppedCall;
    public TrackCallDroppedCause Cause { get; } = cause;
    public string? CancelReason { get; } = cancelReason;
    public bool IsHighPriority { get; } = isHighPriority;
}

/// <summary>An event that was given up.</summary>
public class TrackEventDroppedEventArgs(
    TrackEventBase droppedEvent, bool isHighPriority, TrackEventDroppedCause cause, string? cancelReason = null) : EventArgs
{
    public TrackEventBase DroppedEvent { get; } = Checked(droppedEvent);
    public TrackEventDroppedCause Cause { get; } = cause;
    public string? CancelReason { get; } = cancelReason;
    public bool IsHighPriority { get; } = isHighPriority;

    private static TrackEventBase Checked(TrackEventBase droppedEvent)
    {
        Preconditions.NotNull(droppedEvent, "droppedEvent");
        return droppedEvent;
    }
}

/// <summary>A legacy call that an earlier run left unsent.</summary>
public class TrackCallEventArgs(TrackCallBase trackCall) : EventArgs
{
    public TrackCallBase TrackCall { get; } = trackCall;
}

/// <summary>An event that an earlier run left unsent.</summary>
public class TrackEventEventArgs(TrackEventBase trackEvent) : EventArgs
{
    public TrackEventBase TrackEvent { get; } = trackEvent;
}

/// <summary>The end of an attempt to send a batch. Success means that the batch will not be tried again.</summary>
public class OnBatchFlushEventArgs(bool success, bool isHighPriority) : EventArgs
{
    public bool Success { get; } = success;
    public bool IsHighPriority { get; } = isHighPriority;
}
