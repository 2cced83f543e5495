using System.Reflection;

namespace Quovant.Core;

/// <summary>Finds the kit's packages in the running program, by their <c>PackageInfo</c> classes.</summary>
public static class QkitReleaseInfo
{
    public const string QkitAssemblyPrefix = PackageDataManager.QkitAssemblyPrefix;
    public const string QkitAssemblySuffix = PackageDataManager.QkitAssemblySuffix;

    public static Version CurrentQkitVersion { get; } = new(2023, 3, 1);

    public static ReleaseInfo GetInfo() => Describe(FindPackageClasses(CodeModules.All));

    internal static ReleaseInfo Describe(IEnumerable<Type> packageClasses)
    {
        var info = new ReleaseInfo();
        List<Version> releases = [];
        foreach (var packageClass in packageClasses)
        {
            var id = PackageDataManager.GetPackageId(packageClass.FullName!);
            var version = id is null ? null : ReadVersion(packageClass, "PackageVersion");
            if (id is not null && version is not null)
            {
                info.AddPackage(new PackageVersionIdentifier(version, id));
            }

            if ((ReadVersion(packageClass, "ReleaseVersion") ?? version) is { } release)
            {
                releases.Add(release);
            }
        }

        info.QkitVersion = releases.Max() ?? CurrentQkitVersion;
        return info;
    }

    /// <summary>An assembly named as a kit package holds that one package; any other may hold several, so it is searched for all.</summary>
    private static IEnumerable<Type> FindPackageClasses(IEnumerable<Assembly> assemblies)
    {
        var byKey = assemblies
            .Where(assembly => !IsForeign(NameOf(assembly)))
            .Select(assembly => (Assembly: assembly, Key: KeyOf(NameOf(assembly))))
            .ToList();
        var named = byKey.Where(module => module.Key is not null).Select(module => FindByKey(module.Assembly, module.Key!));
        var searched = byKey
            .Where(module => module.Key is null)
            .SelectMany(module => PackageDataManager.GetPackageNamesAndIds().Select(package => module.Assembly.GetType(package.ClassName)));
        return named.Concat(searched).OfType<Type>().DistinctBy(type => type.FullName);
    }

    private static Type? FindByKey(Assembly assembly, string key) =>
        assembly.GetType($"Quovant.{key}.PackageInfo")
        ?? (PackageDataManager.GetClassNameForAssemblyKey(key) is { } className ? assembly.GetType(className) : null);

    private static bool IsForeign(string name) =>
        PackageDataManager.AssemblyPrefixFilter.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));

    private static string NameOf(Assembly assembly) => assembly.GetName().Name ?? "";

    private static string? KeyOf(string name) =>
        name.Length > QkitAssemblyPrefix.Length + QkitAssemblySuffix.Length
        && name.StartsWith(QkitAssemblyPrefix, StringComparison.Ordinal)
        && name.EndsWith(QkitAssemblySuffix, StringComparison.Ordinal)
            ? name[QkitAssemblyPrefix.Length..^QkitAssemblySuffix.Length]
            : null;

    private static Version? ReadVersion(Type packageClass, string constant) =>
        Version.TryParse(packageClass.GetField(constant)?.GetValue(null) as string, out var version) ? version : null;
}
