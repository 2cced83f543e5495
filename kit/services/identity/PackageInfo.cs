namespace Quovant.Qkit.Services.Identity;

/// <summary>This package's name and version, as reported to analytics and remote logs.</summary>
public static class PackageInfo
{
    public const string PackageName = "Quovant.Qkit.Services.Identity";
    public const string PackageVersion = "2023.3.1";
}

/// <summary>How this package is listed among the kit's features.</summary>
public static class FeatureInfo
{
    public const string Id = "Identities";
    public const string Name = "Identities";
    public const string Description = "The Identities Feature";
    public const string CodeExampleUrl = "";
    public const string CategoryId = "";
    public const int Priority = 0;
    public const bool IsVisible = false;

    public static IReadOnlyList<string> FeatureDependencies { get; } = ["ServicesCommon"];
}
