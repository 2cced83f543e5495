using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Quovant.Core.QLogger;

/// <summary>Finds the logging library's optional classes by name. It runs while loggers are being made, so it must not log.</summary>
internal static class QLoggerReflectionHelper
{
    public static Type? TryResolveTypeInternal(string name) =>
        CodeModules.All.Select(assembly => assembly.GetType(name)).FirstOrDefault(type => type is not null);

    public static MethodInfo? TryResolveStaticMethod(string typeName, string name, params Type[] argumentTypes) =>
        TryResolveTypeInternal(typeName)?.GetMethod(name, BindingFlags.Public | BindingFlags.Static, argumentTypes);

    public static bool TryResolve<T>(string qualifiedTypeName, [NotNullWhen(true)] out T? result, params object?[] args) where T : class
    {
        try
        {
            result = TryResolveTypeInternal(qualifiedTypeName) is { } type ? Activator.CreateInstance(type, args) as T : null;
        }
        catch (Exception)
        {
            result = null;
        }

        return result is not null;
    }
}
