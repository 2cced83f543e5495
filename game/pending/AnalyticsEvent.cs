namespace Loquard;

// PENDING: the game's analytics record belongs with the game's trackers.

/// <summary>One analytics record: a counter, a number, the attribute and the five taxonomy levels.</summary>
public readonly record struct AnalyticsEvent(
    string? Counter, long Value, string? Attribute, string? Kingdom, string? Phylum, string? Class, string? Family, string? Genus);
