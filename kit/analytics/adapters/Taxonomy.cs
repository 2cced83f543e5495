namespace Quovant.Metrics.Analytics.Adapters;

/// <summary>The five levels of a record's classification, for callers of the log facade. Its constructor makes callers name them.</summary>
public sealed class Taxonomy
{
    public Taxonomy(ParamEnforcer enforcer, string? kingdom = null, string? phylum = null, string? @class = null, string? family = null,
        string? genus = null)
    {
        _ = enforcer;
        (Kingdom, Phylum, Class, Family, Genus) = (kingdom, phylum, @class, family, genus);
    }

    /// <summary>Stands first in the constructor so that the five texts can only be passed by name.</summary>
    public enum ParamEnforcer
    {
        UseNamedParameters = 0,
    }

    public string? Kingdom { get; set; }
    public string? Phylum { get; set; }
    public string? Class { get; set; }
    public string? Family { get; set; }
    public string? Genus { get; set; }
}
