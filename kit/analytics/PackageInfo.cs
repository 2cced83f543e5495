namespace Quovant.Metrics.Analytics;

/// <summary>This package's name and version, as the package-version report finds them.</summary>
public static class PackageInfo
{
    public const string PackageName = "Quovant.Metrics.Analytics";
    public const string PackageVersion = "2023.3.1";
}

/// <summary>How this package is listed among the kit's features.</summary>
public static class FeatureInfo
{
    public const string Id = "AnalyticsAnalytics";
    public const string Name = "Analytics";
    public const string Description = "The Analytics Feature";
    public const string CodeExampleUrl = "";
    public const string CategoryId = "Analytics";
    public const int Priority = 100;
    public const bool IsVisible = true;

    public static IReadOnlyList<string> FeatureDependencies { get; } = ["Logging", "Track"];
}

/// <summary>Kept for applications that name it; it has no operations.</summary>
public abstract class TrackSoxServiceBase;
