namespace Quovant.Core.JsonUtil;

/// <summary>The name and version of the JSON package.</summary>
public static class PackageInfo
{
    public const string PackageName = "Quovant.Core.JsonUtil";
    public const string PackageVersion = "2023.3.1";
}
