namespace Quovant.Qkit.Services.Track;

/// <summary>A legacy tracking record: one of the fixed kinds of <see cref="TrackApi"/>.</summary>
public abstract class TrackCallBase
{
    public string? TrackType { get; set; }

    public string? BatchUuid { get; set; }

    public int BatchIndex { get; set; }

    public TrackCallTag Tag { get; set; }

    public abstract bool IsValid { get; }

    public abstract string SerializeData();
}

/// <summary>Marks that a call picks up on its way out.</summary>
[Flags]
public enum TrackCallTag
{
    None = 0,

    /// <summary>One of the heartbeat's own statistics, which is sent with its send time.</summary>
    HeartbeatStat = 1,

    /// <summary>Already counted for the statistics when it was queued.</summary>
    ProcessedThroughBatchedTrackService = 2,
}
