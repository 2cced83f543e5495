namespace Quovant.Core.Platform.Engine;

/// <summary>This package's name and version, as reported to analytics and remote logs.</summary>
public static class PackageInfo
{
    public const string PackageName = "Quovant.Core.Platform.Engine";
    public const string PackageVersion = "2023.3.1";
}

/// <summary>How this package is listed among the kit's features.</summary>
public static class FeatureInfo
{
    public const string Id = "EnginesLoquard";
    public const string Name = "Loquard";
    public const string Description = "The Loquard Feature";
    public const string CodeExampleUrl = "";
    public const string CategoryId = "Engines";
    public const int Priority = 0;
    public const bool IsVisible = true;

    public static IReadOnlyList<string> FeatureDependencies { get; } = [];
}
