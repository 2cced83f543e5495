using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Quovant.Core.QLogger;

namespace Quovant.Core.Util;

/// <summary>Finds optional classes and their members by full name, in the assemblies that <see cref="CodeModules"/> knows.</summary>
public static class ReflectionHelper
{
    private static readonly LoggerBase Log = LoggerFactory.Instance.ForType(typeof(ReflectionHelper));

    // Keyed by assembly, so that a miss remembered today does not hide a class of an assembly registered later.
    private static readonly AutoCache<(Assembly Assembly, string Name), Type?> Types = new(key => key.Assembly.GetType(key.Name));
    private static readonly AutoCache<(Type Type, string Name), MethodInfo?> Methods = new(key => key.Type.GetMethod(key.Name));

    public static bool TryResolveType(string qualifiedTypeName, [NotNullWhen(true)] out Type? type)
    {
        type = CodeModules.All.Select(assembly => Types[(assembly, qualifiedTypeName)]).FirstOrDefault(found => found is not null);
        return type is not null;
    }

    public static bool TryResolveStaticMethod(string qualifiedTypeName, string methodName, [NotNullWhen(true)] out MethodInfo? method)
    {
        method = TryResolveType(qualifiedTypeName, out var type) ? Methods[(type, methodName)] : null;
        return method is not null;
    }

    /// <summary>Reads a public static property. True whenever it exists; a value of another type reads as the default.</summary>
    public static bool TryGetProperty<T>(string qualifiedTypeName, string propertyName, out T? value)
    {
        var property = TryResolveType(qualifiedTypeName, out var type)
            ? type.GetProperty(propertyName, BindingFlags.Public | BindingFlags.Static)
            : null;
        value = property?.GetValue(null) is T typed ? typed : default;
        return property is not null;
    }

    /// <summary>Creates an instance through the public constructor that fits the arguments.</summary>
    public static bool TryResolve<T>(string qualifiedTypeName, [NotNullWhen(true)] out T? result, params object?[] args)
        where T : class
    {
        result = null;
        try
        {
            result = TryResolveType(qualifiedTypeName, out var type) ? (T?)Activator.CreateInstance(type, args) : null;
        }
        catch (Exception e)
        {
            Log.Debug(e, "Exception creating instance via ReflectionHelper.TryResolve():");
        }

        return result is not null;
    }
}
