using System.Collections.Immutable;
using System.Reflection;

namespace Quovant.Core;

/// <summary>
/// The assemblies that make up the kit in this program. The runtime loads assemblies lazily, so its own list would depend on
/// timing; here an assembly is known as soon as one of its registration modules is registered.
/// </summary>
public static class CodeModules
{
    private static ImmutableArray<Assembly> known = [typeof(CodeModules).Assembly];

    public static IReadOnlyList<Assembly> All => known;

    public static void Register(Assembly assembly) =>
        ImmutableInterlocked.Update(ref known, list => list.Contains(assembly) ? list : list.Add(assembly));
}
