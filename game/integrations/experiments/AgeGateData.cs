namespace Loquard.Experiments;

/// <summary>The regional age gate's variables, parsed.</summary>
/// <param name="Cooldown">Seconds that a player must wait after an answer was collected.</param>
/// <param name="CheckType">Only "range" is acted on.</param>
/// <param name="Version">Kept and logged, not interpreted.</param>
public readonly record struct AgeGateData(
    bool Show, int RequiredMinAge, int Cooldown, string? CheckType, IReadOnlyList<RegionalAgeRange> RegionalAgeRanges, string? Version);
