namespace Quovant.Qkit.Services.Messaging;

/// <summary>The name and version of the messaging package.</summary>
public static class PackageInfo
{
    public const string PackageName = "Quovant.Qkit.Services.Messaging";
    public const string PackageVersion = "2023.3.1";
}
