namespace Quovant.Qkit.Services.Track;

/// <summary>A tracking record as the queues, the files and the web client see it.</summary>
public abstract class TrackEventBase
{
    public string? EventName { get; set; }

    /// <summary>Empty for a wrapped legacy call.</summary>
    public string? EventVersion { get; set; }

    public bool HighPriority { get; set; }

    /// <summary>With <see cref="BatchIndex"/>, the identity by which the service recognises a record that is sent twice.</summary>
    public string? BatchUuid { get; set; }

    public int BatchIndex { get; set; }

    /// <summary>The legacy call that this record wraps, if any.</summary>
    public TrackCallBase? TrackCall { get; set; }

    public abstract bool IsValid { get; }

    public abstract string SerializeData();
}
