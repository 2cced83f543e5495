namespace Quovant.Qkit.Services.Track;

/// <summary>A cold app-load id and the action that led to it.</summary>
public sealed class QTrackColdAppLoadId(bool analyticsTriggered = false) : QTrackAppLoadEvent(EventName, EventVersion, "cold_app_load_id")
{
    public const string EventName = "count.cold_app_load_id";
    public const string EventVersion = "1.0.0";

    public long? ColdAppLoadId { set => BaseEvent.Value = value; }
    public string? Action { set => SetAction(value, analyticsTriggered); }
}

/// <summary>The number of cold starts so far.</summary>
public sealed class QTrackColdAppLoadCounter() : QTrackAppLoadEvent(EventName, EventVersion, "cold_app_load_counter")
{
    public const string EventName = "count.cold_app_load_counter";
    public const string EventVersion = "1.0.0";

    public long? ColdAppLoadCounter { set => BaseEvent.Value = value; }
}

/// <summary>An app-load id and the action of a warm refresh.</summary>
public sealed class QTrackWarmAppLoadId(bool analyticsTriggered = false) : QTrackAppLoadEvent(EventName, EventVersion, "warm_app_load_id")
{
    public const string EventName = "count.warm_app_load_id";
    public const string EventVersion = "1.0.0";

    public long? WarmAppLoadId { set => BaseEvent.Value = value; }
    public string? Action { set => SetAction(value, analyticsTriggered); }
}

/// <summary>The number of warm refreshes in the run.</summary>
public sealed class QTrackWarmAppLoadCounter() : QTrackAppLoadEvent(EventName, EventVersion, "warm_app_load_counter")
{
    public const string EventName = "count.warm_app_load_counter";
    public const string EventVersion = "1.0.0";

    public long? WarmAppLoadCounter { set => BaseEvent.Value = value; }
}

/// <summary>The server-side form of the current app-load id.</summary>
public sealed class QTrackServerLoadId() : QTrackAppLoadEvent(EventName, EventVersion, "server_load_id")
{
    public const string EventName = "count.server_load_id";
    public const string EventVersion = "1.0.0";

    public long? ServerLoadId { set => BaseEvent.Value = value; }
}
