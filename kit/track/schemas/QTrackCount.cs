/*
 * Gives a counter, its value and its taxonomy slots typed setters over the key-value list that the
 * base class turns into an event.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The "count" schema: a counter with a value and a taxonomy.</summary>
public sealed class QTrackCount(string? eventName, string? eventVersion) : QTrackTimedRecord(eventName, eventVersion)
{
    public string? Attribute { set => Set("attribute", value); }
    public string? Class { set => Set("class", value); }
    /// <summary>
    /// The one text declared in this class for which "" empties the slot; the others store it.
    /// </summary>
    public string? Counter { set => SetNonEmpty("counter", value); }
    public string? Family { set => Set("family", value); }
    public string? Genus { set => Set("genus", value); }
    public string? Kingdom { set => Set("kingdom", value); }
    public string? Phylum { set => Set("phylum", value); }
    public long? PlayerId { set => Set("playerId", value); }
    public long? Value { set => Set("value", value); }
}
