namespace Quovant.Qkit.Services.Track;

/// <summary>The five-level classification that many records carry, from the broadest level to the narrowest.</summary>
public class Taxonomy(string? kingdom = null, string? phylum = null, string? clazz = null, string? family = null, string? genus = null)
{
    public string? Kingdom { get; set; } = kingdom;

    public string? Phylum { get; set; } = phylum;

    public string? Class { get; set; } = clazz;

    public string? Family { get; set; } = family;

    public string? Genus { get; set; } = genus;

    private (string Label, string? Value)[] Levels =>
        [("Kingdom", Kingdom), ("Phylum", Phylum), ("Class", Class), ("Family", Family), ("Genus", Genus)];

    public override bool Equals(object? obj) => obj is Taxonomy other && Levels.SequenceEqual(other.Levels);

    public override int GetHashCode() => HashCode.Combine(Kingdom, Phylum, Class, Family, Genus);

    public override string ToString() =>
        string.Join(", ", Levels.Where(level => level.Value is not null).Select(level => $"{level.Label} = {level.Value}"));
}
