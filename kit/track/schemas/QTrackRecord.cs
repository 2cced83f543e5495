namespace Quovant.Qkit.Services.Track;

/// <summary>The slots of one schema of the tracking service. Setting a slot to null empties it again.</summary>
public abstract class QTrackRecord(string? eventName, string? eventVersion) : QTrackEvent
{
    // Few, and looked up by keys that are the same literals each time: a list is quicker to fill than a map. The order does not
    // matter, as the event sorts its members.
    private readonly List<KeyValuePair<string, object>> slots = new(8);

    public long? AppLoadId { set => Set(TrackServiceConstants.AppLoadId, value); }
    public long? ClientId { set => Set(TrackServiceConstants.ClientId, value); }
    public string? OverrideAppId { set => SetNonEmpty("overrideAppId", value); }
    public string? OverrideSnid { set => SetNonEmpty(TrackServiceConstants.OverrideSnid, value); }

    /// <summary>The event, written as late as can be: the thread that records it only takes the slots and the time.</summary>
    public override TrackEventBase? ToTrackEvent()
    {
        if (TrackEventBuilder.Later(eventName, eventVersion, [.. slots]) is { } later)
        {
            return later;
        }

        var builder = new TrackEventBuilder(eventName, eventVersion);
        foreach (var (key, value) in slots)
        {
            builder.Datum(key, value);
        }

        return builder.Build();
    }

    /// <summary>For a slot that is written whenever it holds anything, even an empty text or array.</summary>
    protected void Set(string key, object? value)
    {
        var at = 0;
        while (at < slots.Count && slots[at].Key != key)
        {
            at++;
        }

        if (value is null)
        {
            if (at < slots.Count)
            {
                slots.RemoveAt(at);
            }
        }
        else if (at < slots.Count)
        {
            slots[at] = new(key, value);
        }
        else
        {
            slots.Add(new(key, value));
        }
    }

    protected void SetNonEmpty(string key, string? value) => Set(key, value is "" ? null : value);
}

/// <summary>A record that is dated when it is made, not when it is converted.</summary>
public abstract class QTrackTimedRecord : QTrackRecord
{
    protected QTrackTimedRecord(string? eventName, string? eventVersion) : base(eventName, eventVersion) =>
        ClientDeviceTs = TimeUtil.CurrentTimestamp();

    public long? ClientDeviceTs { set => Set(TrackServiceConstants.ClientDeviceTs, value); }
}
