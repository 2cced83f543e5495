namespace Quovant.Core;

/// <summary>A package's version and its two-letter analytics id.</summary>
public sealed record PackageVersionIdentifier(Version Version, string Id);

/// <summary>Which release of the kit, and which of its packages, the program contains.</summary>
public sealed class ReleaseInfo
{
    private readonly List<PackageVersionIdentifier> packages = [];

    public Version QkitVersion { get; internal set; } = QkitReleaseInfo.CurrentQkitVersion;

    public IReadOnlyList<PackageVersionIdentifier> Packages => packages;

    /// <summary>For example "2023-3-1".</summary>
    public string VersionStatString => FormattableString.Invariant($"{QkitVersion.Major}-{QkitVersion.Minor}-{QkitVersion.Build}");

    /// <summary>For example "BA-2023.3.1;BF-2023.3.1".</summary>
    public string PackageStatString => string.Join(
        ';', packages.OrderBy(package => package.Id, StringComparer.Ordinal).Select(package => $"{package.Id}-{package.Version}"));

    public void AddPackage(PackageVersionIdentifier package) => packages.Add(package);
}
