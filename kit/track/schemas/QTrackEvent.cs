namespace Quovant.Qkit.Services.Track;

/// <summary>Something that is filled through setters and then turned into a record for <see cref="TrackServiceBase.LogEvent"/>.</summary>
public abstract class QTrackEvent
{
    /// <summary>A new event of the values as they are now, or null when there are none.</summary>
    public abstract TrackEventBase? ToTrackEvent();
}
