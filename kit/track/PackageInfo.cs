namespace Quovant.Qkit.Services.Track;

/// <summary>The name and version of the tracking package.</summary>
public static class PackageInfo
{
    public const string PackageName = "Quovant.Qkit.Services.Track";
    public const string PackageVersion = "2023.3.1";
}
