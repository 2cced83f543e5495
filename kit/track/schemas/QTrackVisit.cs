namespace Quovant.Qkit.Services.Track;

/// <summary>The "visit" schema: a visit to the app.</summary>
public sealed class QTrackVisit(string? eventName, string? eventVersion) : QTrackTimedRecord(eventName, eventVersion)
{
    public string? Channel { set => SetNonEmpty("channel", value); }
    public string? Class { set => SetNonEmpty("class", value); }
    public long? ExternalSendId { set => Set("externalSendId", value); }
    public string? Family { set => SetNonEmpty("family", value); }
    public long? FromPlayerId { set => Set("fromPlayerId", value); }
    public long? FromSnid { set => Set("fromSnid", value); }
    public long? FromTs { set => Set("fromTs", value); }
    public long? FromQnid { set => Set("fromQnid", value); }
    public string? Genus { set => SetNonEmpty("genus", value); }
    public bool? IsActive { set => Set("isActive", value); }
    public string? Kingdom { set => SetNonEmpty("kingdom", value); }
    public string? Phylum { set => SetNonEmpty("phylum", value); }
    public long? PlayerId { set => Set("playerId", value); }
    public string? SNUid { set => SetNonEmpty("SNUid", value); }
}
