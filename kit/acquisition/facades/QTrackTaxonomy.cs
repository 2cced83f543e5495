namespace Quovant.Metrics.UserAcquisition.ExternalFacades;

/// <summary>A count record of the attribution kit.</summary>
public sealed class QTrackCountTaxonomy
{
    public string? EventName { get; set; }
    public string? EventVersion { get; set; }
    public string? Counter { get; set; }
    public string? Kingdom { get; set; }
    public string? Phylum { get; set; }
    public string? Class { get; set; }
    public string? Family { get; set; }
    public string? Genus { get; set; }
    public long? Value { get; set; }
    public long? ClientDeviceTs { get; set; }
}

/// <summary>A record that the attribution kit can turn into a count.</summary>
public abstract class QTrackTaxonomy
{
    public abstract QTrackCountTaxonomy ToQTrackCountTaxonomy();
}
