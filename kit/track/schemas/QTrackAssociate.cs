/*
 * Maps typed setters to the fixed keys of an associate event; the base classes keep the values,
 * date the record and convert it.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The "associate" schema: ties two identifiers together.</summary>
public sealed class QTrackAssociate(string? eventName, string? eventVersion) : QTrackTimedRecord(eventName, eventVersion)
{
    public string? Attribute { set => SetNonEmpty("attribute", value); }
    /// <summary>
    /// An empty class is stored and sent as "", whereas an empty family or attribute removes the
    /// slot, even one filled before.
    /// </summary>
    public string? Class { set => Set("class", value); }
    public string? Family { set => SetNonEmpty("family", value); }
    public string? Genus { set => Set("genus", value); }
    public string? Kingdom { set => Set("kingdom", value); }
    public string? Phylum { set => Set("phylum", value); }
    public long? PlayerId { set => Set("playerId", value); }
    public string? Value1 { set => Set("value1", value); }
    public long? Value2 { set => Set("value2", value); }
    public long? Value3 { set => Set("value3", value); }
    public string? Value4 { set => SetNonEmpty("value4", value); }
}
