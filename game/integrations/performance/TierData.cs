using System.Globalization;

namespace Loquard;

/// <summary>The quality tiers, from the worst to the best.</summary>
public enum EPerformanceTier
{
    Lowest = 0,
    Low = 1,
    LowMedium = 2,
    Medium = 3,
    MediumHigh = 4,
    High = 5,
    Highest = 6,
}

/// <summary>One quality tier: the frame rate it aims at and the share of the resolution that it draws.</summary>
/// <param name="TierIndex">The place in the list of tiers; 0 is the best.</param>
/// <param name="TargetFrameRate">Frames per second.</param>
/// <param name="AllowShadows">Carried with the tier; applying one leaves shadows as they are.</param>
public sealed record TierData(int TierIndex, int TargetFrameRate, float RenderScale, bool AllowShadows, EPerformanceTier Tier)
{
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "Idx: {0}, {1}: {2}, FPS: {3}, {4}: {5}, Shadows: {6}",
        TierIndex,
        "Tier",
        Tier,
        TargetFrameRate,
        "RenderScale",
        RenderScale,
        AllowShadows);
}
