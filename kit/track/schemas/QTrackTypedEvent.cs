namespace Quovant.Qkit.Services.Track;

/// <summary>An event of the catalogue: it gives meaningful names to some slots of one schema's record.</summary>
public abstract class QTrackTypedEvent<TRecord>(TRecord baseEvent) : QTrackEvent
    where TRecord : QTrackRecord
{
    protected TRecord BaseEvent { get; } = baseEvent;

    public override TrackEventBase? ToTrackEvent() => BaseEvent.ToTrackEvent();
}

/// <summary>A count that describes one load of the app.</summary>
public abstract class QTrackAppLoadEvent(string eventName, string eventVersion, string counter)
    : QTrackTypedEvent<QTrackCount>(new(eventName, eventVersion) { Counter = counter })
{
    public long? AppLoadId { set => BaseEvent.AppLoadId = value; }

    /// <summary>Names what caused the load. The slot tells the analytics service's own triggers from all others.</summary>
    protected void SetAction(string? action, bool analyticsTriggered)
    {
        if (analyticsTriggered)
        {
            BaseEvent.Kingdom = action;
        }
        else
        {
            BaseEvent.Phylum = action;
        }
    }
}
