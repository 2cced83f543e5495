namespace Quovant.Qkit.Services.Track;

/// <summary>Describes this package to the kit's tooling.</summary>
public static class FeatureInfo
{
    public const string Id = "Track";
    public const string Name = "Track";
    public const string Description = "The Track Feature";
    public const string CodeExampleUrl = "";
    public const string CategoryId = "";
    public const int Priority = 0;
    public const bool IsVisible = false;

    public static IReadOnlyList<string> FeatureDependencies { get; } = ["ServicesCommon"];
}
