/*
 * Carries a message's channel, status, sender and targets, together with a set of override slots,
 * to the base class's list. Apart from the target array, the values declared here are texts and
 * whole numbers.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The "message" schema: a message between players, or to one.</summary>
public sealed class QTrackMessage(string? eventName, string? eventVersion) : QTrackTimedRecord(eventName, eventVersion)
{
    public string? Channel { set => SetNonEmpty("channel", value); }
    public long? FromPlayerId { set => Set("fromPlayerId", value); }
    public string? OverrideClass { set => SetNonEmpty("overrideClass", value); }
    public long? OverrideExternalSendId { set => Set("overrideExternalSendId", value); }
    public string? OverrideFamily { set => SetNonEmpty("overrideFamily", value); }
    public long? OverrideFromTime { set => Set("overrideFromTime", value); }
    /// <summary>
    /// Keeps "" as a value, unlike the other texts of this class.
    /// </summary>
    public string? OverrideGenus { set => Set("overrideGenus", value); }
    public string? OverrideKey1 { set => SetNonEmpty("overrideKey1", value); }
    public string? OverrideKey2 { set => SetNonEmpty("overrideKey2", value); }
    public string? OverrideKey3 { set => SetNonEmpty("overrideKey3", value); }
    public string? OverrideKey4 { set => SetNonEmpty("overrideKey4", value); }
    public string? OverrideKey5 { set => SetNonEmpty("overrideKey5", value); }
    public string? OverrideKingdom { set => SetNonEmpty("overrideKingdom", value); }
    public string? OverridePhylum { set => SetNonEmpty("overridePhylum", value); }
    public long? OverrideToClientId { set => Set("overrideToClientId", value); }
    public long? OverrideToGameId { set => Set("overrideToGameId", value); }
    public long? OverrideToSnid { set => Set("overrideToSnid", value); }
    public string? SendKey { set => SetNonEmpty("sendKey", value); }
    public string? Status { set => SetNonEmpty("status", value); }
    /// <summary>
    /// An array is no plain value to TrackEventBuilder.Later, so a message with targets is
    /// serialized at once in ToTrackEvent. The slot holds the caller's array, not a copy: changes
    /// made before the conversion show in the event. An empty array is kept.
    /// </summary>
    public long[]? TargetPlayerIds { set => Set("targetPlayerIds", value); }
}
