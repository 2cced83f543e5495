namespace Quovant.Qkit.Services;

/// <summary>Describes this package to the kit's tooling.</summary>
public static class FeatureInfo
{
    public const string Id = "ServicesCommon";
    public const string Name = "ServicesCommon";
    public const string Description = "The ServicesCommon Feature";
    public const string CodeExampleUrl = "";
    public const string CategoryId = "";
    public const int Priority = 0;
    public const bool IsVisible = false;

    public static IReadOnlyList<string> FeatureDependencies { get; } = ["Net"];
}
