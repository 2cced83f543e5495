/*
 * Records where a player came from, as channel, taxonomy and sender slots that the base class
 * stores and converts.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The "install" schema: how a player arrived.</summary>
public sealed class QTrackInstall(string? eventName, string? eventVersion) : QTrackTimedRecord(eventName, eventVersion)
{
    /// <summary>
    /// An empty channel is sent as "", while the other texts of this class drop out when empty.
    /// </summary>
    public string? Channel { set => Set("channel", value); }
    public string? Class { set => SetNonEmpty("class", value); }
    public long? ExternalSendId { set => Set("externalSendId", value); }
    public string? Family { set => SetNonEmpty("family", value); }
    public long? FromPlayerId { set => Set("fromPlayerId", value); }
    /// <summary>
    /// A slot of its own beside fromPlayerId; neither is filled from the other.
    /// </summary>
    public long? FromUid { set => Set("fromUid", value); }
    public string? Genus { set => SetNonEmpty("genus", value); }
    public string? Kingdom { set => SetNonEmpty("kingdom", value); }
    public string? Phylum { set => SetNonEmpty("phylum", value); }
    public long? PlayerId { set => Set("playerId", value); }
    public string? SendKey { set => SetNonEmpty("sendKey", value); }
    public long? SendSnid { set => Set("sendSnid", value); }
}
