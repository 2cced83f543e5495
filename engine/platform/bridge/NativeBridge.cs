using System.Collections.Concurrent;

namespace Loquard.Engine;

/// <summary>Reaches the native stand-ins by class name, as a phone build reaches its platform's classes.</summary>
/// <remarks>A stand-in is a plain object. Its public members answer to their names, whatever the case.</remarks>
public static class NativeBridge
{
    /// <summary>The engine's own class on the native side.</summary>
    public const string PlayerClassName = "com.loquard.engine.Player";

    /// <summary>The static field of that class that holds the running activity.</summary>
    public const string CurrentActivityField = "currentActivity";

    private static readonly ConcurrentDictionary<string, (Func<object?[], object>? Construct, object? Statics)> Classes = new();

    static NativeBridge() => World.OnReset(Classes.Clear);

    /// <param name="className">The name that callers use.</param>
    /// <param name="construct">Makes an instance from the constructor's arguments.</param>
    /// <param name="statics">The object whose members serve as the class's static methods and fields.</param>
    public static void Register(string className, Func<object?[], object>? construct = null, object? statics = null) =>
        Classes[className] = (construct, statics);

    public static bool IsRegistered(string className) => Classes.ContainsKey(className);

    /// <summary>Constructs an object of the class.</summary>
    public static NativeObject New(string className, params object?[] arguments)
    {
        var (construct, statics) = Find(className);
        return construct == null
            ? throw new NativeBridgeException($"{className} has no constructor.")
            : new NativeObject(className, construct(NativeMembers.Unwrap(arguments)), statics);
    }

    /// <summary>The class itself, for its static members.</summary>
    public static NativeObject Class(string className) => new(className, instance: null, Find(className).Statics);

    public static NativeObject CurrentActivity()
    {
        using var player = Class(PlayerClassName);
        return player.GetStatic<NativeObject>(CurrentActivityField);
    }

    private static (Func<object?[], object>? Construct, object? Statics) Find(string className) =>
        Classes.TryGetValue(className, out var entry) ? entry : throw new NativeBridgeException($"Class not found: {className}");
}

/// <summary>A class, method or field that the native side does not have.</summary>
public sealed class NativeBridgeException(string message) : Exception(message);
