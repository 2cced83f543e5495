namespace Loquard.Native;

/// <summary>The apps on the pretend phone. None is installed unless a test says so, so nothing has a launch intent.</summary>
public sealed class PackageManager
{
    public HashSet<string> InstalledPackages { get; } = [];

    public Intent? GetLaunchIntentForPackage(string packageName) => InstalledPackages.Contains(packageName) ? new Intent(packageName) : null;

    public sealed record Intent(string Package);
}
