namespace Quovant.Qkit.Services.Track;

/// <summary>The "social" schema: an action aimed at other players.</summary>
public sealed class QTrackSocial(string? eventName, string? eventVersion) : QTrackRecord(eventName, eventVersion)
{
    public string? Action { set => SetNonEmpty("action", value); }
    public string? ActionObject { set => SetNonEmpty("actionObject", value); }
    public string? Amount { set => SetNonEmpty("amount", value); }
    public string? Attribute1 { set => SetNonEmpty("attribute1", value); }
    public string? Class { set => SetNonEmpty("class", value); }
    public string? Family { set => SetNonEmpty("family", value); }
    public string? Genus { set => SetNonEmpty("genus", value); }
    public string? Kingdom { set => SetNonEmpty("kingdom", value); }
    public string? Phylum { set => SetNonEmpty("phylum", value); }
    public long? PlayerId { set => Set("playerId", value); }
    public long? TargetClientId { set => Set("targetClientId", value); }
    public long? TargetGameId { set => Set("targetGameId", value); }
    public long[]? TargetPlayerIds { set => Set("targetPlayerIds", value); }
    public long? TargetSnid { set => Set("targetSnid", value); }
}
