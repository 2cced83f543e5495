namespace Quovant.Qkit.Services.Messaging;

/// <summary>Describes this package to the kit's tooling.</summary>
public static class FeatureInfo
{
    public const string Id = "Messaging";
    public const string Name = "Messaging";
    public const string Description = "The Messaging Feature";
    public const string CodeExampleUrl = "";
    public const string CategoryId = "Messaging";
    public const int Priority = 80;
    public const bool IsVisible = true;

    public static IReadOnlyList<string> FeatureDependencies { get; } = ["ServicesCommon"];
}
