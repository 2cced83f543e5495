namespace Loquard.Experiments;

/// <summary>Ages from one to another, both included. An open end is the smallest or the largest integer.</summary>
public sealed record RegionalAgeRange(int Min, int Max);
