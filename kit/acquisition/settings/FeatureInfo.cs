namespace Quovant.Metrics.UserAcquisition;

/// <summary>This package as the kit's feature list shows it.</summary>
public static class FeatureInfo
{
    public const string Id = "UserAcquisition";
    public const string Name = "User Acquisition";
    public const string Description = "The User Acquisition Analytics Feature";
    public const string CategoryId = "Analytics";
    public const int Priority = 90;
    public const bool IsVisible = true;
    public const string CodeExampleUrl = "docs/architecture.md#install-attribution";

    public static IReadOnlyList<string> FeatureDependencies { get; } = ["Track"];
}

/// <summary>The package's name and version, which the attribution events carry.</summary>
public static class PackageInfo
{
    public const string PackageName = "Quovant.Metrics.UserAcquisition";
    public const string PackageVersion = "2023.3.1";
}
