namespace Quovant.Qkit.Services.Log;

/// <summary>Which package a logger belongs to: the longest prefix of its name under which a package descriptor is declared.</summary>
public static class LogNameToPackageInfoCache
{
    private const int Capacity = 1000;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, (string PackageName, string PackageVersion)> Memo = [];

    public static (string PackageName, string PackageVersion) GetInfo(string loggerName)
    {
        lock (Gate)
        {
            if (Memo.TryGetValue(loggerName, out var known))
            {
                return known;
            }

            var info = Find(loggerName);

            // Past the capacity names are worked out each time; nothing is ever evicted.
            if (Memo.Count < Capacity)
            {
                Memo[loggerName] = info;
            }

            return info;
        }
    }

    public static void Flush()
    {
        lock (Gate)
        {
            Memo.Clear();
        }
    }

    private static (string, string) Find(string loggerName)
    {
        for (var cut = loggerName.LastIndexOf('.'); cut > 0; cut = loggerName.LastIndexOf('.', cut - 1))
        {
            var descriptorName = loggerName[..cut] + ".PackageInfo";
            if (Assemblies().Select(assembly => assembly.GetType(descriptorName)).FirstOrDefault(type => type is not null) is { } type)
            {
                return (Constant(type, "PackageName"), Constant(type, "PackageVersion"));
            }
        }

        return ("", "");
    }

    // A logger's class is loaded by the time it logs, and a package declares its descriptor in its own assembly.
    private static IEnumerable<System.Reflection.Assembly> Assemblies() =>
        Core.CodeModules.All.Union(AppDomain.CurrentDomain.GetAssemblies());

    private static string Constant(Type type, string name) => type.GetField(name)?.GetValue(null) as string ?? "";
}
