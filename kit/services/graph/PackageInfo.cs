namespace Quovant.Qkit.Services.Graph;

/// <summary>The name and version of the social graph package.</summary>
public static class PackageInfo
{
    public const string PackageName = "Quovant.Qkit.Services.Graph";
    public const string PackageVersion = "2023.3.1";
}
