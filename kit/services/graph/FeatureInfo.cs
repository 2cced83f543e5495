/*
 * Holds fixed descriptive values and one declared dependency, Analytics; the constants are
 * compiled into the code that uses them, so a changed value needs that code rebuilt.
 */
namespace Quovant.Qkit.Services.Graph;

/// <summary>Describes this package to the kit's tooling.</summary>
public static class FeatureInfo
{
    public const string Id = "IdentitiesGraph";
    public const string Name = "Graph";
    public const string Description = "The Graph Identities Feature";
    public const string CodeExampleUrl = "";
    public const string CategoryId = "Identities";
    public const int Priority = 100;
    public const bool IsVisible = true;

    public static IReadOnlyList<string> FeatureDependencies { get; } = ["Analytics"];
}
