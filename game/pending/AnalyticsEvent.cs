namespace Loquard;

/// <summary>One count of the game's analytics, with its place in the taxonomy.</summary>
public sealed record AnalyticsEvent(
    string Counter,
    long Value,
    string? Attribute,
    string? Kingdom,
    string? Phylum,
    string? Class,
    string? Family,
    string? Genus);
