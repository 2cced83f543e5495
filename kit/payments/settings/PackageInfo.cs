namespace Quovant.Payments.IAP;

/// <summary>This package's name and version. The version is also the kit version that the payments service hears of.</summary>
public static class PackageInfo
{
    public const string PackageName = "Quovant.Payments.IAP";
    public const string PackageVersion = "2023.3.1";
}

/// <summary>Describes this package to the kit's tooling.</summary>
public static class FeatureInfo
{
    public const string Id = "PaymentsCore";
    public const string Name = "Amazon, Apple, Facebook";
    public const string Description = "The Amazon, Apple, Facebook Payments Feature";
    public const string CodeExampleUrl = "";
    public const string CategoryId = "Payments";
    public const int Priority = 100;
    public const bool IsVisible = true;

    public static IReadOnlyList<string> FeatureDependencies { get; } = ["Logging", "Track", "EngineIntegration"];
}
