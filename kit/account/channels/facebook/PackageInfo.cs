namespace Quovant.Authentication.Facebook;

/// <summary>This package's name and version, as reported to analytics and remote logs.</summary>
public static class PackageInfo
{
    public const string PackageName = "Quovant.Authentication.Facebook";
    public const string PackageVersion = "2023.3.1";
}

/// <summary>How this package is listed among the kit's features.</summary>
public static class FeatureInfo
{
    public const string Id = "AuthenticationFacebook";
    public const string Name = "Facebook";
    public const string Description = "The Facebook Authentication Feature";
    public const string CodeExampleUrl = "";
    public const string CategoryId = "Authentication";
    public const int Priority = 90;
    public const bool IsVisible = true;

    public static IReadOnlyList<string> FeatureDependencies { get; } = ["AuthenticationCore"];
}
