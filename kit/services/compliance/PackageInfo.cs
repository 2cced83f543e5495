namespace Quovant.Qkit.Services.Compliance;

/// <summary>This package's name and version, as reported to analytics and remote logs.</summary>
public static class PackageInfo
{
    public const string PackageName = "Quovant.Qkit.Services.Compliance";
    public const string PackageVersion = "2023.3.1";
}

/// <summary>How this package is listed among the kit's features.</summary>
public static class FeatureInfo
{
    public const string Id = "Compliance";
    public const string Name = "Compliance";
    public const string Description = "The Compliance Feature";
    public const string CodeExampleUrl = "";
    public const string CategoryId = "";
    public const int Priority = 0;
    public const bool IsVisible = false;

    public static IReadOnlyList<string> FeatureDependencies { get; } = ["ServicesCommon"];
}
