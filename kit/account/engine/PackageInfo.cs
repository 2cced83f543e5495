namespace Quovant.Authentication.Engine;

/// <summary>This package's name and version, as reported to analytics and remote logs.</summary>
public static class PackageInfo
{
    public const string PackageName = "Quovant.Authentication.Engine";
    public const string PackageVersion = "2023.3.1";
}
